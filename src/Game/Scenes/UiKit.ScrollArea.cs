using System.Numerics;
using Platform;
using Platform.Scenes;
using Platform.UI;

namespace ZOKA.Scenes;

public static partial class UiKit
{
    /// <summary>
    /// A masked, scrolling viewport "<paramref name="name"/>Viewport" at <paramref name="rect"/> holding the content
    /// "<paramref name="name"/>", which spans the viewport's width and grows downward from its top; the caller
    /// places the content's children and sets its height.
    /// </summary>
    public static RectTransform ScrollArea(Transform parent, string name, Rect rect)
    {
        var viewport = new GameObject(name + "Viewport", parent);
        var viewportRect = viewport.AddComponent<RectTransform>().PlaceTopLeft(rect);
        viewport.AddComponent<Image>().Color = Color.Clear;
        viewport.AddComponent<RectMask>();
        var content = new GameObject(name, viewport.Transform);
        var contentRect = content.AddComponent<RectTransform>();
        contentRect.AnchorMin = Vector2.Zero;
        contentRect.AnchorMax = new Vector2(1f, 0f);
        contentRect.Pivot = new Vector2(0.5f, 0f);
        contentRect.SizeDelta = new Vector2(0, rect.Height);
        contentRect.AnchoredPosition = Vector2.Zero;
        var scroll = viewport.AddComponent<ScrollRect>();
        scroll.Viewport = viewportRect;
        scroll.Content = contentRect;
        return contentRect;
    }
}
