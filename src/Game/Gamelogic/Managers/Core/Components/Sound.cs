using Platform.Audio;

namespace ZOKA.Gamelogic;

/// <summary>One entry of the sound table: its clip, the switch that mutes it and its volume.</summary>
public sealed class Sound
{
    public const float DEFAULT_VOLUME = 0.2f;

    public string name = "";
    public ZOKASettingsType SoundType;
    public AudioClip? AudioClip;
    public float Volume = DEFAULT_VOLUME;
}
