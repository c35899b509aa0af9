/*
 * Assembles the boss event's overlay on a canvas of its own and hands the finished widgets to a
 * ZOKAMainEventManagerComponent on the battle's logic object. BuildMainEvent works from top to
 * bottom through banner, timer, countdown and damage meter, gets the meter's rows from MeterRow,
 * and adds the component last, when everything it refers to exists. The texts get starting
 * contents here; the references stored in the component are what lets them change later. Positions
 * are in reference-canvas units, with y growing downward.
 */
using System.Numerics;
using Platform;
using Platform.Scenes;
using Platform.UI;
using ZOKA.Gamelogic;

namespace ZOKA.Scenes;

public static partial class BattleScene
{
    internal const int MainEventSortOrder = 6;
    /// <summary>
    /// Drives both the row loop and the height reserved for the meter, so a change moves the
    /// meter's top edge while its bottom stays put.
    /// </summary>
    private const int MeterRows = 5;
    private const float MeterRowHeight = 92;

    /// <summary>The bonus fight's overlay: title, damage counter, timer, the 3-2-1 countdown and the damage meter.</summary>
    private static void BuildMainEvent(BattleSceneParts parts)
    {
        var canvas = UiFactory.Root("MainEventCanvas", MainEventSortOrder);
        var t = canvas.Transform;

        var banner = MetaUi.Box(t, "MainEventBanner", Color.FromHex("#5A1E2E").WithAlpha(0.92f), new Rect(60, 150, Canvas.ReferenceWidth - 120, 200), 28,
            Color.FromHex("#2E0F1C").WithAlpha(0.92f));
        banner.BorderWidth = 5;
        banner.BorderColor = UiKit.Coin;
        MetaUi.Text(banner.Transform, "MainEventTitle", "BOSS EVENT", UiKit.Header, UiKit.Coin, new Rect(0, 10, Canvas.ReferenceWidth - 120, 70), bold: true);
        var damage = MetaUi.Text(banner.Transform, "MainEventDamageText", "0", UiKit.Title, UiKit.TextLight, new Rect(0, 76, Canvas.ReferenceWidth - 120, 110), bold: true);
        damage.Outline = 4;

        var timerFace = MetaUi.Box(t, "MainEventTimer", Color.FromHex("#141B2B").WithAlpha(0.9f), new Rect(Canvas.ReferenceWidth / 2 - 130, 370, 260, 96), 48);
        var timer = MetaUi.Text(timerFace.Transform, "MainEventTimerText", "", UiKit.Header, UiKit.TextLight, new Rect(0, 0, 260, 96), bold: true);

        var countdown = UiKit.Label(t, "MainEventCountdownText", "3", 150, UiKit.Coin, new Vector2(0.5f, 0.5f), new Vector2(400, 260), new Vector2(0, -120));
        countdown.Bold = true;
        countdown.Outline = 8;

        // The meter: one row per hero of the formation, best first.
        var meter = new GameObject("MainEventMeter", t);
        // Measured up from the bottom: 5 × (92 + 12) = 520, so the top lies 600 above the canvas's
        // lower edge and 80 stay free below. The rows need 508 of it, as the last gap is counted
        // too.
        var meterTop = Canvas.ReferenceHeight - 80 - MeterRows * (MeterRowHeight + 12);
        meter.AddComponent<RectTransform>().PlaceTopLeft(60, meterTop, Canvas.ReferenceWidth - 120, MeterRows * (MeterRowHeight + 12));
        var layout = meter.AddComponent<VerticalLayout>();
        layout.Spacing = 12;
        var rows = new List<ZOKAHeroDamageMeterPrefabComponent>();
        for (var i = 0; i < MeterRows; i++)
            rows.Add(MeterRow(meter.Transform, "DamageMeterRow" + i, Canvas.ReferenceWidth - 120));
        // Runs after the loop because every row is created at (0, 0) and takes its place from the
        // layout.
        layout.Rebuild();

        // The fields are filled after AddComponent, so this counts on the logic object still being
        // inactive, as ResultPanels demands of it.
        var component = parts.Logic.AddComponent<ZOKAMainEventManagerComponent>();
        component._canvas = canvas.GameObject;
        component._countDownText = countdown;
        component._eventTimerText = timer;
        component._damageCounterText = damage;
        component._heroDamageMeterPrefabs = rows;
        component._on = [meter];
    }

    /// <summary>
    /// Builds one row and returns a plain object, made with new, that holds references to its
    /// widgets. For a row of width w the name and bar start at 104, the bar ends at w - 290, the
    /// damage runs from w - 280 to w - 120 and the share from w - 112 to w - 12.
    /// </summary>
    private static ZOKAHeroDamageMeterPrefabComponent MeterRow(Transform parent, string name, float width)
    {
        var face = MetaUi.Box(parent, name, Color.FromHex("#141B2B").WithAlpha(0.88f), new Rect(0, 0, width, MeterRowHeight), 20);
        var rt = face.Transform;
        var disc = MetaUi.Box(rt, name + "Disc", UiKit.DiscFace, new Rect(10, 6, 80, 80), 40);
        disc.Circle = true;
        var picture = new GameObject(name + "Picture", disc.Transform);
        picture.AddComponent<RectTransform>().Place(new Vector2(0.5f, 0.5f), new Vector2(72, 72), Vector2.Zero);
        var image = picture.AddComponent<Image>();
        image.RaycastTarget = false;
        var heroName = MetaUi.Text(rt, name + "Name", "", UiKit.Small, UiKit.TextLight, new Rect(104, 4, 260, 40), bold: true);
        heroName.Align = TextAlign.Left;
        var slider = UiKit.Slider(rt, name + "Bar", new Vector2(0f, 0f), new Vector2(width - 104 - 290, 26), new Vector2(104, 52));
        slider.Interactable = false;
        // A slider without a fill image falls back to the row's own face, so FillImage is set
        // either way.
        var fill = slider.Fill ?? face;
        var amount = MetaUi.Text(rt, name + "Damage", "0", UiKit.Body, UiKit.TextLight, new Rect(width - 280, 0, 160, MeterRowHeight), bold: true);
        amount.Align = TextAlign.Right;
        var share = MetaUi.Text(rt, name + "Share", "0%", UiKit.Body, UiKit.Coin, new Rect(width - 112, 0, 100, MeterRowHeight), bold: true);
        share.Align = TextAlign.Right;
        return new ZOKAHeroDamageMeterPrefabComponent
        {
            Root = face.GameObject, HeroImage = image, HeroNameText = heroName, TotalDamageText = amount,
            TotalDamagePercentageText = share, Slider = slider, FillImage = fill,
        };
    }
}
