using System.Globalization;
using Platform.Scenes;
using Platform.UI;
using ZOKA.Core;

namespace ZOKA.Gamelogic;

/// <summary>The lobby's mail button: the number of mails waiting on its badge; a press opens the mailbox.</summary>
public sealed class ZOKAMailButtonUIComponent : ZOKALogicBehaviour
{
    // Scene references, set by the builder before the component wakes.
    public Button? _button;
    public GameObject? _highlight;
    public Text? _highlightText;
    public GameObject? _panel;

    private readonly Action<object?> _onRefresh;

    public ZOKAMailButtonUIComponent() => _onRefresh = _ => Refresh();

    protected override void Awake()
    {
        AddListener(ZOKAEventNames.OnClaimMail, _onRefresh);
        AddListener(ZOKAEventNames.OnUpdateMails, _onRefresh);
        AddListener(ZOKAEventNames.OnRefreshDay, _onRefresh);
        if (_button != null) _button.OnClick += OnPress;
        Refresh();
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        RemoveListener(ZOKAEventNames.OnClaimMail, _onRefresh);
        RemoveListener(ZOKAEventNames.OnUpdateMails, _onRefresh);
        RemoveListener(ZOKAEventNames.OnRefreshDay, _onRefresh);
    }

    /// <summary>Mails waiting: today's daily mail, the live dated mails and the player's own.</summary>
    public static int WaitingMails(ZOKAMailManager? mail) =>
        mail == null ? 0 : (mail.GetCanClaimDaily() ? 1 : 0) + mail.GetActiveCustomMailNumber() + mail.GetActiveIndividualMailNumber();

    public void Refresh()
    {
        var count = WaitingMails(GameManager?.MailManager);
        if (_highlightText != null) _highlightText.Value = count.ToString(CultureInfo.InvariantCulture);
        SetActiveWithNullCheck(_highlight, count > 0);
    }

    private void OnPress()
    {
        PlaySound(ZOKASoundName.GenericSound);
        SetActiveWithNullCheck(_panel, true);
    }
}
