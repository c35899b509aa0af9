/*
 * Builds the test store's confirmation sheet and reports the user's choice through a callback.
 * Show lays out the canvas, puts this component on its root and wires the two buttons. Buttons,
 * Escape and destruction all lead to Answer, which passes on the first outcome and ignores later
 * ones; a non-null callback field means the question is still open.
 */
using System.Numerics;
using Platform.Input;
using Platform.Scenes;
using Platform.UI;

namespace Platform.Purchasing;

/// <summary>
/// The test store's own confirmation sheet, drawn over everything in the store's look rather than the game's.
/// It answers exactly once: approve, decline (its button or Escape), or declined when its scene goes away first.
/// </summary>
public sealed class TestStoreDialog : Behaviour
{
    public const string ROOT_NAME = "TestStoreDialog";
    public const string APPROVE_BUTTON = "TestStoreApproveButton";
    public const string DECLINE_BUTTON = "TestStoreDeclineButton";
    public const string NOTICE = "Test purchase: no money is charged";
    public const int SORT_ORDER = 1000;

    private Action<bool>? _answer;

    public string ProductId { get; private set; } = "";

    public static TestStoreDialog Show(string productId, Action<bool> answer)
    {
        var canvas = UiFactory.Root(ROOT_NAME, SORT_ORDER);
        UiFactory.Overlay(canvas.Transform, "TestStoreVeil", 0.7f);
        var sheet = UiFactory.Panel(canvas.Transform, "TestStoreSheet", new Rect(0, 0, 0, 0));
        sheet.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(1000f, 660f), new Vector2(0f, -40f));
        sheet.Color = Color.FromHex("#F4F5F7");
        sheet.GradientBottom = Color.FromHex("#E4E7EC");
        sheet.BorderColor = Color.FromHex("#C9CED8");

        var dark = Color.FromHex("#1D2230");
        UiFactory.Label(sheet.Transform, "TestStoreTitle", "Test store", new Rect(40, 36, 920, 70), UiTheme.HeaderSize, dark);
        var notice = UiFactory.Image(sheet.Transform, "TestStoreNoticeBand", new Rect(40, 130, 920, 96), Color.FromHex("#FFF1C7"), 18f);
        notice.RaycastTarget = false;
        UiFactory.Label(notice.Transform, "TestStoreNotice", NOTICE, UiTheme.BodySize, Color.FromHex("#7A5200")).Bold = true;
        UiFactory.Label(sheet.Transform, "TestStoreProduct", "Product: " + productId, new Rect(40, 254, 920, 60), UiTheme.BodySize, dark);
        UiFactory.Label(sheet.Transform, "TestStoreHint", "Approve to receive a receipt as a real store would.",
            new Rect(40, 320, 920, 50), UiTheme.SmallSize, Color.FromHex("#5B6273"));

        var decline = UiFactory.Button(sheet.Transform, DECLINE_BUTTON, "Decline", ButtonStyle.Neutral, new Rect(40, 440, 440, 150));
        // The two buttons fill the 1000-wide sheet evenly: 40 to 480 and 520 to 960, with a gap
        // and side margins of 40.
        var approve = UiFactory.Button(sheet.Transform, APPROVE_BUTTON, "Approve", ButtonStyle.Secondary, new Rect(520, 440, 440, 150));

        // Sits on the canvas root, so destroying its own object takes the veil and sheet along.
        var dialog = canvas.GameObject.AddComponent<TestStoreDialog>();
        dialog.ProductId = productId;
        dialog._answer = answer;
        approve.OnClick += () => dialog.Answer(true);
        decline.OnClick += () => dialog.Answer(false);
        return dialog;
    }

    // Escape declines, as closing a real store's sheet does.
    protected internal override void Update()
    {
        // Without an input system the lookup yields null, which is not true, so nothing is
        // declined.
        if (Engine.GetSystem<InputSystem>()?.GetKeyDown(Key.Escape) == true) Answer(false);
    }

    private void Answer(bool approved)
    {
        var answer = _answer;
        if (answer == null) return;
        // Cleared before the callback runs and before OnDestroy calls back in. After an approval,
        // OnDestroy's Answer(false) finds null and returns, so the purchase is not also reported
        // as cancelled.
        _answer = null;
        GameObject.Destroy(GameObject);
        answer(approved);
    }

    /// <summary>
    /// Still unanswered here means the sheet was removed from outside; declining lets
    /// LocalTestStore drop its dialog reference, without which later purchases would fail as
    /// already pending.
    /// </summary>
    protected override void OnDestroy() => Answer(false);
}
