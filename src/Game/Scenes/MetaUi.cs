/*
 * Builds small UI pieces from a parent transform and a rect measured from the parent's top-left
 * corner. Box and Text create the basic objects, and the badge and price helpers combine them with
 * the shared UiKit styles. Nothing is kept here between calls: the caller gets the created objects
 * back and is responsible for showing badges and filling in amounts.
 */
using System.Numerics;
using Platform;
using Platform.Scenes;
using Platform.UI;
using ZOKA.Gamelogic;

namespace ZOKA.Scenes;

/// <summary>Small building blocks shared by the talent and summon screens.</summary>
internal static class MetaUi
{
    /// <summary>
    /// RarityBadges walks this array, so its order is that of the returned list, and a rarity left
    /// out gets no badge.
    /// </summary>
    public static readonly ZOKARarityType[] Rarities =
    [
        ZOKARarityType.Common, ZOKARarityType.UnCommon, ZOKARarityType.Rare, ZOKARarityType.Epic,
        ZOKARarityType.Legendary, ZOKARarityType.Mythic, ZOKARarityType.Exotic, ZOKARarityType.Chaos,
    ];

    /// <summary>
    /// A value without its own arm, Common included, falls through to the Common colour.
    /// </summary>
    public static Color RarityColor(ZOKARarityType rarity) => rarity switch
    {
        ZOKARarityType.UnCommon => ZOKAArtPalette.UnCommon,
        ZOKARarityType.Rare => ZOKAArtPalette.Rare,
        ZOKARarityType.Epic => ZOKAArtPalette.Epic,
        ZOKARarityType.Legendary => ZOKAArtPalette.Legendary,
        ZOKARarityType.Mythic => ZOKAArtPalette.Mythic,
        ZOKARarityType.Exotic => ZOKAArtPalette.Exotic,
        ZOKARarityType.Chaos => Color.FromHex("#C81EFF"),
        _ => ZOKAArtPalette.Common,
    };

    /// <summary>A plain rounded rectangle placed by its top-left corner in the parent.</summary>
    public static Image Box(Transform parent, string name, Color color, Rect rect, float radius = 0, Color? bottom = null)
    {
        var obj = new GameObject(name, parent);
        obj.AddComponent<RectTransform>().PlaceTopLeft(rect);
        var image = obj.AddComponent<Image>();
        image.Color = color;
        image.GradientBottom = bottom;
        image.CornerRadius = radius;
        // A box laid over a button must not take the pointer from it.
        image.RaycastTarget = false;
        return image;
    }

    public static Text Text(Transform parent, string name, string text, float size, Color color, Rect rect, bool bold = false)
    {
        var obj = new GameObject(name, parent);
        obj.AddComponent<RectTransform>().PlaceTopLeft(rect);
        var t = obj.AddComponent<Text>();
        t.Value = text;
        t.FontSize = size;
        t.Color = color;
        t.Bold = bold;
        return t;
    }

    /// <summary>One pill per rarity, only the matching one shown by its owner.</summary>
    public static List<(ZOKARarityType, GameObject)> RarityBadges(Transform parent, string name, Rect rect)
    {
        // The pills lie on top of one another in the same rect, so the owner has to hide the old
        // one when it shows another. Their labels start at 0, 0 because they are placed inside the
        // pill.
        var badges = new List<(ZOKARarityType, GameObject)>();
        foreach (var rarity in Rarities)
        {
            var pill = Box(parent, name + rarity, RarityColor(rarity), rect, rect.Height / 2, RarityColor(rarity).Scale(0.75f));
            var label = Text(pill.Transform, name + rarity + "Text", ZOKASummonHeroPrefabUIComponent.RarityName(rarity), UiKit.Badge,
                UiKit.TextLight, new Rect(0, 0, rect.Width, rect.Height), bold: true);
            label.Outline = 2;
            pill.GameObject.SetActive(false);
            badges.Add((rarity, pill.GameObject));
        }
        return badges;
    }

    /// <summary>One "Lv i" badge per level up to <paramref name="levels"/>, all hidden (one is lit by its owner).</summary>
    public static List<GameObject> LevelBadges(Transform parent, string name, Rect rect, int levels)
    {
        var stars = new List<GameObject>();
        // Names and captions count from 1 but the list from 0: with levels = 3, the "Lv 3" badge
        // is at index 2. Zero or less gives an empty list.
        for (var i = 1; i <= levels; i++)
        {
            var badge = Box(parent, name + i, Color.FromHex("#1B2333").WithAlpha(0.85f), rect, rect.Height / 2);
            badge.BorderWidth = 3;
            badge.BorderColor = UiKit.Coin;
            var label = Text(badge.Transform, name + i + "Text", "★ Lv " + i, UiKit.Badge, UiKit.Coin, new Rect(0, 0, rect.Width, rect.Height), bold: true);
            label.Outline = 2;
            badge.GameObject.SetActive(false);
            stars.Add(badge.GameObject);
        }
        return stars;
    }

    /// <summary>A currency icon and an amount side by side, centred in <paramref name="rect"/>.</summary>
    public static (Image Icon, Text Amount) PriceRow(Transform parent, string iconName, string textName, ZOKAScoreType type, Rect rect, float size)
    {
        // The offsets from the rect's centre are fixed, not measured from the amount. With size 40
        // and a rect 300 wide at X = 0, the icon is 52 across and spans 28 to 80, and the text
        // runs from 90 to 280. A rect narrower than twice (iconSize + 70) lets the icon stick out
        // on the left.
        var iconSize = size * 1.3f;
        var icon = Box(parent, iconName, Color.White, new Rect(rect.X + rect.Width / 2 - iconSize - 70, rect.Y + (rect.Height - iconSize) / 2, iconSize, iconSize));
        UiKit.ScoreIcon(icon, type);
        var text = Text(parent, textName, "", size, UiKit.TextLight, new Rect(rect.X + rect.Width / 2 - 60, rect.Y, rect.Width / 2 + 40, rect.Height), bold: true);
        text.Align = TextAlign.Left;
        text.Outline = 3;
        return (icon, text);
    }
}
