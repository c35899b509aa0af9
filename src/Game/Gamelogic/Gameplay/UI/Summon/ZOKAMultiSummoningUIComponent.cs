/*
 * Reveals a batch of summoned heroes card by card, then offers going back or summoning again. Show
 * stores the results and restarts the Reveal coroutine, which fills one slot per step and waits
 * _delay between cards. Skip shares IsRunning and _delay with it: during the reveal it shortens
 * the delay, afterwards it hides the owner panel.
 */
using System.Collections;
using Platform.Scenes;
using Platform.Timing;
using Platform.UI;
using ZOKA.Core;

namespace ZOKA.Gamelogic;

/// <summary>The reveal of a ten-summon: the cards one after another; tapping the background hurries, then closes.</summary>
public sealed class ZOKAMultiSummoningUIComponent : ZOKALogicBehaviour
{
    public const float FAST_DELAY = 0.05f;

    // Set up with the layout.
    public ZOKASummoningPanelUIComponent? _owner;
    public List<ZOKASummonHeroPrefabUIComponent> _slots = new();
    public float _spawnItemsDelay = 0.3f;
    public Button? _skipButton;
    public Button? _backButton;
    public GameObject? _againHolder;
    public Button? _againButton;
    public Text? _againPriceText;
    public Image? _againIcon;

    private Coroutine? _routine;
    private Coroutine? _skipCooldown;
    /// <summary>
    /// Read afresh for each card, which is how Skip can speed up a reveal already under way.
    /// </summary>
    private float _delay;
    private List<ZOKASummonedHeroDetail> _results = new();

    public bool IsRunning { get; private set; }

    protected override void Awake()
    {
        if (_againButton != null) _againButton.OnClick += () =>
        {
            ZOKASoundManagerComponent.Instance?.PlaySound(ZOKASoundName.GenericSound);
            InvokeEvent(ZOKAEventNames.OnClickRetrySummonButton, 10);
        };
        if (_backButton != null) _backButton.OnClick += () => _owner?.Hide();
        if (_skipButton != null) _skipButton.OnClick += Skip;
    }

    public void Show(List<ZOKASummonedHeroDetail> results)
    {
        // The list is kept, not copied, and Reveal reads it over many frames, so the caller must
        // leave it unchanged meanwhile.
        _results = results;
        SetActiveWithNullCheck(_againHolder, false);
        SetActiveWithNullCheck(_backButton?.GameObject, false);
        if (_skipButton != null) _skipButton.Interactable = true;
        StopAndStartCoroutine(ref _routine, Reveal());
    }

    private IEnumerator Reveal()
    {
        IsRunning = true;
        _delay = _spawnItemsDelay;
        // Clears the cards of an earlier reveal before the first new one appears.
        foreach (var slot in _slots) slot.GameObject.SetActive(false);
        for (var i = 0; i < _slots.Count; i++)
        {
            // Slots beyond the results stay hidden and cost no waiting time; results beyond the
            // slots are not shown.
            if (i >= _results.Count) continue;
            ZOKASoundManagerComponent.Instance?.PlaySound(ZOKASoundName.SummonHeroCard);
            _slots[i].GameObject.SetActive(true);
            _slots[i].SetSummonHeroPrefab(_results[i], _delay, null);
            // Also waits after the last card, so the buttons come one delay later: ten cards at
            // 0.3 s take about 3 s.
            yield return new WaitForSecondsRealtime(_delay);
        }
        IsRunning = false;
        SetActiveWithNullCheck(_backButton?.GameObject, true);
        SetActiveWithNullCheck(_againHolder, ZOKASingalSummoningUIComponent.CanAfford(10));
        ZOKASingalSummoningUIComponent.ShowPrice(10, _againButton, _againPriceText, _againIcon);
    }

    public void Skip()
    {
        if (!IsRunning)
        {
            _owner?.Hide();
            return;
        }
        // Takes effect from the next card, as the wait in progress was created with the old delay.
        _delay = FAST_DELAY;
        if (_skipButton == null) return;
        _skipButton.Interactable = false;
        // Locked for one normal delay, so a quick second tap meant to hurry does not close the
        // panel when the reveal ends.
        StopAndStartWaitForSecondsRealtime(ref _skipCooldown, _spawnItemsDelay, () => _skipButton.Interactable = true);
    }
}
