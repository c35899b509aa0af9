using Platform;
using Platform.Rendering;
using Platform.Scenes;
using ZOKA.Core;

namespace ZOKA.Gamelogic;

/// <summary>One footprint cell of a hero (child of the hero, collider on "HeroContainer", tag "hc"), tinted by merge level.</summary>
public sealed class ZOKAHeroContainer : ZOKABehaviour
{
    public ZOKAHeroPrefabComponent? HeroPrefabComponent;
    public GameObject? _indicator;
    // The template's look of each child mesh, and this cell's own copies so each hero tints alone.
    public List<Color> _materials = new();
    private readonly List<MeshRenderer> _duplicateMaterials = new();

    public Color CurrentColor { get; private set; }

    protected override void Awake()
    {
        if (_indicator == null && Transform.ChildCount > 0) _indicator = Transform.GetChild(0).GameObject;
        GameObject.GetComponentsInChildren(_duplicateMaterials, includeInactive: true);
        if (_materials.Count == 0) foreach (var r in _duplicateMaterials) _materials.Add(r.Color);
    }

    /// <summary>Shows or hides the whole footprint cell (and with it the collider).</summary>
    public void ShowIndicator(bool enable) => GameObject.SetActive(enable);

    /// <summary>Shows or hides the cell's tiles only; the collider stays, so a dragged hero lets the drop highlights show through.</summary>
    public void ShowLook(bool show)
    {
        for (var i = 0; i < Transform.ChildCount; i++) Transform.GetChild(i).GameObject.SetActive(show);
    }

    /// <summary>Tints every child mesh with the merge-level colour, keeping each part's own shading and alpha.</summary>
    public void SetContainerMaterial(int mergeLevel)
    {
        var tint = MergeColor(mergeLevel);
        CurrentColor = tint;
        for (var i = 0; i < _duplicateMaterials.Count; i++)
        {
            var shade = i < _materials.Count ? _materials[i].R / 255f : 1f;
            var alpha = i < _materials.Count ? _materials[i].A / 255f : 1f;
            _duplicateMaterials[i].Color = tint.Scale(shade).WithAlpha(alpha);
        }
    }

    /// <summary>The scene's merge tint table when it has the level, else the figures' ring palette.</summary>
    public static Color MergeColor(int mergeLevel)
    {
        var statics = ZOKAStaticManagerComponent.Instance;
        if (statics != null)
            foreach (var entry in statics._mergeColorHelpers)
                if (entry != null && entry.MergeLevel == mergeLevel) return entry.Color.ToColor();
        return ZOKAUnitModels.RingColor(mergeLevel);
    }
}
