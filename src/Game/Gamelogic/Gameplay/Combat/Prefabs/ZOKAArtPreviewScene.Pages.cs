/*
 * Lays out three static display pages under a given root: heroes, enemies with bosses, and a page
 * of poses, board cells, container shapes and effects. Each builder lays the ground, frames the
 * view through the director, then works out positions from loop indices and hands every figure to
 * Unit, with captions going to the director's Label. The effects page also registers callbacks
 * with d.Loop, and these capture the models, spots and root built just before, so the objects must
 * exist before the loops are added. Larger z is nearer the viewer, which is why captions are
 * offset towards +Z from what they name.
 */
using System.Numerics;
using Platform;
using Platform.Scenes;

namespace ZOKA.Gamelogic;

/// <summary>The line-up pages and the effects page of the art preview.</summary>
public static partial class ZOKAArtPreviewScene
{
    /// <summary>
    /// BuildHeroes reads this as two halves of five through half * 5 + c, so it needs at least ten
    /// entries: a shorter list throws and an eleventh entry would not be shown. The order here is
    /// the order on screen, left to right.
    /// </summary>
    private static readonly ZOKAUnitKind[] Heroes =
    [
        ZOKAUnitKind.Knight, ZOKAUnitKind.Ninja, ZOKAUnitKind.Farmer, ZOKAUnitKind.Paladin, ZOKAUnitKind.UndeadKing,
        ZOKAUnitKind.Samurai, ZOKAUnitKind.Archer, ZOKAUnitKind.Priest, ZOKAUnitKind.Mage, ZOKAUnitKind.Succubus,
    ];

    /// <summary>
    /// The first five entries fill one row and the rest go into a second row centred for exactly
    /// four, so adding a kind means changing the column formula in BuildEnemies as well.
    /// </summary>
    private static readonly ZOKAUnitKind[] Enemies =
    [
        ZOKAUnitKind.Lavaman, ZOKAUnitKind.Bug, ZOKAUnitKind.KnightEnemy, ZOKAUnitKind.Scorpion, ZOKAUnitKind.SnakeBaby,
        ZOKAUnitKind.SkeletonMelee, ZOKAUnitKind.Spider, ZOKAUnitKind.SkeletonRange, ZOKAUnitKind.ArcherEnemy,
    ];

    /// <summary>
    /// Split as two in the far row and three in the nearer one; the column formulas in BuildEnemies
    /// are centred for those counts.
    /// </summary>
    private static readonly ZOKAUnitKind[] Bosses =
    [
        ZOKAUnitKind.DungeonBoss, ZOKAUnitKind.DragonBoss, ZOKAUnitKind.CactusBoss, ZOKAUnitKind.SnakeBoss, ZOKAUnitKind.MainEventBoss,
    ];

    /// <summary>Every hero kind at dressing tiers 1–3 (merge levels 1–3), the bat, and merge levels 4 and 5.</summary>
    internal static void BuildHeroes(ZOKAArtPreviewDirector d, Transform root)
    {
        ZOKABoardVisuals.BuildGround(ZOKAGroundKind.Grass, root, BoardWidth, BoardDepth);
        d.Frame(21f, -0.2f);
        const float rowStep = 1.55f;
        for (var half = 0; half < 2; half++)
        for (var level = 1; level <= 3; level++)
        {
            // Rows 0 to 2 show the first five heroes at levels 1 to 3 and rows 3 to 5 the other
            // five. For half 1 and level 2 the row is 4, so z is -5 + 4 * 1.55 = 1.2.
            var row = half * 3 + level - 1;
            var z = -5f + row * rowStep;
            for (var c = 0; c < 5; c++)
            {
                var kind = Heroes[half * 5 + c];
                var at = new Vector3((c - 2f) * 1.3f, 0, z);
                var model = Unit(root, kind, level, at);
                // The three levels of a hero stand in one column, so only the level 1 figure
                // carries the name.
                if (level == 1) d.Label(at + new Vector3(0, 0, 0.62f), kind.ToString());
                if (c == 0 && level == 1) model.Pose.PlayIdle();
            }
        }
        var extras = new (ZOKAUnitKind Kind, int Level)[]
        {
            (ZOKAUnitKind.Bat, 1), (ZOKAUnitKind.Bat, 3), (ZOKAUnitKind.Knight, 4), (ZOKAUnitKind.Mage, 5), (ZOKAUnitKind.Paladin, 5),
        };
        for (var i = 0; i < extras.Length; i++)
        {
            // Row index 6 is the first one after the six hero rows; with the extra 0.3 gap it
            // lands at z = 4.6. Subtracting 2 centres exactly five entries.
            var at = new Vector3((i - 2f) * 1.3f, 0, -5f + 6 * rowStep + 0.3f);
            Unit(root, extras[i].Kind, extras[i].Level, at);
            d.Label(at + new Vector3(0, 0, 0.7f), $"{extras[i].Kind} L{extras[i].Level}");
        }
    }

    /// <summary>Every enemy kind and every boss.</summary>
    internal static void BuildEnemies(ZOKAArtPreviewDirector d, Transform root)
    {
        ZOKABoardVisuals.BuildGround(ZOKAGroundKind.Stone, root, BoardWidth, BoardDepth);
        d.Frame(20f, 0f);
        for (var i = 0; i < Enemies.Length; i++)
        {
            var row = i < 5 ? 0 : 1;
            // Both branches centre their row on x = 0: indices 0 to 4 give -2 to 2, and indices 5
            // to 8 give -1.5 to 1.5, before the 1.2 spacing.
            var col = i < 5 ? i - 2f : i - 5 - 1.5f;
            var at = new Vector3(col * 1.2f, 0, 2.9f + row * 1.5f);
            Unit(root, Enemies[i], 1, at);
            d.Label(at + new Vector3(0, 0, 0.62f), Enemies[i].ToString());
        }
        for (var i = 0; i < Bosses.Length; i++)
        {
            var row = i < 2 ? 0 : 1;
            // Bosses need wider spacing than the enemies: indices 0 and 1 land at x = -1.3 and
            // 1.3, and indices 2 to 4 at -2.4, 0 and 2.4.
            var col = i < 2 ? (i - 0.5f) * 2.6f : (i - 3) * 2.4f;
            var at = new Vector3(col, 0, -3.8f + row * 3f);
            Unit(root, Bosses[i], 1, at);
            d.Label(at + new Vector3(0, 0, 1.2f), Bosses[i].ToString());
        }
    }

    /// <summary>Poses on a loop, the board cell states, the container shapes and every effect.</summary>
    internal static void BuildEffects(ZOKAArtPreviewDirector d, Transform root)
    {
        ZOKABoardVisuals.BuildGround(ZOKAGroundKind.Grass, root, BoardWidth, BoardDepth);
        d.Frame(21f, 0f);

        // Poses: idle, walk, lunge, shot, cast, flinch, death.
        var poses = new (ZOKAUnitKind Kind, string Name)[]
        {
            (ZOKAUnitKind.Knight, "Idle"), (ZOKAUnitKind.Farmer, "Walk"), (ZOKAUnitKind.Samurai, "Attack"), (ZOKAUnitKind.Archer, "Shoot"),
            (ZOKAUnitKind.Mage, "Cast"), (ZOKAUnitKind.Paladin, "Hit"), (ZOKAUnitKind.SkeletonMelee, "Death"),
        };
        // Kept in the order of the poses table, because the calls below pick their figure by fixed
        // index; reordering the table without changing those indices would put a pose under the
        // wrong caption.
        var models = new ZOKAUnitModel[poses.Length];
        for (var i = 0; i < poses.Length; i++)
        {
            // Four figures stand at x = -2.1 to 2.1 in the far row, and the last three at -1.4, 0
            // and 1.4 in the row in front of them.
            var at = new Vector3(i < 4 ? (i - 1.5f) * 1.4f : (i - 5f) * 1.4f, 0, i < 4 ? -5f : -3.3f);
            models[i] = Unit(root, poses[i].Kind, 1, at);
            d.Label(at + new Vector3(0, 0, 0.62f), poses[i].Name);
        }
        models[1].Pose.PlayWalk();
        d.Loop(1.2f, 0.3f, () => models[2].Pose.PlayAttack());
        d.Loop(1.2f, 0.5f, () => models[3].Pose.PlayAttack());
        d.Loop(1.4f, 0.2f, () => models[4].Pose.PlayAttack());
        d.Loop(0.9f, 0.4f, () => models[5].Pose.PlayHit());
        d.Loop(2.2f, 0.5f, () =>
        {
            // Death holds until it is reset, so the callback alternates: one firing plays it and
            // the next restores the figure, which makes a full cycle two periods, or 4.4 seconds.
            if (models[6].Pose.IsDead) models[6].Pose.ResetPose();
            else models[6].Pose.PlayDeath();
        });

        // Cells: free, valid drop, invalid drop, ghost; the container shapes in the merge colours.
        var cellRow = new Vector3(-2.2f, 0, -1.5f);
        // Five samples one cell pitch (1.1) apart, from x = -2.2 to 2.2; the captions below repeat
        // the same offsets and must move with them.
        ZOKABoardVisuals.BuildCell(root, cellRow, ZOKABoardSide.Hero);
        ZOKABoardVisuals.BuildCell(root, cellRow + new Vector3(1.1f, 0, 0), ZOKABoardSide.Hero).ShowIndicator(true);
        ZOKABoardVisuals.BuildCell(root, cellRow + new Vector3(2.2f, 0, 0), ZOKABoardSide.Hero).ShowIndicator(false);
        ZOKABoardVisuals.BuildCell(root, cellRow + new Vector3(3.3f, 0, 0), ZOKABoardSide.Enemy);
        ZOKABoardVisuals.BuildGhostCell(root, cellRow + new Vector3(4.4f, 0, 0));
        d.Label(cellRow + new Vector3(0, 0, 0.55f), "Free");
        d.Label(cellRow + new Vector3(1.1f, 0, 0.55f), "Valid");
        d.Label(cellRow + new Vector3(2.2f, 0, 0.55f), "Invalid");
        d.Label(cellRow + new Vector3(3.3f, 0, 0.55f), "Enemy");
        d.Label(cellRow + new Vector3(4.4f, 0, 0.55f), "+1 cell");

        // The shapes are reached by casting 1 to 8. A value that FootprintCells doesn't know
        // yields a piece with no cells, not an error.
        for (var s = 1; s <= 8; s++)
        {
            var shape = (ZOKAHeroContainerType)s;
            // Four shapes to a row: s = 6 gives column 1 and row 1, so x = -0.8 and z = 1.2. The
            // colour index below wraps after five, so s = 6 uses colour 1 again.
            var at = new Vector3(-2.3f + ((s - 1) % 4) * 1.5f, 0.02f, 0f + ((s - 1) / 4) * 1.2f);
            var piece = ZOKABoardVisuals.BuildContainerPiece(shape, root, ZOKAUnitModels.RingColor(1 + (s - 1) % 5), 0.42f);
            piece.Transform.LocalPosition = at;
        }

        // Effects, each on its own spot: shots, area, heal, shield; merge, teleport, taunt.
        var spots = new[]
        {
            new Vector3(-1.7f, 0, 2.6f), new Vector3(0f, 0, 2.6f), new Vector3(1.1f, 0, 2.6f), new Vector3(2.2f, 0, 2.6f),
            new Vector3(-1.5f, 0, 4.4f), new Vector3(0.1f, 0, 4.4f), new Vector3(1.7f, 0, 4.4f),
        };
        string[] names = ["Shots", "Area", "Heal", "Shield", "Merge", "Teleport", "Taunt"];
        // names runs parallel to spots, and the loops below use the same indices, so the three
        // must change together.
        for (var i = 0; i < spots.Length; i++) d.Label(spots[i] + new Vector3(0, 0, 0.75f), names[i]);
        d.Loop(1.4f, 0.2f, () =>
        {
            ZOKAEffectVisuals.Projectile(ZOKAProjectileStyle.Arrow, root, spots[0] + new Vector3(-1f, 0.6f, 0.4f), spots[0] + new Vector3(0.5f, 0.5f, -0.4f), 6f, 0.3f);
            var end = spots[0] + new Vector3(0.5f, 0.5f, 0.3f);
            // The spark waits for the orb's Ended event and uses the captured end point, so it
            // appears where the orb was sent.
            ZOKAEffectVisuals.Projectile(ZOKAProjectileStyle.Orb, root, spots[0] + new Vector3(-1f, 0.6f, 0.2f), end, 5f, 0.3f)
                .Ended += _ => ZOKAEffectVisuals.HitSpark(root, end, ZOKAEffectVisuals.ColorOf(ZOKAProjectileStyle.Orb));
        });
        d.Loop(1.6f, 0.4f, () => ZOKAEffectVisuals.AreaRing(root, spots[1], 0.5f, Color.FromHex("#FFB020")));
        d.Loop(1.4f, 0.1f, () => ZOKAEffectVisuals.HealSparkle(root, spots[2]));
        d.Loop(2.2f, 0.3f, () => ZOKAEffectVisuals.ShieldDome(root, spots[3], 0.45f, 1.8f));
        d.Loop(2.2f, 0.6f, () => ZOKAEffectVisuals.MergeBurst(root, spots[4], 3));
        d.Loop(1.2f, 0.2f, () => ZOKAEffectVisuals.TeleportSmoke(root, spots[5]));
        d.Loop(2.2f, 0.1f, () => ZOKAEffectVisuals.TauntMarker(root, spots[6], 0.9f));
    }
}
