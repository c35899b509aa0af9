/*
 * Builds the regular enemy figures out of primitive shapes, one method per kind. Each method adds
 * its parts to the given rig, then records Body, Head, Weapon and Height in the model and returns
 * a float to its caller. Weapon is whatever the creature strikes with, which may be a fist, horn,
 * tail or tongue; Offhand is filled only where a second limb or a shield exists. Parts that share
 * a parent move together, so the choice between rig, body and head as parent decides what an
 * animation carries along.
 */
using Platform;
using Platform.Rendering;
using Platform.Scenes;
using static ZOKA.Gamelogic.ZOKAPrimitives;

namespace ZOKA.Gamelogic;

/// <summary>The enemy figures: warm colours, spikes and glowing eyes so they read as foes at a glance.</summary>
public static partial class ZOKAUnitModels
{
    /// <summary>
    /// A brawler without a held weapon: the right fist is Weapon and the left is Offhand, and the
    /// style stays at the Melee default.
    /// </summary>
    private static float Lavaman(ZOKAUnitModel m, Transform rig)
    {
        var rock = Hex("#4A2A26");
        var lava = Hex("#FF6A2A");
        var body = Part(rig, ZOKAUnitModel.BodyName, PrimitiveShape.Sphere, rock, V(0, 0.36f, 0), V(0.72f, 0.66f, 0.62f)).Transform;
        // Pushed 0.17 forward so that the smaller lava ball breaks through the front of the rock
        // body and looks like a glowing belly.
        Part(body, "Core", PrimitiveShape.Sphere, lava, V(0, -0.04f, 0.17f), V(0.42f, 0.4f, 0.34f), default, NoOutline);
        Part(body, "SpikeBack", PrimitiveShape.Cone, rock, V(0, 0.26f, -0.2f), V(0.16f, 0.3f, 0.16f), V(-35f, 0, 0));
        Part(body, "SpikeL", PrimitiveShape.Cone, rock, V(-0.3f, 0.2f, -0.04f), V(0.14f, 0.26f, 0.14f), V(0, 0, 45f));
        Part(body, "SpikeR", PrimitiveShape.Cone, rock, V(0.3f, 0.2f, -0.04f), V(0.14f, 0.26f, 0.14f), V(0, 0, -45f));
        // Hangs on the rig close to the ground, so the pool of light stays on the floor when the
        // body alone moves.
        Glow(rig, "Embers", PrimitiveShape.GlowDisc, Hex("#FF7A2A").WithAlpha(0.55f), V(0, 0.03f, 0), V(1.15f, 1f, 1.15f));

        var head = Part(rig, ZOKAUnitModel.HeadName, PrimitiveShape.Sphere, lava, V(0, 0.76f, 0.05f), V(0.38f)).Transform;
        Part(head, "Brow", PrimitiveShape.Cube, rock, V(0, 0.08f, 0.13f), V(0.32f, 0.08f, 0.12f), V(10f, 0, 0), Fine);
        Eyes(head, 0f, 0.17f, 0.08f, 0.07f, Hex("#FFE27A"), true);
        Part(head, "HornL", PrimitiveShape.Cone, rock, V(-0.11f, 0.17f, -0.02f), V(0.1f, 0.2f, 0.1f), V(0, 0, 22f), Fine);
        Part(head, "HornR", PrimitiveShape.Cone, rock, V(0.11f, 0.17f, -0.02f), V(0.1f, 0.2f, 0.1f), V(0, 0, -22f), Fine);

        // The knuckles are a child of the fist and travel with it in a punch.
        var fist = Part(rig, ZOKAUnitModel.WeaponName, PrimitiveShape.Sphere, rock, V(0.38f, 0.3f, 0.1f), V(0.24f)).Transform;
        Part(fist, "Knuckles", PrimitiveShape.Sphere, lava, V(0, 0, 0.08f), V(0.14f, 0.12f, 0.1f), default, NoOutline);
        m.Offhand = Part(rig, ZOKAUnitModel.OffhandName, PrimitiveShape.Sphere, rock, V(-0.38f, 0.3f, 0.1f), V(0.24f)).Transform;

        m.Body = body;
        m.Head = head;
        m.Weapon = fist;
        m.Height = 0.98f;
        return 0.96f;
    }

    /// <summary>
    /// A low creature: Height 0.62 puts TopPoint at 0.82 model units, so health bars sit just above
    /// the shell. Offhand stays null.
    /// </summary>
    private static float Bug(ZOKAUnitModel m, Transform rig)
    {
        var shell = Hex("#C0672A");
        var dark = Hex("#3A2A22");
        var body = Part(rig, ZOKAUnitModel.BodyName, PrimitiveShape.Sphere, shell, V(0, 0.3f, -0.05f), V(0.66f, 0.42f, 0.74f)).Transform;
        Part(body, "Seam", PrimitiveShape.Cube, Hex("#7A3A1A"), V(0, 0.2f, -0.02f), V(0.03f, 0.04f, 0.6f), default, NoOutline);
        Part(body, "SpikeL", PrimitiveShape.Cone, dark, V(-0.17f, 0.18f, -0.08f), V(0.09f, 0.18f, 0.09f), V(0, 0, 18f), Fine);
        Part(body, "SpikeR", PrimitiveShape.Cone, dark, V(0.17f, 0.18f, -0.08f), V(0.09f, 0.18f, 0.09f), V(0, 0, -18f), Fine);
        // Three pairs of legs from front to back: z runs 0.16, -0.02, -0.20 and yaw runs 25, 0,
        // -25. The left side negates yaw and roll to mirror the right, and the roll of 32 degrees
        // brings the outer ends down to the ground.
        for (var i = 0; i < 3; i++)
        {
            var z = 0.16f - i * 0.18f;
            var yaw = 25f - i * 25f;
            // The index keeps the names distinct (LegL0 to LegL2), because FindPart returns only
            // the first match.
            Part(rig, "LegL" + i, PrimitiveShape.Cube, dark, V(-0.33f, 0.1f, z), V(0.24f, 0.045f, 0.045f), V(0, -yaw, 32f), NoOutline);
            Part(rig, "LegR" + i, PrimitiveShape.Cube, dark, V(0.33f, 0.1f, z), V(0.24f, 0.045f, 0.045f), V(0, yaw, -32f), NoOutline);
        }

        var head = Part(rig, ZOKAUnitModel.HeadName, PrimitiveShape.Sphere, dark, V(0, 0.28f, 0.34f), V(0.3f)).Transform;
        Eyes(head, 0.04f, 0.12f, 0.08f, 0.06f, EvilRed, true);
        Part(head, "AntennaL", PrimitiveShape.Cylinder, dark, V(-0.07f, 0.19f, 0.05f), V(0.02f, 0.22f, 0.02f), V(25f, 0, 20f), NoOutline);
        Part(head, "AntennaR", PrimitiveShape.Cylinder, dark, V(0.07f, 0.19f, 0.05f), V(0.02f, 0.22f, 0.02f), V(25f, 0, -20f), NoOutline);
        // The horn is the Weapon and hangs on the head, so a head butt carries it. The 55 degree
        // pitch aims it forward and up.
        var horn = Part(head, ZOKAUnitModel.WeaponName, PrimitiveShape.Cone, Hex("#E8D8B0"), V(0, 0.07f, 0.16f), V(0.1f, 0.26f, 0.1f), V(55f, 0, 0), Fine).Transform;

        m.Body = body;
        m.Head = head;
        m.Weapon = horn;
        m.Height = 0.62f;
        return 0.92f;
    }

    /// <summary>
    /// An armoured melee figure with a sword in the right hand and a shield as Offhand, both on the
    /// rig so that they swing independently of the body.
    /// </summary>
    private static float KnightEnemy(ZOKAUnitModel m, Transform rig)
    {
        var iron = Hex("#4A4F5E");
        var ironLight = Hex("#6B7182");
        var red = Hex("#B3262E");
        var body = Part(rig, ZOKAUnitModel.BodyName, PrimitiveShape.Capsule, iron, V(0, 0.33f, 0), V(1.14f, 0.64f, 1.02f)).Transform;
        Part(body, "Tabard", PrimitiveShape.Cube, red, V(0, -0.03f, 0.25f), V(0.26f, 0.4f, 0.04f), V(-6f, 0, 0), Fine);
        Part(body, "SpikeL", PrimitiveShape.Cone, ironLight, V(-0.3f, 0.27f, 0), V(0.11f, 0.22f, 0.11f), V(0, 0, 40f), Fine);
        Part(body, "SpikeR", PrimitiveShape.Cone, ironLight, V(0.3f, 0.27f, 0), V(0.11f, 0.22f, 0.11f), V(0, 0, -40f), Fine);

        var head = Part(rig, ZOKAUnitModel.HeadName, PrimitiveShape.Sphere, iron, V(0, 0.8f, 0), V(0.48f)).Transform;
        // A single glowing bar takes the place of the Eyes call the other enemies use. It sits at
        // z 0.225, near the front of a head with radius 0.24, and is deep enough to show through.
        Glow(head, "Visor", PrimitiveShape.Cube, EvilRed, V(0, -0.01f, 0.225f), V(0.28f, 0.05f, 0.05f));
        Part(head, "HornL", PrimitiveShape.Cone, Bone, V(-0.21f, 0.15f, 0), V(0.1f, 0.28f, 0.1f), V(0, 0, 48f));
        Part(head, "HornR", PrimitiveShape.Cone, Bone, V(0.21f, 0.15f, 0), V(0.1f, 0.28f, 0.1f), V(0, 0, -48f));

        var sword = Hand(rig, ZOKAUnitModel.WeaponName, V(0.32f, 0.34f, 0.12f), ironLight, 0.14f);
        // Leans the sword forward and outward as a whole; blade and guard are children of the hand
        // and need no tilt of their own.
        sword.LocalEulerAngles = V(8f, 0, -28f);
        Part(sword, "Blade", PrimitiveShape.Cube, Hex("#8A8F9E"), V(0, 0.35f, 0), V(0.09f, 0.54f, 0.03f), default, Fine);
        Part(sword, "Guard", PrimitiveShape.Cube, red, V(0, 0.08f, 0), V(0.24f, 0.05f, 0.07f), default, Fine);

        var shield = Pivot(rig, ZOKAUnitModel.OffhandName, V(-0.32f, 0.36f, 0.2f));
        // Turns the shield slightly upward and to the outside. The parts below stay in the
        // shield's own axes, so this angle can change without moving them.
        shield.LocalEulerAngles = V(-12f, -12f, 0);
        Part(shield, "Face", PrimitiveShape.Cylinder, red, V(0, 0, 0), V(0.44f, 0.07f, 0.44f), V(90f, 0, 0));
        // A disc 0.06 wider than the face and 0.01 further back, so only a 0.03 border shows
        // around it. The 90 degree pitch turns the flat side of both cylinders forward.
        Part(shield, "Rim", PrimitiveShape.Cylinder, ironLight, V(0, 0, -0.01f), V(0.5f, 0.05f, 0.5f), V(90f, 0, 0), NoOutline);
        Part(shield, "Boss", PrimitiveShape.Cone, ironLight, V(0, 0, 0.08f), V(0.11f, 0.18f, 0.11f), V(90f, 0, 0), Fine);

        m.Body = body;
        m.Head = head;
        m.Weapon = sword;
        m.Offhand = shield;
        m.Height = 1.14f;
        return 0.94f;
    }

    /// <summary>
    /// Fights with its tail as Weapon, which leaves the claws as secondary parts; only the left one
    /// is recorded in the model.
    /// </summary>
    private static float Scorpion(ZOKAUnitModel m, Transform rig)
    {
        var shell = Hex("#D8843A");
        var dark = Hex("#8A4A1E");
        var body = Part(rig, ZOKAUnitModel.BodyName, PrimitiveShape.Sphere, shell, V(0, 0.22f, 0), V(0.56f, 0.3f, 0.66f)).Transform;
        // Two pairs of legs, at z 0.06 and -0.14. The left yaw goes 12, -12 and the right one -12,
        // 12, so the sides mirror each other.
        for (var i = 0; i < 2; i++)
        {
            var z = 0.06f - i * 0.2f;
            Part(rig, "LegL" + i, PrimitiveShape.Cube, dark, V(-0.3f, 0.09f, z), V(0.24f, 0.045f, 0.045f), V(0, 12f - i * 24f, 32f), NoOutline);
            Part(rig, "LegR" + i, PrimitiveShape.Cube, dark, V(0.3f, 0.09f, z), V(0.24f, 0.045f, 0.045f), V(0, i * 24f - 12f, -32f), NoOutline);
        }

        var head = Part(rig, ZOKAUnitModel.HeadName, PrimitiveShape.Sphere, shell, V(0, 0.22f, 0.3f), V(0.34f, 0.24f, 0.3f)).Transform;
        Eyes(head, 0.06f, 0.12f, 0.07f, 0.055f, EvilRed, true);

        for (var side = -1; side <= 1; side += 2)
        {
            // The right claw gets a name of its own because WeaponName belongs to the tail. The
            // claws are built first, so a claw called Weapon would be found by FindPart instead of
            // the tail.
            var claw = Pivot(rig, side < 0 ? ZOKAUnitModel.OffhandName : "ClawR", V(side * 0.2f, 0.2f, 0.36f));
            Part(claw, "Arm", PrimitiveShape.Cube, dark, V(side * 0.03f, 0, 0.08f), V(0.08f, 0.08f, 0.22f), V(0, side * -20f, 0), Fine);
            Part(claw, "Pincer", PrimitiveShape.Sphere, shell, V(side * 0.07f, 0.01f, 0.23f), V(0.2f, 0.13f, 0.24f));
            if (side < 0) m.Offhand = claw;
        }

        // The tail is the weapon: the attack swings it over the back at the target.
        var tail = Pivot(rig, ZOKAUnitModel.WeaponName, V(0, 0.26f, -0.28f));
        // The segments shrink from 0.18 to 0.15 as they climb, and their z offsets bend back and
        // then forward again, so the tail arches over the back. The pivot at its base makes the
        // whole arch swing as one.
        Part(tail, "Seg0", PrimitiveShape.Sphere, shell, V(0, 0.06f, -0.07f), V(0.18f));
        Part(tail, "Seg1", PrimitiveShape.Sphere, shell, V(0, 0.22f, -0.1f), V(0.16f));
        Part(tail, "Seg2", PrimitiveShape.Sphere, shell, V(0, 0.38f, -0.04f), V(0.15f));
        // A pitch of 110 degrees turns the cone past horizontal, so the sting points forward and
        // slightly down.
        Part(tail, "Sting", PrimitiveShape.Cone, Hex("#3A1A12"), V(0, 0.44f, 0.08f), V(0.09f, 0.2f, 0.09f), V(110f, 0, 0), Fine);

        m.Body = body;
        m.Head = head;
        m.Weapon = tail;
        m.Height = 0.8f;
        return 0.96f;
    }

    /// <summary>
    /// Sword in the right hand, shield as Offhand. The legs hang on the rig and stay standing when
    /// the body moves.
    /// </summary>
    private static float SkeletonMelee(ZOKAUnitModel m, Transform rig)
    {
        var body = Part(rig, ZOKAUnitModel.BodyName, PrimitiveShape.Capsule, Bone, V(0, 0.38f, 0), V(0.82f, 0.48f, 0.64f)).Transform;
        Part(body, "Rib0", PrimitiveShape.Cube, BoneShade, V(0, 0.05f, 0.15f), V(0.26f, 0.03f, 0.06f), default, NoOutline);
        Part(rig, "LegL", PrimitiveShape.Cylinder, Bone, V(-0.08f, 0.1f, 0), V(0.07f, 0.22f, 0.07f), default, Fine);
        Part(rig, "LegR", PrimitiveShape.Cylinder, Bone, V(0.08f, 0.1f, 0), V(0.07f, 0.22f, 0.07f), default, Fine);

        var head = Part(rig, ZOKAUnitModel.HeadName, PrimitiveShape.Sphere, Bone, V(0, 0.8f, 0), V(0.46f)).Transform;
        // The dark sockets are larger than the red eyes and lie around them, which keeps the glow
        // readable against the pale skull.
        Part(head, "SocketL", PrimitiveShape.Sphere, Ink, V(-0.09f, 0, 0.18f), V(0.13f), default, NoOutline);
        Part(head, "SocketR", PrimitiveShape.Sphere, Ink, V(0.09f, 0, 0.18f), V(0.13f), default, NoOutline);
        Eyes(head, 0f, 0.235f, 0.09f, 0.05f, EvilRed, true);
        Part(head, "Jaw", PrimitiveShape.Cube, BoneShade, V(0, -0.18f, 0.09f), V(0.22f, 0.08f, 0.2f), default, Fine);
        // Wider than the skull (0.5 against 0.46) and raised by 0.1, so it closes over the top and
        // leaves the sockets uncovered.
        Part(head, "Helm", PrimitiveShape.Sphere, Hex("#7C6A58"), V(0, 0.1f, -0.01f), V(0.5f, 0.3f, 0.5f));
        Part(head, "HelmSpike", PrimitiveShape.Cone, Hex("#7C6A58"), V(0, 0.28f, -0.01f), V(0.08f, 0.16f, 0.08f), default, Fine);

        var sword = Hand(rig, ZOKAUnitModel.WeaponName, V(0.29f, 0.36f, 0.12f), Bone, 0.1f);
        sword.LocalEulerAngles = V(8f, 0, -28f);
        Part(sword, "Blade", PrimitiveShape.Cube, Hex("#A77A52"), V(0, 0.3f, 0), V(0.08f, 0.46f, 0.03f), default, Fine);
        Part(sword, "Guard", PrimitiveShape.Cube, DarkWood, V(0, 0.07f, 0), V(0.2f, 0.04f, 0.06f), default, Fine);

        var shield = Pivot(rig, ZOKAUnitModel.OffhandName, V(-0.3f, 0.36f, 0.18f));
        shield.LocalEulerAngles = V(-12f, -12f, 0);
        Part(shield, "Face", PrimitiveShape.Cylinder, Hex("#7A5230"), V(0, 0, 0), V(0.38f, 0.06f, 0.38f), V(90f, 0, 0));
        // Placed at z 0.035, just past the front of the 0.06 thick face, whose surface is at 0.03;
        // further back it would sink into the wood.
        Part(shield, "Stud", PrimitiveShape.Sphere, Hex("#8A8F9E"), V(0, 0, 0.035f), V(0.1f, 0.1f, 0.05f), default, NoOutline);

        m.Body = body;
        m.Head = head;
        m.Weapon = sword;
        m.Offhand = shield;
        m.Height = 1.12f;
        return 0.88f;
    }

    /// <summary>
    /// Bites with its fangs and has no Offhand. Height 0.58 is the lowest here, so TopPoint ends up
    /// at 0.78 model units.
    /// </summary>
    private static float Spider(ZOKAUnitModel m, Transform rig)
    {
        var chitin = Hex("#5A2230");
        var leg = Hex("#3A1620");
        var body = Part(rig, ZOKAUnitModel.BodyName, PrimitiveShape.Sphere, chitin, V(0, 0.32f, -0.14f), V(0.6f, 0.48f, 0.64f)).Transform;
        Part(body, "Mark", PrimitiveShape.Sphere, Hex("#FF8A2A"), V(0, 0.2f, -0.04f), V(0.16f, 0.08f, 0.22f), default, NoOutline);
        // Four pairs of legs: z runs 0.2, 0.07, -0.06, -0.19 and yaw runs 45, 15, -15, -45, which
        // spreads them evenly. The left side uses the opposite yaw and roll.
        for (var i = 0; i < 4; i++)
        {
            var z = 0.2f - i * 0.13f;
            var yaw = 45f - i * 30f;
            Part(rig, "LegL" + i, PrimitiveShape.Cube, leg, V(-0.34f, 0.16f, z), V(0.5f, 0.045f, 0.045f), V(0, -yaw, 30f), NoOutline);
            Part(rig, "LegR" + i, PrimitiveShape.Cube, leg, V(0.34f, 0.16f, z), V(0.5f, 0.045f, 0.045f), V(0, yaw, -30f), NoOutline);
        }

        var head = Part(rig, ZOKAUnitModel.HeadName, PrimitiveShape.Sphere, chitin, V(0, 0.28f, 0.2f), V(0.36f)).Transform;
        Eyes(head, 0.06f, 0.15f, 0.07f, 0.07f, EvilRed, true);
        // A second call with other offsets and a smaller size adds another pair, giving the spider
        // four eyes.
        Eyes(head, 0.12f, 0.12f, 0.035f, 0.045f, EvilRed, true);
        // An empty pivot on the head holds both fangs, so moving Weapon bites with the pair, and
        // they follow the head as well.
        var fangs = Pivot(head, ZOKAUnitModel.WeaponName, V(0, -0.08f, 0.15f));
        Part(fangs, "FangL", PrimitiveShape.Cone, Bone, V(-0.05f, -0.04f, 0), V(0.05f, 0.11f, 0.05f), V(180f, 0, 0), NoOutline);
        Part(fangs, "FangR", PrimitiveShape.Cone, Bone, V(0.05f, -0.04f, 0), V(0.05f, 0.11f, 0.05f), V(180f, 0, 0), NoOutline);

        m.Body = body;
        m.Head = head;
        m.Weapon = fangs;
        m.Height = 0.58f;
        return 1.0f;
    }

    /// <summary>
    /// An archer: the bow is its Weapon and it must set AttackStyle to Ranged, because the model
    /// defaults to Melee. Offhand is not recorded.
    /// </summary>
    private static float SkeletonRange(ZOKAUnitModel m, Transform rig)
    {
        var cloak = Hex("#5A3C2E");
        var body = Part(rig, ZOKAUnitModel.BodyName, PrimitiveShape.Capsule, cloak, V(0, 0.32f, 0), V(1f, 0.62f, 0.9f)).Transform;
        Part(body, "Ribs", PrimitiveShape.Cube, Bone, V(0, 0.04f, 0.21f), V(0.2f, 0.26f, 0.05f), V(-6f, 0, 0), Fine);
        Part(body, "Rib", PrimitiveShape.Cube, BoneShade, V(0, 0.04f, 0.24f), V(0.2f, 0.03f, 0.02f), default, NoOutline);
        Part(rig, "Quiver", PrimitiveShape.Cylinder, Hex("#3A2A22"), V(0.1f, 0.44f, -0.24f), V(0.14f, 0.38f, 0.14f), V(-15f, 0, -22f), Fine);

        var head = Part(rig, ZOKAUnitModel.HeadName, PrimitiveShape.Sphere, Bone, V(0, 0.79f, 0), V(0.44f)).Transform;
        Part(head, "SocketL", PrimitiveShape.Sphere, Ink, V(-0.085f, 0, 0.17f), V(0.12f), default, NoOutline);
        Part(head, "SocketR", PrimitiveShape.Sphere, Ink, V(0.085f, 0, 0.17f), V(0.12f), default, NoOutline);
        Eyes(head, 0f, 0.225f, 0.085f, 0.05f, EvilRed, true);
        // The hood is larger than the skull but set back by 0.08: its front reaches z 0.19 and the
        // skull's 0.22, so the face looks out. Moving it forward would swallow the eyes.
        Part(head, "Hood", PrimitiveShape.Sphere, cloak, V(0, 0.05f, -0.08f), V(0.54f));
        Part(head, "HoodTip", PrimitiveShape.Cone, cloak, V(0, 0.22f, -0.2f), V(0.22f, 0.3f, 0.22f), V(-40f, 0, 0));

        var bow = Bow(rig, V(-0.34f, 0.42f, 0.12f), Bone, DarkWood, BoneShade);

        m.Body = body;
        m.Head = head;
        m.Weapon = bow;
        m.AttackStyle = ZOKAAttackStyle.Ranged;
        m.Height = 1.1f;
        return 0.9f;
    }

    /// <summary>
    /// Builds its bow with the same Bow helper as the skeleton archer, changing only the colours
    /// and a slightly lower grip, and likewise has to set the Ranged style itself.
    /// </summary>
    private static float ArcherEnemy(ZOKAUnitModel m, Transform rig)
    {
        var skin = Hex("#D9553F");
        var leather = Hex("#6E4A2E");
        var body = Part(rig, ZOKAUnitModel.BodyName, PrimitiveShape.Capsule, leather, V(0, 0.3f, 0), V(1.02f, 0.58f, 0.92f)).Transform;
        Part(body, "Chest", PrimitiveShape.Sphere, skin, V(0, 0.03f, 0.17f), V(0.28f, 0.32f, 0.14f), default, NoOutline);
        Part(body, "Belt", PrimitiveShape.Cylinder, Hex("#3A2A22"), V(0, -0.1f, 0), V(0.53f, 0.06f, 0.48f), default, NoOutline);

        var head = Part(rig, ZOKAUnitModel.HeadName, PrimitiveShape.Sphere, skin, V(0, 0.76f, 0), V(0.46f)).Transform;
        Eyes(head, 0.01f, 0.205f, 0.085f, 0.075f, EnemyEye, true);
        // At 72 degrees the ears point almost straight out to the sides, while the horns below
        // lean only 16 degrees.
        Part(head, "EarL", PrimitiveShape.Cone, skin, V(-0.27f, 0.04f, -0.02f), V(0.1f, 0.26f, 0.08f), V(0, 0, 72f), Fine);
        Part(head, "EarR", PrimitiveShape.Cone, skin, V(0.27f, 0.04f, -0.02f), V(0.1f, 0.26f, 0.08f), V(0, 0, -72f), Fine);
        Part(head, "HornL", PrimitiveShape.Cone, Hex("#3A2A22"), V(-0.1f, 0.22f, 0.03f), V(0.07f, 0.15f, 0.07f), V(0, 0, 16f), Fine);
        Part(head, "HornR", PrimitiveShape.Cone, Hex("#3A2A22"), V(0.1f, 0.22f, 0.03f), V(0.07f, 0.15f, 0.07f), V(0, 0, -16f), Fine);

        var bow = Bow(rig, V(-0.34f, 0.4f, 0.12f), skin, Hex("#3A2A22"), BoneShade);

        m.Body = body;
        m.Head = head;
        m.Weapon = bow;
        m.AttackStyle = ZOKAAttackStyle.Ranged;
        m.Height = 1.02f;
        return 0.88f;
    }

    /// <summary>
    /// A small snake without limbs, so Offhand stays null and the tongue serves as Weapon.
    /// </summary>
    private static float SnakeBaby(ZOKAUnitModel m, Transform rig)
    {
        var scales = Hex("#C98A2E");
        var belly = Hex("#F2D48A");
        var body = Part(rig, ZOKAUnitModel.BodyName, PrimitiveShape.Sphere, scales, V(0, 0.09f, 0), V(0.54f, 0.2f, 0.54f)).Transform;
        Part(body, "Coil", PrimitiveShape.Sphere, Hex("#A8701E"), V(0, 0.12f, -0.03f), V(0.4f, 0.16f, 0.4f));
        Part(rig, "Neck", PrimitiveShape.Capsule, scales, V(0, 0.3f, 0.04f), V(0.36f, 0.34f, 0.32f), V(18f, 0, 0));
        // Has the neck's 18 degree tilt and sits 0.06 in front of it; the two angles must match or
        // the pale strip drifts off the neck.
        Part(rig, "Belly", PrimitiveShape.Capsule, belly, V(0, 0.3f, 0.1f), V(0.22f, 0.26f, 0.2f), V(18f, 0, 0), NoOutline);

        var head = Part(rig, ZOKAUnitModel.HeadName, PrimitiveShape.Sphere, scales, V(0, 0.48f, 0.12f), V(0.26f, 0.2f, 0.32f)).Transform;
        Eyes(head, 0.04f, 0.1f, 0.075f, 0.05f, EnemyEye, true);
        // Hangs on the head and reaches forward out of the mouth, so it follows the head and can
        // flick by itself.
        var tongue = Part(head, ZOKAUnitModel.WeaponName, PrimitiveShape.Cube, Hex("#E5484D"), V(0, -0.03f, 0.17f), V(0.025f, 0.012f, 0.12f), default, NoOutline).Transform;

        m.Body = body;
        m.Head = head;
        m.Weapon = tongue;
        m.Height = 0.6f;
        return 0.72f;
    }
}
