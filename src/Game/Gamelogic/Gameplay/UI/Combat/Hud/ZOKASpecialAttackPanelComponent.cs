using System.Collections;
using Platform;
using Platform.Rendering;
using Platform.Scenes;
using Platform.Timing;
using Platform.UI;
using ZOKA.Core;

namespace ZOKA.Gamelogic;

/// <summary>
/// Now and then an ultimate gets a moment of slow motion with the hero's picture across the screen; a long
/// cooldown keeps it a treat rather than an interruption.
/// </summary>
public sealed class ZOKASpecialAttackPanelComponent : ZOKALogicBehaviour
{
    public const float SLOW_TIME_SCALE = 0.1f;

    public Image? _image;
    public GameObject? _holder;
    /// <summary>How long the picture stays up, in real seconds (the game itself is slowed meanwhile).</summary>
    public float _duration = 2f;
    /// <summary>Chance in percent that an ultimate gets the slow motion while none is cooling down.</summary>
    public int _chance = 20;
    /// <summary>Real seconds of rest after one before another may come.</summary>
    public float _delayBetween = 60f;

    private Coroutine? _coroutine;
    private bool _slowedTime;
    private readonly Action<object?> _onSetSpecialAbility;

    public ZOKASpecialAttackPanelComponent() => _onSetSpecialAbility = payload => OnSetSpecialAbility(payload as Sprite);

    /// <summary>A flash or its cooldown is running.</summary>
    public bool IsBusy => _coroutine != null;
    public bool IsShowing => _holder != null && _holder.ActiveSelf;

    protected override void Awake()
    {
        AddListener(ZOKAEventNames.OnSetSpecialAbility, _onSetSpecialAbility);
        SetActiveWithNullCheck(_holder, false);
    }

    protected override void OnDestroy()
    {
        RestoreTime();
        base.OnDestroy();
        RemoveListener(ZOKAEventNames.OnSetSpecialAbility, _onSetSpecialAbility);
    }

    public void OnSetSpecialAbility(Sprite? picture)
    {
        if (_coroutine != null) return;
        if (_image != null)
        {
            _image.Sprite = picture;
            _image.GameObject.SetActive(picture != null);
        }
        if (picture == null) ZOKADebug.LogWarning("ZOKASpecialAttackPanelComponent: the ultimate came without a hero picture.");
        var draw = ZOKAPlatform.Random.Range(1, 101);
        if (_chance < draw) return;
        _coroutine = StartCoroutine(Flash());
    }

    private IEnumerator Flash()
    {
        GameManager?.SettingsManager?.TryVibrate(ZOKAVibrationType.Medium);
        PlaySound(ZOKASoundName.SpecialAttackPanel);
        SetActiveWithNullCheck(_holder, true);
        Engine.Time.TimeScale = SLOW_TIME_SCALE;
        _slowedTime = true;
        yield return new WaitForSecondsRealtime(_duration);
        SetActiveWithNullCheck(_holder, false);
        RestoreTime();
        yield return new WaitForSecondsRealtime(_delayBetween);
        _coroutine = null;
    }

    // Someone else may have changed the speed meanwhile (the pause sets 0); only the slow motion is undone.
    private void RestoreTime()
    {
        if (!_slowedTime) return;
        _slowedTime = false;
        if (MathF.Abs(Engine.Time.TimeScale - SLOW_TIME_SCALE) > 0.0001f) return;
        var statics = ZOKAStaticManagerComponent.Instance;
        if (statics != null) statics.SetGameSpeedToDefault();
        else Engine.Time.TimeScale = 1f;
    }
}
