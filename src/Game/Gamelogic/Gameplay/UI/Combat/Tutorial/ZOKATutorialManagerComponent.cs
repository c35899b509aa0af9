using System.Collections;
using Platform;
using Platform.Scenes;
using Platform.Timing;
using Platform.UI;
using ZOKA.Core;

namespace ZOKA.Gamelogic;

/// <summary>
/// The battle's teaching overlays: the how-to-play steps until the player confirms them, the merge hint at the
/// start of level 2, and the reroll hint the battle button asks for.
/// </summary>
public sealed class ZOKATutorialManagerComponent : ZOKALogicBehaviour
{
    public const float FIRST_SHOW_DELAY = 1f;
    public const float MERGE_CLOSE_DELAY = 1f;
    public const int MERGE_HINT_LEVEL = 2;

    public static ZOKATutorialManagerComponent? Instance { get; private set; }

    public GameObject? _panel;
    public Button? _confirmButton;
    public Button? _tutorialButton;
    public List<ZOKATutorialHelper> _tutorials = new();
    public Button? _tutorialMergeCloseButton;
    public GameObject? _tutorialMerge;
    public ZOKARerollButtonTutorialComponent? _rerollButtonTutorial;
    private Coroutine? _coroutine;
    private readonly Action<object?> _onChangeStatusDragHandler;

    public ZOKATutorialManagerComponent() =>
        _onChangeStatusDragHandler = payload => ShowTutorialButton(payload is true);

    public bool IsPanelOpen => _panel != null && _panel.ActiveSelf;

    public bool IsMergeHintOpen => _tutorialMerge != null && _tutorialMerge.ActiveSelf;

    protected override void Awake()
    {
        Instance ??= this;
        if (_confirmButton != null) _confirmButton.OnClick += OnClickConfirm;
        if (_tutorialButton != null) _tutorialButton.OnClick += OnClickTutorialButton;
        if (_tutorialMergeCloseButton != null) _tutorialMergeCloseButton.OnClick += OnClickCloseMergeHint;
        SetActiveWithNullCheck(_panel, false);
        SetActiveWithNullCheck(_tutorialMerge, false);
        ShowTutorialButton(false);
        AddListener(ZOKAEventNames.OnChangeStatusDragHandler, _onChangeStatusDragHandler);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        RemoveListener(ZOKAEventNames.OnChangeStatusDragHandler, _onChangeStatusDragHandler);
        if (Instance == this) Instance = null;
    }


    protected override void Start() => InitTutorialPanel();

    private void InitTutorialPanel()
    {
        var tutorial = GameManager?.TutorialManager;
        if (tutorial?.GetConfirmTutorial() == true)
        {
            SetActiveWithNullCheck(_panel, false);
            if (GameManager?.SpawnManager?.GetCurrentLevel() == MERGE_HINT_LEVEL)
                WaitForSeconds(FIRST_SHOW_DELAY, ShowMergeHint);
            return;
        }
        WaitForSeconds(FIRST_SHOW_DELAY, () =>
        {
            SetActiveWithNullCheck(_panel, true);
            Freeze();
            StopAndStartCoroutine(ref _coroutine, RevealSteps());
        });
    }

    private IEnumerator RevealSteps()
    {
        SetActiveWithNullCheck(_confirmButton?.GameObject, false);
        foreach (var step in _tutorials) SetActiveWithNullCheck(step.GameObject, false);
        for (var i = 0; i < _tutorials.Count; i++)
        {
            var step = _tutorials[i];
            SetActiveWithNullCheck(step.GameObject, true);
            GameManager?.PlayerAnalyticsManager?.SetTutorialProgress(i + 1);
            PlaySound(ZOKASoundName.GenericSound);
            // Real time: the battle is frozen behind the panel.
            yield return new WaitForSecondsRealtime(step.Delay);
        }
        SetActiveWithNullCheck(_confirmButton?.GameObject, true);
        _coroutine = null;
    }

    private void OnClickConfirm()
    {
        PlaySound(ZOKASoundName.GenericSound);
        StopWithNullifyCoroutine(ref _coroutine);
        var tutorial = GameManager?.TutorialManager;
        // Reopened with "?" and confirmed again: the tutorial was completed earlier already.
        if (tutorial != null && !tutorial.GetConfirmTutorial()) GameManager?.PlayerAnalyticsManager?.TutorialCompleted();
        tutorial?.SetConfirmTutorial();
        SetActiveWithNullCheck(_panel, false);
        StaticManager?.SetGameSpeedToDefault();
    }

    /// <summary>The "?" button: every step at once, ready to be closed again.</summary>
    private void OnClickTutorialButton()
    {
        PlaySound(ZOKASoundName.GenericSound);
        StopWithNullifyCoroutine(ref _coroutine);
        SetActiveWithNullCheck(_panel, true);
        foreach (var step in _tutorials) SetActiveWithNullCheck(step.GameObject, true);
        SetActiveWithNullCheck(_confirmButton?.GameObject, true);
        Freeze();
    }

    private void ShowMergeHint()
    {
        Freeze();
        SetActiveWithNullCheck(_tutorialMerge, true);
        if (_tutorialMergeCloseButton == null) return;
        _tutorialMergeCloseButton.Interactable = false;
        WaitForSecondsRealtime(MERGE_CLOSE_DELAY, () => _tutorialMergeCloseButton.Interactable = true);
    }

    private void OnClickCloseMergeHint()
    {
        PlaySound(ZOKASoundName.ClosePanel);
        SetActiveWithNullCheck(_tutorialMerge, false);
        // The chosen speed rather than a flat 1, so the X2 button keeps telling the truth.
        StaticManager?.SetGameSpeedToDefault();
    }

    /// <summary>Closes what the Escape key may close: the merge hint once it can be closed, or the steps once all are shown.</summary>
    public bool TryClose()
    {
        if (IsMergeHintOpen)
        {
            if (_tutorialMergeCloseButton?.IsInteractable() == true) _tutorialMergeCloseButton.Click();
            return true;
        }
        if (IsPanelOpen)
        {
            if (_confirmButton != null && _confirmButton.GameObject.ActiveSelf) _confirmButton.Click();
            return true;
        }
        return false;
    }

    /// <summary>Asked by the battle button while a reroll is affordable and the hint is due.</summary>
    public void SetRerollTutorial(string costText) => _rerollButtonTutorial?.SetRerollTutorial(costText);

    private void ShowTutorialButton(bool show)
    {
        // A placement aid: hidden while units fight or another panel holds the board.
        SetActiveWithNullCheck(_tutorialButton?.GameObject, show);
        if (!show) _rerollButtonTutorial?.Hide();
    }

    private void Freeze() => Engine.Time.TimeScale = 0f;
}
