using Platform.Scenes;
using Platform.Timing;
using ZOKA.Core;

namespace ZOKA.Gamelogic;

/// <summary>
/// The mailbox: today's daily mail while unclaimed, one row per live dated mail (spare rows hidden) and the
/// first mail addressed to this player; rebuilt after each claim and, a frame later, on a new day.
/// </summary>
public sealed class ZOKAMailPanelUIComponent : ZOKALogicBehaviour
{
    // Scene references, set by the builder before the component wakes.
    public ZOKADailyMailPrefabUIComponent? _dailyMail;
    public List<ZOKACustomMailPrefabUIComponent> _customMails = new();
    public ZOKAIndividualMailPrefabUIComponent? _individualMail;
    public GameObject? _emptyText;

    private readonly Action<object?> _onUpdateMails;
    private readonly Action<object?> _onRefreshDay;
    private Coroutine? _dayCoroutine;

    public ZOKAMailPanelUIComponent()
    {
        _onUpdateMails = _ => Rebuild();
        _onRefreshDay = _ => StopAndStartWaitForFrame(ref _dayCoroutine, Rebuild);
    }

    // Listens only while shown; opening it rebuilds it.
    protected override void OnEnable()
    {
        AddListener(ZOKAEventNames.OnUpdateMails, _onUpdateMails);
        AddListener(ZOKAEventNames.OnRefreshDay, _onRefreshDay);
        Rebuild();
    }

    protected override void OnDisable()
    {
        RemoveListener(ZOKAEventNames.OnUpdateMails, _onUpdateMails);
        RemoveListener(ZOKAEventNames.OnRefreshDay, _onRefreshDay);
    }

    public void Rebuild()
    {
        var mail = GameManager?.MailManager;
        var any = false;
        var daily = mail != null && mail.GetCanClaimDaily() ? mail.GetDailyMailConfig() : null;
        if (_dailyMail != null)
        {
            if (daily != null) _dailyMail.Fill(daily);
            _dailyMail.GameObject.SetActive(daily != null);
            any |= daily != null;
        }
        var custom = mail?.GetActiveCustomMailConfigs() ?? new List<CustomMailConfig>();
        for (var i = 0; i < _customMails.Count; i++)
        {
            var row = _customMails[i];
            if (i < custom.Count) row.Fill(custom[i]);
            row.GameObject.SetActive(i < custom.Count);
            any |= i < custom.Count;
        }
        var individual = mail?.GetAllIndividualMailConfig().FirstOrDefault();
        if (_individualMail != null)
        {
            if (individual != null) _individualMail.Fill(individual);
            _individualMail.GameObject.SetActive(individual != null);
            any |= individual != null;
        }
        SetActiveWithNullCheck(_emptyText, !any);
    }
}
