/*
 * Builds the three layers that lie over the lobby: the toast for closed features, the announcement
 * of opened ones and the full-screen fade. Each gets a canvas of its own with its own sort order.
 * The visible part and the logic are separate objects under that canvas, and the logic object
 * stays inactive until its component has its references. BuildUnlockAnnouncement depends on the
 * lobby's lock panels, so it must run after the slots have registered theirs.
 */
using System.Numerics;
using Platform;
using Platform.Scenes;
using Platform.UI;
using ZOKA.Gamelogic;

namespace ZOKA.Scenes;

public static partial class LobbyScene
{
    /// <summary>The toast answering a tap on a closed feature, over the bottom bar.</summary>
    private static void BuildLockedToast()
    {
        var canvas = UiFactory.Root("LobbyToastCanvas", ToastSortOrder).Transform;
        var holder = new GameObject("LockedPanel", canvas);
        // The toast starts 150 above the level card and is 120 high, so it ends 30 above the card:
        // with the card at 1052 it spans 902 to 1022.
        holder.AddComponent<RectTransform>().PlaceTopLeft(90, LevelCardTop - 150, Canvas.ReferenceWidth - 180, 120);
        var face = holder.AddComponent<Image>();
        face.Color = Color.FromHex("#141B2B").WithAlpha(0.94f);
        face.CornerRadius = 60;
        face.BorderWidth = 3;
        face.BorderColor = UiKit.Warning;
        face.Shadow = 18;
        // The toast takes no taps, so whatever lies under it can still be pressed while it shows.
        face.RaycastTarget = false;
        var padlock = new GameObject("LockedPanelIcon", holder.Transform);
        padlock.AddComponent<RectTransform>().PlaceTopLeft(24, 22, 76, 76);
        var icon = padlock.AddComponent<Image>();
        icon.Sprite = ZOKAIconLibrary.Find(ZOKAIconLibrary.LOBBY, ZOKAIconLibrary.LOCK_ICON);
        icon.RaycastTarget = false;
        var text = UiKit.Label(holder.Transform, "LockedPanelText", "", UiKit.Body, UiKit.TextLight,
            new Vector2(0.5f, 0.5f), new Vector2(Canvas.ReferenceWidth - 180 - 220, 100), new Vector2(30, 0));
        text.Bold = true;

        // The logic is a sibling of the holder and not its child, so hiding the toast does not
        // deactivate the component that has to show it again.
        var host = new GameObject("LockedPanelLogic", canvas);
        host.SetActive(false);
        var toast = host.AddComponent<ZOKALockedPanelComponent>();
        toast._holder = holder;
        toast._text = text;
        host.SetActive(true);
    }

    /// <summary>The announcement of newly opened features: picture, name, and a button once it has played.</summary>
    private static GameObject BuildUnlockAnnouncement(LobbyContext lobby)
    {
        var canvas = UiFactory.Root("LobbyUnlockCanvas", UnlockSortOrder).Transform;
        var holder = new GameObject("UnlockPanel", canvas);
        holder.AddComponent<RectTransform>().Stretch();
        // The veil fills the screen and keeps its RaycastTarget, while the glow and the picture
        // turn theirs off, so a tap on the artwork falls through to the veil.
        var veil = holder.AddComponent<Image>();
        veil.Color = UiKit.VeilColor.WithAlpha(0.86f);

        var glow = new GameObject("UnlockPanelGlow", holder.Transform);
        // Glow and picture share the same centre, 200 above the middle; at 520 against 340 the
        // halo shows 90 around each side of the picture. Move both together.
        glow.AddComponent<RectTransform>().Place(new Vector2(0.5f, 0.5f), new Vector2(520, 520), new Vector2(0, -200));
        var halo = glow.AddComponent<Image>();
        halo.Circle = true;
        halo.Color = UiKit.Coin.WithAlpha(0.18f);
        halo.BorderWidth = 10;
        halo.BorderColor = UiKit.Coin.WithAlpha(0.5f);
        halo.RaycastTarget = false;

        var pictureObj = new GameObject("UnlockPanelPicture", holder.Transform);
        pictureObj.AddComponent<RectTransform>().Place(new Vector2(0.5f, 0.5f), new Vector2(340, 340), new Vector2(0, -200));
        var picture = pictureObj.AddComponent<Image>();
        picture.RaycastTarget = false;

        var title = UiKit.Label(holder.Transform, "UnlockPanelTitle", "NEW FEATURE", UiKit.Header, UiKit.Coin,
            new Vector2(0.5f, 0.5f), new Vector2(900, 80), new Vector2(0, -540));
        title.Bold = true;
        title.Outline = 4;
        var name = UiKit.Label(holder.Transform, "UnlockPanelText", "", UiKit.Title, UiKit.TextLight,
            new Vector2(0.5f, 0.5f), new Vector2(1000, 110), new Vector2(0, 140));
        name.Bold = true;
        name.Outline = 5;
        name.Shadow = true;

        var tap = UiKit.Label(holder.Transform, "UnlockPanelTapText", "Tap to continue", UiKit.Body, UiKit.TextDim,
            new Vector2(0.5f, 0.5f), new Vector2(900, 60), new Vector2(0, 420));
        var button = UiKit.Button(holder.Transform, "UnlockPanelButton", "CONTINUE", UiKit.Primary,
            new Vector2(0.5f, 0.5f), new Vector2(520, 140), new Vector2(0, 270));

        var host = new GameObject("UnlockPanelLogic", canvas);
        host.SetActive(false);
        var unlock = host.AddComponent<ZOKAUnlockPanelComponent>();
        unlock._holder = holder;
        unlock._picture = picture;
        unlock._nameText = name;
        // The hint is passed as a GameObject, which allows it to be shown and hidden apart from
        // the button.
        unlock._tapToContinue = tap.GameObject;
        unlock._button = button;
        // The panels are copied at this moment, so one added to the lobby later would not be known
        // to the announcement.
        unlock._lockPanels.AddRange(lobby.LockPanels);
        host.SetActive(true);
        // The caller gets the visible holder and not the logic object, so its active state tells
        // whether the announcement is on screen.
        return holder;
    }

    /// <summary>The full-screen fade the lobby opens under; it also answers the fade events.</summary>
    private static void BuildFade()
    {
        var canvas = UiFactory.Root("LobbyFadeCanvas", FadeSortOrder).Transform;
        var obj = new GameObject("FadePanel", canvas);
        obj.AddComponent<RectTransform>().Stretch();
        var image = obj.AddComponent<Image>();
        // The colour is set without lowering its alpha, so the screen starts covered and stays so
        // until the image is changed through the fade component.
        image.Color = Color.FromHex("#0B0F18");
        var host = new GameObject("FadeLogic", canvas);
        host.SetActive(false);
        var fade = host.AddComponent<ZOKAFadeOutUIComponent>();
        fade._image = image;
        host.SetActive(true);
    }
}
