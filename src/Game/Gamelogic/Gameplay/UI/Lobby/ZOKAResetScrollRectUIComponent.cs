using System.Numerics;
using Platform.UI;

namespace ZOKA.Gamelogic;

/// <summary>A list that opens at its start every time it is shown: the content goes back and scrolling pauses a frame.</summary>
public sealed class ZOKAResetScrollRectUIComponent : ZOKALogicBehaviour
{
    public ScrollRect? _scrollRect;

    protected override void OnEnable()
    {
        var scroll = _scrollRect ?? GetComponent<ScrollRect>();
        if (scroll == null) return;
        scroll.StopMovement();
        scroll.ScrollOffset = Vector2.Zero;
        scroll.Enabled = false;
        WaitForFrame(() => scroll.Enabled = true);
    }
}
