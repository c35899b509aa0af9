/*
 * Builds two hidden lobby dialogs, the player profile and the settings, and hands their widgets to
 * the logic components that run them. Both methods lay the window out downwards with a running
 * `top` offset, so moving a block means moving its `top +=` step with it. A component on a holder
 * beside the dialog then receives the open button, the panel and the fields through AddLogic. The
 * widgets have to exist before that call, because its callback stores them while the holder is
 * still inactive. Texts that change start empty here and are passed on to the component.
 */
using System.Numerics;
using Platform;
using Platform.Scenes;
using Platform.UI;
using ZOKA.Gamelogic;

namespace ZOKA.Scenes;

public static partial class LobbyScene
{
    /// <summary>The profile dialog behind the top bar's portrait.</summary>
    static partial void SetUpProfileButton(Button button, Image portrait, LobbyContext lobby)
    {
        var size = new Vector2(940, 1080);
        var root = UiKit.Dialog(lobby.Popups, "ProfilePanel", "PROFILE", size, out var window);
        // No click handler is attached here: the button goes to the logic component as
        // _quitButton. The settings dialog differs, since RewardDialog wires its close button
        // itself.
        var quit = UiKit.CloseButton(window, "ProfileQuitButton", new Vector2(1f, 0f), new Vector2(-24, 3 + (UiKit.DialogTitleHeight - 80) / 2));
        var inner = size.X - 2 * UiKit.DialogPadding;
        var top = UiKit.DialogTitleHeight + 40;

        // A 200 by 200 box with corner radius 100, holding a 170 wide portrait, which leaves 15 on
        // each side for the 7 wide border and some blue.
        var ring = MetaUi.Box(window, "ProfilePortraitRing", Color.FromHex("#3D8BFF"), new Rect(UiKit.DialogPadding, top, 200, 200), 100);
        ring.Circle = true;
        ring.BorderWidth = 7;
        ring.BorderColor = UiKit.Coin;
        // Starts with the sprite the top bar shows at build time. Both images are handed to the
        // component, so a later change of portrait has to reach the two of them.
        var panelPortrait = Icon(ring.Transform, "ProfilePanelPortrait", portrait.Sprite, new Vector2(0.5f, 0.5f), new Vector2(170, 170), Vector2.Zero);

        // The text column starts 240 right of the padding: 200 for the portrait ring and a gap of
        // 40. The widths below subtract the same 240 from `inner`, so the two numbers must change
        // together.
        var left = UiKit.DialogPadding + 240;
        MetaUi.Text(window, "ProfileNameCaption", "Name", UiKit.Small, UiKit.TextDim, new Rect(left, top, 300, 44)).Align = TextAlign.Left;
        // The field ends 80 short of the right padding. The pencil is 70 wide and ends exactly at
        // that padding, so 10 stay free between them.
        var input = UiFactory.InputField(window, "ProfileNameInput", new Rect(left, top + 48, inner - 240 - 80, 96), "Your name",
            characterLimit: ZOKALeaderBoardManager.MAX_NAME_LENGTH);
        var pencil = MetaUi.Text(window, "ProfileChangeNameIcon", "✎", UiKit.Header, UiKit.Coin, new Rect(UiKit.DialogPadding + inner - 70, top + 48, 70, 96), bold: true).GameObject;
        // Sits at top + 150, just below the input, which covers top + 48 to top + 144.
        var hint = MetaUi.Text(window, "ProfileNameHint", "", UiKit.Small, UiKit.TextDim, new Rect(left, top + 150, inner - 240, 44));
        hint.Align = TextAlign.Left;
        top += 250;

        // Rank and lifetime gems as two tiles.
        var half = (inner - 24) / 2;
        // Two tiles of width `half` with 24 between them fill `inner` exactly: half + 24 + half.
        var rank = StatTile(window, "ProfileRank", "Rank", new Rect(UiKit.DialogPadding, top, half, 150));
        var gems = StatTile(window, "ProfileTotalGems", "Gems collected", new Rect(UiKit.DialogPadding + half + 24, top, half, 150));
        top += 190;

        MetaUi.Text(window, "ProfileIconsCaption", "Choose a portrait", UiKit.Body, UiKit.TextLight, new Rect(UiKit.DialogPadding, top, inner, 56), bold: true);
        top += 72;
        var icons = new List<ZOKAProfileIconView>();
        // Read once while the lobby is built. If the game logic or its leaderboard manager is
        // missing, this is null and the loop below adds no portraits; the dialog still opens with
        // its caption.
        var sprites = ZOKAGameLogic.Instance?.LeaderBoardManager?.GetPossibleSprites();
        const int perRow = 5;
        const float cell = 150;
        // Spreads what five 150 wide cells leave free over the four gaps between them. With an
        // `inner` of 830, for example, that is (830 - 750) / 4 = 20.
        var gap = (inner - perRow * cell) / (perRow - 1);
        var index = 0;
        foreach (var type in Enum.GetValues<ZOKAIconType>().Where(type => type != ZOKAIconType.None))
        {
            // A type without a sprite is skipped before `index` goes up, so it leaves no hole in
            // the grid.
            if (sprites == null || !sprites.TryGetValue(type, out var sprite)) continue;
            // Column from the remainder, row from the integer division below. Portrait 7 lands in
            // column 2 of row 1, so its y is top + 174.
            var x = UiKit.DialogPadding + index % perRow * (cell + gap);
            var y = top + index / perRow * (cell + 24);
            var disc = MetaUi.Box(window, "ProfileIcon" + type, UiKit.DiscFace, new Rect(x, y, cell, cell), cell / 2);
            disc.Circle = true;
            // The disc has to receive the press for the Button on the same object; the picture
            // above it has its raycast target switched off in Icon.
            disc.RaycastTarget = true;
            var iconButton = disc.GameObject.AddComponent<Button>();
            Icon(disc.Transform, "ProfileIcon" + type + "Picture", sprite, new Vector2(0.5f, 0.5f), new Vector2(cell - 20, cell - 20), Vector2.Zero);
            // Clear fill with a coin coloured border, so the mark frames the portrait without
            // covering it. It is handed over as a GameObject, which lets the component show or
            // hide it whole.
            var mark = MetaUi.Box(disc.Transform, "ProfileIcon" + type + "Selected", Color.Clear, new Rect(0, 0, cell, cell), cell / 2);
            mark.Circle = true;
            mark.BorderWidth = 8;
            mark.BorderColor = UiKit.Coin;
            icons.Add(new ZOKAProfileIconView { IconType = type, Button = iconButton, SelectedMark = mark.GameObject });
            index++;
        }

        // Spending the one free change is asked first.
        var confirm = UiKit.Dialog(lobby.Popups, "ProfileNameConfirmPanel", "CHANGE NAME", new Vector2(820, 560), out var confirmWindow);
        // Empty on purpose at this point: the text object goes to the component as _confirmText,
        // together with both answer buttons.
        var question = UiKit.Paragraph(confirmWindow, "ProfileNameConfirmText", "", UiKit.Body, UiKit.TextLight, new Vector2(0.5f, 0f),
            new Vector2(820 - 2 * UiKit.DialogPadding, 200), new Vector2(0, UiKit.DialogTitleHeight + 40));
        var yes = UiKit.Button(confirmWindow, "ProfileNameConfirmButton", "CHANGE", UiKit.Primary, new Vector2(1f, 1f), new Vector2(330, 120), new Vector2(-UiKit.DialogPadding, -UiKit.DialogPadding), UiKit.Body);
        var no = UiKit.Button(confirmWindow, "ProfileNameCancelButton", "KEEP", UiKit.Secondary, new Vector2(0f, 1f), new Vector2(330, 120), new Vector2(UiKit.DialogPadding, -UiKit.DialogPadding), UiKit.Body);
        // Both dialogs are hidden before the logic is woken below, so it starts with them closed.
        confirm.SetActive(false);
        root.SetActive(false);

        // The holder is a sibling of the dialog, not a child. As a child it would be inactive
        // whenever the dialog is hidden, and could not react to the open button.
        AddLogic<ZOKAProfilePanelUIComponent>(root.Transform.Parent!, "ProfilePanelLogic", p =>
        {
            p._openButton = button;
            p._panel = root;
            p._quitButton = quit;
            p._lobbyPortrait = portrait;
            p._panelPortrait = panelPortrait;
            p._nameInput = input;
            p._changeNameIcon = pencil;
            p._nameHint = hint;
            p._rankText = rank;
            p._totalGemsText = gems;
            p._icons = icons;
            p._confirmPanel = confirm;
            p._confirmText = question;
            p._confirmButton = yes;
            p._cancelButton = no;
        });
    }

    /// <summary>
    /// Draws a captioned tile and returns its value text, empty for now; the caption needs no later
    /// access. Positions inside are relative to the tile: the caption covers 14 to 58 and the value
    /// 60 to 136, which fits the 150 high tiles used above.
    /// </summary>
    private static Text StatTile(Transform window, string name, string caption, Rect rect)
    {
        var tile = MetaUi.Box(window, name + "Tile", Color.FromHex("#1C2438"), rect, 20);
        MetaUi.Text(tile.Transform, name + "Caption", caption, UiKit.Small, UiKit.TextDim, new Rect(0, 14, rect.Width, 44));
        return MetaUi.Text(tile.Transform, name + "Text", "", UiKit.Header, UiKit.Coin, new Rect(0, 60, rect.Width, 76), bold: true);
    }

    /// <summary>The settings dialog behind the top bar's gear: switches, terms, and the redeem field.</summary>
    static partial void SetUpSettingsButton(Button button, LobbyContext lobby)
    {
        var size = new Vector2(900, 1290);
        // RewardDialog has already hidden the dialog and given the close button its sound and
        // handler, so the button is discarded here and the component gets no quit button.
        var root = RewardDialog(lobby, "SettingsPanel", "SETTINGS", size, out var window, out _);
        var inner = size.X - 2 * UiKit.DialogPadding;
        var top = UiKit.DialogTitleHeight + 40;
        // Adds a switch at the current `top` and moves the captured variable on by 116, the 96 of
        // the switch and a gap of 20. The calls below therefore decide the order on screen. Each
        // switch is created in the on position.
        Toggle Switch(string name, string label)
        {
            var toggle = UiFactory.Toggle(window, name, new Rect(UiKit.DialogPadding, top, inner, 96), label, isOn: true);
            top += 116;
            return toggle;
        }
        var music = Switch("MusicToggle", "Music");
        var sound = Switch("SoundToggle", "Sound effects");
        var vibration = Switch("VibrationToggle", "Vibration");
        top += 20;

        MetaUi.Text(window, "RedeemCaption", "Redeem a code", UiKit.Body, UiKit.TextLight, new Rect(UiKit.DialogPadding, top, inner, 56), bold: true).Align = TextAlign.Left;
        top += 64;
        // The input gives up 250 on the right for the 230 wide button, leaving 20 between them.
        // The server field below uses the same split.
        var input = UiFactory.InputField(window, "RedeemInput", new Rect(UiKit.DialogPadding, top, inner - 250, 100), "Code", characterLimit: 32);
        var redeem = UiKit.Button(window, "RedeemButton", "REDEEM", UiKit.Primary, new Vector2(1f, 0f), new Vector2(230, 100),
            new Vector2(-UiKit.DialogPadding, top), UiKit.Body);
        top += 116;
        // Keeps its own line even while empty, so a result appearing later does not shift the
        // server section.
        var result = MetaUi.Text(window, "RedeemResultText", "", UiKit.Body, UiKitColors.Success, new Rect(UiKit.DialogPadding, top, inner, 56), bold: true);
        top += 70;

        MetaUi.Text(window, "ServerCaption", "Game server (empty: play on this device)", UiKit.Body, UiKit.TextLight, new Rect(UiKit.DialogPadding, top, inner, 56), bold: true).Align = TextAlign.Left;
        top += 64;
        var server = UiFactory.InputField(window, "SettingsServerInput", new Rect(UiKit.DialogPadding, top, inner - 250, 100), "http://host:port", characterLimit: 200);
        var serverSave = UiKit.Button(window, "SettingsServerSaveButton", "USE", UiKit.Secondary, new Vector2(1f, 0f), new Vector2(230, 100),
            new Vector2(-UiKit.DialogPadding, top), UiKit.Body);
        top += 116;
        var serverResult = MetaUi.Text(window, "SettingsServerResultText", "", UiKit.Small, UiKit.TextDim, new Rect(UiKit.DialogPadding, top, inner, 50));
        top += 70;

        // Anchored to the bottom edge, so it ignores `top`. Adding sections above means raising
        // the dialog height in `size`, or they run into this button.
        var terms = UiKit.Button(window, "SettingsTermsButton", "Terms of service", UiKit.Secondary, new Vector2(0.5f, 1f), new Vector2(520, 110),
            new Vector2(0, -UiKit.DialogPadding), UiKit.Body);

        // Same arrangement as the profile: the holder lives beside the panel, so it stays active
        // while the panel is hidden.
        AddLogic<ZOKASettingsPanelUIComponent>(root.Transform.Parent!, "SettingsPanelLogic", p =>
        {
            p._openButton = button;
            p._panel = root;
            p._termsButton = terms;
            p._musicToggle = music;
            p._soundToggle = sound;
            p._vibrationToggle = vibration;
            p._redeemInput = input;
            p._redeemButton = redeem;
            p._redeemResult = result;
            p._serverInput = server;
            p._serverSaveButton = serverSave;
            p._serverResult = serverResult;
        });
    }
}
