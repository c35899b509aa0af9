/*
 * Shows one dated mail in the shared row and claims it by its id. Fill stores the mail, which both
 * the second tick and the claim read later. The base row raises OnUpdateMails after Claim, and
 * that makes the mailbox rebuild its rows.
 */
using Platform.UI;
using ZOKA.Core;

namespace ZOKA.Gamelogic;

/// <summary>A dated mail for everyone, with the time it stays in the mailbox ("… left"), refreshed every second.</summary>
public sealed class ZOKACustomMailPrefabUIComponent : ZOKABaseMailPrefabUIComponent
{
    public const string CLAIM_BUTTON_PREFIX = "CustomMailClaimButton";

    public Text? _timeLeftText;

    /// <summary>
    /// Built in the constructor so it exists before the first OnEnable, and OnDisable removes the
    /// same instance.
    /// </summary>
    private readonly Action<object?> _onSecondTick;
    private CustomMailConfig? _mail;

    public ZOKACustomMailPrefabUIComponent() => _onSecondTick = _ => RefreshTime();

    public void Fill(CustomMailConfig mail)
    {
        _mail = mail;
        SetTitle(mail.Title);
        // The hero is passed only when the mail has no currency: one currency and two heroes show
        // just the currency.
        SetReward(mail.ScoreRewards.FirstOrDefault(), mail.ScoreRewards.Length == 0 ? mail.HeroRewards.FirstOrDefault() : null);
        // Scripts reach each mail's button by its id.
        if (_claimButton != null) _claimButton.GameObject.Name = CLAIM_BUTTON_PREFIX + mail.UniqueId;
        RefreshTime();
    }

    protected override void OnEnable() => AddListener(ZOKAEventNames.OnSecondTick, _onSecondTick);

    protected override void OnDisable() => RemoveListener(ZOKAEventNames.OnSecondTick, _onSecondTick);

    private void RefreshTime()
    {
        // A tick can come before Fill has stored a mail.
        if (_timeLeftText == null || _mail == null) return;
        var text = GameManager?.MailManager?.GetCustomMailTimeLeftText(_mail) ?? "";
        _timeLeftText.Value = text;
        _timeLeftText.GameObject.SetActive(text.Length > 0);
    }

    protected override void Claim()
    {
        if (_mail != null) GameManager?.MailManager?.TryClaimedCustom(_mail.UniqueId);
    }
}
