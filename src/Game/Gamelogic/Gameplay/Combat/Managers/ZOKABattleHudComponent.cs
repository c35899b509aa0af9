/*
 * Fills the battle's level labels and draws a centred row of wave dots. Setup hands over the
 * widgets; until then the fields are null or empty and the drawing methods skip them. The level
 * labels are written once, a frame after Start, from the controller's static instance, while the
 * wave label and dots are redrawn on OnUpdateNextWave between Awake and OnDestroy.
 */
using Platform;
using Platform.UI;
using ZOKA.Core;

namespace ZOKA.Gamelogic;

/// <summary>The battle's level and wave labels with a dot per wave: done, current and to come.</summary>
public sealed class ZOKABattleHudComponent : ZOKALogicBehaviour
{
    private static readonly Color DoneDot = Color.FromHex("#4CC46B");
    private static readonly Color CurrentDot = Color.FromHex("#FFC53D");
    private static readonly Color NextDot = Color.FromHex("#3A4560");
    private static readonly Color BossDot = Color.FromHex("#E5484D");

    private Text? _levelText;
    private Text? _levelNameText;
    private Text? _waveText;
    private List<Image> _waveDots = new();
    /// <summary>
    /// Held in a field so OnDestroy removes the same delegate instance that Awake registered.
    /// </summary>
    private readonly Action<object?> _onUpdateNextWave;

    public ZOKABattleHudComponent() => _onUpdateNextWave = payload => { if (payload is ValueTuple<int, int> wave) ShowWave(wave.Item1, wave.Item2); };

    public void Setup(Text levelText, Text levelNameText, Text waveText, List<Image> waveDots)
    {
        _levelText = levelText;
        _levelNameText = levelNameText;
        _waveText = waveText;
        _waveDots = waveDots;
    }

    protected override void Awake() => AddListener(ZOKAEventNames.OnUpdateNextWave, _onUpdateNextWave);

    protected override void OnDestroy()
    {
        base.OnDestroy();
        RemoveListener(ZOKAEventNames.OnUpdateNextWave, _onUpdateNextWave);
    }

    protected override void Start()
    {
        // The controller wakes in the same object and has read its level by the first frame's end.
        WaitForFrame(ShowLevel);
    }

    private void ShowLevel()
    {
        var controller = ZOKAGameManagerComponent.Instance;
        if (controller == null || _levelText == null) return;
        _levelText.Value = $"LV. {controller.GetLevel()}";
        if (_levelNameText != null) _levelNameText.Value = controller.GetLevelConfig()?.LevelName ?? "";
    }

    private void ShowWave(int index, int count)
    {
        if (_waveText != null) _waveText.Value = $"Wave {index + 1}/{count}";
        var layout = Math.Min(count, _waveDots.Count);
        const float width = 48f, gap = 10f;
        // Left edge of a row centred on zero: 5 dots take 5 * 48 + 4 * 10 = 280, so start is -140
        // and the first dot's centre lies at -116.
        var start = -(layout * width + (layout - 1) * gap) * 0.5f;
        for (var i = 0; i < _waveDots.Count; i++)
        {
            var dot = _waveDots[i];
            var shown = i < layout;
            dot.GameObject.SetActive(shown);
            if (!shown) continue;
            dot.RectTransform.Place(new System.Numerics.Vector2(0.5f, 0.5f), new System.Numerics.Vector2(width, 16),
                new System.Numerics.Vector2(start + i * (width + gap) + width * 0.5f, 0));
            // The order of the tests matters: the last shown dot has the boss colour only while it
            // is still ahead. With index 1 of 5 the row reads done, current, next, next, boss.
            dot.Color = i < index ? DoneDot : i == index ? CurrentDot : i == layout - 1 ? BossDot : NextDot;
        }
    }
}
