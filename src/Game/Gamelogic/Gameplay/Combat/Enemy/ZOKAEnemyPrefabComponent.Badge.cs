using System.Numerics;

namespace ZOKA.Gamelogic;

/// <summary>The category badge (the shop cards' glyph) at the left end of the enemy's health bar.</summary>
public partial class ZOKAEnemyPrefabComponent
{
    /// <summary>Where the badge sits relative to the enemy, kept level with the world like the bar; set by the template.</summary>
    public Vector3 _categoryBadgeAnchor = new(-0.66f, 1.2f, 0f);
    private readonly ZOKACategoryBadge _categoryBadge = new();

    public ZOKACategoryBadge CategoryBadge => _categoryBadge;

    // The badge lives in the board's layer, not under the enemy, so it leaves with it.
    protected override void OnDisable() => _categoryBadge.Hide();

    protected override void LateUpdate()
    {
        if (_categoryBadge.Shown) _categoryBadge.Follow(Transform.Position + _categoryBadgeAnchor);
    }
}
