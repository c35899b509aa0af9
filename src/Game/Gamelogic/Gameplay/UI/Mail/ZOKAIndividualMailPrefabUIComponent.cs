/*
 * Remembers the mail given to Fill so that the base row's claim button can claim it by id.
 */
namespace ZOKA.Gamelogic;

/// <summary>The first mail addressed to this player.</summary>
public sealed class ZOKAIndividualMailPrefabUIComponent : ZOKABaseMailPrefabUIComponent
{
    private IndividualMailConfig? _mail;

    public void Fill(IndividualMailConfig mail)
    {
        _mail = mail;
        SetTitle(mail.Title);
        // A hero is passed on only when the mail carries no currency.
        SetReward(mail.ScoreRewards.FirstOrDefault(), mail.ScoreRewards.Length == 0 ? mail.HeroRewards.FirstOrDefault() : null);
    }

    protected override void Claim()
    {
        if (_mail != null) GameManager?.MailManager?.TryClaimIndividualMail(_mail.UniqueId);
    }
}
