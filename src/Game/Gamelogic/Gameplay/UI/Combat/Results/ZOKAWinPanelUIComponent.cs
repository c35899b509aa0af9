using System.Collections;
using Platform.Scenes;
using ZOKA.Core;
using Platform.Timing;

namespace ZOKA.Gamelogic;

/// <summary>
/// The win panel: answers <c>OnWinLevel</c>, reveals the rewards, statistics and hero rows on game time, and
/// leads back to the lobby, or first to the main-event panel after a story level that opens the boss event.
/// </summary>
public sealed class ZOKAWinPanelUIComponent : ZOKABattleResultPanelUIComponent
{
    // Scene references, set by the builder before the component wakes.
    public GameObject? _winPanel;
    public GameObject? _mainEventPanel;
    public Platform.UI.Button? _mainEventContinueButton;
    /// <summary>The "VICTORY" heading, popped in when the panel shows.</summary>
    public Transform? _titleTransform;
    public float _speed = 1f;

    private const float TITLE_POP_SCALE = 1.4f;
    private const float TITLE_POP_SECONDS = 0.25f;

    private Coroutine? _animationCoroutine;

    public ZOKAWinPanelUIComponent() => _duration = 0.2f;

    protected override ZOKAEventNames ShowEvent => ZOKAEventNames.OnWinLevel;
    protected override GameObject? Panel => _winPanel;
    public override float Speed => _speed;
    protected override float RewardWait => _duration;
    protected override float ReturnWait => HERO_ROW_WAIT;

    protected override void Awake()
    {
        base.Awake();
        SetActiveWithNullCheck(_mainEventPanel, false);
        if (_mainEventContinueButton != null) _mainEventContinueButton.OnClick += GoBack;
    }

    protected override void OnShown()
    {
        Engine.Time.TimeScale = 1f;
        PlaySound(ZOKASoundName.WinPanelSound);
        if (_titleTransform is { } title)
            ChangeValueOverTime(ref _animationCoroutine, TITLE_POP_SCALE, 1f, TITLE_POP_SECONDS,
                s => title.LocalScale = new System.Numerics.Vector3(s, s, 1f));
    }

    protected override void SetSkipSpeed() => _speed = SKIP_SPEED;

    protected override IEnumerator Wait(float seconds) => WaitScaled(seconds, realTime: false);

    protected override void OnClickReturn()
    {
        var controller = ZOKAGameManagerComponent.Instance;
        var opensMainEvent = controller != null && controller.LevelType == ZOKALevelType.MainStory
            && controller.GetLevelConfig()?.EnableMainEvent == true && _mainEventPanel != null;
        if (!opensMainEvent)
        {
            GoBack();
            return;
        }
        PlaySound(ZOKASoundName.GenericSound);
        SetActiveWithNullCheck(_winPanel, false);
        SetActiveWithNullCheck(_mainEventPanel, true);
    }
}
