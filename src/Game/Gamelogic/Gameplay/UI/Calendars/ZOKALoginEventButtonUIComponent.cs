namespace ZOKA.Gamelogic;

/// <summary>A day of the 30-day login calendar (its number alone).</summary>
public sealed class ZOKALoginEventButtonUIComponent : ZOKACalendarDayUIComponent
{
    protected override bool CanClaim(int day) => GameManager?.LoginEventManager?.GetCanClaimReward(day) ?? false;

    protected override bool IsClaimed(int day) => GameManager?.LoginEventManager?.GetIsClaimedReward(day) ?? false;

    protected override void Claim(int day) => GameManager?.LoginEventManager?.TryClaimReward(day);
}
