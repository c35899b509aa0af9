using System.Numerics;
using Platform.Scenes;
using Platform.Timing;
using ZOKA.Core;

namespace ZOKA.Gamelogic;

/// <summary>Base of the pooled drawn effects: plays its visual where it was put and goes back to the pool after a delay (game time).</summary>
public abstract class ZOKAPooledEffectPrefabComponent : ZOKAPoolable
{
    public ZOKAEffectVisual? _visual;
    protected Coroutine? _returnCoroutine;
    private readonly Action _returnToPool;

    protected ZOKAPooledEffectPrefabComponent() => _returnToPool = ReturnToPool;

    public bool IsPlaying => _returnCoroutine != null;

    protected void PlayFor(float seconds)
    {
        if (_visual != null && !_visual.IsDestroyed)
        {
            _visual.Duration = seconds;
            _visual.Play();
        }
        StopAndStartWaitForSeconds(ref _returnCoroutine, seconds, _returnToPool);
    }

    private void ReturnToPool()
    {
        _returnCoroutine = null;
        ReturnToOwnPool();
    }

    public override void OnReturnedToPool()
    {
        StopWithNullifyCoroutine(ref _returnCoroutine);
        if (_visual != null && !_visual.IsDestroyed) _visual.Stop();
        base.OnReturnedToPool();
    }

    /// <summary>Template helper: the effect's visual, kept for reuse instead of destroyed at its end.</summary>
    internal static T Keep<T>(T visual) where T : ZOKAEffectVisual
    {
        visual.DestroyOnEnd = false;
        visual.Transform.LocalPosition = Vector3.Zero;
        visual.Stop();
        visual.GameObject.SetActive(false);
        return visual;
    }
}

/// <summary>The pooled merge burst.</summary>
public sealed class ZOKAMergeVFXPrefabComponent : ZOKAPooledEffectPrefabComponent
{
    public float _animDuration = ZOKAEffectVisuals.MergeBurstSeconds;

    /// <summary>Moves there (the burst itself rises from the ground below) in the colour of the new merge level.</summary>
    public void SetMergeVFX(Vector3 position, int mergeLevel = 2)
    {
        Transform.Position = position;
        if (_visual is ZOKAMergeBurstVisual burst)
        {
            burst.Color = ZOKAUnitModels.RingColor(mergeLevel);
            burst.Transform.Position = position with { Y = ZOKAHeroPrefabComponent.Y_HEIGHT };
        }
        PlayFor(_animDuration);
    }
}

/// <summary>The pooled taunt mark over the knight; it follows the knight rather than hanging under him, so a fallen knight cannot take it along.</summary>
public sealed class ZOKATauntPrefabComponent : ZOKAPooledEffectPrefabComponent
{
    public float _delay = ZOKAEffectVisuals.TauntSeconds;
    private Transform? _follow;
    private Vector3 _offset;

    /// <summary>Starts at this object's position, keeping its offset to <paramref name="follow"/> when given.</summary>
    public void SetTauntPrefab(Transform? follow = null)
    {
        _follow = follow;
        _offset = follow != null ? Transform.Position - follow.Position : Vector3.Zero;
        PlayFor(_delay);
    }

    protected override void LateUpdate()
    {
        if (_follow == null) return;
        if (_follow.GameObject.IsDestroyed || !_follow.GameObject.ActiveInHierarchy)
        {
            _follow = null;
            return;
        }
        Transform.Position = _follow.Position + _offset;
    }

    public override void OnReturnedToPool()
    {
        _follow = null;
        base.OnReturnedToPool();
    }
}

/// <summary>The pooled smoke of the ninja's teleport.</summary>
public sealed class ZOKATeleportSmokePrefabComponent : ZOKAPooledEffectPrefabComponent
{
    public float _delay = ZOKAEffectVisuals.TeleportSmokeSeconds;

    public void SetTeleportSmoke() => PlayFor(_delay);
}
