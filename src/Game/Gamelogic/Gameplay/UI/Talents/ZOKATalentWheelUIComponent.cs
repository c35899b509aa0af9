/*
 * Presents a talent that has already been drawn; the spin has no influence on the result.
 * SpinWheel stores the talent, resets the panel and starts one of two coroutines: Spin, which
 * turns the wheel through two Phase runs, or ShortReveal, which skips the wheel. Both end in
 * Reveal, which fills in the texts and sets IsRevealed, and only then can Continue close the
 * panel. The coroutines read _talent and _animationSpeed as they run, so SpeedUp acts on a spin in
 * progress.
 */
using System.Collections;
using Platform.Scenes;
using Platform.Timing;
using Platform.UI;
using ZOKA.Core;

namespace ZOKA.Gamelogic;

/// <summary>
/// The talent wheel: spins to a sector of the drawn talent's rarity (three to four turns backwards, a short
/// overshoot and a settle, both smoothstepped), then reveals the card with its new bonus.
/// </summary>
public sealed class ZOKATalentWheelUIComponent : ZOKALogicBehaviour
{
    /// <summary>
    /// Multiplies the frame time in Phase, so the wheel runs five times as fast; the waits around
    /// the card are not shortened.
    /// </summary>
    public const float SPEED_UP = 5f;
    /// <summary>
    /// Degrees the wheel runs past its final angle before it settles back.
    /// </summary>
    public const float OVERSHOOT_MIN = 10f, OVERSHOOT_MAX = 15f;

    // Set up with the layout.
    public GameObject? _panel;
    public GameObject? _wheelHolder;
    public SectorWheel? _wheel;
    /// <summary>Moves the sector decorations (icons, labels) with the wheel.</summary>
    public Action<float>? _onRotate;
    public Button? _speedUpButton;
    public GameObject? _skipToggleHolder;
    public Toggle? _skipToggle;
    public GameObject? _skipCheckmark;
    public GameObject? _descriptionPanel;
    public GameObject? _cardHolder;
    public GameObject? _emptyCardHolder;
    public ZOKATalentPrefabUIComponent? _card;
    public Text? _statText;
    public Text? _descriptionText;
    public Button? _backgroundButton;
    public GameObject? _continueHint;
    public UiParticleBurst? _confetti;
    public ZOKARarityToRatation[] _rarityToRotations = ZOKARarityToRatation.DefaultSectors();
    /// <summary>
    /// Seconds of turning at normal speed: 80% for the run to the overshoot and 20% for the settle,
    /// so 4 s and 1 s by default.
    /// </summary>
    public float _spinningDuration = 5f;

    private float _animationSpeed = 1f;
    private Coroutine? _routine;
    private TalentConfig? _talent;

    public float Rotation => _wheel?.Rotation ?? 0f;
    public float AnimationSpeed => _animationSpeed;
    public bool IsRevealed { get; private set; }

    protected override void Awake()
    {
        if (_speedUpButton != null) _speedUpButton.OnClick += SpeedUp;
        // The handler ignores the toggle's new value and flips the manager's flag, so each
        // notification counts as one change.
        if (_skipToggle != null) _skipToggle.OnValueChanged += _ => FlipSkip();
        if (_backgroundButton != null) _backgroundButton.OnClick += Continue;
    }

    public void SpeedUp()
    {
        // Lasts until the next Spin sets the speed back to 1.
        _animationSpeed = SPEED_UP;
        SetActiveWithNullCheck(_speedUpButton?.GameObject, false);
    }

    private void FlipSkip()
    {
        var talents = GameManager?.TalentManager;
        if (talents == null) return;
        talents.SkipAnimation = !talents.SkipAnimation;
        SetActiveWithNullCheck(_skipCheckmark, talents.SkipAnimation);
    }

    /// <summary>Hides the wheel panel once the reveal is done.</summary>
    public void Continue()
    {
        if (!IsRevealed) return;
        SetActiveWithNullCheck(_continueHint, false);
        SetActiveWithNullCheck(_panel, false);
    }

    public void SpinWheel(TalentConfig talentConfig)
    {
        _talent = talentConfig;
        IsRevealed = false;
        var skip = GameManager?.TalentManager?.SkipAnimation ?? false;
        SetActiveWithNullCheck(_skipToggleHolder, false);
        // Set without notifying, because a notification would reach FlipSkip and invert the saved
        // setting.
        _skipToggle?.SetIsOnWithoutNotify(skip);
        SetActiveWithNullCheck(_skipCheckmark, skip);
        SetActiveWithNullCheck(_descriptionPanel, false);
        SetActiveWithNullCheck(_panel, true);
        SetActiveWithNullCheck(_wheelHolder, true);
        SetActiveWithNullCheck(_cardHolder, false);
        SetActiveWithNullCheck(_emptyCardHolder, false);
        SetActiveWithNullCheck(_speedUpButton?.GameObject, false);
        // Reveal enables the background button again, so a tap during the spin does not reach
        // Continue.
        if (_backgroundButton != null) _backgroundButton.Interactable = false;
        SetActiveWithNullCheck(_continueHint, false);

        var sectors = _rarityToRotations ?? [];
        var targets = sectors.Where(s => s.RarityType == talentConfig.RarityType).ToArray();
        // Without a sector of the talent's rarity the wheel has nowhere to stop: reveal at once.
        if (skip || sectors.Length == 0 || targets.Length == 0)
        {
            StopAndStartCoroutine(ref _routine, ShortReveal());
            return;
        }
        // The wheel jumps to the angle of a random sector, so a spin does not begin where the last
        // one ended.
        var start = sectors.GetRandomFromArray()!.Angle;
        SetRotation(start);
        var a = targets.GetRandomFromArray()!.Angle % 360f;
        // Lifts the target to start or above, so that taking off 1440 leaves more than three and
        // at most four turns backwards. From 90 to a target of 30: a becomes 390, final is −1050
        // and the wheel travels −1140, three turns and 60°. This relies on the sector angles lying
        // in 0..360.
        if (a < start) a += 360f;
        var final = a - 1440f;
        StopAndStartCoroutine(ref _routine, Spin(start, final));
    }

    /// <summary>3t² − 2t³ of t clamped to 0..1.</summary>
    public static float SmoothStep(float t)
    {
        // The last frame of a phase usually carries elapsed past duration; without the clamp the
        // curve would turn back beyond 1.
        t = Math.Clamp(t, 0f, 1f);
        return t * t * (3f - 2f * t);
    }

    private IEnumerator Spin(float start, float final)
    {
        _animationSpeed = 1f;
        SetActiveWithNullCheck(_speedUpButton?.GameObject, true);
        ZOKASoundManagerComponent.Instance?.PlaySound(ZOKASoundName.RollingWheel);
        // The wheel turns towards smaller angles, so subtracting goes past the target: a final of
        // −1050 gives an overshoot between −1060 and −1065.
        var overshoot = final - ZOKAPlatform.CosmeticRandom.Range(OVERSHOOT_MIN, OVERSHOOT_MAX);
        // Phase is a plain iterator, so its steps are passed on one by one; each null lets a frame
        // go by.
        foreach (var step in Phase(start, overshoot, 0.8f * _spinningDuration)) yield return step;
        foreach (var step in Phase(overshoot, final, 0.2f * _spinningDuration)) yield return step;

        ZOKASoundManagerComponent.Instance?.PlaySound(ZOKASoundName.ConfettiReward);
        Confetti();
        SetActiveWithNullCheck(_wheelHolder, false);
        SetActiveWithNullCheck(_cardHolder, true);
        SetActiveWithNullCheck(_emptyCardHolder, true);
        // The card is filled but hidden, leaving the empty holder on view for two seconds before
        // the card appears.
        FillCard(shown: false);
        yield return new WaitForSeconds(2f);
        SetActiveWithNullCheck(_card?.GameObject, true);
        yield return new WaitForSeconds(1f);
        Reveal();
    }

    private IEnumerable<object?> Phase(float from, float to, float duration)
    {
        var elapsed = 0f;
        // A duration of zero skips the loop, and with it the division by duration.
        while (elapsed < duration)
        {
            yield return null;
            elapsed += Engine.Time.DeltaTime * _animationSpeed;
            SetRotation(from + SmoothStep(elapsed / duration) * (to - from));
        }
        // Ends exactly on the target, also when the loop did not run.
        SetRotation(to);
    }

    private IEnumerator ShortReveal()
    {
        SetActiveWithNullCheck(_descriptionPanel, false);
        SetActiveWithNullCheck(_wheelHolder, false);
        SetActiveWithNullCheck(_cardHolder, true);
        SetActiveWithNullCheck(_emptyCardHolder, false);
        ZOKASoundManagerComponent.Instance?.PlaySound(ZOKASoundName.ConfettiReward);
        Confetti();
        FillCard(shown: true);
        yield return new WaitForSeconds(1f);
        Reveal();
    }

    private void FillCard(bool shown)
    {
        if (_card == null || _talent == null) return;
        // SetPrefab also refreshes the stars from the talent's current level, which already
        // includes this draw.
        _card.SetPrefab(_talent);
        _card.GameObject.SetActive(shown);
    }

    private void Reveal()
    {
        if (_talent == null) return;
        var level = GameManager?.TalentManager?.GetTalentLevel(_talent.TalentType) ?? 1;
        if (_statText != null) _statText.Value = ZOKATalentTexts.GetStatText(_talent, level);
        if (_descriptionText != null)
        {
            _descriptionText.Value = _talent.DescriptionText;
            _descriptionText.GameObject.SetActive(!string.IsNullOrEmpty(_talent.DescriptionText));
        }
        // Spin leaves the speed-up button visible through the card waits, so it is hidden here.
        SetActiveWithNullCheck(_speedUpButton?.GameObject, false);
        SetActiveWithNullCheck(_descriptionPanel, true);
        SetActiveWithNullCheck(_skipToggleHolder, true);
        if (_backgroundButton != null) _backgroundButton.Interactable = true;
        SetActiveWithNullCheck(_continueHint, true);
        IsRevealed = true;
    }

    private void SetRotation(float degrees)
    {
        // The decorations are told the angle even when there is no wheel object, since they follow
        // the callback and not the wheel.
        if (_wheel != null) _wheel.Rotation = degrees;
        _onRotate?.Invoke(degrees);
    }

    private void Confetti()
    {
        if (_confetti == null) return;
        var rect = _confetti.RectTransform.DrawnRect;
        string[] colours = ["#FFC53D", "#3D8BFF", "#4CC46B", "#FF4D6D", "#9933FF", "#35D0FF"];
        foreach (var hex in colours)
            _confetti.Emit(14, rect.Center, Platform.Color.FromHex(hex), 900f, 1.6f, 18f);
    }
}
