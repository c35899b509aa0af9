using Platform.Scenes;

namespace ZOKA.Gamelogic;

/// <summary>Hand-over of a dropped container piece to the board.</summary>
public sealed partial class ZOKADragShopContainerPrefabComponent
{
    private static bool ActivateRealContainer(GameObject ghost) => ZOKAActiveContainersComponent.Instance?.ActivateRealContainer(ghost) ?? false;
}
