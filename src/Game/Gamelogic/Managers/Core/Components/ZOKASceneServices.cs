using Platform.Scenes;
using ZOKA.Core;

namespace ZOKA.Gamelogic;

/// <summary>
/// Builds the scene-wide sound and static managers on one persistent object, with the sound table, the music
/// players and the lookup tables, and files the generated icons in the resource registry. Scenes call
/// <see cref="Create"/>; the first call (scene 0, before any catalogue loads its images) does the work, later
/// calls find the object alive and return it.
/// </summary>
public static class ZOKASceneServices
{
    public const string OBJECT_NAME = "SceneServices";

    private static Task? _prewarm;

    /// <summary>
    /// Starts drawing the icons and composing the music on worker threads, so that the work overlaps the
    /// window opening and the loading screen instead of delaying the first frame.
    /// </summary>
    public static void Prewarm() => _prewarm ??= Silent
        ? Task.Run(static () => _ = ZOKAIconLibrary.All)
        : Task.WhenAll(Task.Run(static () => _ = ZOKAIconLibrary.All), Task.Run(static () => _ = ZOKAMusicLibrary.Tracks),
            Task.Run(static () => _ = ZOKASoundLibrary.CreateSoundTable()));

    /// <summary>No sound device: the sound table and the players keep their state as usual, but nothing is ever
    /// heard, so no clip is synthesised (a second of a core at start and megabytes of samples).</summary>
    private static bool Silent => ZOKAPlatform.Audio is { Backend.IsAvailable: false };

    public static GameObject Create()
    {
        var sound = ZOKASoundManagerComponent.Instance;
        var statics = ZOKAStaticManagerComponent.Instance;
        if (sound != null && !sound.IsDestroyed && statics != null && !statics.IsDestroyed && sound.GameObject == statics.GameObject
            && sound.Engine == Platform.Engine.Current)
            return sound.GameObject;

        Prewarm();
        var resources = ZOKAPlatform.Resources;
        if (resources != null) ZOKAIconLibrary.RegisterAll(resources);
        else ZOKADebug.LogWarning("ZOKASceneServices: no resource registry; icons are not filed.");
        var sounds = Silent ? ZOKASoundLibrary.CreateSilentSoundTable() : ZOKASoundLibrary.CreateSoundTable();
        _prewarm!.GetAwaiter().GetResult();

        var obj = new GameObject(OBJECT_NAME);
        // Fields are set before the components wake, as a scene template would have them.
        obj.SetActive(false);
        var soundManager = obj.AddComponent<ZOKASoundManagerComponent>();
        soundManager._sounds = sounds;
        soundManager._musicHelpers = CreateMusicPlayers();
        var staticManager = obj.AddComponent<ZOKAStaticManagerComponent>();
        staticManager._rarityTypeColors = ZOKAArtTables.RarityTypeColors();
        staticManager._mergeColorHelpers = ZOKAArtTables.MergeColorHelpers();
        staticManager._categoryTypeHelpers = ZOKAArtTables.CategoryTypeHelpers();
        staticManager._talentBgTypeHelpers = ZOKAArtTables.TalentBgTypeHelpers();
        GameObject.DontDestroyOnLoad(obj);
        obj.SetActive(true);
        return obj;
    }

    private static ZOKAMusicHelper[] CreateMusicPlayers()
    {
        var audio = ZOKAPlatform.Audio;
        if (audio == null)
        {
            ZOKADebug.LogWarning("ZOKASceneServices: no audio system; the game runs without music.");
            return [];
        }
        var helpers = new List<ZOKAMusicHelper>();
        foreach (var type in Enum.GetValues<ZOKAMusicType>())
        {
            if (type == ZOKAMusicType.None) continue;
            var clip = Silent ? new Platform.Audio.AudioClip(type.ToString(), new float[1], ZOKAMusicLibrary.SAMPLE_RATE) : ZOKAMusicLibrary.Get(type);
            if (clip == null) continue;
            helpers.Add(new ZOKAMusicHelper
            {
                MusicType = type,
                AudioSource = audio.AddMusic(type.ToString(), clip, ZOKAMusicLibrary.MUSIC_VOLUME, loop: true),
            });
        }
        return helpers.ToArray();
    }
}
