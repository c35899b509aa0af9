using ZOKA.Core;

namespace ZOKA.Gamelogic;

/// <summary>Whether the player finished the first-battle tutorial.</summary>
public sealed class ZOKATutorialData : IZOKASaveDBData
{
    public bool ConfirmTutorial;
}
