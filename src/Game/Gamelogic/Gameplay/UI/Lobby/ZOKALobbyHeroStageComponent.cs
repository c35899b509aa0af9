using System.Numerics;
using Platform.Scenes;
using ZOKA.Core;

namespace ZOKA.Gamelogic;

/// <summary>
/// The active formation standing at the lobby's camp: one figure per filled deck slot, on its spot, idling.
/// It rebuilds whenever the formation differs from what it shows (whoever changed it).
/// </summary>
public sealed class ZOKALobbyHeroStageComponent : ZOKALogicBehaviour
{
    // Scene references, set by the lobby builder before the component wakes.
    public List<Transform> _spots = new();
    /// <summary>The layer of the stage's world view; figures are put on it.</summary>
    public int _layer;

    private int[] _shown = [];
    private readonly List<ZOKAUnitModel> _figures = new();
    private float _time;

    public IReadOnlyList<ZOKAUnitModel> Figures => _figures;

    protected override void Start() => Refresh();

    protected override void Update()
    {
        if (!SameAsShown()) Refresh();
        // A slow look around on top of the figures' own idle bob.
        _time += Engine.Time.DeltaTime;
        for (var i = 0; i < _figures.Count; i++)
        {
            var yaw = 12f * MathF.Sin(_time * 0.55f + i * 1.7f);
            _figures[i].Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw * MathF.PI / 180f);
        }
    }

    private bool SameAsShown()
    {
        var deck = GameManager?.DeckManager;
        var space = deck == null ? 0 : Math.Min(deck.GetDeckSpace(), _spots.Count);
        if (space != _shown.Length) return false;
        for (var i = 0; i < space; i++)
            if (deck!.GetActiveDeckData(i) != _shown[i]) return false;
        return true;
    }

    /// <summary>Builds the figures of the formation as it is now.</summary>
    public void Refresh()
    {
        foreach (var figure in _figures) GameObject.Destroy(figure.GameObject);
        _figures.Clear();
        var deck = GameManager?.DeckManager;
        var heroes = GameManager?.HeroManager;
        var space = deck == null ? 0 : Math.Min(deck.GetDeckSpace(), _spots.Count);
        _shown = new int[space];
        for (var i = 0; i < space; i++)
        {
            var id = deck!.GetActiveDeckData(i);
            _shown[i] = id;
            if (id == ZOKADeckManager.EMPTY_SLOT) continue;
            var pool = heroes?.GetHeroConfig(id)?.GetHeroPoolName(1) ?? ZOKAPoolName.None;
            var kind = ZOKAUnitModels.KindOf(pool);
            if (kind == ZOKAUnitKind.None) continue;
            var figure = ZOKAUnitModels.Build(kind, 1, _spots[i]);
            // At the camp the battle's merge ring would only clutter the ground.
            figure.Ring.Enabled = false;
            figure.RingGlow.Enabled = false;
            if (figure.Aura != null) figure.Aura.Enabled = false;
            SetLayer(figure.GameObject, _layer);
            _figures.Add(figure);
        }
    }

    public static void SetLayer(GameObject obj, int layer)
    {
        obj.Layer = layer;
        foreach (var child in obj.Transform.Children) SetLayer(child.GameObject, layer);
    }
}
