/*
 * Builds the widgets that show a reward, each as a new object under the given parent, sized from
 * its rect, with a display component that holds references to the images and texts. The builders
 * set no amount; it arrives through the component, as when FillRewardCell calls SetReward or
 * SetHero right after building. FillRewardCell chooses the widget for a currency or a hero, and
 * ScoreSprite finds the currency's picture. ClaimButton and SetClaimable work as a pair: the
 * second recolours and relabels a button the first has built.
 */
using System.Numerics;
using Platform;
using Platform.Rendering;
using Platform.Scenes;
using Platform.UI;
using ZOKA.Gamelogic;

namespace ZOKA.Scenes;

/// <summary>The reward displays of the lobby's reward screens: currency chips, reward tiles and hero tiles.</summary>
public static partial class UiKit
{
    /// <summary>
    /// Used both to build the claim button and to re-enable it, so a button that becomes claimable
    /// again looks as it did when new.
    /// </summary>
    public static readonly Color ClaimGreen = Color.FromHex("#3FBF5F");
    public static readonly Color ClaimedGrey = Color.FromHex("#5B6478");

    /// <summary>A dark rounded chip with a currency icon and its amount ("1,200"), as reward lines show them.</summary>
    public static ZOKAScoreTypeRewardDisplayUIComponent ScoreChip(Transform parent, string name, ZOKAScoreType type, Rect rect)
    {
        var obj = new GameObject(name, parent);
        obj.AddComponent<RectTransform>().PlaceTopLeft(rect);
        var face = obj.AddComponent<Image>();
        face.Color = Color.FromHex("#1C2436");
        // Half the height as radius turns the short sides into half circles, whatever the chip's
        // size.
        face.CornerRadius = rect.Height / 2;
        face.BorderWidth = 2;
        face.BorderColor = ScoreColor(type).WithAlpha(0.5f);
        face.RaycastTarget = false;
        // A 240 by 64 chip gets a 52 icon inset by 6, then an amount box from 64 to 228, which
        // leaves 12 free before the rounded end.
        var iconSize = rect.Height - 12;
        var icon = new GameObject(name + "Icon", obj.Transform);
        icon.AddComponent<RectTransform>().PlaceTopLeft(new Rect(6, 6, iconSize, iconSize));
        ScoreIcon(icon.AddComponent<Image>(), type);
        var amount = new GameObject(name + "Amount", obj.Transform);
        amount.AddComponent<RectTransform>().PlaceTopLeft(new Rect(iconSize + 12, 0, rect.Width - iconSize - 24, rect.Height));
        var text = amount.AddComponent<Text>();
        // 64 is the first height that takes the larger type; lower chips use the small size.
        text.FontSize = rect.Height >= 64 ? Body : Small;
        text.Color = TextLight;
        text.Bold = true;
        text.Outline = 2;
        var display = obj.AddComponent<ZOKAScoreTypeRewardDisplayUIComponent>();
        display._scoreType = type;
        display._amountText = text;
        return display;
    }

    /// <summary>A square tile with a reward picture and a compact amount under it.</summary>
    public static ZOKARewardDisplayUIComponent RewardTile(Transform parent, string name, Rect rect)
    {
        var obj = new GameObject(name, parent);
        obj.AddComponent<RectTransform>().PlaceTopLeft(rect);
        // Icon and amount share the height: at 200 the icon is 120 and spans 4 to 124, and the
        // label takes the remaining 76. The width plays no part in the size, only in the centring.
        var iconSize = rect.Height * 0.6f;
        var icon = new GameObject(name + "Icon", obj.Transform);
        icon.AddComponent<RectTransform>().PlaceTopLeft(new Rect((rect.Width - iconSize) / 2, 4, iconSize, iconSize));
        var image = icon.AddComponent<Image>();
        image.RaycastTarget = false;
        var amount = Label(obj.Transform, name + "Amount", "", Small, TextLight, new Vector2(0.5f, 0f),
            new Vector2(rect.Width, rect.Height - iconSize - 4), new Vector2(0, iconSize + 4));
        amount.Bold = true;
        amount.Outline = 3;
        var display = obj.AddComponent<ZOKARewardDisplayUIComponent>();
        display._image = image;
        display._amountText = amount;
        return display;
    }

    /// <summary>A hero tile: portrait in a frame of its rarity's colour, the copies at the bottom right, the rarity under it.</summary>
    public static ZOKAHeroRewardDisplayUIComponent HeroTile(Transform parent, string name, Rect rect)
    {
        var obj = new GameObject(name, parent);
        obj.AddComponent<RectTransform>().PlaceTopLeft(rect);
        var frame = obj.AddComponent<Image>();
        UiFactory.ApplyPanelStyle(frame, PanelStyle.Inset);
        frame.BorderWidth = 5;
        frame.RaycastTarget = false;
        // The badge is a fifth of the height but at least 34, and the portrait takes what is left.
        // In a 220 by 220 tile the badge is 44 and the portrait min(200, 162) = 162, so it runs
        // from 8 to 170, exactly where the badge starts. Changing the 14, 8 or 6 alone opens a gap
        // or an overlap.
        var badgeHeight = Math.Max(34, rect.Height * 0.2f);
        var portraitSize = Math.Min(rect.Width - 20, rect.Height - badgeHeight - 14);
        var portrait = new GameObject(name + "Portrait", obj.Transform);
        portrait.AddComponent<RectTransform>().PlaceTopLeft(new Rect((rect.Width - portraitSize) / 2, 8, portraitSize, portraitSize));
        var image = portrait.AddComponent<Image>();
        image.RaycastTarget = false;
        var badge = new GameObject(name + "Rarity", obj.Transform);
        badge.AddComponent<RectTransform>().PlaceTopLeft(new Rect(8, rect.Height - badgeHeight - 6, rect.Width - 16, badgeHeight));
        var badgeFace = badge.AddComponent<Image>();
        badgeFace.CornerRadius = badgeHeight / 2;
        badgeFace.RaycastTarget = false;
        var rarity = Label(badge.Transform, name + "RarityText", "", Badge, TextLight, new Vector2(0.5f, 0.5f),
            new Vector2(rect.Width - 16, badgeHeight), Vector2.Zero);
        rarity.Bold = true;
        rarity.Outline = 2;
        // Overlaps the portrait's lower right: the box ends 2 units above the badge (120 to 168 in
        // a 220 tile). It is created after the portrait so that it draws over it.
        var amount = Label(obj.Transform, name + "Amount", "", Body, TextLight, new Vector2(1f, 0f),
            new Vector2(rect.Width * 0.6f, 48), new Vector2(-10, rect.Height - badgeHeight - 56));
        amount.Bold = true;
        amount.Outline = 4;
        // No rarity colour is chosen while building, since the hero is not known yet; the
        // component receives the frame and badge so they can be styled later.
        var display = obj.AddComponent<ZOKAHeroRewardDisplayUIComponent>();
        display._heroImage = image;
        display._amountText = amount;
        display._rarityBadge = badgeFace;
        display._rarityText = rarity;
        display._frame = frame;
        return display;
    }

    /// <summary>A chip like <see cref="ScoreChip"/> for a hero: its portrait, the copies, the border in its rarity's colour.</summary>
    public static ZOKAHeroRewardDisplayUIComponent HeroChip(Transform parent, string name, Rect rect)
    {
        var obj = new GameObject(name, parent);
        obj.AddComponent<RectTransform>().PlaceTopLeft(rect);
        var face = obj.AddComponent<Image>();
        face.Color = Color.FromHex("#1C2436");
        face.CornerRadius = rect.Height / 2;
        face.BorderWidth = 3;
        face.RaycastTarget = false;
        // At 64 high the portrait is 56 and the amount starts at 68; on a 240 wide chip it ends at
        // 228, the same right margin as ScoreChip.
        var size = rect.Height - 8;
        var portrait = new GameObject(name + "Portrait", obj.Transform);
        portrait.AddComponent<RectTransform>().PlaceTopLeft(new Rect(4, 4, size, size));
        var image = portrait.AddComponent<Image>();
        image.RaycastTarget = false;
        var amount = new GameObject(name + "Amount", obj.Transform);
        amount.AddComponent<RectTransform>().PlaceTopLeft(new Rect(size + 12, 0, rect.Width - size - 24, rect.Height));
        var text = amount.AddComponent<Text>();
        text.FontSize = rect.Height >= 64 ? Body : Small;
        text.Color = TextLight;
        text.Bold = true;
        text.Outline = 2;
        // Shares the component type with HeroTile but leaves _rarityBadge and _rarityText
        // unassigned, because a chip has neither. Code that uses them must allow for that.
        var display = obj.AddComponent<ZOKAHeroRewardDisplayUIComponent>();
        display._heroImage = image;
        display._amountText = text;
        display._frame = face;
        return display;
    }

    /// <summary>A reward of either kind in a square cell: a currency tile, or a hero tile when it is a hero.</summary>
    public static void FillRewardCell(Transform parent, string name, Rect rect, ZOKAScoreHelper? score, ZOKAHeroHelper? hero)
    {
        // The pattern also fails for a null score. A currency wins when both rewards are given,
        // and its amount is not checked, so a zero amount still draws a tile.
        if (score is { ScoreType: not ZOKAScoreType.None })
        {
            RewardTile(parent, name, rect).SetReward(ScoreSprite(score.ScoreType), score.ScoreAmount);
            return;
        }
        // Without a currency, a missing hero or a count of zero or less leaves the cell empty: no
        // object is created.
        if (hero == null || hero.Amount <= 0) return;
        // Small cells have no room for the rarity badge: the portrait and the copies, like a currency.
        if (rect.Width >= 150)
        {
            HeroTile(parent, name, rect).SetHero(hero);
            return;
        }
        // The small tile takes a bare sprite, so the hero's config is looked up by id. If the game
        // logic, the manager or the config is missing, SetReward gets a null sprite but still the
        // copies.
        var config = ZOKAGameLogic.Instance?.HeroManager?.GetHeroConfigs().FirstOrDefault(h => h.UniqueId == hero.HeroUniqueId);
        RewardTile(parent, name, rect).SetReward(config?.HeroSprite, hero.Amount);
    }

    /// <summary>
    /// Asks the score manager first and falls back to the icon library when there is no manager or
    /// no sprite. The fallback searches by the enum member's name, so renaming a member changes the
    /// key. The result can still be null.
    /// </summary>
    public static Sprite? ScoreSprite(ZOKAScoreType type) =>
        ZOKAGameLogic.Instance?.ScoreManager?.GetScoreSprite(type) ?? ZOKAIconLibrary.Find(ZOKAIconLibrary.SCORE_TYPES, type.ToString());

    /// <summary>A green claim button ("CLAIM") that greys out while it cannot be pressed.</summary>
    public static Button ClaimButton(Transform parent, string name, Vector2 anchor, Vector2 size, Vector2 offset, string label = "CLAIM") =>
        Button(parent, name, label, ClaimGreen, anchor, size, offset, size.Y >= 100 ? Header : Body);

    /// <summary>Sets a claim button's state: green and pressable, or grey with another label.</summary>
    public static void SetClaimable(Button button, bool claimable, string label = "CLAIM", string disabledLabel = "CLAIM")
    {
        button.Interactable = claimable;
        var face = button.GameObject.GetComponent<Image>();
        // Repeats the 1.12 and 0.85 shading that Button applies to its face; keep the factors
        // equal, or the button shifts in tone the first time its state is set.
        var colour = claimable ? ClaimGreen : ClaimedGrey;
        if (face != null)
        {
            face.Color = colour.Scale(1.12f);
            face.GradientBottom = colour.Scale(0.85f);
        }
        // Finds the label by the name Button gives it, the button's own name plus "Label". If
        // either is renamed, the text silently stays as it was while the colour still changes.
        var text = button.Transform.Find(button.Name + "Label")?.GameObject.GetComponent<Text>();
        if (text != null) text.Value = claimable ? label : disabledLabel;
    }
}
