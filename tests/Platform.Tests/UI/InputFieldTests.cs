/*
 * Checks single-line text fields by driving a simulated UI scene with clicks, typed characters and
 * key presses, then reading the field's text, focus, events and draw commands. A typical test
 * builds a fresh scene, adds a field through the shared factory helper, clicks it to give it focus
 * and only then types, because typed input reaches a focused field alone. Time moves only when a
 * test ticks the scene, so key repeat and caret blinking are measured in ticks. The shared points
 * must stay in step with the field rectangles.
 */
using System.Numerics;
using Platform.Input;
using Platform.UI;

namespace Platform.Tests.UI;

public class InputFieldTests
{
    /// <summary>
    /// Lies inside the rectangle that the helper below uses, x 100..700 and y 100..180.
    /// </summary>
    private static readonly Vector2 OnName = new(300, 140);
    /// <summary>
    /// Lies inside the second field of the focus test, y 300..380, and outside the first.
    /// </summary>
    private static readonly Vector2 OnCode = new(300, 340);
    private static readonly Vector2 Elsewhere = new(800, 1500);

    private static InputField Field(UiScene s, InputContentType type = InputContentType.Standard, int limit = 0) =>
        UiFactory.InputField(s.Root, "Name", new Rect(100, 100, 600, 80), "Your name", type, limit);

    [Theory]
    [InlineData(InputContentType.Standard, 0, "Ab 1-<b>", "Ab 1-<b>")]
    [InlineData(InputContentType.Standard, 3, "abcdef", "abc")]
    [InlineData(InputContentType.Integer, 0, "-12a3-", "-123")]
    [InlineData(InputContentType.Integer, 0, "1-2", "12")]
    [InlineData(InputContentType.Integer, 2, "-123", "-1")]
    [InlineData(InputContentType.Alphanumeric, 0, "a b_c9!é", "abc9é")]
    public void Typed_characters_obey_the_content_type_and_the_limit(InputContentType type, int limit, string typed, string expected)
    {
        var s = new UiScene();
        var field = Field(s, type, limit);
        s.Click(OnName);
        Assert.True(field.IsFocused);

        // Typing in two halves proves that the rules look at the text already present. "1-2"
        // arrives as "1" then "-2", and the minus is dropped because it would no longer be first.
        // "-123" with limit 2 arrives as "-1" then "23", so the sign counts towards the limit.
        s.Type(typed[..(typed.Length / 2)]);
        s.Type(typed[(typed.Length / 2)..]);

        Assert.Equal(expected, field.Text);
        Assert.Equal(expected, field.TextComponent!.PlainText); // shown as typed, tags included
    }

    [Fact]
    public void Text_set_from_code_is_filtered_the_same_way()
    {
        var s = new UiScene();
        var field = Field(s, InputContentType.Integer, 4);
        // Filtering has to come before the limit: dropping the letters leaves "12345", cut to
        // "1234". Cutting to four characters first would leave only "12".
        field.Text = "12ab345";
        Assert.Equal("1234", field.Text);
    }

    [Fact]
    public void Backspace_deletes_the_last_character_and_repeats_while_held()
    {
        var s = new UiScene();
        var field = Field(s);
        s.Click(OnName);
        s.Type("hello world");

        s.TapKey(Key.Backspace);
        Assert.Equal("hello worl", field.Text);

        // The key is put in the held set directly so that it stays down across the following
        // ticks.
        s.Input.Device.KeysHeld.Add(Key.Backspace);
        s.Tick(); // first press of the hold
        s.Tick(29); // under the repeat delay
        Assert.Equal("hello wor", field.Text);
        // Ten more ticks carry the hold past the repeat delay, so at least one further character
        // goes. The exact number is left open.
        s.Tick(10);
        s.Input.Device.KeysHeld.Remove(Key.Backspace);
        s.Tick();
        Assert.True(field.Text.Length < "hello wor".Length);
        // The field's text is the expected prefix here, which shows that repeats remove characters
        // from the end only.
        Assert.StartsWith(field.Text, "hello wor");

        // At most eight characters remain, so twelve taps also cover Backspace on an empty field.
        for (var i = 0; i < 12; i++) s.TapKey(Key.Backspace);
        Assert.Equal("", field.Text);
    }

    [Fact]
    public void Enter_submits_and_ends_editing_while_Escape_only_ends_editing()
    {
        var s = new UiScene();
        var field = Field(s);
        var submitted = new List<string>();
        var ended = new List<string>();
        field.OnSubmit += submitted.Add;
        field.OnEndEdit += ended.Add;

        s.Click(OnName);
        s.Type("Ann");
        s.TapKey(Key.Enter);
        Assert.Equal(["Ann"], submitted);
        Assert.Equal(["Ann"], ended);
        Assert.False(field.IsFocused);

        s.Click(OnName);
        s.Type("a");
        // The key is queued on the input and followed by a single tick, so the next assertion sees
        // the very frame that handled Escape.
        s.Input.TapKey(Key.Escape);
        s.Tick();
        Assert.True(s.Ui.IsTextInputActive); // the frame that ate Escape still counts as typing
        Assert.Equal(["Ann"], submitted);
        // Focusing again keeps the old text and typing appends to it, giving "Anna". Escape keeps
        // that edit and reports it, but does not submit.
        Assert.Equal(["Ann", "Anna"], ended);
        s.Tick();
        Assert.False(s.Ui.IsTextInputActive);

        s.Type("zzz"); // not focused: ignored
        Assert.Equal("Anna", field.Text);
    }

    [Fact]
    public void One_field_is_focused_at_a_time_and_a_press_elsewhere_ends_editing()
    {
        var s = new UiScene();
        var name = Field(s);
        var code = UiFactory.InputField(s.Root, "Code", new Rect(100, 300, 600, 80), "Code");
        var ended = new List<string>();
        name.OnEndEdit += _ => ended.Add("name");
        code.OnEndEdit += _ => ended.Add("code");

        s.Click(OnName);
        s.Click(OnCode);
        Assert.False(name.IsFocused);
        Assert.True(code.IsFocused);
        Assert.Same(code, s.Ui.FocusedField);

        s.Type("x");
        Assert.Equal("", name.Text);
        Assert.Equal("x", code.Text);

        // A press without a release is enough to take focus away.
        s.Press(Elsewhere);
        Assert.False(code.IsFocused);
        Assert.Null(s.Ui.FocusedField);
        // One entry per field, in this order, shows that moving focus ended the first edit once
        // and that the later press did not end it again.
        Assert.Equal(["name", "code"], ended);
    }

    [Fact]
    public void Placeholder_shows_only_while_empty()
    {
        var s = new UiScene();
        var field = Field(s);
        Assert.True(field.Placeholder!.Enabled);
        s.Click(OnName);
        s.Type("B");
        Assert.False(field.Placeholder.Enabled);
        s.TapKey(Key.Backspace);
        Assert.True(field.Placeholder.Enabled);
    }

    [Fact]
    public void The_caret_is_a_line_after_the_text_that_blinks_while_focused()
    {
        var s = new UiScene();
        var field = Field(s);
        // Counts line commands, which works because the caret is the only line this scene draws.
        static int Carets(UiScene scene) => scene.Draw().Count(c => c.Kind == UiCommandKind.Line);

        Assert.Equal(0, Carets(s));
        s.Click(OnName);
        s.Type("abc");
        var caret = s.Draw().Single(c => c.Kind == UiCommandKind.Line);
        var textLeft = field.TextComponent!.RectTransform.Rect.X;
        // A loose lower bound: with "abc" typed, the caret must stand beyond the width of "ab" at
        // size 40.
        Assert.True(caret.Rect.X > textLeft + Text.MeasureWidth("ab", 40, false));
        // Equal x at both ends means the line is vertical.
        Assert.Equal(caret.Rect.X, caret.Point2.X);

        // Multiplying by 60 turns the blink rate into ticks, and two more step past the boundary.
        // A rate of 0.5 would give 32 ticks.
        s.Tick((int)(field.CaretBlinkRate * 60) + 2); // into the hidden half
        Assert.Equal(0, Carets(s));
        s.Type("d"); // typing shows it again at once
        Assert.Equal(1, Carets(s));
    }

    [Fact]
    public void A_field_that_is_not_interactable_neither_focuses_nor_types()
    {
        var s = new UiScene();
        var field = Field(s);
        field.Interactable = false;
        s.Click(OnName);
        s.Type("x");
        Assert.False(field.IsFocused);
        Assert.Equal("", field.Text);
    }
}
