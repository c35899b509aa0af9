/*
 * Shows floating damage, heal and shield numbers on top of a shared floating-text base, which
 * holds Total and plays the animation. Each setter stores the amount without its sign in Total,
 * turns it into text through the ZOKAFloatingNumberTexts cache and hands text, colour and scale to
 * Play. Damage numbers also carry two crit marks, built with the label and placed again whenever
 * the text changes. Heal and shield numbers differ only in their colour.
 */
using System.Numerics;
using Platform;
using Platform.Scenes;
using Platform.UI;

namespace ZOKA.Gamelogic;

/// <summary>A floating damage number: coloured by the kind of hit, bigger and flanked by crit marks on a critical hit.</summary>
public sealed class ZOKADamageTextPrefabComponent : ZOKAFloatingTextPrefabComponent
{
    public const float FONT_SIZE = 52f;
    public const float CRIT_SCALE = 1.35f;
    private const float IconGap = 30f;

    public List<ZOKADamageTypeColor> _textTypeColors = new()
    {
        new ZOKADamageTypeColor { DamageType = ZOKADamageType.None, Color = Color.FromHex("#FFFFFF") },
        new ZOKADamageTypeColor { DamageType = ZOKADamageType.Crit, Color = Color.FromHex("#FFB020") },
    };
    /// <summary>The marks either side of a critical hit's number.</summary>
    public List<GameObject> _critIcons = new();

    private Color _color = Color.White;

    public Text? DamageText => _text;

    public ZOKADamageType DamageType { get; private set; }

    public void SetText(float amount, ZOKADamageType damageType)
    {
        // The first entry with the given type wins, so a second entry for the same type has no
        // effect.
        foreach (var entry in _textTypeColors)
        {
            if (entry == null || entry.DamageType != damageType) continue;
            _color = entry.Color;
            break;
        }
        DamageType = damageType;
        // The sign is dropped here, so -37 and 37 both show as 37.
        Total = MathF.Abs(amount);
        var crit = damageType == ZOKADamageType.Crit;
        var text = ZOKAFloatingNumberTexts.Get(Total);
        Play(text, _color, crit ? CRIT_SCALE : 1f);
        PlaceCritIcons(crit, text);
    }

    public override void AddHit(float amount)
    {
        // A hit counts only while the number is showing; a finished one must be started again with
        // SetText.
        if (!IsPlaying) return;
        base.AddHit(amount);
        // Runs after base.AddHit because the marks are spaced by the text of the updated Total,
        // which may have grown wider, as from 950 to 1,050.
        PlaceCritIcons(DamageType == ZOKADamageType.Crit, ZOKAFloatingNumberTexts.Get(Total));
    }

    private void PlaceCritIcons(bool crit, string text)
    {
        // Distance from the label's centre to each mark: half the measured text plus the gap. A
        // text 100 wide gives 50 + 30 = 80, so the marks sit at -80 and 80.
        var half = crit ? Text.MeasureWidth(text, FONT_SIZE, true) * 0.5f + IconGap : 0f;
        for (var i = 0; i < _critIcons.Count; i++)
        {
            var icon = _critIcons[i];
            if (icon == null || icon.IsDestroyed) continue;
            icon.SetActive(crit);
            if (!crit) continue;
            var rect = icon.GetComponent<RectTransform>();
            // Even indexes go left and odd ones right, so the pair made in BuildLabel ends up on
            // opposite sides.
            if (rect != null) rect.AnchoredPosition = new Vector2(i % 2 == 0 ? -half : half, 0);
        }
    }

    protected override void BuildLabel()
    {
        // Must come first: the marks below are parented to _label, which has to exist by then.
        base.BuildLabel();
        _critIcons.Clear();
        for (var i = 0; i < 2; i++)
        {
            var obj = new GameObject("CritIcon" + i, _label!.Transform);
            obj.AddComponent<RectTransform>().Place(new Vector2(0.5f, 0.5f), new Vector2(52, 52));
            var mark = obj.AddComponent<Text>();
            mark.Value = "\u2605";
            mark.FontSize = 42;
            mark.Bold = true;
            mark.RichText = false;
            mark.Color = Color.FromHex("#FF5A3D");
            mark.Outline = 3;
            // Marks start hidden; PlaceCritIcons turns them on for a crit and off for other hits,
            // which matters when a pooled number is reused.
            obj.SetActive(false);
            _critIcons.Add(obj);
        }
    }
}

/// <summary>A floating heal number in green.</summary>
public sealed class ZOKAHealTextPrefabComponent : ZOKAFloatingTextPrefabComponent
{
    public static readonly Color HealColor = Color.FromHex("#5FE07F");

    public Text? HealText => _text;

    public void SetHealText(float amount)
    {
        Total = MathF.Abs(amount);
        Play(ZOKAFloatingNumberTexts.Get(Total), HealColor, 0.9f);
    }
}

/// <summary>A floating shield number in cyan.</summary>
public sealed class ZOKAShieldTextPrefabComponent : ZOKAFloatingTextPrefabComponent
{
    public static readonly Color ShieldColor = Color.FromHex("#6FE3FF");

    public Text? ShieldText => _text;

    public void SetShieldText(float amount)
    {
        Total = MathF.Abs(amount);
        Play(ZOKAFloatingNumberTexts.Get(Total), ShieldColor, 0.9f);
    }
}
