using System.Collections;
using System.Numerics;
using Platform.Scenes;
using Platform.Timing;
using Platform.UI;
using ZOKA.Core;

namespace ZOKA.Gamelogic;

/// <summary>
/// The bonus fight after a won main-event level: the formation respawned before an event boss that never dies,
/// a 3-2-1 countdown, the game-time timer at the event's speed, and each hero's share on the damage meter. The
/// level is settled before the fight starts, so leaving during it loses nothing.
/// </summary>
public sealed class ZOKAMainEventManagerComponent : ZOKALogicBehaviour
{
    public const int SUMMONS_ID = 1007, SUMMONER_ID = 1006;

    public static ZOKAMainEventManagerComponent? Instance { get; private set; }

    // Scene references, set by the battle builder before the component wakes.
    public GameObject? _canvas;
    public List<GameObject> _off = [];
    public List<GameObject> _on = [];
    public Text? _countDownText;
    public Text? _eventTimerText;
    public Text? _damageCounterText;
    public List<ZOKAHeroDamageMeterPrefabComponent> _heroDamageMeterPrefabs = [];

    private float _duration = 10f;
    private float _totalDamage;
    private readonly Dictionary<int, float> _heroDamageMeters = [];
    private Coroutine? _coroutine;

    /// <summary>Damage dealt to the boss in this fight; the counter shows it.</summary>
    public float TotalDamage
    {
        get => _totalDamage;
        private set
        {
            _totalDamage = value;
            if (_damageCounterText != null) _damageCounterText.Value = value.ToString("N0");
        }
    }

    /// <summary>Whether the fight has run (and its damage is the one to rank).</summary>
    public bool HasFought { get; private set; }

    protected override void Awake()
    {
        Instance ??= this;
        _duration = GameManager?.MainEventManager?.GetDuration() ?? _duration;
        if (_eventTimerText != null) _eventTimerText.Value = _duration.ToString("F1");
        _canvas?.SetActive(false);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (Instance == this) Instance = null;
    }

    /// <summary>Runs the fight; <paramref name="onEventCompleted"/> runs once at the end, also when no boss can be summoned.</summary>
    public void StartMainEvent(Action onEventCompleted)
    {
        foreach (var obj in _off) obj.SetActive(false);
        foreach (var obj in _on) obj.SetActive(false);
        _canvas?.SetActive(true);
        _eventTimerText?.GameObject.SetActive(false);
        _countDownText?.GameObject.SetActive(false);
        TotalDamage = 0;
        _heroDamageMeters.Clear();
        var deck = GameManager?.DeckManager?.GetPossibleHeros();
        if (deck != null && deck.Count == 5 && _heroDamageMeterPrefabs.Count == 5)
        {
            var i = 0;
            foreach (var id in deck.Keys) _heroDamageMeterPrefabs[i++].SetHeroDamageMeter(id);
        }
        StopAndStartCoroutine(ref _coroutine, EventRoutine(onEventCompleted));
    }

    private IEnumerator EventRoutine(Action onEventCompleted)
    {
        Engine.Time.TimeScale = GameManager?.MainEventManager?.GetEventTimeScale() ?? 1f;
        ZOKASoundManagerComponent.Instance?.PlayMusic(ZOKAMusicType.MainEvent);
        yield return new WaitForSecondsRealtime(1f);
        ZOKAManager.Instance?.PoolManager?.ReturnAllPoolables();
        yield return null;

        var controller = ZOKAGameManagerComponent.Instance;
        controller?.RespawnFormationForMainEvent();
        var boss = controller?.MainEventSummonBoss();
        if (boss?.EnemyHealth is not ZOKAEnemyMainEventBossHealthComponent health)
        {
            onEventCompleted();
            ZOKAManager.Instance?.CrashManager?.LogExceptionHandling("_eventBossPrefab == null, Big Problem!");
            yield break;
        }
        health.HeroDamagerMeter = AddHeroDamagerMeter;
        HasFought = true;

        yield return new WaitForSecondsRealtime(1f);
        foreach (var obj in _on) obj.SetActive(true);
        if (_countDownText != null)
        {
            _countDownText.GameObject.SetActive(true);
            for (var i = 3; i >= 1; i--)
            {
                _countDownText.Value = i.ToString();
                var text = _countDownText;
                var start = Engine.Time.RealtimeSinceStartup;
                while (Engine.Time.RealtimeSinceStartup - start < 1.0)
                {
                    var t = (float)((Engine.Time.RealtimeSinceStartup - start) / 1.0);
                    var scale = 1f + 4f * t;
                    text.Transform.LocalScale = new Vector3(scale, scale, 1f);
                    text.Color = text.Color.WithAlpha(1f - t);
                    yield return null;
                }
            }
            _countDownText.GameObject.SetActive(false);
            _countDownText.Transform.LocalScale = Vector3.One;
        }

        InvokeEvent(ZOKAEventNames.OnStartFight);
        _eventTimerText?.GameObject.SetActive(true);
        var remaining = _duration;
        while (remaining > 0f)
        {
            remaining -= Engine.Time.DeltaTime;
            if (_eventTimerText != null) _eventTimerText.Value = Math.Max(0f, remaining).ToString("F1");
            yield return null;
        }

        health.HeroDamagerMeter = null;
        ZOKAManager.Instance?.PoolManager?.ReturnPoolable(boss);
        InvokeEvent(ZOKAEventNames.OnEndMainEventFight);
        yield return new WaitForSecondsRealtime(2f);
        Engine.Time.TimeScale = 1f;
        _canvas?.SetActive(false);
        onEventCompleted();
    }

    /// <summary>A hit on the boss: the counter, the hero's entry (summons booked to their summoner) and the meter rows.</summary>
    public void AddHeroDamagerMeter(int uniqueId, float damage)
    {
        TotalDamage += damage;
        if (uniqueId == SUMMONS_ID) uniqueId = SUMMONER_ID;
        _heroDamageMeters[uniqueId] = _heroDamageMeters.GetValueOrDefault(uniqueId) + damage;
        var sum = _heroDamageMeters.Values.Sum();
        foreach (var row in _heroDamageMeterPrefabs)
        {
            var dealt = _heroDamageMeters.GetValueOrDefault(row.UniqueId);
            row.UpdateDamageUI(dealt, sum > 0f ? dealt / sum : 0f);
        }
        var order = _heroDamageMeterPrefabs.OrderByDescending(row => row.TotalDamage).ToList();
        for (var i = 0; i < order.Count; i++) order[i].Root.Transform.SetSiblingIndex(i + 1);
        // The rows stack top-down in their new order.
        order.FirstOrDefault()?.Root.Transform.Parent?.GameObject.GetComponent<VerticalLayout>()?.Rebuild();
    }
}
