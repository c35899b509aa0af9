/*
 * Covers how a hero is picked up, carried and set down on the board, and when a touch must not
 * move it at all. The tests place heroes through the harness, drag between screen points and
 * compare world positions with the centres that CellWorld gives; cell highlights are read in the
 * drag callback, because the drop clears them. The last two tests leave dragging aside: one reads
 * the saved state of the placed heroes, the other follows a hero from the board into the fight and
 * sets up a second one.
 */
using System.Numerics;
using ZOKA.Core;
using ZOKA.Gamelogic;

namespace ZOKA.Tests.Battle.Board;

public sealed class PlacementTests : IDisposable
{
    private readonly BoardHarness _h = new();

    public void Dispose() => _h.Dispose();

    [Fact]
    public void A_mouse_drag_moves_a_hero_onto_free_cells_and_snaps_it_there_on_the_ground()
    {
        var knight = _h.Place(BoardHarness.Knight, 0, 1);
        (int X, int Z, bool Valid)[] lit = [];
        // A value no held hero can have, so a callback that never ran shows up in the height
        // check.
        float heightWhileHeld = -1f;

        _h.Drag(_h.ScreenOfCell(0, 1), _h.ScreenOfCell(2, 0), () =>
        {
            heightWhileHeld = knight.Transform.Position.Y;
            lit = _h.Board.GetActiveContainers().Where(c => c.IsShowingValid || c.IsShowingInvalid).Select(c => (c.X, c.Z, c.IsShowingValid)).ToArray();
        });

        // Picked on the board: no height in the offset, so the lift alone.
        Assert.Equal(0.2f, heightWhileHeld, 3);
        // Just the two cells under the knight light up, both as valid: its own (2, 0) and the next
        // in X, (3, 0).
        Assert.Equal(new[] { (2, 0, true), (3, 0, true) }, lit.OrderBy(c => c.X).ToArray());
        var p = knight.Transform.Position;
        var target = _h.CellWorld(2, 0);
        Assert.Equal(target.X, p.X, 3);
        Assert.Equal(target.Z, p.Z, 3);
        // The height is compared exactly: the lift of the drag must be gone entirely, while X and
        // Z allow for rounding.
        Assert.Equal(ZOKAHeroPrefabComponent.Y_HEIGHT, p.Y);
        Assert.Single(_h.Heroes());
        Assert.All(_h.Board.GetActiveContainers(), c => Assert.False(c.IsShowingValid || c.IsShowingInvalid));
        Assert.Contains(_h.Events, e => e.Name == ZOKAEventNames.OnStartDragHeroPrefab && e.Payload == knight);
        Assert.Contains(_h.Events, e => e.Name == ZOKAEventNames.OnStopDragHeroPrefab);
    }

    [Fact]
    public void A_footprint_partly_off_the_board_lights_red_and_the_drop_sends_the_hero_back_to_the_shop()
    {
        var knight = _h.Place(BoardHarness.Knight, 1, 1);
        var red = 0;

        // The last column: the second footprint cell hangs over the edge.
        _h.Drag(_h.ScreenOfCell(1, 1), _h.ScreenOfCell(4, 1), () =>
            red = _h.Board.GetActiveContainers().Count(c => c.IsShowingInvalid));

        // One and not two: the second cell would be (5, 1), and there is no container there to
        // light.
        Assert.Equal(1, red);
        Assert.Equal(new[] { (1000, 1) }, _h.Shop.Returned);
        Assert.Empty(_h.Heroes());
        Assert.False(knight.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_touch_on_a_footprint_cell_picks_that_hero_even_through_another_heros_body()
    {
        var behind = _h.Place(BoardHarness.Archer, 2, 0);
        var inFront = _h.Place(BoardHarness.Archer, 2, 1, mergeLevel: 2);

        // The press is on the ground cell of the rear hero. The footprint is tried before the body
        // colliders, so the hero in front stays although its body may cover that point on screen.
        _h.Drag(_h.ScreenOfCell(2, 0), _h.ScreenOfCell(0, 0));

        Assert.Equal(_h.CellWorld(0, 0).X, behind.Transform.Position.X, 3);
        Assert.Equal(_h.CellWorld(2, 1).X, inFront.Transform.Position.X, 3);
    }

    [Fact]
    public void Without_a_footprint_under_the_touch_the_body_collider_picks_the_hero()
    {
        var archer = _h.Place(BoardHarness.Archer, 1, 1);
        // A point 1.2 above the hero's base, chosen so that the touch meets the body and no
        // footprint cell. The drop must still centre the hero on the target cell, in spite of
        // where it was grabbed.
        var head = archer.Transform.Position + new Vector3(0, 1.2f, 0);

        _h.Drag(_h.ScreenOf(head), _h.ScreenOfCell(3, 2));

        Assert.Equal(_h.CellWorld(3, 2).X, archer.Transform.Position.X, 3);
        Assert.Equal(_h.CellWorld(3, 2).Z, archer.Transform.Position.Z, 3);
    }

    [Fact]
    public void While_the_drag_handler_is_off_touches_move_nothing()
    {
        var archer = _h.Place(BoardHarness.Archer, 1, 1);
        // The payload is the new state, so false turns the handler off before the touch begins.
        ZOKAManager.Instance!.EventsManager!.InvokeEvent(ZOKAEventNames.OnChangeStatusDragHandler, false);

        _h.Drag(_h.ScreenOfCell(1, 1), _h.ScreenOfCell(3, 2));

        Assert.Equal(_h.CellWorld(1, 1), archer.Transform.Position);
    }

    [Fact]
    public void A_touch_that_begins_on_the_UI_is_left_to_the_UI()
    {
        var archer = _h.Place(BoardHarness.Archer, 1, 1);
        var canvas = Platform.UI.UiFactory.Root("Overlay", 5);
        // The image lies over the whole drag path, so the press on the archer's cell meets the UI
        // first.
        Platform.UI.UiFactory.Image(canvas.Transform, "Cover", new Platform.UI.Rect(0, 0, 1080, 1920), Platform.Color.FromHex("#00000010"));
        _h.Game.Step();

        _h.Drag(_h.ScreenOfCell(1, 1), _h.ScreenOfCell(3, 2));

        Assert.Equal(_h.CellWorld(1, 1), archer.Transform.Position);
        // An unchanged position alone could also mean a hero picked up and put back; this shows
        // that none is held.
        Assert.Null(ZOKADragHandlerComponent.Instance!.DraggingHero);
    }

    [Fact]
    public void The_heroes_state_lists_catalogue_id_and_merge_level_of_each_hero()
    {
        _h.Place(BoardHarness.Archer, 0, 0);
        _h.Place(BoardHarness.Knight, 2, 2, mergeLevel: 3);

        var state = ZOKAActiveContainersComponent.HeroesState()!.AsArray();

        // The entries follow the order of placement, archer first, and hold the catalogue id, not
        // the unit id of the placed hero.
        Assert.Equal(new[] { (1008, 1), (1000, 3) },
            state.Select(n => ((int)n!["id"]!, (int)n["merge"]!)).ToArray());
    }

    [Fact]
    public void At_fight_start_the_footprint_hides_and_the_figure_turns_in_place_towards_the_enemies()
    {
        var knight = _h.Place(BoardHarness.Knight, 1, 1);
        // Taken from the model and not from the hero's root, because what must not jump on screen
        // is the figure.
        var figure = knight.Model!.Transform.Position;

        ZOKAManager.Instance!.EventsManager!.InvokeEvent(ZOKAEventNames.OnStartFight);
        _h.Game.Step(12);

        Assert.All(knight.HeroContainers, c => Assert.False(c.GameObject.ActiveSelf));
        // The holder loses the offset it has on the board, yet the checks below demand that the
        // figure keeps its X and Z.
        Assert.Equal(System.Numerics.Vector3.Zero, knight.Holder.LocalPosition);
        var now = knight.Model.Transform.Position;
        Assert.Equal(figure.X, now.X, 3);
        Assert.Equal(figure.Z, now.Z, 3);
        // The enemies stand towards negative Z. A limit of -0.99 lets the figure be about 8
        // degrees off a straight line.
        Assert.True(knight.Transform.Forward.Z < -0.99f);

        // The next life circle sets the same template up on the board again.
        var again = ZOKAHeroPrefabComponent.SpawnHero(900, _h.CellWorld(3, 2), BoardHarness.Knight, 1, 1)!;
        knight.ReturnHeroToShop();
        Assert.All(again.HeroContainers, c => Assert.True(c.GameObject.ActiveSelf));
        Assert.Equal(ZOKAHeroPrefabComponent.PLACED_HOLDER_POSITION, again.Holder.LocalPosition);
        Assert.Equal(_h.CellWorld(3, 2), again.Transform.Position);
    }
}
