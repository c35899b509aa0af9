using Platform.Rendering;
using Platform.Services;

namespace ZOKA.Gamelogic;

/// <summary>
/// Every icon the screens look up by folder and name, drawn once per process and filed in the resource
/// registry. Names follow what the catalogues read: enumeration names of currencies, cards, talents and pool
/// templates, the lock panels' names and the profile icon types.
/// </summary>
public static partial class ZOKAIconLibrary
{
    public const string SCORE_TYPES = "Icons/ScoreTypes";
    public const string CARDS = "Icons/Cards";
    public const string UNLOCKS = "Icons/Unlocks";
    public const string TALENTS = "Icons/Talents";
    public const string HEROS = "Icons/Heros";
    public const string MERGE_LEVELS = "Icons/MergeLevels";
    public const string CATEGORIES = "Icons/Categories";
    public const string TALENT_BACKGROUNDS = "Icons/TalentBackgrounds";

    /// <summary>Pixel size of every icon: sharp up to about 160 px on screen.</summary>
    public const int ICON_SIZE = 160;

    private static readonly Lazy<IReadOnlyList<ZOKAIconEntry>> _all = new(Build, LazyThreadSafetyMode.ExecutionAndPublication);

    /// <summary>All icons, drawn on first use.</summary>
    public static IReadOnlyList<ZOKAIconEntry> All => _all.Value;

    /// <summary>Files every icon in the registry (a later call replaces the images by the same ones).</summary>
    public static void RegisterAll(Resources resources)
    {
        ArgumentNullException.ThrowIfNull(resources);
        foreach (var entry in All)
            resources.RegisterImage(entry.Folder, entry.Name, entry.Sprite);
    }

    /// <summary>The icon of that folder and name, or null.</summary>
    public static Sprite? Find(string folder, string name)
    {
        foreach (var entry in All)
        {
            if (entry.Folder == folder && entry.Name == name)
                return entry.Sprite;
        }
        return null;
    }

    private static IReadOnlyList<ZOKAIconEntry> Build()
    {
        // Collected first, drawn in parallel: each drawing only touches its own canvas, and the list keeps
        // the order in which the icons were named.
        var jobs = new List<(string Folder, string Name, Action<ZOKAIconCanvas> Draw, bool Shadow)>();
        void Add(string folder, string name, Action<ZOKAIconCanvas> draw, bool shadow) => jobs.Add((folder, name, draw, shadow));
        AddCurrencies(Add);
        AddCards(Add);
        AddTalents(Add);
        AddUnlocks(Add);
        AddLobby(Add);
        AddBadges(Add);
        AddBoardMarks(Add);
        AddHeroes(Add);
        AddRewards(Add);
        var entries = new ZOKAIconEntry[jobs.Count];
        Parallel.For(0, jobs.Count, i =>
        {
            var (folder, name, draw, shadow) = jobs[i];
            var canvas = new ZOKAIconCanvas(ICON_SIZE);
            draw(canvas);
            if (shadow) canvas.DropShadow();
            // The sprite carries its plain name: catalogues match images of a folder by the sprite's own name.
            entries[i] = new ZOKAIconEntry(folder, name, canvas.ToSprite(name));
        });
        return entries;
    }
}
