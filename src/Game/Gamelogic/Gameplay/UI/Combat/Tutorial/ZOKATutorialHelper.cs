using Platform.Scenes;

namespace ZOKA.Gamelogic;

/// <summary>One step of the how-to-play panel and the real-time pause before the next one shows.</summary>
public sealed class ZOKATutorialHelper
{
    public GameObject? GameObject;
    public float Delay;
}
