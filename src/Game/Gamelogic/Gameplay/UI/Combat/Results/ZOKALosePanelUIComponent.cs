using System.Collections;
using Platform.Scenes;
using ZOKA.Core;

namespace ZOKA.Gamelogic;

/// <summary>
/// The lose panel: answers <c>OnLoseLevel</c>, freezes the battle and reveals the partial rewards, statistics
/// and hero rows on real time, then always leads back to the lobby.
/// </summary>
public sealed class ZOKALosePanelUIComponent : ZOKABattleResultPanelUIComponent
{
    public const float LOSE_REWARD_WAIT = 0.25f;

    // Scene references, set by the builder before the component wakes.
    public GameObject? _losePanel;
    public int _speed = 1;

    public ZOKALosePanelUIComponent() => _duration = 0.2f;

    protected override ZOKAEventNames ShowEvent => ZOKAEventNames.OnLoseLevel;
    protected override GameObject? Panel => _losePanel;
    public override float Speed => _speed;
    protected override float RewardWait => LOSE_REWARD_WAIT;
    protected override bool SoundBeforeDetails => true;

    protected override void OnShown()
    {
        PlaySound(ZOKASoundName.LosePanelSound);
        GameManager?.SettingsManager?.TryVibrate(ZOKAVibrationType.Medium);
        Engine.Time.TimeScale = 0f;
    }

    protected override void BeginReveal() => _speed = 1;

    protected override bool CanRetry => ZOKAGameManagerComponent.Instance?.LevelType == ZOKALevelType.MainStory;

    protected override void SetSkipSpeed() => _speed = SKIP_SPEED;

    protected override IEnumerator Wait(float seconds) => WaitScaled(seconds, realTime: true);
}
