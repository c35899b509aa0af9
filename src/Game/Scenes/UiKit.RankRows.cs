/*
 * Lays out one ranking row over a background the caller has already made, and returns a view that
 * holds its parts. The three texts start empty and the portrait has no sprite, so the row shows no
 * entry until other code fills the view.
 */
using System.Numerics;
using Platform;
using Platform.Scenes;
using Platform.UI;
using ZOKA.Gamelogic;

namespace ZOKA.Scenes;

public static partial class UiKit
{
    /// <summary>
    /// The parts of a ranking row on <paramref name="background"/> (its height sets the row's): the place, a round
    /// portrait, the name, and the ranked value at the right.
    /// </summary>
    public static ZOKARankRowView RankRow(Transform row, string name, Image background, float width)
    {
        var height = background.RectTransform.Rect.Height;
        // Leaves at least 8 units above and below the disc and caps it at 88: a row 80 high gets
        // 64, one 120 high gets 88.
        var disc = Math.Min(88f, height - 16f);
        var place = MetaUi.Text(row, name + "Place", "", Body, TextLight, new Rect(8, 0, 110, height), bold: true);
        var ring = MetaUi.Box(row, name + "PortraitDisc", DiscFace, new Rect(124, (height - disc) / 2, disc, disc), disc / 2);
        ring.Circle = true;
        var portraitObj = new GameObject(name + "Portrait", ring.Transform);
        portraitObj.AddComponent<RectTransform>().Place(new Vector2(0.5f, 0.5f), new Vector2(disc - 8, disc - 8), Vector2.Zero);
        var portrait = portraitObj.AddComponent<Image>();
        portrait.RaycastTarget = false;
        // With an 88 disc the name starts at 228 and ends at width - 250, where the value's box
        // begins, so such a row must be wider than 478.
        var nameLeft = 124 + disc + 16;
        var nameText = MetaUi.Text(row, name + "Name", "", Body, TextLight, new Rect(nameLeft, 0, width - nameLeft - 250, height), bold: true);
        nameText.Align = TextAlign.Left;
        var value = MetaUi.Text(row, name + "Value", "", Body, Coin, new Rect(width - 250, 0, 230, height), bold: true);
        value.Align = TextAlign.Right;
        return new ZOKARankRowView { Root = background.GameObject, Background = background, Place = place, Portrait = portrait, Name = nameText, Value = value };
    }
}
