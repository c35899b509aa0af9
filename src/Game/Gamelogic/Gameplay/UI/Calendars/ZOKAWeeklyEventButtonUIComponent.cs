/*
 * Ties the shared day cell to the first-week event manager: claimable and claimed are read from
 * it, claims go to it, and without a manager both read false.
 */
namespace ZOKA.Gamelogic;

/// <summary>A day of the first-week calendar ("DAY {0}").</summary>
public sealed class ZOKAWeeklyEventButtonUIComponent : ZOKACalendarDayUIComponent
{
    protected override bool CanClaim(int day) => GameManager?.FirstWeekEventManager?.GetCanClaimReward(day) ?? false;

    protected override bool IsClaimed(int day) => GameManager?.FirstWeekEventManager?.GetIsClaimedReward(day) ?? false;

    protected override void Claim(int day) => GameManager?.FirstWeekEventManager?.TryClaimDayReward(day);
}
