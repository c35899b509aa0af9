using ZOKA.Core;

namespace ZOKA.Gamelogic;

/// <summary>Starts a scene's music on its first frame, at normal speed.</summary>
public sealed class ZOKAGameHelperComponent : ZOKALogicBehaviour
{
    public ZOKAMusicType _musicType = ZOKAMusicType.Battle;

    protected override void Start()
    {
        Engine.Time.TimeScale = 1f;
        // In a battle the speed the player chose (and its button shows) stands.
        if (ZOKAGameManagerComponent.Instance != null) ZOKAStaticManagerComponent.Instance?.SetGameSpeedToDefault();
        PlayMusic(_musicType);
    }
}
