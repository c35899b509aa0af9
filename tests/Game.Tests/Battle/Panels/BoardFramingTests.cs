/*
 * Checks that the battle camera fits the board between the screen edges and the shop, and that
 * units show badges and health bars before the fight. World points go through Canvas into canvas
 * units, where they can be compared with UI rectangles. The framing test measures cell corners
 * before, during and after a container drag. The unit test spawns a hero, drags it and then looks
 * at the enemies.
 */
using System.Numerics;
using Platform;
using Platform.Rendering;
using ZOKA.Core;
using ZOKA.Gamelogic;

namespace ZOKA.Tests.Battle.Panels;

/// <summary>The battle camera's framing of the board, and what the units show on it before the fight.</summary>
public sealed class BoardFramingTests : IDisposable
{
    private readonly PanelsHarness _p = new();

    public BoardFramingTests() => _p.StartLevel();

    public void Dispose() => _p.Dispose();

    /// <summary>
    /// Looked up on each use, so the board is the one of the scene loaded by the constructor.
    /// </summary>
    private static ZOKAActiveContainersComponent Board => ZOKAActiveContainersComponent.Instance!;

    /// <summary>
    /// Goes from world to screen pixels and then to canvas units, the space that DrawnRect uses.
    /// </summary>
    private static Vector2 Canvas(Vector3 world)
    {
        var s = Camera.Main!.WorldToScreenPoint(world);
        return Screen.ScreenToCanvas(new Vector2(s.X, s.Y));
    }

    // The corners of a cell's tile on the ground, on the canvas.
    private static IEnumerable<Vector2> Corners(ZOKABaseContainer cell)
    {
        var c = cell.Transform.Position;
        // Half a cell on each side of the centre gives the four corners, so the whole tile is
        // measured and not just its middle.
        const float h = ZOKABoardVisuals.CellSize * 0.5f;
        foreach (var (dx, dz) in new[] { (-h, -h), (h, -h), (-h, h), (h, h) }) yield return Canvas(c + new Vector3(dx, 0f, dz));
    }

    private float ShopTop => _p.Element("ShopPanel").GetComponent<Platform.UI.RectTransform>()!.DrawnRect.Y;

    [Fact]
    public void The_board_reaches_down_to_the_shop_and_every_cell_stays_on_screen_also_while_the_ghosts_show()
    {
        var corners = Board.GetActiveContainers().SelectMany(Corners).ToList();
        // Canvas y grows downwards, so the largest y is the edge nearest the shop. The gap to the
        // shop's top must lie between 0 and 30: a negative gap would put cells under the shop, a
        // larger one would waste space.
        var nearEdge = corners.Max(c => c.Y);
        Assert.InRange(ShopTop - nearEdge, 0f, 30f);
        Assert.All(corners, c => Assert.InRange(c.X, 0f, Screen.ReferenceWidth));

        // Starting a container drag shows ghosts where cells could be added. No frame is stepped
        // before measuring, so the camera must reframe within the event itself, with ghosts and
        // real cells under the same limits.
        ZOKAManager.Instance!.EventsManager!.InvokeEvent(ZOKAEventNames.OnStartDragShopContainerPrefab);
        var withGhosts = Board.CurrentAddPossibleContainers.Select(p => p.RealBaseContainer).Concat(Board.GetActiveContainers())
            .SelectMany(Corners).ToList();
        Assert.InRange(ShopTop - withGhosts.Max(c => c.Y), 0f, 30f);
        Assert.All(withGhosts, c => Assert.InRange(c.X, 0f, Screen.ReferenceWidth));

        ZOKAManager.Instance.EventsManager.InvokeEvent(ZOKAEventNames.OnStopDragShopContainerPrefab);
        _p.H.Game.Step(4);
        // After the drag the near edge must return to where it was, compared to one decimal place.
        Assert.Equal(nearEdge, Board.GetActiveContainers().SelectMany(Corners).Max(c => c.Y), 1);
    }

    [Fact]
    public void Before_the_fight_heroes_and_enemies_show_their_category_badge_and_a_full_health_bar()
    {
        // The pattern passes over configs whose merge pool names are null or empty, leaving a
        // Magic hero that has a prefab to spawn.
        var config = _p.H.Logic.HeroManager!.GetHeroConfigs().First(c => c.CategoryType == ZOKACategoryType.Magic && c.MergePoolNameMappings is { Length: > 0 });
        var cell = Board.GetActiveContainers().First(c => c.X == 0 && c.Z == 2);
        var hero = ZOKAHeroPrefabComponent.SpawnHero(777, cell.Transform.Position, config, 1, 1)!;
        _p.H.Game.Step();

        Assert.True(hero.HealthComponent.HealthBar.Visible);
        Assert.Equal(1f, hero.HealthComponent.HealthBar.Red01);
        Assert.True(hero.CategoryBadge.Shown);
        Assert.Equal(ZOKACategoryType.Magic, hero.CategoryBadge.Category);
        // Badge, bar and category share one row over the head, level on the left.
        var level = hero.MergeLevelBadge!.RectTransform.DrawnRect;
        var category = hero.CategoryBadge.Image!.RectTransform.DrawnRect;
        Assert.True(level.X < category.X);
        // Vertical centres are compared, not top edges, so badges of different heights still count
        // as one row.
        Assert.Equal(level.Y + level.Height * 0.5f, category.Y + category.Height * 0.5f, 1);

        // A dragged hero hides its bar and badge, and dropping it must bring both back.
        hero.OnStartDrag(default, null);
        Assert.False(hero.HealthComponent.HealthBar.Visible);
        Assert.False(hero.CategoryBadge.Shown);
        hero.OnStopDrag();
        Assert.True(hero.GameObject.ActiveSelf);
        Assert.True(hero.HealthComponent.HealthBar.Visible);
        Assert.True(hero.CategoryBadge.Shown);

        var enemies = _p.Controller.ActiveEnemies.Values.ToList();
        // Assert.All passes on an empty list, so this check keeps the enemy assertions from
        // passing with no enemies.
        Assert.NotEmpty(enemies);
        Assert.All(enemies, e =>
        {
            Assert.True(e.CategoryBadge.Shown);
            Assert.Equal(e.EnemyConfig!.CategoryType, e.CategoryBadge.Category);
            Assert.True(e.EnemyHealth!._healthCanvas!.GameObject.ActiveSelf);
            // The separate category image must be off while the badge shows, or the category would
            // appear twice.
            Assert.False(e._categoryImage!.GameObject.ActiveSelf);
        });
    }
}
