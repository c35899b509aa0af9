/*
 * Builds the hero and bat figures from primitive shapes, one static method per figure, with the
 * tier choosing colours, sizes and extra pieces. A method hangs a body, a head and a weapon under
 * the given rig, fixes smaller shapes to them as children, then stores the transforms and a height
 * in the model and returns a float to its caller. A parent must be built before its children,
 * because they are created from its Transform. Offhand, wings, attack style and hover are assigned
 * only where a figure needs them; otherwise the model keeps its value. The front of a figure is
 * +z, and parts named L sit at −x.
 */
using Platform;
using Platform.Rendering;
using Platform.Scenes;
using static ZOKA.Gamelogic.ZOKAPrimitives;

namespace ZOKA.Gamelogic;

/// <summary>The hero figures and the bat summon. Tier 2 adds shoulder plates or a second piece, tier 3 gold and a cape.</summary>
public static partial class ZOKAUnitModels
{
    /// <summary>
    /// Tier checks are cumulative: tier 2 adds silver shoulder plates, and tier 3 keeps them,
    /// turned gold by Metal, and adds the cape and a gold plume. AttackStyle is not assigned, so
    /// the model's existing value stands.
    /// </summary>
    private static float Knight(ZOKAUnitModel m, Transform rig, int tier)
    {
        var steel = Hex("#C3CCDA");
        var blue = Hex("#3D6FD8");
        // Parts recorded in the model take their names from ZOKAUnitModel constants, while
        // decorations use plain strings. Keep the constants when reshaping a part, so that its
        // name stays in step with the model class.
        var body = Part(rig, ZOKAUnitModel.BodyName, PrimitiveShape.Capsule, steel, V(0, 0.33f, 0), V(1.12f, 0.64f, 1f)).Transform;
        Part(body, "Tabard", PrimitiveShape.Cube, blue, V(0, -0.02f, 0.25f), V(0.22f, 0.34f, 0.04f), V(-6f, 0, 0), Fine);
        // Pauldrons lays one capsule on its side with a 90 degree turn about z, so 0.78 is the
        // span across both shoulders and 0.22 the height above the body's centre.
        if (tier >= 2) Pauldrons(body, 0.22f, 0.78f, Metal(tier));
        // Cape places its centre at top minus half the height: 0.64 - 0.29 = 0.35, so before its
        // slight tilt the cloth runs from 0.64 down to 0.06. It hangs from the rig, so moving the
        // body alone does not carry it along.
        if (tier >= 3) Cape(rig, Hex("#2A55B8"), 0.64f, 0.58f, 0.5f);

        var head = Part(rig, ZOKAUnitModel.HeadName, PrimitiveShape.Sphere, steel, V(0, 0.8f, 0), V(0.48f)).Transform;
        Part(head, "Visor", PrimitiveShape.Cube, Ink, V(0, -0.01f, 0.225f), V(0.3f, 0.055f, 0.05f), default, NoOutline);
        Part(head, "Plume", PrimitiveShape.Cube, tier >= 3 ? Gold : Hex("#E5484D"), V(0, 0.27f, -0.03f), V(0.07f, 0.16f, 0.32f), default, Fine);

        var sword = Hand(rig, ZOKAUnitModel.WeaponName, V(0.31f, 0.34f, 0.12f), steel, 0.14f);
        // Hand got no lean, so the full rotation is set here; a lean passed to Hand would be
        // overwritten by this assignment. The -28 about z tips the blade outwards, away from the
        // body.
        sword.LocalEulerAngles = V(8f, 0, -28f);
        Part(sword, "Blade", PrimitiveShape.Cube, Blade, V(0, 0.34f, 0), V(0.075f, 0.5f, 0.028f), default, Fine);
        Part(sword, "Guard", PrimitiveShape.Cube, Metal(tier), V(0, 0.08f, 0), V(0.22f, 0.05f, 0.07f), default, Fine);

        var shield = Pivot(rig, ZOKAUnitModel.OffhandName, V(-0.3f, 0.35f, 0.2f));
        shield.LocalEulerAngles = V(-12f, -14f, 0);
        // The shield is layered along z so that each piece shows in front of the last: the rim's
        // front is at 0.02, the face's at 0.037 and the emblem's centre at 0.04. The face is also
        // 0.07 narrower and shorter than the rim, which leaves a metal border of 0.035 all round.
        Part(shield, "Rim", PrimitiveShape.Cube, Metal(tier), V(0, 0, -0.01f), V(0.43f, 0.49f, 0.06f));
        Part(shield, "Face", PrimitiveShape.Cube, blue, V(0, 0, 0.012f), V(0.36f, 0.42f, 0.05f), default, NoOutline);
        Part(shield, "Emblem", PrimitiveShape.Sphere, Gold, V(0, 0.01f, 0.04f), V(0.15f, 0.15f, 0.04f), default, NoOutline);

        m.Body = body;
        m.Head = head;
        m.Weapon = sword;
        m.Offhand = shield;
        // Height is a fixed number, not measured from the parts and not changed by the tier, so it
        // has to be adjusted by hand if the figure grows or shrinks.
        m.Height = 1.1f;
        return 0.92f;
    }

    /// <summary>
    /// Tier 2 only lengthens the scarf tail and tier 3 only turns headband and blades gold; there
    /// are no shoulder plates and no cape. Both hands hold a dagger, so Weapon and Offhand are both
    /// set.
    /// </summary>
    private static float Ninja(ZOKAUnitModel m, Transform rig, int tier)
    {
        var dark = Hex("#2E3448");
        var scarf = Hex("#E5484D");
        var body = Part(rig, ZOKAUnitModel.BodyName, PrimitiveShape.Capsule, dark, V(0, 0.31f, 0), V(0.94f, 0.6f, 0.84f)).Transform;

        var head = Part(rig, ZOKAUnitModel.HeadName, PrimitiveShape.Sphere, dark, V(0, 0.77f, 0), V(0.46f)).Transform;
        // The band's front face lies at 0.19 + 0.05 = 0.24. The eyes are centred at 0.238, so
        // about half of each stands out from it; moving the band forward without the eyes would
        // bury them.
        Part(head, "EyeBand", PrimitiveShape.Cube, Skin, V(0, 0.02f, 0.19f), V(0.32f, 0.1f, 0.1f), default, NoOutline);
        Eyes(head, 0.02f, 0.238f, 0.075f, 0.055f, Ink, false);
        var band = tier >= 3 ? Gold : scarf;
        Part(head, "Headband", PrimitiveShape.Cylinder, band, V(0, 0.085f, 0), V(0.45f, 0.04f, 0.45f), default, NoOutline);
        Part(head, "BandTailL", PrimitiveShape.Cube, band, V(-0.07f, 0.06f, -0.3f), V(0.05f, 0.02f, 0.2f), V(-15f, -25f, 0), NoOutline);
        Part(head, "BandTailR", PrimitiveShape.Cube, band, V(0.06f, 0.04f, -0.3f), V(0.05f, 0.02f, 0.22f), V(-10f, 30f, 0), NoOutline);

        Part(rig, "Scarf", PrimitiveShape.Cylinder, scarf, V(0, 0.58f, 0), V(0.42f, 0.09f, 0.4f), default, Fine);
        var tail = tier >= 2 ? 0.6f : 0.46f;
        // The centre shifts back as the tail grows, which keeps the near end by the neck. Ignoring
        // the tilt, length 0.46 centres at -0.284 with its near end at -0.054, and length 0.6
        // centres at -0.34 with its near end at -0.04.
        Part(rig, "ScarfTail", PrimitiveShape.Cube, scarf, V(0.2f, 0.55f, -0.1f - tail * 0.4f), V(0.11f, 0.035f, tail), V(-18f, 40f, 0), Fine);

        var dagger = Hand(rig, ZOKAUnitModel.WeaponName, V(0.28f, 0.3f, 0.12f), Skin, 0.12f, 40f);
        // Clamping the tier to at least 2 skips Metal's iron colour: tiers 1 and 2 both get silver
        // blades, and tier 3 gets gold.
        Part(dagger, "Blade", PrimitiveShape.Cube, Metal(Math.Max(tier, 2)), V(0, 0.18f, 0), V(0.045f, 0.26f, 0.02f), default, Fine);
        var off = Hand(rig, ZOKAUnitModel.OffhandName, V(-0.28f, 0.3f, 0.1f), Skin, 0.12f, 40f);
        Part(off, "Blade", PrimitiveShape.Cube, Metal(Math.Max(tier, 2)), V(0, 0.16f, 0), V(0.04f, 0.22f, 0.02f), default, Fine);

        m.Body = body;
        m.Head = head;
        m.Weapon = dagger;
        m.Offhand = off;
        m.Height = 1.02f;
        return 0.86f;
    }

    /// <summary>
    /// The tier changes little here: a red kerchief at tier 2, then gold on the kerchief, hat band
    /// and fork at tier 3. Offhand is left unassigned because only the fork is held.
    /// </summary>
    private static float Farmer(ZOKAUnitModel m, Transform rig, int tier)
    {
        var denim = Hex("#4F79B8");
        var straw = Hex("#E9C46A");
        var body = Part(rig, ZOKAUnitModel.BodyName, PrimitiveShape.Capsule, Hex("#C8483F"), V(0, 0.32f, 0), V(1.1f, 0.62f, 1f)).Transform;
        // A second capsule slightly wider than the body (1.14 against 1.1) but shorter and set
        // lower, so it covers the lower part and leaves the red shirt showing above. If it were no
        // wider than the body, the two surfaces would coincide or the denim would sink inside.
        Part(body, "Overalls", PrimitiveShape.Capsule, denim, V(0, -0.07f, 0.01f), V(1.14f, 0.46f, 1.02f), default, NoOutline);
        if (tier >= 2) Part(rig, "Kerchief", PrimitiveShape.Cylinder, tier >= 3 ? Gold : Hex("#E5484D"), V(0, 0.6f, 0), V(0.4f, 0.07f, 0.38f), default, Fine);

        var head = Part(rig, ZOKAUnitModel.HeadName, PrimitiveShape.Sphere, Skin, V(0, 0.8f, 0), V(0.46f)).Transform;
        Eyes(head, 0.0f, 0.21f, 0.085f, 0.065f, Ink, false);
        // Brim, crown and band hang from one pivot so that a single rotation tilts the whole hat.
        // The -20 about x lifts the front of the brim clear of the eyes.
        var hat = Pivot(head, "Hat", V(0, 0.19f, -0.02f));
        hat.LocalEulerAngles = V(-20f, 0, 0);
        Part(hat, "Brim", PrimitiveShape.Cylinder, straw, V(0, 0, 0), V(0.84f, 0.035f, 0.84f));
        Part(hat, "Crown", PrimitiveShape.Cylinder, straw, V(0, 0.09f, 0), V(0.38f, 0.17f, 0.38f));
        // The band is 0.01 wider than the crown it wraps; at an equal or smaller width the crown
        // would hide it.
        Part(hat, "Band", PrimitiveShape.Cylinder, tier >= 3 ? Gold : Hex("#C8483F"), V(0, 0.04f, 0), V(0.39f, 0.05f, 0.39f), default, NoOutline);

        var fork = Hand(rig, ZOKAUnitModel.WeaponName, V(0.3f, 0.34f, 0.12f), Skin, 0.12f, 8f);
        Part(fork, "Shaft", PrimitiveShape.Cylinder, Wood, V(0, 0.2f, 0), V(0.04f, 0.94f, 0.04f), default, Fine);
        var metal = Metal(tier);
        Part(fork, "Bar", PrimitiveShape.Cube, metal, V(0, 0.62f, 0), V(0.2f, 0.035f, 0.035f), default, Fine);
        Part(fork, "TineL", PrimitiveShape.Cube, metal, V(-0.085f, 0.71f, 0), V(0.036f, 0.18f, 0.036f), default, Fine);
        // The outer tines span 0.62 to 0.80 and the middle one 0.63 to 0.83, so all three start at
        // the bar, centred on 0.62, and the middle point stands 0.03 higher.
        Part(fork, "TineM", PrimitiveShape.Cube, metal, V(0, 0.73f, 0), V(0.036f, 0.2f, 0.036f), default, Fine);
        Part(fork, "TineR", PrimitiveShape.Cube, metal, V(0.085f, 0.71f, 0), V(0.036f, 0.18f, 0.036f), default, Fine);

        m.Body = body;
        m.Head = head;
        m.Weapon = fork;
        m.Height = 1.12f;
        return 0.92f;
    }

    /// <summary>
    /// The gold body is the same at every tier; the tier shows in the shoulder plates, plume size,
    /// cape and mace head.
    /// </summary>
    private static float Paladin(ZOKAUnitModel m, Transform rig, int tier)
    {
        // This local differs from the shared Gold only in its first letter and is a darker shade.
        // Body, head and hand use the local, while the shield band and the tier 3 mace head use
        // the shared colour.
        var gold = Hex("#E8B23A");
        var cream = Hex("#EFE6D2");
        var body = Part(rig, ZOKAUnitModel.BodyName, PrimitiveShape.Capsule, gold, V(0, 0.41f, 0), V(1.18f, 0.82f, 1.04f)).Transform;
        Part(body, "Tabard", PrimitiveShape.Cube, cream, V(0, -0.04f, 0.26f), V(0.24f, 0.48f, 0.04f), V(-5f, 0, 0), Fine);
        // Tier 3 passes a paler gold instead of Metal's result, so the plates stand apart from a
        // body that is already gold.
        if (tier >= 2) Pauldrons(body, 0.28f, 0.82f, tier >= 3 ? Hex("#FFE08A") : Metal(tier));
        if (tier >= 3) Cape(rig, Hex("#3D6FD8"), 0.8f, 0.7f, 0.52f);

        var head = Part(rig, ZOKAUnitModel.HeadName, PrimitiveShape.Sphere, gold, V(0, 0.99f, 0), V(0.5f)).Transform;
        Part(head, "Visor", PrimitiveShape.Cube, Ink, V(0, 0, 0.235f), V(0.28f, 0.05f, 0.05f), default, NoOutline);
        Part(head, "VisorSlit", PrimitiveShape.Cube, Ink, V(0, -0.07f, 0.23f), V(0.05f, 0.15f, 0.05f), default, NoOutline);
        Part(head, "Plume", PrimitiveShape.Sphere, String, V(0, 0.28f, -0.04f), tier >= 2 ? V(0.2f, 0.2f, 0.26f) : V(0.16f));

        var shield = Pivot(rig, ZOKAUnitModel.OffhandName, V(-0.34f, 0.48f, 0.22f));
        shield.LocalEulerAngles = V(-12f, -10f, 0);
        // A kite: a flat-topped band over a diamond, one outline round both.
        Part(shield, "Top", PrimitiveShape.Cube, cream, V(0, 0.13f, 0), V(0.44f, 0.2f, 0.05f));
        // Turned by 45 degrees, the 0.31 square measures 0.31 × 1.414 ≈ 0.44 from corner to
        // corner, the same as the top band's width. Its upper corner, at about 0.17, is hidden
        // inside the band, which covers 0.03 to 0.23. Changing either size means recalculating the
        // other.
        Part(shield, "Point", PrimitiveShape.Cube, cream, V(0, -0.05f, 0), V(0.31f, 0.31f, 0.05f), V(0, 0, 45f));
        Part(shield, "Band", PrimitiveShape.Cube, Gold, V(0, 0.2f, 0.028f), V(0.44f, 0.05f, 0.01f), default, NoOutline);
        Part(shield, "Gem", PrimitiveShape.Sphere, Hex("#3D8BFF"), V(0, 0.02f, 0.03f), V(0.13f, 0.17f, 0.03f), default, NoOutline);

        var mace = Hand(rig, ZOKAUnitModel.WeaponName, V(0.34f, 0.42f, 0.12f), gold, 0.15f, 14f);
        Part(mace, "Shaft", PrimitiveShape.Cylinder, DarkWood, V(0, 0.2f, 0), V(0.045f, 0.44f, 0.045f), default, Fine);
        Part(mace, "HeadBall", PrimitiveShape.Sphere, tier >= 3 ? Gold : Blade, V(0, 0.44f, 0), V(0.18f));

        m.Body = body;
        m.Head = head;
        m.Weapon = mace;
        m.Offhand = shield;
        m.Height = 1.34f;
        return 0.98f;
    }

    /// <summary>
    /// The cape is worn at every tier. The tier only lengthens the crown's points and, from tier 2,
    /// turns the jewel from red to violet.
    /// </summary>
    private static float UndeadKing(ZOKAUnitModel m, Transform rig, int tier)
    {
        var robe = Hex("#4B2F6B");
        var purple = Hex("#7A45B8");
        var crown = Gold;
        // Grows with the tier itself instead of at thresholds: 0.16, 0.19 and 0.22 for tiers 1 to
        // 3. The points are centred at 0.24 plus half this length, so their bases stay at 0.24,
        // just inside the crown's top edge at 0.25, and only the tips rise.
        var spike = 0.13f + 0.03f * tier;
        var body = Part(rig, ZOKAUnitModel.BodyName, PrimitiveShape.Capsule, robe, V(0, 0.33f, 0), V(1.14f, 0.66f, 1.02f)).Transform;
        Part(body, "Collar", PrimitiveShape.Cylinder, Hex("#D9D2E6"), V(0, 0.27f, 0), V(0.52f, 0.09f, 0.48f));
        Part(body, "Ribs", PrimitiveShape.Cube, Bone, V(0, 0.02f, 0.25f), V(0.18f, 0.24f, 0.04f), V(-6f, 0, 0), Fine);
        Cape(rig, purple, 0.66f, 0.62f, 0.58f);

        var head = Part(rig, ZOKAUnitModel.HeadName, PrimitiveShape.Sphere, Bone, V(0, 0.82f, 0), V(0.46f)).Transform;
        Part(head, "SocketL", PrimitiveShape.Sphere, Ink, V(-0.09f, 0, 0.18f), V(0.13f), default, NoOutline);
        Part(head, "SocketR", PrimitiveShape.Sphere, Ink, V(0.09f, 0, 0.18f), V(0.13f), default, NoOutline);
        // The eyes lie further forward than the dark sockets, reaching 0.265 against 0.245, so
        // they are not swallowed by them. The last argument selects Glow instead of an ordinary
        // part.
        Eyes(head, 0f, 0.235f, 0.09f, 0.06f, Hex("#C690FF"), true);
        Part(head, "Jaw", PrimitiveShape.Cube, BoneShade, V(0, -0.18f, 0.09f), V(0.22f, 0.08f, 0.2f), default, Fine);
        Part(head, "Crown", PrimitiveShape.Cylinder, crown, V(0, 0.2f, 0), V(0.38f, 0.1f, 0.38f));
        // Three points: the back one never shows from the player's side.
        for (var i = -1; i <= 1; i++)
            Part(head, "Spike" + (i + 1), PrimitiveShape.Cone, crown, V(i * 0.15f, 0.24f + spike * 0.5f, i == 0 ? 0.16f : 0.05f), V(0.09f, spike, 0.09f), default, Fine);
        Part(head, "Jewel", PrimitiveShape.Sphere, tier >= 2 ? Hex("#B57BFF") : Hex("#E5484D"), V(0, 0.2f, 0.19f), V(0.07f), default, NoOutline);

        var sceptre = Hand(rig, ZOKAUnitModel.WeaponName, V(0.32f, 0.36f, 0.12f), Bone, 0.12f, 10f);
        Part(sceptre, "Shaft", PrimitiveShape.Cylinder, Hex("#2B2238"), V(0, 0.26f, 0), V(0.045f, 0.62f, 0.045f), default, Fine);
        Part(sceptre, "Orb", PrimitiveShape.Sphere, Hex("#9B5CE0"), V(0, 0.6f, 0), V(0.15f), default, Fine);
        // The glow shares the orb's centre but is wider, 0.26 against 0.15, and is translucent, so
        // it forms a halo around the solid orb. Move both together.
        Glow(sceptre, "OrbGlow", PrimitiveShape.Sphere, Hex("#B57BFF").WithAlpha(0.45f), V(0, 0.6f, 0), V(0.26f));

        m.Body = body;
        m.Head = head;
        m.Weapon = sceptre;
        m.AttackStyle = ZOKAAttackStyle.Magic;
        m.Height = 1.16f;
        return 0.96f;
    }

    /// <summary>
    /// Tier 2 adds the shoulder guards and the brighter crest, and tier 3 changes only the sword
    /// guard to gold.
    /// </summary>
    private static float Samurai(ZOKAUnitModel m, Transform rig, int tier)
    {
        var red = Hex("#C8383F");
        var lacquer = Hex("#2B2B38");
        var body = Part(rig, ZOKAUnitModel.BodyName, PrimitiveShape.Capsule, red, V(0, 0.32f, 0), V(1.12f, 0.62f, 1f)).Transform;
        Part(body, "Skirt", PrimitiveShape.Cylinder, lacquer, V(0, -0.17f, 0), V(0.6f, 0.16f, 0.56f));
        if (tier >= 2)
        {
            // The two guards mirror each other in position and in the sign of the tilt, which
            // brings their tops inwards and flares their lower edges away from the body.
            Part(body, "SodeL", PrimitiveShape.Cube, lacquer, V(-0.3f, 0.14f, 0), V(0.1f, 0.24f, 0.3f), V(0, 0, -14f), Fine);
            Part(body, "SodeR", PrimitiveShape.Cube, lacquer, V(0.3f, 0.14f, 0), V(0.1f, 0.24f, 0.3f), V(0, 0, 14f), Fine);
        }

        var head = Part(rig, ZOKAUnitModel.HeadName, PrimitiveShape.Sphere, Skin, V(0, 0.79f, 0), V(0.46f)).Transform;
        Eyes(head, -0.01f, 0.21f, 0.085f, 0.06f, Ink, false);
        Part(head, "Kabuto", PrimitiveShape.Sphere, lacquer, V(0, 0.08f, -0.01f), V(0.52f, 0.36f, 0.52f));
        Part(head, "NeckGuard", PrimitiveShape.Cylinder, lacquer, V(0, -0.02f, -0.05f), V(0.58f, 0.06f, 0.54f), V(-12f, 0, 0));
        var crest = tier >= 2 ? Gold : Hex("#D9B255");
        Part(head, "CrestL", PrimitiveShape.Cube, crest, V(-0.07f, 0.29f, 0.16f), V(0.035f, 0.22f, 0.03f), V(0, 0, 28f), Fine);
        Part(head, "CrestR", PrimitiveShape.Cube, crest, V(0.07f, 0.29f, 0.16f), V(0.035f, 0.22f, 0.03f), V(0, 0, -28f), Fine);

        var katana = Hand(rig, ZOKAUnitModel.WeaponName, V(0.3f, 0.34f, 0.14f), Skin, 0.12f);
        // As with the other swords carried at a slant, the rotation is set directly because Hand
        // can only lean a weapon forward.
        katana.LocalEulerAngles = V(10f, 0, -40f);
        Part(katana, "Grip", PrimitiveShape.Cube, lacquer, V(0, 0.06f, 0), V(0.05f, 0.2f, 0.05f), default, Fine);
        // The clamp keeps Trim off its leather colour, so tier 1 shares tier 2's silver guard. The
        // disc at 0.17 covers the joint between the grip, which ends at 0.16, and the blade, which
        // starts at 0.18.
        Part(katana, "Tsuba", PrimitiveShape.Cylinder, Trim(Math.Max(tier, 2)), V(0, 0.17f, 0), V(0.13f, 0.025f, 0.13f), default, NoOutline);
        Part(katana, "Blade", PrimitiveShape.Cube, Blade, V(0, 0.61f, 0), V(0.05f, 0.86f, 0.02f), default, Fine);

        m.Body = body;
        m.Head = head;
        m.Weapon = katana;
        m.Height = 1.12f;
        return 0.92f;
    }

    /// <summary>
    /// The bow is held on the −x side, opposite to the usual weapon hand, and is stored as Weapon;
    /// Offhand stays unassigned.
    /// </summary>
    private static float Archer(ZOKAUnitModel m, Transform rig, int tier)
    {
        var green = Hex("#3E9B4F");
        var hood = Hex("#2E7A3D");
        var body = Part(rig, ZOKAUnitModel.BodyName, PrimitiveShape.Capsule, green, V(0, 0.31f, 0), V(1.06f, 0.6f, 0.96f)).Transform;
        Part(rig, "Quiver", PrimitiveShape.Cylinder, tier >= 3 ? Gold : Hex("#8A5A32"), V(0.1f, 0.44f, -0.24f), V(0.14f, 0.38f, 0.14f), V(-15f, 0, -22f), Fine);
        // The feathers repeat the quiver's rotation and sit further along its slanted axis, so
        // they appear to come out of its mouth. Moving or turning the quiver means changing this
        // line as well.
        if (tier >= 2) Part(rig, "Fletching", PrimitiveShape.Cube, String, V(0.18f, 0.66f, -0.3f), V(0.12f, 0.08f, 0.08f), V(-15f, 0, -22f), Fine);
        if (tier >= 3) Cape(rig, hood, 0.62f, 0.5f, 0.46f);

        var head = Part(rig, ZOKAUnitModel.HeadName, PrimitiveShape.Sphere, Skin, V(0, 0.79f, 0), V(0.46f)).Transform;
        Eyes(head, 0f, 0.21f, 0.085f, 0.065f, Ink, false);
        // The hood is larger than the head but pushed back: its front reaches 0.265 - 0.08 =
        // 0.185, while the face reaches 0.23. Without that shift it would cover the face and eyes.
        Part(head, "Hood", PrimitiveShape.Sphere, hood, V(0, 0.04f, -0.08f), V(0.53f));
        Part(head, "HoodTip", PrimitiveShape.Cone, hood, V(0, 0.2f, -0.27f), V(0.2f, 0.34f, 0.2f), V(-60f, 0, 0));

        // Bow builds the grip under the weapon name and returns it, so limbs and string follow
        // whatever moves Weapon. Limb colours go from light wood to dark wood to gold.
        var bow = Bow(rig, V(-0.34f, 0.42f, 0.12f), Skin, tier >= 3 ? Gold : tier == 2 ? DarkWood : Wood, String);

        m.Body = body;
        m.Head = head;
        m.Weapon = bow;
        m.AttackStyle = ZOKAAttackStyle.Ranged;
        m.Height = 1.06f;
        return 0.9f;
    }

    /// <summary>
    /// The tier affects only the trim colour on hem and stole: tan, blue, then gold. No piece is
    /// added at any tier.
    /// </summary>
    private static float Priest(ZOKAUnitModel m, Transform rig, int tier)
    {
        var robe = Hex("#F4EFE6");
        var trim = tier >= 3 ? Gold : tier == 2 ? Hex("#7FA8E8") : Hex("#D9B255");
        var body = Part(rig, ZOKAUnitModel.BodyName, PrimitiveShape.Cone, robe, V(0, 0.39f, 0), V(0.74f, 0.8f, 0.68f)).Transform;
        Part(body, "Hem", PrimitiveShape.Cylinder, trim, V(0, -0.33f, 0), V(0.66f, 0.05f, 0.61f), default, Fine);
        // The tilt lays the strip along the robe's slope: the cone narrows from a half depth of
        // 0.34 to nothing over a height of 0.8, which is about 23 degrees.
        Part(body, "Stole", PrimitiveShape.Cube, trim, V(0, -0.02f, 0.19f), V(0.08f, 0.52f, 0.04f), V(-24f, 0, 0), NoOutline);

        var head = Part(rig, ZOKAUnitModel.HeadName, PrimitiveShape.Sphere, Skin, V(0, 0.84f, 0), V(0.46f)).Transform;
        Eyes(head, 0f, 0.21f, 0.085f, 0.065f, Ink, false);
        Part(head, "Hood", PrimitiveShape.Sphere, robe, V(0, 0.05f, -0.1f), V(0.52f));
        Glow(head, "HaloGlow", PrimitiveShape.GlowDisc, Hex("#FFE07A").WithAlpha(0.45f), V(0, 0.4f, -0.02f), V(0.66f, 1f, 0.66f));
        // The renderer itself is kept here, not its Transform, because thickness and sort bias are
        // set on it afterwards. The ring lies only 0.01 above the glow disc, and the bias is given
        // to the ring alone.
        var halo = Part(head, "Halo", PrimitiveShape.Ring, Hex("#FFC928"), V(0, 0.41f, -0.02f), V(0.44f, 1f, 0.44f), default, NoOutline);
        halo.RingThickness = 0.3f;
        halo.SortBias = 2;

        var staff = Hand(rig, ZOKAUnitModel.WeaponName, V(-0.31f, 0.36f, 0.14f), Skin, 0.12f, 6f);
        Part(staff, "Shaft", PrimitiveShape.Cylinder, Wood, V(0, 0.22f, 0), V(0.045f, 0.9f, 0.045f), default, Fine);
        Part(staff, "Orb", PrimitiveShape.Sphere, Gold, V(0, 0.7f, 0), V(0.14f), default, Fine);
        Glow(staff, "OrbGlow", PrimitiveShape.Sphere, Hex("#FFE9A0").WithAlpha(0.45f), V(0, 0.7f, 0), V(0.26f));

        m.Body = body;
        m.Head = head;
        m.Weapon = staff;
        m.AttackStyle = ZOKAAttackStyle.Magic;
        m.Height = 1.24f;
        return 0.9f;
    }

    /// <summary>
    /// Tier 2 brightens the hem and hat band to gold; tier 3 adds the cape and the star on the hat.
    /// </summary>
    private static float Mage(ZOKAUnitModel m, Transform rig, int tier)
    {
        var robe = Hex("#2F5BD0");
        var hatBlue = Hex("#27408F");
        var band = tier >= 2 ? Gold : Hex("#D9B255");
        var body = Part(rig, ZOKAUnitModel.BodyName, PrimitiveShape.Cone, robe, V(0, 0.38f, 0), V(0.76f, 0.78f, 0.7f)).Transform;
        Part(body, "Hem", PrimitiveShape.Cylinder, band, V(0, -0.32f, 0), V(0.67f, 0.05f, 0.62f), default, Fine);
        if (tier >= 3) Cape(rig, Hex("#5B2A9E"), 0.66f, 0.6f, 0.5f);

        var head = Part(rig, ZOKAUnitModel.HeadName, PrimitiveShape.Sphere, Skin, V(0, 0.8f, 0), V(0.44f)).Transform;
        Eyes(head, 0.02f, 0.2f, 0.08f, 0.06f, Ink, false);
        // Turning the cone by 180 degrees points its tip down, so the beard narrows towards the
        // chest.
        Part(head, "Beard", PrimitiveShape.Cone, Hex("#F4F7FB"), V(0, -0.14f, 0.16f), V(0.3f, 0.36f, 0.18f), V(180f, 0, 0));
        var hat = Pivot(head, "Hat", V(0, 0.17f, -0.01f));
        hat.LocalEulerAngles = V(-14f, 0, 0);
        Part(hat, "Brim", PrimitiveShape.Cylinder, hatBlue, V(0, 0, 0), V(0.7f, 0.04f, 0.7f));
        // This tilt adds to the pivot's -14, so the cone leans back about 22 degrees while the
        // brim leans 14. Its centre at half its 0.6 height puts the base on the brim.
        Part(hat, "Cone", PrimitiveShape.Cone, hatBlue, V(0, 0.3f, -0.02f), V(0.46f, 0.6f, 0.46f), V(-8f, 0, 0));
        Part(hat, "Band", PrimitiveShape.Cylinder, band, V(0, 0.05f, 0), V(0.42f, 0.06f, 0.42f), default, NoOutline);
        if (tier >= 3) Part(hat, "Star", PrimitiveShape.Sphere, Gold, V(0, 0.24f, 0.17f), V(0.08f), default, NoOutline);

        var staff = Hand(rig, ZOKAUnitModel.WeaponName, V(0.3f, 0.36f, 0.14f), Skin, 0.12f, 6f);
        Part(staff, "Shaft", PrimitiveShape.Cylinder, Wood, V(0, 0.24f, 0), V(0.045f, 0.92f, 0.045f), default, Fine);
        Part(staff, "Orb", PrimitiveShape.Sphere, Hex("#8FF4FF"), V(0, 0.75f, 0), V(0.16f), default, Fine);
        Glow(staff, "OrbGlow", PrimitiveShape.Sphere, Hex("#35D0FF").WithAlpha(0.5f), V(0, 0.75f, 0), V(0.3f));

        m.Body = body;
        m.Head = head;
        m.Weapon = staff;
        m.AttackStyle = ZOKAAttackStyle.Magic;
        m.Height = 1.42f;
        return 0.9f;
    }

    /// <summary>
    /// Tier 2 enlarges the wings and tier 3 recolours them; the tail keeps the darker purple at
    /// every tier.
    /// </summary>
    private static float Succubus(ZOKAUnitModel m, Transform rig, int tier)
    {
        var outfit = Hex("#B0368A");
        var wing = tier >= 3 ? Hex("#7A2E8E") : Hex("#5A2A6B");
        // A local, pinker tone used for head and hand; the shared Skin differs only in its capital
        // letter.
        var skin = Hex("#F2C6D2");
        var body = Part(rig, ZOKAUnitModel.BodyName, PrimitiveShape.Capsule, outfit, V(0, 0.31f, 0), V(0.98f, 0.6f, 0.88f)).Transform;
        Part(rig, "Tail", PrimitiveShape.Cylinder, Hex("#5A2A6B"), V(0, 0.16f, -0.3f), V(0.035f, 0.32f, 0.035f), V(-62f, 0, 0), Fine);
        Part(rig, "TailTip", PrimitiveShape.Cone, Hex("#5A2A6B"), V(0, 0.24f, -0.45f), V(0.1f, 0.12f, 0.05f), V(-62f, 0, 0), Fine);

        var head = Part(rig, ZOKAUnitModel.HeadName, PrimitiveShape.Sphere, skin, V(0, 0.79f, 0), V(0.46f)).Transform;
        Eyes(head, 0f, 0.21f, 0.085f, 0.065f, Hex("#4A1F5C"), false);
        Part(head, "Hair", PrimitiveShape.Sphere, Hex("#4A1F5C"), V(0, 0.05f, -0.07f), V(0.52f, 0.52f, 0.5f));
        Part(head, "HornL", PrimitiveShape.Cone, Hex("#2B1D36"), V(-0.14f, 0.22f, 0.03f), V(0.08f, 0.18f, 0.08f), V(0, 0, 28f), Fine);
        Part(head, "HornR", PrimitiveShape.Cone, Hex("#2B1D36"), V(0.14f, 0.22f, 0.03f), V(0.08f, 0.18f, 0.08f), V(0, 0, -28f), Fine);

        var span = tier >= 2 ? 0.56f : 0.48f;
        // The pivot is the wing's hinge and the membrane is offset from it, so rotating the pivot
        // swings the whole wing from the shoulder. With a span of 0.48 tilted by 68 degrees, the
        // inner end falls almost exactly on the hinge: -0.22 + 0.24 × 0.93 ≈ 0.
        var left = Pivot(rig, ZOKAUnitModel.WingLeftName, V(-0.1f, 0.5f, -0.2f));
        Part(left, "Membrane", PrimitiveShape.Cone, wing, V(-0.22f, 0.08f, 0), V(0.34f, span, 0.05f), V(0, 0, 68f));
        var right = Pivot(rig, ZOKAUnitModel.WingRightName, V(0.1f, 0.5f, -0.2f));
        Part(right, "Membrane", PrimitiveShape.Cone, wing, V(0.22f, 0.08f, 0), V(0.34f, span, 0.05f), V(0, 0, -68f));

        var wand = Hand(rig, ZOKAUnitModel.WeaponName, V(0.3f, 0.34f, 0.12f), skin, 0.11f, 8f);
        Part(wand, "Rod", PrimitiveShape.Cylinder, Hex("#2B1D36"), V(0, 0.12f, 0), V(0.03f, 0.24f, 0.03f), default, NoOutline);
        Part(wand, "Orb", PrimitiveShape.Sphere, Hex("#FF5FB8"), V(0, 0.27f, 0), V(0.13f), default, Fine);
        Glow(wand, "OrbGlow", PrimitiveShape.Sphere, Hex("#FF5FB8").WithAlpha(0.45f), V(0, 0.27f, 0), V(0.24f));

        m.Body = body;
        m.Head = head;
        m.Weapon = wand;
        m.WingLeft = left;
        m.WingRight = right;
        // Rate and swing belong with the two wing transforms stored above. This figure uses much
        // gentler values than the bat, 1.4 and 16 against 6 and 34.
        m.WingRate = 1.4f;
        m.WingSwing = 16f;
        m.AttackStyle = ZOKAAttackStyle.Magic;
        m.Height = 1.06f;
        return 0.9f;
    }

    /// <summary>
    /// Only the fur colour depends on the tier, and tiers 1 and 2 look the same. AttackStyle is
    /// left as the model has it, and this is the one figure here that sets Hover.
    /// </summary>
    private static float Bat(ZOKAUnitModel m, Transform rig, int tier)
    {
        var fur = tier >= 3 ? Hex("#5E3F86") : Hex("#4A3A6A");
        var wing = Hex("#33284D");
        var body = Part(rig, ZOKAUnitModel.BodyName, PrimitiveShape.Sphere, fur, V(0, 0.24f, 0), V(0.36f, 0.34f, 0.32f)).Transform;
        var head = Part(rig, ZOKAUnitModel.HeadName, PrimitiveShape.Sphere, fur, V(0, 0.45f, 0.05f), V(0.27f)).Transform;
        Part(head, "EarL", PrimitiveShape.Cone, fur, V(-0.08f, 0.15f, 0), V(0.08f, 0.15f, 0.06f), V(0, 0, 14f), Fine);
        Part(head, "EarR", PrimitiveShape.Cone, fur, V(0.08f, 0.15f, 0), V(0.08f, 0.15f, 0.06f), V(0, 0, -14f), Fine);
        Eyes(head, 0.02f, 0.115f, 0.055f, 0.05f, Hex("#FF4A6D"), true);
        // With no hand to hold anything, a fang takes the weapon name and becomes Weapon. It hangs
        // from the rig, not the head, so its position is given in rig coordinates and must be
        // changed along with the head's.
        var fangs = Part(rig, ZOKAUnitModel.WeaponName, PrimitiveShape.Cone, String, V(-0.03f, 0.37f, 0.16f), V(0.035f, 0.06f, 0.035f), V(180f, 0, 0), NoOutline).Transform;
        Part(fangs, "Fang", PrimitiveShape.Cone, String, V(0.06f, 0, 0), V(0.035f, 0.06f, 0.035f), V(180f, 0, 0), NoOutline);

        var left = Pivot(rig, ZOKAUnitModel.WingLeftName, V(-0.14f, 0.3f, 0));
        Part(left, "Membrane", PrimitiveShape.Cone, wing, V(-0.22f, 0.03f, 0), V(0.3f, 0.46f, 0.04f), V(0, 0, 80f));
        var right = Pivot(rig, ZOKAUnitModel.WingRightName, V(0.14f, 0.3f, 0));
        Part(right, "Membrane", PrimitiveShape.Cone, wing, V(0.22f, 0.03f, 0), V(0.3f, 0.46f, 0.04f), V(0, 0, -80f));

        m.Body = body;
        m.Head = head;
        m.Weapon = fangs;
        m.WingLeft = left;
        m.WingRight = right;
        m.WingRate = 6f;
        m.WingSwing = 34f;
        m.Hover = 0.5f;
        m.Height = 0.62f;
        return 0.62f;
    }
}
