using ZOKA.Core;

namespace ZOKA.Gamelogic;

/// <summary>One ability template: its impact effect and sound, and the texts shown for a hero's ultimate.</summary>
public sealed class AbilityConfig
{
    public ZOKAPoolName PoolName;
    public ZOKAPoolName HitEffectPoolName;
    public ZOKASoundName HitEffectSoundName;
    public string AbilityName = "";
    public string AbilityDescription = "";
}
