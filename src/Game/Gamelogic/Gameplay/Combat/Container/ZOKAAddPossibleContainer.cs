using Platform.Scenes;

namespace ZOKA.Gamelogic;

/// <summary>A cell the board can still gain: the real cell (hidden until added) and its ghost shown while a container piece is dragged.</summary>
public sealed class ZOKAAddPossibleContainer
{
    public ZOKABaseContainer RealBaseContainer = null!;
    public GameObject FakeBaseContainer = null!;
}
