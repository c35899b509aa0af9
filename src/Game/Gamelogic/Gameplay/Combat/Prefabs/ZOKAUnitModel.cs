using System.Numerics;
using Platform;
using Platform.Rendering;
using Platform.Scenes;

namespace ZOKA.Gamelogic;

/// <summary>
/// The built figure of one unit: its named parts, the merge-level dressing under it (ring, glow, scale, the
/// level-four aura) and the tint used for hit flashes. Made by <see cref="ZOKAUnitModels.Build(ZOKAUnitKind, int, Transform)"/>.
/// </summary>
public sealed class ZOKAUnitModel : Behaviour
{
    public const string RigName = "Rig";
    public const string BodyName = "Body";
    public const string HeadName = "Head";
    public const string WeaponName = "Weapon";
    public const string OffhandName = "Offhand";
    public const string WingLeftName = "WingL";
    public const string WingRightName = "WingR";
    public const string BannerName = "Banner";
    public const string RingName = "Ring";
    public const string RingGlowName = "RingGlow";
    public const string ShadowName = "Shadow";
    public const string AuraName = "Aura";

    private MeshRenderer[] _tinted = [];
    private Color[] _tintBase = [];
    private Color _ringColor = Color.White;
    private float _flash;
    private float _warning;
    private Color _warningColor = Color.White;
    private float _ringAlpha = 1f;

    public ZOKAUnitKind Kind { get; internal set; }
    public ZOKAAttackStyle AttackStyle { get; internal set; } = ZOKAAttackStyle.Melee;
    public bool IsEnemy => ZOKAUnitModels.IsEnemy(Kind);
    public bool IsBoss => ZOKAUnitModels.IsBoss(Kind);

    /// <summary>The merge level the ring, scale and aura show (heroes; enemies keep theirs plain).</summary>
    public int MergeLevel { get; private set; } = 1;

    /// <summary>The dressing tier the figure was built with (1–3, like the pool templates per merge level).</summary>
    public int Tier { get; internal set; } = 1;

    /// <summary>Size of the kind before merge scaling (bosses 2).</summary>
    public float BaseScale { get; internal set; } = 1f;

    /// <summary>Top of the figure in model units, before scaling.</summary>
    public float Height { get; internal set; } = 1f;

    /// <summary>Hover height of flying figures in model units.</summary>
    public float Hover { get; internal set; }

    /// <summary>Wing beats per second (0 when the figure has no wings).</summary>
    public float WingRate { get; internal set; }

    /// <summary>Swing of each wing beat in degrees.</summary>
    public float WingSwing { get; internal set; } = 30f;

    public Transform Rig { get; internal set; } = null!;
    public Transform Body { get; internal set; } = null!;
    public Transform Head { get; internal set; } = null!;
    public Transform Weapon { get; internal set; } = null!;
    public Transform? Offhand { get; internal set; }
    public Transform? WingLeft { get; internal set; }
    public Transform? WingRight { get; internal set; }
    public Transform? Banner { get; internal set; }

    public MeshRenderer Ring { get; internal set; } = null!;
    public MeshRenderer RingGlow { get; internal set; } = null!;
    public MeshRenderer Shadow { get; internal set; } = null!;
    /// <summary>The glow of merge level four and above (heroes only).</summary>
    public MeshRenderer? Aura { get; internal set; }

    public ZOKAUnitPose Pose { get; internal set; } = null!;

    /// <summary>The colour of the ring under the figure.</summary>
    public Color RingColor => _ringColor;

    /// <summary>World point just above the head, for health bars and floating numbers.</summary>
    public Vector3 TopPoint => Transform.TransformPoint(new Vector3(0, Height + Hover + 0.2f, 0));

    /// <summary>Sets the merge level the dressing shows: ring and glow colour, scale and, from level four, the aura.</summary>
    public void SetMergeLevel(int level)
    {
        MergeLevel = Math.Max(1, level);
        if (IsEnemy)
        {
            _ringColor = ZOKAUnitModels.EnemyRingColor;
            Transform.LocalScale = new Vector3(BaseScale);
        }
        else
        {
            _ringColor = ZOKAUnitModels.RingColor(MergeLevel);
            Transform.LocalScale = new Vector3(BaseScale * ZOKAUnitModels.ScaleFor(MergeLevel));
        }
        if (Aura != null)
        {
            Aura.Color = _ringColor.WithAlpha(0.5f);
            Aura.GameObject.SetActive(MergeLevel >= 4);
        }
        ApplyRing();
    }

    /// <summary>Finds a named part anywhere in the figure.</summary>
    public Transform? FindPart(string name) => Find(Transform, name);

    private static Transform? Find(Transform t, string name)
    {
        for (var i = 0; i < t.ChildCount; i++)
        {
            var c = t.GetChild(i);
            if (c.GameObject.Name == name) return c;
            var deeper = Find(c, name);
            if (deeper != null) return deeper;
        }
        return null;
    }

    /// <summary>Remembers the solid parts and their colours so flashes can tint and restore them.</summary>
    internal void CollectTintedParts()
    {
        var all = Rig.GameObject.GetComponentsInChildren<MeshRenderer>(includeInactive: true);
        var count = 0;
        foreach (var r in all)
            if (!r.Additive) count++;
        _tinted = new MeshRenderer[count];
        _tintBase = new Color[count];
        var i = 0;
        foreach (var r in all)
        {
            if (r.Additive) continue;
            _tinted[i] = r;
            _tintBase[i] = r.Color;
            i++;
        }
    }

    /// <summary>Blends the solid parts towards white (0 = own colours).</summary>
    internal void SetFlash(float amount)
    {
        amount = ZOKAEase.Clamp01(amount);
        if (MathF.Abs(amount - _flash) < 0.004f) return;
        _flash = amount;
        ApplyTint();
    }

    /// <summary>Blends the solid parts towards <paramref name="color"/> (a drop preview's warning; 0 = none).</summary>
    public void SetWarning(Color color, float amount)
    {
        amount = ZOKAEase.Clamp01(amount);
        if (MathF.Abs(amount - _warning) < 0.004f && color == _warningColor) return;
        _warning = amount;
        _warningColor = color;
        ApplyTint();
        ApplyRing();
    }

    public float Warning => _warning;

    private void ApplyTint()
    {
        for (var i = 0; i < _tinted.Length; i++)
        {
            var c = _tintBase[i];
            if (_warning > 0f) c = Color.Lerp(c, _warningColor with { A = c.A }, _warning);
            if (_flash > 0f) c = Color.Lerp(c, Color.White, _flash * 0.75f);
            _tinted[i].Color = c;
        }
    }

    /// <summary>Fades the ring, its glow and the shadow (deaths).</summary>
    internal void SetRingAlpha(float alpha)
    {
        alpha = ZOKAEase.Clamp01(alpha);
        if (MathF.Abs(alpha - _ringAlpha) < 0.004f) return;
        _ringAlpha = alpha;
        ApplyRing();
    }

    private void ApplyRing()
    {
        if (Ring == null) return;
        // A warning (drop preview) shows in the ring too, so it reads from above the crowd.
        var ring = _warning > 0f ? _warningColor : _ringColor;
        Ring.Color = ring.WithAlpha(_ringAlpha);
        RingGlow.Color = ring.WithAlpha(0.42f * _ringAlpha);
        Shadow.Color = ZOKAUnitModels.ShadowColor.WithAlpha(ZOKAUnitModels.ShadowColor.A / 255f * _ringAlpha);
    }
}
