/*
 * Builds the boss figures out of primitive shapes, one method per boss. Each method hangs its
 * parts on the given rig, stores the movable ones (at least Body, Head and Weapon) and the height
 * in the model, and returns a float to its caller. A part hung on Body or Head moves with it,
 * while a part hung on the rig stays put when only Body or Head moves.
 * ZOKAUnitModel.CollectTintedParts snapshots the renderers under the rig, so a part added after
 * that call would miss the hit flash.
 */
using Platform;
using Platform.Rendering;
using Platform.Scenes;
using static ZOKA.Gamelogic.ZOKAPrimitives;

namespace ZOKA.Gamelogic;

/// <summary>The boss figures, built at hero size and shown twice as large, each with its banner.</summary>
public static partial class ZOKAUnitModels
{
    /// <summary>
    /// The cactus carries nothing, so its right arm serves as Weapon and its left as Offhand.
    /// AttackStyle is not set and stays at the model's Melee default.
    /// </summary>
    private static float CactusBoss(ZOKAUnitModel m, Transform rig)
    {
        var green = Hex("#4E9A4A");
        var spike = Hex("#F2E6C8");
        var body = Part(rig, ZOKAUnitModel.BodyName, PrimitiveShape.Capsule, green, V(0, 0.44f, 0), V(1.1f, 0.88f, 1f)).Transform;
        Part(body, "Rib", PrimitiveShape.Cube, Hex("#3F8240"), V(0, -0.02f, 0.26f), V(0.04f, 0.5f, 0.03f), default, NoOutline);
        // Cones point up until they are rotated: +90 degrees about z aims the tip left, -90 aims
        // it right, and 90 about x aims it forward.
        Part(body, "SpikeL", PrimitiveShape.Cone, spike, V(-0.28f, -0.1f, 0.06f), V(0.05f, 0.13f, 0.05f), V(0, 0, 90f), NoOutline);
        Part(body, "SpikeR", PrimitiveShape.Cone, spike, V(0.28f, -0.14f, 0.06f), V(0.05f, 0.13f, 0.05f), V(0, 0, -90f), NoOutline);
        Part(body, "SpikeF", PrimitiveShape.Cone, spike, V(-0.12f, -0.2f, 0.26f), V(0.05f, 0.13f, 0.05f), V(90f, 0, 0), NoOutline);
        Part(body, "SpikeG", PrimitiveShape.Cone, spike, V(0.12f, 0.02f, 0.26f), V(0.05f, 0.13f, 0.05f), V(90f, 0, 0), NoOutline);

        var head = Part(rig, ZOKAUnitModel.HeadName, PrimitiveShape.Sphere, green, V(0, 0.82f, 0), V(0.54f, 0.5f, 0.5f)).Transform;
        Eyes(head, 0.02f, 0.22f, 0.1f, 0.08f, Ink, false);
        // The opposite tilts lower the inner ends of both brows, which gives the frown; swapping
        // the signs would make the face look worried.
        Part(head, "BrowL", PrimitiveShape.Cube, Hex("#24502A"), V(-0.1f, 0.11f, 0.22f), V(0.13f, 0.035f, 0.04f), V(0, 0, -22f), NoOutline);
        Part(head, "BrowR", PrimitiveShape.Cube, Hex("#24502A"), V(0.1f, 0.11f, 0.22f), V(0.13f, 0.035f, 0.04f), V(0, 0, 22f), NoOutline);
        Part(head, "Mouth", PrimitiveShape.Cube, Hex("#24502A"), V(0, -0.1f, 0.235f), V(0.14f, 0.035f, 0.03f), default, NoOutline);
        Part(head, "Flower", PrimitiveShape.Sphere, Hex("#FF6FA8"), V(0.06f, 0.26f, 0), V(0.22f, 0.1f, 0.22f), V(0, 0, -12f));
        Part(head, "FlowerHeart", PrimitiveShape.Sphere, Gold, V(0.07f, 0.3f, 0), V(0.08f), default, NoOutline);

        // Runs for side -1 (left) and then 1 (right); multiplying x offsets and z angles by side
        // mirrors the arm.
        for (var side = -1; side <= 1; side += 2)
        {
            // The pivot sits at the shoulder, so turning it swings the whole arm from there
            // instead of spinning each piece about its own centre.
            var arm = Pivot(rig, side > 0 ? ZOKAUnitModel.WeaponName : ZOKAUnitModel.OffhandName, V(side * 0.26f, 0.44f, 0));
            Part(arm, "Upper", PrimitiveShape.Capsule, green, V(side * 0.1f, 0, 0), V(0.52f, 0.32f, 0.52f), V(0, 0, 90f));
            Part(arm, "Fore", PrimitiveShape.Capsule, green, V(side * 0.22f, 0.15f, 0), V(0.48f, 0.4f, 0.48f));
            Part(arm, "Spike", PrimitiveShape.Cone, spike, V(side * 0.35f, 0.18f, 0), V(0.05f, 0.12f, 0.05f), V(0, 0, side * -90f), NoOutline);
            // Weapon is declared non-null and has no default part, so one of the arms has to fill
            // it; Offhand may stay null.
            if (side > 0) m.Weapon = arm;
            else m.Offhand = arm;
        }

        m.Body = body;
        m.Head = head;
        m.Height = 1.12f;
        return 1.0f;
    }

    /// <summary>
    /// The dragon attacks with its mouth: the jaw is the Weapon and the style is Magic. It is the
    /// only boss here with wings, and it leaves Offhand null.
    /// </summary>
    private static float DragonBoss(ZOKAUnitModel m, Transform rig)
    {
        var red = Hex("#C8383F");
        var dark = Hex("#8E2A2E");
        var belly = Hex("#F2C58A");
        var body = Part(rig, ZOKAUnitModel.BodyName, PrimitiveShape.Sphere, red, V(0, 0.38f, -0.05f), V(0.72f, 0.62f, 0.82f)).Transform;
        Part(body, "Belly", PrimitiveShape.Sphere, belly, V(0, -0.04f, 0.22f), V(0.46f, 0.46f, 0.36f), default, NoOutline);
        Part(body, "Ridge0", PrimitiveShape.Cone, dark, V(0, 0.3f, -0.08f), V(0.1f, 0.18f, 0.1f), V(-20f, 0, 0), Fine);
        Part(body, "Ridge1", PrimitiveShape.Cone, dark, V(0, 0.22f, -0.28f), V(0.1f, 0.16f, 0.1f), V(-45f, 0, 0), Fine);
        // Tail, legs and neck hang on the rig, not on the body, so they keep their place when an
        // animation moves only the body or the head.
        Part(rig, "Tail", PrimitiveShape.Cone, red, V(0.06f, 0.18f, -0.55f), V(0.24f, 0.5f, 0.18f), V(-100f, 20f, 0));
        Part(rig, "LegL", PrimitiveShape.Sphere, dark, V(-0.2f, 0.1f, 0.14f), V(0.2f, 0.2f, 0.24f));
        Part(rig, "LegR", PrimitiveShape.Sphere, dark, V(0.2f, 0.1f, 0.14f), V(0.2f, 0.2f, 0.24f));
        Part(rig, "Neck", PrimitiveShape.Capsule, red, V(0, 0.62f, 0.12f), V(0.6f, 0.38f, 0.55f), V(25f, 0, 0));

        var head = Part(rig, ZOKAUnitModel.HeadName, PrimitiveShape.Sphere, red, V(0, 0.86f, 0.24f), V(0.38f, 0.32f, 0.48f)).Transform;
        Eyes(head, 0.07f, 0.12f, 0.11f, 0.07f, EnemyEye, true);
        Part(head, "HornL", PrimitiveShape.Cone, Bone, V(-0.1f, 0.16f, -0.13f), V(0.07f, 0.26f, 0.07f), V(-40f, 0, 15f), Fine);
        Part(head, "HornR", PrimitiveShape.Cone, Bone, V(0.1f, 0.16f, -0.13f), V(0.07f, 0.26f, 0.07f), V(-40f, 0, -15f), Fine);
        // The jaw is a child of the head, so it follows head movement and can still be moved by
        // itself as the Weapon. The ember hangs on the jaw and goes along with both.
        var jaw = Part(head, ZOKAUnitModel.WeaponName, PrimitiveShape.Cube, dark, V(0, -0.11f, 0.08f), V(0.24f, 0.07f, 0.3f), default, Fine).Transform;
        Glow(jaw, "Ember", PrimitiveShape.Sphere, Hex("#FFB347").WithAlpha(0.7f), V(0, 0.03f, 0.14f), V(0.1f));

        var wing = Hex("#7A2230");
        var left = Pivot(rig, ZOKAUnitModel.WingLeftName, V(-0.2f, 0.58f, -0.12f));
        // The membrane is set off 0.32 to the side of its pivot, so turning the pivot flaps the
        // wing from its root. The z angles of 68 and -68 lean the two tips outward.
        Part(left, "Membrane", PrimitiveShape.Cone, wing, V(-0.32f, 0.14f, 0), V(0.5f, 0.72f, 0.05f), V(0, 0, 68f));
        var right = Pivot(rig, ZOKAUnitModel.WingRightName, V(0.2f, 0.58f, -0.12f));
        Part(right, "Membrane", PrimitiveShape.Cone, wing, V(0.32f, 0.14f, 0), V(0.5f, 0.72f, 0.05f), V(0, 0, -68f));

        m.Body = body;
        m.Head = head;
        m.Weapon = jaw;
        m.WingLeft = left;
        m.WingRight = right;
        // At 0.8 beats per second one beat lasts 1.25 seconds. The rate must be set for a winged
        // figure, because the model's default of 0 stands for no wings; the swing of 14 degrees
        // replaces the default 30.
        m.WingRate = 0.8f;
        m.WingSwing = 14f;
        m.AttackStyle = ZOKAAttackStyle.Magic;
        m.Height = 1.12f;
        return 1.05f;
    }

    /// <summary>
    /// A limbless figure: Offhand and both wings stay null, so code that moves these parts has to
    /// allow for that.
    /// </summary>
    private static float SnakeBoss(ZOKAUnitModel m, Transform rig)
    {
        var scales = Hex("#8FA33A");
        var band = Hex("#E0782A");
        var belly = Hex("#F2D48A");
        var body = Part(rig, ZOKAUnitModel.BodyName, PrimitiveShape.Sphere, scales, V(0, 0.1f, 0), V(0.92f, 0.24f, 0.92f)).Transform;
        // The coils narrow as they rise, from 0.92 for the body to 0.72 and 0.54, which makes the
        // stack taper. They hang on the body and move as one pile.
        Part(body, "Coil1", PrimitiveShape.Sphere, band, V(0, 0.15f, -0.03f), V(0.72f, 0.22f, 0.72f));
        Part(body, "Coil2", PrimitiveShape.Sphere, scales, V(0, 0.29f, -0.05f), V(0.54f, 0.2f, 0.54f));
        Part(body, "TailTip", PrimitiveShape.Cone, scales, V(0.42f, -0.03f, 0.18f), V(0.12f, 0.3f, 0.1f), V(0, 30f, -80f), Fine);
        Part(rig, "Neck", PrimitiveShape.Capsule, scales, V(0, 0.62f, 0.05f), V(0.62f, 0.52f, 0.52f), V(8f, 0, 0));
        // Shares the neck's 8 degree tilt and sits 0.06 further forward, so the pale strip runs
        // along the front of the neck. Change both angles together.
        Part(rig, "Belly", PrimitiveShape.Capsule, belly, V(0, 0.58f, 0.11f), V(0.34f, 0.36f, 0.26f), V(8f, 0, 0), NoOutline);
        // Only 0.14 deep and centred behind the head, so it reads as a flat hood around it. It
        // hangs on the rig and does not turn with the head.
        Part(rig, "Hood", PrimitiveShape.Sphere, band, V(0, 0.8f, 0.02f), V(0.6f, 0.5f, 0.14f));

        var head = Part(rig, ZOKAUnitModel.HeadName, PrimitiveShape.Sphere, scales, V(0, 0.93f, 0.14f), V(0.32f, 0.24f, 0.38f)).Transform;
        Eyes(head, 0.05f, 0.13f, 0.09f, 0.065f, EnemyEye, true);
        // The first fang doubles as the Weapon node and the second hangs from it, so one transform
        // moves the pair.
        var fangs = Part(head, ZOKAUnitModel.WeaponName, PrimitiveShape.Cone, String, V(-0.05f, -0.1f, 0.13f), V(0.04f, 0.09f, 0.04f), V(180f, 0, 0), NoOutline).Transform;
        Part(fangs, "Fang", PrimitiveShape.Cone, String, V(0.1f, 0, 0), V(0.04f, 0.09f, 0.04f), V(180f, 0, 0), NoOutline);

        m.Body = body;
        m.Head = head;
        m.Weapon = fangs;
        m.Height = 1.08f;
        return 1.0f;
    }

    /// <summary>
    /// The tallest boss here: Height 1.3 puts TopPoint at 1.5 model units, clear of the crown, so
    /// raise it if the headgear grows.
    /// </summary>
    private static float DungeonBoss(ZOKAUnitModel m, Transform rig)
    {
        var red = Hex("#B3262E");
        var dark = Hex("#4A1A22");
        var horn = Hex("#F4EDE0");
        var body = Part(rig, ZOKAUnitModel.BodyName, PrimitiveShape.Capsule, red, V(0, 0.42f, 0), V(1.3f, 0.84f, 1.14f)).Transform;
        Part(body, "Belt", PrimitiveShape.Cylinder, Gold, V(0, -0.08f, 0), V(0.68f, 0.08f, 0.6f), default, Fine);
        Part(body, "Buckle", PrimitiveShape.Sphere, Gold, V(0, -0.08f, 0.3f), V(0.14f, 0.12f, 0.06f), default, Fine);
        for (var side = -1; side <= 1; side += 2)
        {
            var pad = Part(body, side < 0 ? "PadL" : "PadR", PrimitiveShape.Sphere, dark, V(side * 0.32f, 0.28f, 0), V(0.28f)).Transform;
            // The factor side * -30 leans each spike outward: +30 degrees on the left pad, -30 on
            // the right.
            Part(pad, "Spike", PrimitiveShape.Cone, horn, V(side * 0.06f, 0.14f, 0), V(0.09f, 0.22f, 0.09f), V(0, 0, side * -30f), Fine);
        }

        var head = Part(rig, ZOKAUnitModel.HeadName, PrimitiveShape.Sphere, red, V(0, 0.98f, 0.02f), V(0.46f)).Transform;
        Eyes(head, 0.03f, 0.2f, 0.09f, 0.075f, EnemyEye, true);
        Part(head, "Brow", PrimitiveShape.Cube, dark, V(0, 0.1f, 0.19f), V(0.3f, 0.05f, 0.06f), default, NoOutline);
        Part(head, "Mouth", PrimitiveShape.Cube, dark, V(0, -0.1f, 0.2f), V(0.18f, 0.05f, 0.04f), default, NoOutline);
        Part(head, "HornL", PrimitiveShape.Cone, horn, V(-0.23f, 0.13f, 0), V(0.12f, 0.34f, 0.12f), V(0, 0, 55f));
        Part(head, "HornR", PrimitiveShape.Cone, horn, V(0.23f, 0.13f, 0), V(0.12f, 0.34f, 0.12f), V(0, 0, -55f));
        Part(head, "Crown", PrimitiveShape.Cylinder, Gold, V(0, 0.19f, 0), V(0.32f, 0.07f, 0.32f), default, Fine);
        Part(head, "CrownM", PrimitiveShape.Cone, Gold, V(0, 0.28f, 0.09f), V(0.08f, 0.18f, 0.08f), default, Fine);
        Part(head, "CrownL", PrimitiveShape.Cone, Gold, V(-0.11f, 0.26f, 0.06f), V(0.07f, 0.14f, 0.07f), V(0, 0, 12f), Fine);
        Part(head, "CrownR", PrimitiveShape.Cone, Gold, V(0.11f, 0.26f, 0.06f), V(0.07f, 0.14f, 0.07f), V(0, 0, -12f), Fine);

        var cleaver = Hand(rig, ZOKAUnitModel.WeaponName, V(0.42f, 0.46f, 0.14f), red, 0.18f);
        // Tilts the whole cleaver, since its pieces are children of the hand: 12 about x leans it
        // forward, -24 about z leans it outward. The pieces can therefore be laid out along a
        // straight upright axis.
        cleaver.LocalEulerAngles = V(12f, 0, -24f);
        Part(cleaver, "Haft", PrimitiveShape.Cube, Hex("#2A1E24"), V(0, 0.2f, 0), V(0.05f, 0.44f, 0.05f), default, Fine);
        Part(cleaver, "Blade", PrimitiveShape.Cube, Hex("#C9D1DE"), V(0.1f, 0.5f, 0), V(0.2f, 0.3f, 0.04f));
        // Centred on the blade's outer side (0.1 plus half of 0.2) and 0.005 thicker than the
        // blade, so the bright strip stands out from its faces instead of flickering against them.
        Part(cleaver, "Edge", PrimitiveShape.Cube, Hex("#F4F7FB"), V(0.2f, 0.5f, 0), V(0.03f, 0.3f, 0.045f), default, NoOutline);
        Part(cleaver, "Spine", PrimitiveShape.Cube, Hex("#2A1E24"), V(0.1f, 0.655f, 0), V(0.22f, 0.03f, 0.05f), default, NoOutline);
        m.Offhand = Part(rig, ZOKAUnitModel.OffhandName, PrimitiveShape.Sphere, red, V(-0.42f, 0.44f, 0.12f), V(0.18f), default, Fine).Transform;

        m.Body = body;
        m.Head = head;
        m.Weapon = cleaver;
        m.Height = 1.3f;
        return 1.08f;
    }

    /// <summary>
    /// Weapon and Offhand are both hands on the rig, the right one holding the club, so they move
    /// independently of the body.
    /// </summary>
    private static float MainEventBoss(ZOKAUnitModel m, Transform rig)
    {
        var skin = Hex("#B86B3A");
        var iron = Hex("#5A5F6E");
        var body = Part(rig, ZOKAUnitModel.BodyName, PrimitiveShape.Sphere, skin, V(0, 0.44f, 0), V(0.88f, 0.82f, 0.76f)).Transform;
        Part(body, "Belly", PrimitiveShape.Sphere, Hex("#D89A5E"), V(0, -0.06f, 0.17f), V(0.56f, 0.52f, 0.44f), default, NoOutline);
        Part(body, "Belt", PrimitiveShape.Cylinder, iron, V(0, -0.16f, 0), V(0.78f, 0.08f, 0.68f), default, Fine);

        var head = Part(rig, ZOKAUnitModel.HeadName, PrimitiveShape.Sphere, skin, V(0, 0.92f, 0.06f), V(0.4f)).Transform;
        Eyes(head, 0.01f, 0.17f, 0.08f, 0.065f, EvilRed, true);
        Part(head, "TuskL", PrimitiveShape.Cone, Bone, V(-0.07f, -0.1f, 0.17f), V(0.05f, 0.13f, 0.05f), V(-10f, 0, 0), NoOutline);
        Part(head, "TuskR", PrimitiveShape.Cone, Bone, V(0.07f, -0.1f, 0.17f), V(0.05f, 0.13f, 0.05f), V(-10f, 0, 0), NoOutline);
        // Slightly wider than the head (0.43 against 0.4) and raised by 0.09, so it covers the
        // skull but leaves the face and tusks free.
        Part(head, "Helm", PrimitiveShape.Sphere, iron, V(0, 0.09f, -0.01f), V(0.43f, 0.28f, 0.43f));
        Part(head, "HornL", PrimitiveShape.Cone, Bone, V(-0.19f, 0.16f, 0), V(0.09f, 0.24f, 0.09f), V(0, 0, 60f), Fine);
        Part(head, "HornR", PrimitiveShape.Cone, Bone, V(0.19f, 0.16f, 0), V(0.09f, 0.24f, 0.09f), V(0, 0, -60f), Fine);

        var club = Hand(rig, ZOKAUnitModel.WeaponName, V(0.46f, 0.4f, 0.14f), skin, 0.2f);
        club.LocalEulerAngles = V(10f, 0, -22f);
        // Turned upside down, the cone has its point in the hand and its thick end on top. It
        // spans 0.02 to 0.70 above the hand, which is why the top spike is centred at 0.72.
        Part(club, "Club", PrimitiveShape.Cone, Wood, V(0, 0.36f, 0), V(0.28f, 0.68f, 0.28f), V(180f, 0, 0));
        Part(club, "SpikeL", PrimitiveShape.Cone, Hex("#C9D1DE"), V(-0.13f, 0.54f, 0), V(0.06f, 0.13f, 0.06f), V(0, 0, 90f), NoOutline);
        Part(club, "SpikeR", PrimitiveShape.Cone, Hex("#C9D1DE"), V(0.13f, 0.58f, 0), V(0.06f, 0.13f, 0.06f), V(0, 0, -90f), NoOutline);
        Part(club, "SpikeT", PrimitiveShape.Cone, Hex("#C9D1DE"), V(0, 0.72f, 0), V(0.06f, 0.13f, 0.06f), default, NoOutline);
        m.Offhand = Part(rig, ZOKAUnitModel.OffhandName, PrimitiveShape.Sphere, skin, V(-0.46f, 0.4f, 0.12f), V(0.2f)).Transform;

        m.Body = body;
        m.Head = head;
        m.Weapon = club;
        m.Height = 1.2f;
        return 1.05f;
    }
}
