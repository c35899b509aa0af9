using System.Numerics;
using Platform;
using Platform.Scenes;
using Platform.UI;
using ZOKA.Gamelogic;

namespace ZOKA.Scenes;

/// <summary>
/// One card of the card choice: a raised face with the kind ribbon, the icon disc, the name, a divider and the
/// description, stacked top to bottom. The offer component fills it (<see cref="ZOKACardPrefabUIComponent"/>).
/// </summary>
internal static class CardOfferView
{
    public const float Width = 300, Height = 640;
    private const float Top = 22, Spacing = 18;

    /// <summary>Builds the card with its top centre at <paramref name="topCentre"/> of the parent's top centre.</summary>
    public static ZOKACardPrefabUIComponent Build(Transform parent, string name, Vector2 topCentre)
    {
        var card = UiKit.Panel(parent, name, new Vector2(0.5f, 0f), new Vector2(Width, Height), topCentre);
        var face = card.GetComponent<Image>()!;
        face.Color = Color.FromHex("#34415E");
        face.GradientBottom = Color.FromHex("#263149");
        face.BorderWidth = 6;
        face.CornerRadius = 28;
        face.Shadow = 14;
        var button = card.AddComponent<Button>();
        var stack = UiKit.Stack(card, Top, Spacing);

        var ribbon = UiKit.Box(card.Transform, "CardKindRibbon", Width - 48, 56).GameObject.AddComponent<Image>();
        ribbon.CornerRadius = 28;
        ribbon.Gloss = true;
        ribbon.RaycastTarget = false;
        var kind = UiKit.Label(ribbon.Transform, "CardKindText", "", UiKit.Badge, UiKit.TextLight,
            new Vector2(0.5f, 0.5f), new Vector2(Width - 56, 56), Vector2.Zero);
        kind.Bold = true;
        kind.Outline = 2;

        var icon = UiKit.IconDisc(card.Transform, "CardIcon", 204);

        var title = UiKit.Label(card.Transform, "CardNameText", "", 40, UiKit.TextLight, Width - 28, 104);
        title.Bold = true;
        title.Wrap = true;
        title.Outline = 2;
        UiKit.Divider(card.Transform, "CardDivider", Width - 80);
        var description = UiKit.Label(card.Transform, "CardDescriptionText", "", UiKit.Small, UiKit.TextLight, Width - 40, 170, TextAlign.Top);
        description.Wrap = true;
        stack.Rebuild();

        var view = card.AddComponent<ZOKACardPrefabUIComponent>();
        view.Setup(button, title, description, icon, face, ribbon, kind);
        return view;
    }
}
