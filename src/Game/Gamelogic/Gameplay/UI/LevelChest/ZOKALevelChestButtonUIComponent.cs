using Platform;
using Platform.Scenes;
using Platform.UI;
using ZOKA.Core;

namespace ZOKA.Gamelogic;

/// <summary>
/// The level chest button (shown from the second level on, lit while a chest can be claimed) and its panel:
/// one row and one progress mark per chest, a bar up to the last chest reached, the list scrolled to the
/// first chest to claim.
/// </summary>
public sealed class ZOKALevelChestButtonUIComponent : ZOKALogicBehaviour
{
    public const int OPEN_LEVEL = 2;
    public const float MIN_SLIDER = 0.05f;

    // Scene references, set by the builder before the component wakes.
    public GameObject? _root;
    public Button? _button;
    public GameObject? _highlight;
    public GameObject? _panel;
    public Slider? _slider;
    public List<Image> _progressIcons = new();
    public List<ZOKALevelChestPrefabUIComponent> _rows = new();
    public ScrollRect? _scroll;
    public float _rowStep = 300f;
    public int _openLevel = OPEN_LEVEL;
    public Color _reachedColor = ZOKAArtPalette.Blue;
    public Color _currentColor = ZOKAArtPalette.Gold;
    public Color _waitingColor = ZOKAArtPalette.SlateLight;

    private readonly Action<object?> _onRefresh;

    public ZOKALevelChestButtonUIComponent() => _onRefresh = _ => Refresh();

    protected override void Awake()
    {
        AddListener(ZOKAEventNames.OnClaimLevelChest, _onRefresh);
        AddListener(ZOKAEventNames.OnUpdateMaxLevel, _onRefresh);
        if (_button != null) _button.OnClick += OnPress;
        Refresh();
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        RemoveListener(ZOKAEventNames.OnClaimLevelChest, _onRefresh);
        RemoveListener(ZOKAEventNames.OnUpdateMaxLevel, _onRefresh);
    }

    /// <summary>The bar's value: the share of chests up to the last one reached; the minimum without chests.</summary>
    public static float SliderValue(int chestCount, int lastReachedIndex) =>
        chestCount <= 0 ? MIN_SLIDER : Math.Clamp(1f / chestCount * (lastReachedIndex + 1), MIN_SLIDER, 1f);

    public void Refresh()
    {
        var chests = GameManager?.LevelChestManager;
        var max = GameManager?.SpawnManager?.GetMaxLevelCompletedData() ?? 0;
        SetActiveWithNullCheck(_root, max >= _openLevel);
        SetActiveWithNullCheck(_highlight, chests?.GetCanClaimAnyChest() ?? false);
        if (chests == null) return;
        var configs = chests.GetLevelChestConfigs();
        var last = chests.GetLastClaimableOrClaimedChestIndex();
        if (_slider != null) _slider.Value = SliderValue(configs.Length, last);
        for (var i = 0; i < _progressIcons.Count && i < configs.Length; i++)
        {
            var level = configs[i].Level;
            _progressIcons[i].Color = level == max ? _currentColor : level < max ? _reachedColor : _waitingColor;
        }
        for (var i = 0; i < _rows.Count; i++) _rows[i].Refresh(isNext: i == last + 1);
    }

    private void OnPress()
    {
        PlaySound(ZOKASoundName.GenericSound);
        SetActiveWithNullCheck(_panel, true);
        Refresh();
        var index = GameManager?.LevelChestManager?.GetFirstClaimableChestIndex() ?? 0;
        if (_scroll != null)
        {
            _scroll.StopMovement();
            _scroll.ScrollOffset = new System.Numerics.Vector2(0f, index * _rowStep);
        }
    }
}
