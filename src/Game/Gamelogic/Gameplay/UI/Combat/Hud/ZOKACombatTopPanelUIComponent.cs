using System.Numerics;
using Platform;
using Platform.UI;
using ZOKA.Core;

namespace ZOKA.Gamelogic;

/// <summary>The battle's level and wave labels with a dot per wave: done, current and to come (the last one is the boss's).</summary>
public sealed class ZOKACombatTopPanelUIComponent : ZOKALogicBehaviour
{
    private static readonly Color DoneDot = Color.FromHex("#4CC46B");
    private static readonly Color CurrentDot = Color.FromHex("#FFC53D");
    private static readonly Color NextDot = Color.FromHex("#3A4560");
    private static readonly Color BossDot = Color.FromHex("#E5484D");
    private const float DotWidth = 48f, DotHeight = 16f, DotGap = 10f;

    public Text? _levelText;
    public Text? _levelNameText;
    public Text? _waveText;
    /// <summary>The wave dots; as many are shown as the level has waves (up to the list's length).</summary>
    public List<Image> _counter = new();

    private readonly Action<object?> _onUpdateNextWave;

    public ZOKACombatTopPanelUIComponent() =>
        _onUpdateNextWave = payload => { if (payload is ZOKAWaveNotice wave) ShowWave(wave.WaveIndex, wave.WaveCount); };

    public void Setup(Text levelText, Text? levelNameText, Text waveText, List<Image> counter)
    {
        _levelText = levelText;
        _levelNameText = levelNameText;
        _waveText = waveText;
        _counter = counter;
    }

    protected override void Awake() => AddListener(ZOKAEventNames.OnUpdateNextWave, _onUpdateNextWave);

    protected override void OnDestroy()
    {
        base.OnDestroy();
        RemoveListener(ZOKAEventNames.OnUpdateNextWave, _onUpdateNextWave);
    }

    // The controller wakes on the same object and has read its level by the end of the first frame.
    protected override void Start() => WaitForFrame(ShowLevel);

    private void ShowLevel()
    {
        var controller = ZOKAGameManagerComponent.Instance;
        // A dungeon's waves are the controller's, not the story level's; before it has read its level the catalogue answers.
        var waves = controller != null && controller.WaveCount > 0
            ? controller.WaveCount
            : GameManager?.SpawnManager is { } spawn ? spawn.GetMaxWaves(spawn.GetCurrentLevel()) : 0;
        // The first wave's own notice may already have come; it is the same wave.
        if (controller == null || controller.CurrentWave <= 0) ShowWave(0, waves);
        if (_levelText != null) _levelText.Value = FormatLevel(controller?.GetLevel() ?? 0);
        if (_levelNameText != null) _levelNameText.Value = controller?.GetLevelConfig()?.LevelName ?? "";
    }

    public static string FormatLevel(int level) => string.Format("LV. {0}", level);

    public static string FormatWave(int index, int count) => string.Format("Wave {0}/{1}", index + 1, count);

    /// <summary>Colour of dot <paramref name="i"/> of <paramref name="shown"/> while wave <paramref name="index"/> (0-based) is current.</summary>
    public static Color DotColor(int i, int index, int shown) =>
        i < index ? DoneDot : i == index ? CurrentDot : i == shown - 1 ? BossDot : NextDot;

    private void ShowWave(int index, int count)
    {
        if (_waveText != null) _waveText.Value = FormatWave(index, count);
        var shown = Math.Min(count, _counter.Count);
        var start = -(shown * DotWidth + (shown - 1) * DotGap) * 0.5f;
        for (var i = 0; i < _counter.Count; i++)
        {
            var dot = _counter[i];
            var visible = i < shown;
            dot.GameObject.SetActive(visible);
            if (!visible) continue;
            dot.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(DotWidth, DotHeight),
                new Vector2(start + i * (DotWidth + DotGap) + DotWidth * 0.5f, 0));
            dot.Color = DotColor(i, index, shown);
        }
    }
}
