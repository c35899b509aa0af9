/*
 * Drives the hero stat panel with a scripted pointer on a test board, and checks the texts of its
 * stat rows without a scene. The constructor wires a panel with one attack damage row, places a
 * knight at cell (0, 0) and an archer at (3, 1), and makes the game read a PointerSnapshot. The
 * tap tests go through Press, which turns a position and a frame count into game steps, and then
 * read the panel's open state, hero name and label. Tests that compare formatted numbers pin the
 * current culture and restore it in a finally block.
 */
using System.Globalization;
using System.Numerics;
using Platform.Input;
using Platform.Scenes;
using Platform.UI;
using ZOKA.Gamelogic;
using ZOKA.Tests.Battle.Board;

namespace ZOKA.Tests.Battle.Hud;

public sealed class HeroStatPanelTests : IDisposable
{
    private readonly BoardHarness _board = new();
    private readonly PointerSnapshot _pointer = new();
    private readonly GameObject _root;
    private readonly ZOKAHeroStatPanelUIComponent _panel;
    private readonly ZOKAHeroPrefabComponent _knight;
    private readonly ZOKAHeroPrefabComponent _archer;

    public HeroStatPanelTests()
    {
        var canvas = UiFactory.Root("Hud", 5).Transform;
        _root = new GameObject("HeroStatPanel", canvas);
        // The root stays inactive until the holder, name label and row are assigned, so the panel
        // is not switched on with its fields half filled.
        _root.SetActive(false);
        _root.AddComponent<RectTransform>().Stretch();
        _panel = _root.AddComponent<ZOKAHeroStatPanelUIComponent>();
        _panel._holder = new GameObject("HeroStatWindow", _root.Transform);
        _panel._heroNameText = UiFactory.Label(_panel._holder.Transform, "HeroStatName", "");
        var row = new GameObject("Row", _panel._holder.Transform).AddComponent<ZOKABaseHeroStatUIComponent>();
        row.StatType = ZOKAStatType.AttackDamage;
        row._statText = UiFactory.Label(row.Transform, "Value", "");
        _panel._baseHeroStats.Add(row);
        _root.SetActive(true);

        _knight = _board.Place(BoardHarness.Knight, 0, 0);
        _archer = _board.Place(BoardHarness.Archer, 3, 1);
        // From here on the game takes its input from this snapshot: a change to the pointer has an
        // effect only once the game is stepped.
        _board.Game.Input.Synthetic = _pointer;
        _board.Game.Step(2);
    }

    public void Dispose() => _board.Dispose();

    private Vector2 KnightPoint => _board.ScreenOfCell(0, 0);
    private Vector2 ArcherPoint => _board.ScreenOfCell(3, 1);

    /// <summary>
    /// Rounds up at 60 frames per second, so a hold lasts at least the requested time: 0.25 s gives
    /// 15 frames, 0.26 s gives 15.6 and therefore 16.
    /// </summary>
    private static int FramesFor(float seconds) => (int)MathF.Ceiling(seconds * 60f);

    /// <summary>Press, hold for <paramref name="heldFrames"/> frames drifting by <paramref name="drift"/> pixels, release.</summary>
    private void Press(Vector2 at, int heldFrames = 1, float drift = 0f)
    {
        _pointer.Position = at;
        // A released frame at the target comes first, so the next frame is a fresh press there and
        // not the continuation of an earlier one.
        _pointer.Pressed = false;
        _board.Game.Step();
        _pointer.Pressed = true;
        _board.Game.Step();
        for (var i = 1; i < heldFrames; i++)
        {
            // Dividing by heldFrames - 1 puts the full drift on the last held frame: 4 frames with
            // a drift of 12 give offsets 0, 4, 8 and 12. With a single held frame the loop body
            // does not run, so nothing is divided by zero.
            _pointer.Position = at + new Vector2(drift * i / (heldFrames - 1), 0);
            _board.Game.Step();
        }
        _pointer.Pressed = false;
        _board.Game.Step(2);
    }

    [Theory]
    [InlineData(1, 0f, true)]                // a click
    [InlineData(4, 4f, true)]                // a little wobble still counts
    [InlineData(4, 12f, false)]              // a drag
    [InlineData(0, 0f, false)]               // held past the tap time (frames set below)
    public void Only_a_short_still_press_on_a_hero_opens_the_panel(int heldFrames, float drift, bool opens)
    {
        // Zero is a marker, not a duration. Attribute arguments must be constants, while the tap
        // limit is read from the panel, so the frame count is worked out here with 0.1 s on top to
        // pass the limit.
        if (heldFrames == 0) heldFrames = FramesFor(_panel.maxClickTime + 0.1f);
        Press(KnightPoint, heldFrames, drift);

        Assert.Equal(opens, _panel.IsOpen);
        // CurrentHeroName holds the name of the placed object and is empty while closed. The label
        // shows the HeroName of the hero's record, so it is compared separately.
        Assert.Equal(opens ? _knight.Name : "", _panel.CurrentHeroName);
        if (opens) Assert.Equal(BoardHarness.Knight.HeroName, _panel._heroNameText!.Value);
    }

    [Fact]
    public void Tapping_the_shown_hero_closes_the_panel_and_tapping_another_switches_to_it()
    {
        Press(KnightPoint);
        Assert.Equal(_knight.Name, _panel.CurrentHeroName);

        // The panel is still open on the knight, so this tap has to switch heroes. The next tap on
        // the same point hits the hero now shown and has to close the panel instead.
        Press(ArcherPoint);
        Assert.True(_panel.IsOpen);
        Assert.Equal(_archer.Name, _panel.CurrentHeroName);
        Assert.Equal(BoardHarness.Archer.HeroName, _panel._heroNameText!.Value);

        Press(ArcherPoint);
        Assert.False(_panel.IsOpen);
        Assert.Equal("", _panel.CurrentHeroName);
    }

    [Fact]
    public void A_tap_on_empty_board_or_a_drag_closes_the_panel()
    {
        Press(KnightPoint);
        Press(_board.ScreenOfCell(1, 1));
        Assert.False(_panel.IsOpen);

        Press(KnightPoint);
        // The drag is scripted by hand because Press returns only after the release, and the panel
        // must already be closed while the pointer is down. It starts on a hero and moves 20
        // pixels, more than the 12 that the theory above already counts as a drag.
        _pointer.Position = ArcherPoint;
        _pointer.Pressed = true;
        _board.Game.Step(2);
        _pointer.Position = ArcherPoint + new Vector2(0, 20);
        _board.Game.Step();
        Assert.False(_panel.IsOpen);
        _pointer.Pressed = false;
        _board.Game.Step(2);
    }

    [Fact]
    public void The_panel_opens_closed_whenever_placement_starts_again()
    {
        Press(KnightPoint);
        Assert.True(_panel.IsOpen);
        // Switching the root off and on is how the test plays a new placement phase. Neither the
        // open state nor the hero name may survive it.
        _root.SetActive(false);
        _root.SetActive(true);
        Assert.False(_panel.IsOpen);
        Assert.Equal("", _panel.CurrentHeroName);
    }

    [Fact]
    public void A_press_that_starts_on_the_window_is_the_window_s_and_leaves_the_panel_open()
    {
        Press(KnightPoint);
        // A raycast target stretched over the holder makes the window cover the archer's point.
        // The press then belongs to the window: without that rule it would switch the panel to the
        // archer or close it.
        var window = _panel._holder!.AddComponent<Image>();
        _panel._holder.GetComponent<RectTransform>()!.Stretch();
        window.RaycastTarget = true;
        _board.Game.Step();

        Press(ArcherPoint);
        Assert.True(_panel.IsOpen);
        Assert.Equal(_knight.Name, _panel.CurrentHeroName);
    }

    [Fact]
    public void A_hero_without_a_record_closes_the_panel_instead_of_showing_an_empty_card()
    {
        Press(KnightPoint);
        // The null record arrives while the knight is shown, so the assertion covers closing an
        // open panel, not just leaving a closed one alone.
        _panel.SetPanel(null, 1, 0);
        Assert.False(_panel.IsOpen);
    }

    [Fact]
    public void Stat_rows_show_the_hero_s_final_stat_and_the_next_merge_s_gain()
    {
        // The literal "1,200" uses the invariant group separator and the interpolated expectations
        // format with the current culture, so both depend on the culture set here.
        var culture = CultureInfo.CurrentCulture;
        CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
        try
        {
            // The row is called directly, so neither hero has to stand on the board. Both records
            // start from 1200 attack damage; the last stat argument, 0 or 0.5, decides whether a
            // gain is appended.
            var row = _panel._baseHeroStats[0];
            var growing = BoardHarness.Hero(7001, ZOKAHeroContainerType.One, Core.ZOKAPoolName.ArcherPrefab1);
            growing.HeroStats = [new ZOKAHeroStat(ZOKAStatType.AttackDamage, 1200f, 0.5f)];
            var flat = BoardHarness.Hero(7002, ZOKAHeroContainerType.One, Core.ZOKAPoolName.ArcherPrefab1);
            flat.HeroStats = [new ZOKAHeroStat(ZOKAStatType.AttackDamage, 1200f, 0f)];

            row.SetStatText(flat, 1, 0);
            Assert.Equal("1,200", row._statText!.Value);

            row.SetStatText(growing, 1, 0);
            var final = ZOKAFinalStats.GetFinalHeroStat(ZOKAStatType.AttackDamage, growing, 1, 0);
            // The gain is the final stat at level argument 2 minus the one at 1, with all else
            // equal. It must be positive, because a row leaves the suffix out otherwise.
            var gain = ZOKAFinalStats.GetFinalHeroStat(ZOKAStatType.AttackDamage, growing, 2, 0) - final;
            Assert.True(gain > 0f);
            Assert.Equal($"{final:N0} <size=80%><color=#3cff00>+{gain:N0}</color></size>", row._statText.Value);
            // PlainText is the same text without the size and colour tags that Value keeps.
            Assert.Equal($"{final:N0} +{gain:N0}", row._statText.PlainText);
        }
        finally
        {
            CultureInfo.CurrentCulture = culture;
        }
    }
}

public sealed class HeroStatRowTextTests
{
    /// <summary>
    /// A bonus of zero or less adds no suffix: 1234.4 with -3 gives just "1,234". Plain values
    /// round to whole numbers (27.6 becomes 28), speeds keep up to two decimals (1.256 becomes
    /// 1.26/s), and crit values are fractions shown as percentages, so 0.05 with 0.015 reads 5% and
    /// +1.5%.
    /// </summary>
    [Theory]
    [InlineData("plain", 27f, 0f, "27")]
    [InlineData("plain", 27.6f, 24f, "28 <size=80%><color=#3cff00>+24</color></size>")]
    [InlineData("plain", 1234.4f, -3f, "1,234")]
    [InlineData("speed", 0.9f, 0f, "0.9/s")]
    [InlineData("speed", 1.2f, 0.04f, "1.2/s <size=80%><color=#3cff00>+0.04</color></size>")]
    [InlineData("speed", 1.256f, 0f, "1.26/s")]
    [InlineData("crit", 0.1f, 0f, "10%")]
    [InlineData("crit", 0.05f, 0.015f, "5% <size=80%><color=#3cff00>+1.5%</color></size>")]
    [InlineData("crit", 0.25f, -0.01f, "25%")]
    public void Row_texts_with_and_without_the_next_merge_s_gain(string row, float final, float bonus, string expected)
    {
        var culture = CultureInfo.CurrentCulture;
        CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
        try
        {
            // The variable has the base type, so FormatStat is reached through it for the speed
            // and crit rows too. Keys other than those two fall back to the plain row.
            ZOKABaseHeroStatUIComponent component = row switch
            {
                "speed" => new ZOKABaseHeroStatAttackSpeedUIComponent(),
                "crit" => new ZOKABaseHeroStatCritChanceUIComponent(),
                _ => new ZOKABaseHeroStatUIComponent(),
            };
            Assert.Equal(expected, component.FormatStat(final, bonus));
        }
        finally
        {
            CultureInfo.CurrentCulture = culture;
        }
    }
}
