/*
 * Builds the lobby card for the next story level, with map picture, level name, reward chips and
 * start button. BuildLevelCard reads the current level from the spawn manager, calls
 * BuildLevelReward for the chips, and finally hands the button, the name label, the map pictures
 * and a black overlay to the start button component. Missing game logic is tolerated and yields
 * level 1 with no name and no chips.
 */
using System.Numerics;
using Platform;
using Platform.Scenes;
using Platform.UI;
using ZOKA.Gamelogic;

namespace ZOKA.Scenes;

public static partial class LobbyScene
{
    /// <summary>
    /// BuildLockedToast also places itself by LevelCardTop, so moving the card moves the toast with
    /// it.
    /// </summary>
    public const float LevelCardTop = 1052, LevelCardHeight = 596;

    // Backgrounds of the level card, one per battle map, in the maps' order.
    private static readonly (string Name, string Top, string Bottom)[] MapBackgrounds =
    {
        ("MeadowMap", "#4C9A5A", "#24462C"), ("RuinsMap", "#7D8799", "#3E4556"), ("DuskMap", "#7A5AA8", "#3A2A58"),
        ("EmberMap", "#B0553E", "#4A1E1C"),
    };

    /// <summary>The next story level: its map, its name, the reward of a win and the start button.</summary>
    private static void BuildLevelCard(Transform lobbyPanel)
    {
        var width = Canvas.ReferenceWidth - 2 * 48;
        var card = UiKit.Panel(lobbyPanel, "StartPanel", new Vector2(0.5f, 0f), new Vector2(width, LevelCardHeight), new Vector2(0, LevelCardTop));
        var maps = new List<GameObject>();
        // The pictures are stacked in the same rectangle and collected in table order, so an index
        // into maps is also an index into MapBackgrounds. None is hidden here; the start component
        // gets the whole list.
        foreach (var (name, top, bottom) in MapBackgrounds)
        {
            var map = new GameObject(name, card.Transform);
            map.AddComponent<RectTransform>().PlaceTopLeft(12, 12, width - 24, 176);
            var img = map.AddComponent<Image>();
            img.Color = Color.FromHex(top);
            img.GradientBottom = Color.FromHex(bottom);
            img.CornerRadius = 18;
            img.Gloss = true;
            img.RaycastTarget = false;
            maps.Add(map);
        }
        var caption = UiKit.Label(card.Transform, "NextLevelTitle", "NEXT BATTLE", UiKit.Small, UiKit.TextLight,
            new Vector2(0.5f, 0f), new Vector2(800, 44), new Vector2(0, 28));
        caption.Bold = true;
        caption.Outline = 3;
        // The start button writes it again on its first frame; set now, the card never shows blank.
        var spawn = ZOKAGameLogic.Instance?.SpawnManager;
        var level = spawn?.GetCurrentLevel() ?? 1;
        // The name falls back to an empty string when the manager or the level's configuration is
        // missing, so the label then reads "1. " for level 1.
        var levelName = UiKit.Label(card.Transform, "LevelNameText", string.Format("{0}. {1}", level, spawn?.GetLevelConfig(level)?.LevelName ?? ""), UiKit.Title, UiKit.TextLight,
            new Vector2(0.5f, 0f), new Vector2(width - 80, 100), new Vector2(0, 72));
        levelName.Bold = true;
        levelName.Outline = 5;
        levelName.Shadow = true;

        UiKit.Label(card.Transform, "LevelRewardTitle", "Victory reward", UiKit.Small, UiKit.TextDim,
            new Vector2(0.5f, 0f), new Vector2(600, 44), new Vector2(0, 206));
        BuildLevelReward(card.Transform, width);

        var button = UiKit.Button(card.Transform, "StartButton", "START", UiKit.Primary,
            new Vector2(0.5f, 1f), new Vector2(600, 170), new Vector2(0, -44), UiKit.Title);

        // Covers the screen while the battle loads, so nothing else is pressed meanwhile.
        var overlay = new GameObject("StartBlackOverlay", lobbyPanel.Parent ?? lobbyPanel);
        // Stretch fills the parent, so the overlay hangs from the lobby panel's parent to reach
        // beyond the panel; a panel without a parent holds the overlay itself.
        overlay.AddComponent<RectTransform>().Stretch();
        overlay.AddComponent<Image>().Color = Color.Black;

        // The fields are set before the component wakes, as the scene would have them.
        var holder = new GameObject("StartButtonLogic", card.Transform);
        holder.SetActive(false);
        var start = holder.AddComponent<ZOKAStartButtonUIComponent>();
        start._button = button;
        start._blackOverlay = overlay;
        start._levelNameText = levelName;
        start._mapBackgrounds = maps;
        holder.SetActive(true);
    }

    /// <summary>Chips with what winning the shown level pays, from its configuration.</summary>
    private static void BuildLevelReward(Transform card, float cardWidth)
    {
        // A missing manager or a null reward becomes an empty dictionary, which leaves the row
        // below without chips.
        var reward = ZOKAGameLogic.Instance?.SpawnManager?.GetLevelReward() ?? new Dictionary<ZOKAScoreType, int>();
        // RewardOrder decides both the order and what can appear: a type outside it is not shown,
        // nor is an amount of zero or less. The filter also guarantees that reward[type] finds its
        // key in the loop below.
        var shown = UiKit.RewardOrder.Where(t => reward.GetValueOrDefault(t) > 0).ToList();
        const float chipWidth = 240, chipHeight = 80, gap = 20;
        // Centres the chips as one block. On a card 1000 wide, two chips take 2 * 240 + 20 = 500
        // and start at 250. Math.Max keeps the gap count from going to -1 when there are no chips.
        var x = (cardWidth - (shown.Count * chipWidth + Math.Max(0, shown.Count - 1) * gap)) / 2;
        var row = new GameObject("LevelReward", card);
        row.AddComponent<RectTransform>().PlaceTopLeft(0, 252, cardWidth, chipHeight);
        foreach (var type in shown)
        {
            var chip = new GameObject("LevelReward" + type, row.Transform);
            chip.AddComponent<RectTransform>().PlaceTopLeft(x, 0, chipWidth, chipHeight);
            var face = chip.AddComponent<Image>();
            face.Color = Color.FromHex("#141B2B");
            // Half the height rounds the ends fully, giving a pill shape.
            face.CornerRadius = chipHeight / 2;
            face.BorderWidth = 3;
            face.BorderColor = UiKit.ScoreColor(type).WithAlpha(0.45f);
            face.RaycastTarget = false;
            var icon = new GameObject("LevelReward" + type + "Icon", chip.Transform);
            icon.AddComponent<RectTransform>().PlaceTopLeft(8, 8, chipHeight - 16, chipHeight - 16);
            UiKit.ScoreIcon(icon.AddComponent<Image>(), type);
            var amount = UiKit.Label(chip.Transform, "LevelReward" + type + "Amount", Text.Grouped(reward[type]), UiKit.Body, UiKit.TextLight,
                new Vector2(1f, 0.5f), new Vector2(chipWidth - chipHeight - 8, chipHeight), new Vector2(-22, 0));
            amount.Align = TextAlign.Right;
            amount.Bold = true;
            x += chipWidth + gap;
        }
    }
}
