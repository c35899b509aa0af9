/*
 * Drags one hero through each named scene, records the marks and the ghost position shown while it
 * is held, then checks that the drop did the same. Arrange builds the board and returns the
 * dragged hero with its target cell. The theory reads the preview in the callback passed to Drag,
 * which runs before the release, and compares it with the board once Drag has returned. No outcome
 * is written down per scene; what is tested is that preview and result agree.
 */
using ZOKA.Gamelogic;

namespace ZOKA.Tests.Battle.Board;

/// <summary>What the drag shows about the heroes a drop would move, against what the drop then does.</summary>
public sealed class DropPreviewTests : IDisposable
{
    private readonly BoardHarness _h = new();

    public void Dispose() => _h.Dispose();

    /// <summary>
    /// "free cells" has no case in Arrange and takes its default branch, so a misspelt name would
    /// silently run that layout too. "merge" is also compared literally in the theory.
    /// </summary>
    public static TheoryData<string> Scenes => new() { "across two heroes", "same shape swap", "over half a hero", "merge", "free cells", "off the edge" };

    [Theory]
    [MemberData(nameof(Scenes))]
    public void The_drop_does_to_each_hero_what_the_drag_showed(string scene)
    {
        var (dragged, to) = Arrange(scene);
        // The list includes the dragged hero, so its own mark is checked as well: in "off the
        // edge" it is the hero that has to be marked for the shop.
        var others = _h.Heroes().ToList();
        var before = others.ToDictionary(h => h, h => h.Transform.Position);
        Dictionary<ZOKAHeroPrefabComponent, ZOKADropMark> marks = new();
        var marksShown = 0;
        System.Numerics.Vector3? ghost = null;

        _h.Drag(_h.ScreenOf(dragged.Transform.Position), _h.ScreenOfCell(to.X, to.Z), () =>
        {
            marks = others.ToDictionary(h => h, h => h.DropMark);
            marksShown = others.Count(h => h.DropMarkImage is { } image && image.GameObject.ActiveSelf);
            ghost = ZOKADropPreviewComponent.Instance!.GhostPosition;
        });

        Assert.Equal(marks.Count(m => m.Value != ZOKADropMark.None), marksShown);
        foreach (var (hero, mark) in marks)
        {
            switch (mark)
            {
                case ZOKADropMark.SentBack:
                    Assert.False(hero.GameObject.ActiveSelf, $"{scene}: a hero marked for the shop stayed");
                    break;
                case ZOKADropMark.Swapped:
                    // The ghost stands where the hero giving way will land, not where the dragged
                    // one goes, so the marked hero must end there.
                    Assert.NotNull(ghost);
                    Assert.Equal(ghost!.Value.X, hero.Transform.Position.X, 3);
                    Assert.Equal(ghost.Value.Z, hero.Transform.Position.Z, 3);
                    break;
                default:
                    // Unmarked heroes stay where they were (the dragged one where it was dropped), unless merged away.
                    if (!hero.GameObject.ActiveSelf) Assert.Equal("merge", scene);
                    else if (hero != dragged) Assert.Equal(before[hero], hero.Transform.Position);
                    break;
            }
        }
        Assert.Equal(marks.Count(m => m.Value == ZOKADropMark.SentBack), _h.Shop.Returned.Count);
        // Once the drop is done nothing of the preview may linger: no ghost, no marks and no
        // warning tint value on the models.
        Assert.Null(ZOKADropPreviewComponent.Instance!.GhostPosition);
        Assert.All(_h.Heroes(), h => Assert.Equal(ZOKADropMark.None, h.DropMark));
        Assert.All(_h.Heroes(), h => Assert.Equal(0f, h.Model!.Warning));
    }

    private (ZOKAHeroPrefabComponent Dragged, (int X, int Z) To) Arrange(string scene)
    {
        switch (scene)
        {
            case "across two heroes":
                _h.Place(BoardHarness.Archer, 1, 0);
                _h.Place(BoardHarness.Archer, 2, 0, mergeLevel: 2);
                // A Knight covers its own cell and the next one in X, so at (1, 0) it lies over
                // both archers, at (1, 0) and (2, 0).
                return (_h.Place(BoardHarness.Knight, 1, 2), (1, 0));
            case "same shape swap":
                _h.Place(BoardHarness.Samurai, 0, 0);
                return (_h.Place(BoardHarness.Knight, 2, 2), (0, 0));
            case "over half a hero":
                _h.Place(BoardHarness.Knight, 1, 1);
                _h.Place(BoardHarness.Archer, 4, 2);
                return (_h.Place(BoardHarness.Mage, 3, 2), (2, 2));
            case "merge":
                _h.Place(BoardHarness.Archer, 0, 0);
                _h.Place(BoardHarness.Samurai, 2, 0);
                return (_h.Place(BoardHarness.Archer, 4, 2), (0, 0));
            case "off the edge":
                _h.Place(BoardHarness.Archer, 4, 0);
                // From (4, 1) the second cell would be (5, 1), past the last column, while the
                // archer at (4, 0) is not touched.
                return (_h.Place(BoardHarness.Knight, 1, 2), (4, 1));
            default:
                _h.Place(BoardHarness.Archer, 0, 0);
                _h.Place(BoardHarness.Knight, 2, 1);
                return (_h.Place(BoardHarness.Archer, 4, 2), (1, 2));
        }
    }
}
