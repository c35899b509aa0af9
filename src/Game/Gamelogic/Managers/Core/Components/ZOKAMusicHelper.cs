using Platform.Audio;

namespace ZOKA.Gamelogic;

/// <summary>A music track and the looping player that plays it.</summary>
public sealed class ZOKAMusicHelper
{
    public ZOKAMusicType MusicType;
    public IMusicPlayer? AudioSource;
}
