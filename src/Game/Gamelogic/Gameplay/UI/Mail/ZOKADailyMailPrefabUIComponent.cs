/*
 * Fills the shared mail row with a currency only and claims without an id, so it stores no mail.
 */
namespace ZOKA.Gamelogic;

/// <summary>Today's daily mail.</summary>
public sealed class ZOKADailyMailPrefabUIComponent : ZOKABaseMailPrefabUIComponent
{
    public void Fill(DailyMailConfig mail)
    {
        SetTitle(mail.Title);
        SetReward(mail.ScoreReward, null);
    }

    protected override void Claim() => GameManager?.MailManager?.TryClaimDailyMail();
}
