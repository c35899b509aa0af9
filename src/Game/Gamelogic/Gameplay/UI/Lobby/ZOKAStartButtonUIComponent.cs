using Platform.Scenes;
using Platform.UI;
using ZOKA.Core;

namespace ZOKA.Gamelogic;

/// <summary>
/// The lobby's start button: shows the next story level and takes the player into its battle; at level 1 it
/// presses itself, so a new player lands in the first battle.
/// </summary>
public sealed class ZOKAStartButtonUIComponent : ZOKALogicBehaviour
{
    // Scene references, set by the lobby builder before the component wakes.
    public Button? _button;
    public GameObject? _blackOverlay;
    public Text? _levelNameText;
    public List<GameObject> _mapBackgrounds = new();

    private bool _pressed;

    public int Level { get; private set; }

    protected override void Awake()
    {
        if (_button != null) _button.OnClick += OnClickStart;
    }

    protected override void Start()
    {
        SetActiveWithNullCheck(_blackOverlay, false);
        var spawn = GameManager?.SpawnManager;
        Level = spawn?.GetCurrentLevel() ?? 1;
        if (_mapBackgrounds.Count > 0)
        {
            var shown = ((Level - 1) % _mapBackgrounds.Count + _mapBackgrounds.Count) % _mapBackgrounds.Count;
            for (var i = 0; i < _mapBackgrounds.Count; i++) SetActiveWithNullCheck(_mapBackgrounds[i], i == shown);
        }
        var levelName = spawn?.GetLevelConfig(Level)?.LevelName ?? "";
        if (_levelNameText != null) _levelNameText.Value = string.Format("{0}. {1}", Level, levelName);
        // A new player goes straight into the first battle.
        if (Level == 1) StartLevel();
    }

    private void OnClickStart() => StartLevel();

    /// <summary>Starts the shown level; a second press while the battle loads does nothing.</summary>
    public void StartLevel()
    {
        if (_pressed) return;
        _pressed = true;
        if (_button != null) _button.Interactable = false;
        SetActiveWithNullCheck(_blackOverlay, true);
        ZOKAStoryLevelStart.Begin(Level);
        WaitForFrame(() => Engine.Scenes.LoadScene(ZOKA.Scenes.ZOKAScenes.Battle));
    }
}
