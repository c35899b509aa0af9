/*
 * Builds the lobby's bottom navigation from one table, BottomEntries: a full-screen panel for each
 * entry but the lobby, and a bar with one button per entry. BuildBottomPanels runs first, because
 * BuildBottomBar looks up the panel each button opens in the dictionary it is given. Each button
 * is a visible object plus an inactive logic object, which wakes only when the whole bar is wired.
 * Closing a panel goes through BackToLobby, which raises the bottom-button event instead of hiding
 * the panel itself. Partial hooks let each feature fill its panel and set up its marker.
 */
using System.Numerics;
using Platform;
using Platform.Scenes;
using Platform.UI;
using ZOKA.Core;
using ZOKA.Gamelogic;

namespace ZOKA.Scenes;

public static partial class LobbyScene
{
    // Hooks of the main screens: each fills the content area of its titled panel.
    static partial void BuildTalentPanel(Transform panel, LobbyContext lobby);
    /// <summary>
    /// A partial void method without a body is dropped by the compiler along with its calls, so a
    /// screen whose hook is not implemented still builds, with an empty content area.
    /// </summary>
    static partial void BuildCollectionPanel(Transform panel, LobbyContext lobby);
    static partial void BuildSummonPanel(Transform panel, LobbyContext lobby);
    static partial void BuildStorePanel(Transform panel, LobbyContext lobby);

    // Hooks of the features that light a bottom button's marker (set the button's condition).
    static partial void SetUpTalentMarker(ZOKATalentBottomPanelButtonUIComponent button);
    /// <summary>
    /// Marker hooks run after _marker is set but before the shared fields (_button, _focus, _panel,
    /// _lockType), so they must not read those.
    /// </summary>
    static partial void SetUpSummonMarker(ZOKASummonBottomPanelButtonUIComponent button);
    static partial void SetUpCollectionMarker(ZOKACollectionBottomPanelButtonUIComponent button);

    /// <summary>
    /// The top is measured from the canvas's upper edge, so the bar ends exactly at the bottom of
    /// the reference canvas.
    /// </summary>
    public const float BottomBarHeight = 220, BottomBarTop = Canvas.ReferenceHeight - BottomBarHeight;

    /// <summary>
    /// Name must contain "Button": the marker and lock objects take their names by replacing that
    /// word, so BottomTalentButton gives BottomTalentMarker and BottomTalentLock. Title is used
    /// only for the panel heading, which is why the lobby's may be empty.
    /// </summary>
    private sealed record BottomEntry(ZOKABottomButtonType Type, string Name, string Caption, string IconFolder, string Icon,
        ZOKALockType LockType, string Title);

    // Left to right, as the bar shows them.
    private static readonly BottomEntry[] BottomEntries =
    [
        new(ZOKABottomButtonType.Talent, "BottomTalentButton", "Talents", ZOKAIconLibrary.UNLOCKS, "Talents", ZOKALockType.Talent, "TALENTS"),
        new(ZOKABottomButtonType.Collection, "BottomCollectionButton", "Heroes", ZOKAIconLibrary.UNLOCKS, "Heroes", ZOKALockType.Collection, "HEROES"),
        new(ZOKABottomButtonType.Lobby, "BottomLobbyButton", "Lobby", ZOKAIconLibrary.LOBBY, ZOKAIconLibrary.CASTLE_ICON, ZOKALockType.None, ""),
        new(ZOKABottomButtonType.Summon, "BottomSummonButton", "Summon", ZOKAIconLibrary.UNLOCKS, "Summon", ZOKALockType.Summon, "SUMMON"),
        new(ZOKABottomButtonType.Store, "BottomStoreButton", "Store", ZOKAIconLibrary.UNLOCKS, "Store", ZOKALockType.Store, "STORE"),
    ];

    /// <summary>The four main screens besides the lobby: titled panels whose close button leads back to the lobby.</summary>
    private static Dictionary<ZOKABottomButtonType, GameObject> BuildBottomPanels(Transform canvas, LobbyContext lobby)
    {
        // The result has no Lobby entry, yet BuildBottomBar indexes the dictionary for all five
        // entries. The lobby's own panel must be added between the two calls, or that lookup
        // throws KeyNotFoundException.
        var panels = new Dictionary<ZOKABottomButtonType, GameObject>();
        foreach (var entry in BottomEntries)
        {
            if (entry.Type == ZOKABottomButtonType.Lobby) continue;
            var panel = UiKit.FullPanel(canvas, PanelNames[entry.Type], entry.Title, out var content, BackToLobby);
            switch (entry.Type)
            {
                case ZOKABottomButtonType.Talent: BuildTalentPanel(content, lobby); break;
                case ZOKABottomButtonType.Collection: BuildCollectionPanel(content, lobby); break;
                case ZOKABottomButtonType.Summon: BuildSummonPanel(content, lobby); break;
                case ZOKABottomButtonType.Store: BuildStorePanel(content, lobby); break;
            }
            // Hidden only after its hook has filled it, so the four screens start closed.
            panel.SetActive(false);
            panels[entry.Type] = panel;
        }
        return panels;
    }

    /// <summary>What a main screen's close button does: the lobby panel again, as its bottom button would.</summary>
    public static void BackToLobby()
    {
        ZOKASoundManagerComponent.Instance?.PlaySound(ZOKASoundName.ClosePanel);
        // Without a manager or events manager the press does nothing beyond the sound. The event
        // carries the Lobby type, and showing or hiding panels is left to its listeners.
        ZOKAManager.Instance?.EventsManager?.InvokeEvent(ZOKAEventNames.OnClickBottomPanelButton, ZOKABottomButtonType.Lobby);
    }

    /// <summary>
    /// Works in three passes: create every button with its logic object inactive, give all of them
    /// the shared list, then activate the logic objects. Expects a panel in the dictionary for
    /// every entry, the lobby included.
    /// </summary>
    private static List<ZOKABottomPanelButtonUIComponent> BuildBottomBar(Transform canvas, Dictionary<ZOKABottomButtonType, GameObject> panels)
    {
        var bar = new GameObject("BottomBar", canvas);
        bar.AddComponent<RectTransform>().PlaceTopLeft(0, BottomBarTop, Canvas.ReferenceWidth, BottomBarHeight);
        var face = bar.AddComponent<Image>();
        face.Color = Color.FromHex("#2C3852");
        face.GradientBottom = Color.FromHex("#1E2740");
        face.CornerRadius = 36;
        face.BorderWidth = 3;
        face.BorderColor = UiKit.PanelBorder;
        face.Shadow = 24;

        var width = Canvas.ReferenceWidth / BottomEntries.Length;
        var buttons = new List<ZOKABottomPanelButtonUIComponent>();
        var holders = new List<GameObject>();
        for (var i = 0; i < BottomEntries.Length; i++)
        {
            var entry = BottomEntries[i];
            if (i > 0)
            {
                // Dividers stand only between buttons, so five entries give four. Moving left by
                // 1.5 centres the 3-wide line on the boundary, and 44 above plus 132 of line
                // leaves 44 below in the 220-high bar.
                var divider = new GameObject("BottomDivider" + i, bar.Transform);
                divider.AddComponent<RectTransform>().PlaceTopLeft(i * width - 1.5f, 44, 3, 132);
                var line = divider.AddComponent<Image>();
                line.Color = UiKit.PanelBorder.WithAlpha(0.7f);
                line.RaycastTarget = false;
            }
            var (button, holder) = BottomButton(bar.Transform, entry, new Rect(i * width, 0, width, BottomBarHeight), panels[entry.Type]);
            buttons.Add(button);
            holders.Add(holder);
        }
        // Every button gets the same list instance, itself included, and it is also the one
        // returned, so a later change to the list reaches them all.
        foreach (var button in buttons) button._bar = buttons;
        // Awake all at once, after every button knows its bar.
        foreach (var holder in holders) holder.SetActive(true);
        return buttons;
    }

    /// <summary>
    /// Returns the logic component with its holder still inactive; the caller must activate the
    /// holder. Children are added back to front: focus, icon, caption, marker, lock cover.
    /// </summary>
    private static (ZOKABottomPanelButtonUIComponent, GameObject) BottomButton(Transform bar, BottomEntry entry, Rect rect, GameObject panel)
    {
        var obj = new GameObject(entry.Name, bar);
        obj.AddComponent<RectTransform>().PlaceTopLeft(rect);
        var hit = obj.AddComponent<Image>();
        // Invisible, but it still takes the taps for the whole tile; the decorations turn
        // RaycastTarget off so they do not block it.
        hit.Color = Color.Clear;
        var button = obj.AddComponent<Button>();

        // The focus: a raised blue tile standing out of the bar, behind the icon.
        var focus = new GameObject(entry.Name + "Focus", obj.Transform);
        // Starts 44 above the bar and is 44 taller than the button, so with a height of 220 it
        // runs from -44 to 220 and ends level with the bar's lower edge.
        focus.AddComponent<RectTransform>().PlaceTopLeft(10, -44, rect.Width - 20, rect.Height + 44);
        var tile = focus.AddComponent<Image>();
        tile.Color = Color.FromHex("#5AA2FF");
        tile.GradientBottom = Color.FromHex("#2E6FD0");
        tile.CornerRadius = 30;
        tile.BorderWidth = 4;
        tile.BorderColor = Color.FromHex("#A9CCFF");
        tile.Shadow = 18;
        tile.Gloss = true;
        tile.RaycastTarget = false;

        var icon = new GameObject(entry.Name + "Icon", obj.Transform);
        icon.AddComponent<RectTransform>().PlaceTopLeft((rect.Width - 112) / 2, 30, 112, 112);
        var image = icon.AddComponent<Image>();
        image.Sprite = ZOKAIconLibrary.Find(entry.IconFolder, entry.Icon);
        image.RaycastTarget = false;

        var caption = UiKit.Label(obj.Transform, entry.Name + "Caption", entry.Caption, UiKit.Small, UiKit.TextLight,
            new Vector2(0.5f, 0f), new Vector2(rect.Width, 44), new Vector2(0, 150));
        caption.Bold = true;
        caption.Outline = 2;

        // Stays null for Lobby and Store, whose plain component below is given no marker.
        GameObject? marker = null;
        if (entry.Type is ZOKABottomButtonType.Talent or ZOKABottomButtonType.Summon or ZOKABottomButtonType.Collection)
        {
            marker = new GameObject(entry.Name.Replace("Button", "Marker"), obj.Transform);
            marker.AddComponent<RectTransform>().PlaceTopLeft(rect.Width / 2 + 34, 18, 44, 44);
            var dot = marker.AddComponent<Image>();
            dot.Circle = true;
            dot.Color = UiKit.BadgeRed;
            dot.BorderWidth = 4;
            dot.BorderColor = Color.White;
            dot.RaycastTarget = false;
            var mark = UiKit.Label(marker.Transform, marker.Name + "Text", "!", UiKit.Badge, UiKit.TextLight, new Vector2(0.5f, 0.5f), new Vector2(44, 44), Vector2.Zero);
            mark.Bold = true;
            marker.SetActive(false);
        }

        if (entry.LockType != ZOKALockType.None)
        {
            LockCover(obj.Transform, entry, rect, button);
            // A closed feature's button stays readable but greyed.
            if (!(ZOKAGameLogic.Instance?.LockManager?.GetIsUnLock(entry.LockType) ?? true))
            {
                // Reached only when the lock manager reports the feature closed; with no game
                // logic or lock manager it counts as open. The tint is chosen once, while the bar
                // is built.
                image.Color = Color.White.WithAlpha(0.45f);
                caption.Color = UiKit.TextDim;
            }
        }

        // A separate object lets the logic sleep until its fields are set while the visible button
        // stays active.
        var holder = new GameObject(entry.Name + "Logic", obj.Transform);
        holder.SetActive(false);
        ZOKABottomPanelButtonUIComponent component;
        switch (entry.Type)
        {
            case ZOKABottomButtonType.Talent:
                var talent = holder.AddComponent<ZOKATalentBottomPanelButtonUIComponent>();
                talent._marker = marker;
                SetUpTalentMarker(talent);
                component = talent;
                break;
            case ZOKABottomButtonType.Summon:
                var summon = holder.AddComponent<ZOKASummonBottomPanelButtonUIComponent>();
                summon._marker = marker;
                SetUpSummonMarker(summon);
                component = summon;
                break;
            case ZOKABottomButtonType.Collection:
                var collection = holder.AddComponent<ZOKACollectionBottomPanelButtonUIComponent>();
                collection._marker = marker;
                SetUpCollectionMarker(collection);
                component = collection;
                break;
            default:
                // Lobby and Store need no marker, so they use the base component that the other
                // three derive from.
                component = holder.AddComponent<ZOKABottomPanelButtonUIComponent>();
                break;
        }
        // Common wiring for all types, done through the base type while the holder is still
        // inactive.
        component._button = button;
        component._focus = focus;
        component._panel = panel;
        component._bottomButtonType = entry.Type;
        component._lockType = entry.LockType;
        component._soundName = ZOKASoundName.GenericSound;
        return (component, holder);
    }

    /// <summary>
    /// Over a closed feature's button: a padlock taking the tap. A tap says when the feature opens and still goes
    /// to the button, which, being locked, shows the lobby.
    /// </summary>
    private static void LockCover(Transform buttonObj, BottomEntry entry, Rect rect, Button button)
    {
        // Added after the icon and caption, so it lies over them and its clear image catches the
        // tap before the button underneath.
        var cover = new GameObject(entry.Name.Replace("Button", "Lock"), buttonObj);
        cover.AddComponent<RectTransform>().Stretch();
        var veil = cover.AddComponent<Image>();
        veil.Color = Color.Clear;
        var lockButton = cover.AddComponent<Button>();
        lockButton.PressedScale = 1f;
        var padlock = new GameObject(cover.Name + "Icon", cover.Transform);
        // Overlaps the icon's lower right corner: the padlock runs from 8 to 64 right of centre,
        // the icon ends at 56, and both end at 142 down.
        padlock.AddComponent<RectTransform>().PlaceTopLeft(rect.Width / 2 + 8, 86, 56, 56);
        var image = padlock.AddComponent<Image>();
        image.Sprite = ZOKAIconLibrary.Find(ZOKAIconLibrary.LOBBY, ZOKAIconLibrary.LOCK_ICON);
        image.RaycastTarget = false;

        // Switched off so the lock component does not wake before its three fields are set.
        cover.SetActive(false);
        var component = cover.AddComponent<ZOKALockButtonUIComponent>();
        component._button = lockButton;
        component._lockType = entry.LockType;
        component._pressAlso = button;
        // The cover is activated whatever the lock state, which is not checked here; the component
        // is only told which lock type to follow.
        cover.SetActive(true);
    }
}
