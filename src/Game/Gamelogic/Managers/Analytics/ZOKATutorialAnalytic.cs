namespace ZOKA.Gamelogic;

public sealed class ZOKATutorialAnalytic
{
    /// <summary>Days played when the tutorial was completed.</summary>
    public int TutorialCompletedDays;
    public int TutorialProgress;
}
