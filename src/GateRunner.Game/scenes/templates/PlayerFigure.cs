/*
 * Builds the runner's figure and its pets from primitive shapes, and wires the wardrobe that
 * dresses the runner. A scene creates one FigureMaterials, passes it to Build for each figure,
 * then hands the resulting figures to Dress, which puts the wardrobe behaviours on a holder
 * object. Shirt, trousers, shoes, skin and hat colours change through the shared materials; faces
 * and hats are hidden child objects, listed in the order of Items.Faces and Items.Hats, so a
 * position in those lists stands for an item. Pet is separate: it uses fixed colours and an
 * animator of its own.
 */
using System.Numerics;
using GateRunner.Platform.Animation;
using GateRunner.Platform.Maths;
using GateRunner.Platform.Objects;
using GateRunner.Platform.Rendering;
using GateRunner.Rewards.Wardrobe;
using GateRunner.Scenes.Art;

namespace GateRunner.Scenes.Templates;

/// <summary>
/// Selects the coat, ear colour and ear shape in Pet. Bear has no case of its own there and is
/// drawn by the default branches, as any kind added without new cases would be.
/// </summary>
public enum PetKind { Dog, Cat, Bunny, Bear }

/// The surfaces the wardrobe dresses, one set per scene: every figure built on the same
/// set wears the same shirt, trousers, shoes, skin and hat colours, and a wardrobe row
/// that changes one material changes all of them at once.
public sealed class FigureMaterials
{
    /// <summary>
    /// Each surface starts with entry 0 of its table, so an empty table makes the constructor
    /// throw. The initialisers run once per instance, so two sets share no materials.
    /// </summary>
    public Material Shirt { get; } = Dressed("Shirt", Items.Shirts[0].Look);
    public Material Trousers { get; } = Dressed("Trousers", Items.Trousers[0].Look);
    public Material Shoes { get; } = Dressed("Shoes", Items.Shoes[0].Look);
    public Material Skin { get; } = Dressed("Skin", Items.Skins[0].Look);

    /// Per hat variant (<see cref="Items.Hats"/> order): its main and its accent material.
    public IReadOnlyList<(Material Main, Material Accent)> Hats { get; } =
        [.. Items.Hats.Select(h => (Dressed(h.Key + "Main", ItemLook.Plain(h.Look.Main)), Dressed(h.Key + "Accent", ItemLook.Plain(h.Look.Accent))))];

    /// <summary>
    /// The tint is the same for each material and the look lies in the texture, so a wardrobe row
    /// can change an item by swapping the texture alone. It is static because property initialisers
    /// cannot call instance methods.
    /// </summary>
    static Material Dressed(string name, ItemLook look) => new(name, ItemTextures.Tint, ItemTextures.Of(look));
}

/// One built figure: its animator and, per wardrobe variant, its face and its hat.
public sealed record Figure(SceneObject Root, Animator Animator, IReadOnlyList<SceneObject?> Faces, IReadOnlyList<SceneObject?> Hats);

/// The runner and its pets, built from rounded primitives. Everything that moves sits under
/// a child "Body", so the animations never fight the code that turns and scales the root.
/// Sizes are for a root scale of 1 (the player's full size): 1.6 tall, about 0.7 wide.
public static class PlayerFigure
{
    /// <summary>
    /// Matches the parts in Build: the head's centre at 1.38 plus its radius of 0.22 gives 1.6.
    /// Resizing the figure means updating this by hand.
    /// </summary>
    public const float Height = 1.6f;
    /// <summary>
    /// Half the figure's width; the arms' outer edges lie at 0.29 + 0.075, about 0.365.
    /// </summary>
    public const float Radius = 0.35f;

    static readonly Colour Ink = Palette.PlayerDark;
    static readonly Colour EyeWhite = Colour.FromHex("#FFFFFF");
    static readonly Colour Mouth = Colour.FromHex("#8E2430");

    /// The figure under <paramref name="root"/>/Body in the scene's <paramref name="look"/>,
    /// with the root's animator driving the run cycle ("isRunning") and the fall ("moare").
    /// Every face and hat variant is built, hidden; the wardrobe rows show the chosen ones.
    public static Figure Build(SceneObject root, FigureMaterials look)
    {
        var body = root.Child("Body");
        var legL = Leg(body, "LegL", -0.12f, look);
        var legR = Leg(body, "LegR", 0.12f, look);
        // Spans 0.59 to 1.25 in height, so it covers the hip joints at 0.62 and the shoulders at
        // 1.17 and no gap opens when the limbs swing.
        body.Child("Torso").At(0f, 0.92f, 0f)
            .Shape(Shape.Capsule, look.Shirt, new Vector3(0.46f, 0.66f, 0.36f)).Outlined(Ink, 0.03f);
        var armL = Limb(body, "ArmL", new(-0.29f, 1.17f, 0f), look.Shirt, new(0.15f, 0.5f, 0.15f));
        var armR = Limb(body, "ArmR", new(0.29f, 1.17f, 0f), look.Shirt, new(0.15f, 0.5f, 0.15f));
        // The hand's centre is at the arm's lower end, 0.5 below the shoulder, and as a child of
        // the arm it swings along.
        foreach (var arm in new[] { armL, armR })
            arm.Child("Hand").At(0f, -0.5f, 0f).Shape(Shape.Sphere, look.Skin, new Vector3(0.15f));
        var head = body.Child("Head").At(0f, 1.38f, 0f)
            .Shape(Shape.Sphere, look.Skin, new Vector3(0.44f)).Outlined(Ink, 0.03f);
        var faces = Faces(head.Child("Faces"));
        // The holder sits 0.17 above the head's centre, just under the crown at 0.22, and the
        // hats' offsets are measured from there.
        var hats = Hats(head.Child("Hats").At(0f, 0.17f, 0f), look);

        // The order of the limbs below sets the gait: entries 0 and 2 swing together, against 1
        // and 3. Swapping two of them would move an arm with the leg on its own side.
        var animator = root.Animator();
        // Left arm with right leg, as a runner swings them.
        animator.Swing("isRunning", [armL, armR, legR, legL], amplitude: 40f, frequency: 2.5f);
        // Face down onto the road, lifted by the body's thickness so it lies on top.
        animator.Tween("moare", move: new Vector3(0f, 0.2f, 0f), turn: new Vector3(90f, 0f, 0f), duration: 0.5f,
            ease: Ease.In, returns: false, target: body);
        return new Figure(root, animator, faces, hats);
    }

    /// The wardrobe rows of a scene on <paramref name="holder"/>: face, hat, the four
    /// surfaces and each hat's colours, for every figure given (the first is the main one).
    /// Each row applies the saved choice when the scene starts. Pass <paramref name="farm"/>
    /// for the farm scene's copy of the hat colours.
    public static void Dress(SceneObject holder, FigureMaterials look, IReadOnlyList<Figure> figures, bool farm = false)
    {
        // The rows below read figures[0] without checking, so an empty list is refused before
        // anything is attached.
        if (figures.Count == 0) throw new ArgumentException("nothing to dress", nameof(figures));
        holder.With<FaceChange>(f =>
        {
            // Faces are wired for the first two figures only; those of a third or later figure are
            // not handed to any row here.
            f.Faces = [.. figures[0].Faces];
            f.Faces2 = figures.Count > 1 ? [.. figures[1].Faces] : [];
        });
        holder.With<HatChange>(h =>
        {
            h.Hats = [.. figures[0].Hats];
            h.Hats2 = figures.Count > 1 ? [.. figures[1].Hats] : [];
            // Hats from the third figure on are joined into one list, figure after figure. If
            // there were 10 hats, four figures would give 20 entries here, and hat 3 of the fourth
            // figure would be entry 13.
            h.TovelZobekHats = [.. figures.Skip(2).SelectMany(f => f.Hats)];
        });
        // The four surface rows need no figures, because they work on the shared materials.
        holder.With<SHOPBluzaPune>(r => Surface(r, look.Shirt, Items.Shirts));
        holder.With<SHOPPantaloniApare>(r => Surface(r, look.Trousers, Items.Trousers));
        holder.With<SHOPPapuciAfisare>(r => Surface(r, look.Shoes, Items.Shoes));
        holder.With<SHOPPielePune>(r => Surface(r, look.Skin, Items.Skins));
        // Entry 0 is skipped and gets no colour row. Each later hat gets its own child, named
        // after its ColourKey.
        for (int k = 1; k < Items.Hats.Count; k++)
        {
            var hat = Items.Hats[k];
            var (main, accent) = look.Hats[k];
            holder.Child(hat.ColourKey).With<HatsSkins>(h =>
            {
                h.SkinName2 = hat.ColourKey;
                // The order must match HatColours, which yields the block for the main material
                // first and the one for the accent second.
                h.Material = [main, accent];
                h.Culoare = [.. HatColours(hat)];
                h.Farm = farm;
            });
        }
    }

    /// The textures of a hat's colour row, one block per material: variant 0 is the hat's
    /// own colours, then each skin's main pattern over its accent colour.
    public static IEnumerable<Texture?> HatColours(Item hat)
    {
        // With S skins this yields 2 * (S + 1) textures, and variant v uses entries v and S + 1 +
        // v. For 3 skins that is 8 textures, with variant 2 at entries 2 and 6. Both loops must go
        // through the skins in the same order or main and accent no longer pair up.
        var skins = Items.SkinsOf(hat.Key);
        yield return ItemTextures.Of(ItemLook.Plain(hat.Look.Main));
        foreach (var s in skins) yield return ItemTextures.Of(s.Look);
        yield return ItemTextures.Of(ItemLook.Plain(hat.Look.Accent));
        // The accent block takes only the skin's accent as a plain colour, while the main block
        // uses the whole look.
        foreach (var s in skins) yield return ItemTextures.Of(ItemLook.Plain(s.Look.Accent));
    }

    /// <summary>
    /// The textures keep the table's order, so position i in the row is item i; reordering a table
    /// changes which item a position means.
    /// </summary>
    static void Surface(TextureRow row, Material material, IReadOnlyList<Item> items)
    {
        row.materialss = material;
        row.newTexture = [.. items.Select(i => ItemTextures.Of(i.Look))];
    }

    /// A small four-legged companion under <paramref name="parent"/>, with its own animator
    /// whose bool <paramref name="runParameter"/> trots its legs.
    public static Animator Pet(SceneObject parent, string name, PetKind kind, string runParameter)
    {
        var (coat, ears) = kind switch
        {
            PetKind.Dog => (Palette.PetBrown, Palette.PlayerDark),
            PetKind.Cat => (Palette.PetGrey, Palette.PetGrey),
            PetKind.Bunny => (Palette.PetWhite, Palette.PetPink),
            _ => (Palette.PetGold, Palette.PetBrown),
        };
        var pet = parent.Child(name);
        var body = pet.Child("Body");
        // The legs are as long as their joints are high, 0.17, so the feet end at the road.
        var size = new Vector3(0.07f, 0.17f, 0.07f);
        var frontL = Limb(body, "LegFL", new(-0.08f, 0.17f, 0.12f), coat, size);
        var frontR = Limb(body, "LegFR", new(0.08f, 0.17f, 0.12f), coat, size);
        var backL = Limb(body, "LegBL", new(-0.08f, 0.17f, -0.12f), coat, size);
        var backR = Limb(body, "LegBR", new(0.08f, 0.17f, -0.12f), coat, size);
        body.Child("Trunk").At(0f, 0.27f, 0f).Shape(Shape.Sphere, coat, new Vector3(0.28f, 0.24f, 0.42f));
        var head = body.Child("Head").At(0f, 0.42f, 0.2f).Shape(Shape.Sphere, coat, new Vector3(0.24f));
        head.Child("EyeL").At(-0.05f, 0.03f, 0.11f).Shape(Shape.Sphere, Palette.PlayerDark, new Vector3(0.045f));
        head.Child("EyeR").At(0.05f, 0.03f, 0.11f).Shape(Shape.Sphere, Palette.PlayerDark, new Vector3(0.045f));
        foreach (float side in new[] { -1f, 1f })
        {
            // The ear is created bare because position and shape depend on the kind; side mirrors
            // it across the head.
            var ear = head.Child(side < 0f ? "EarL" : "EarR");
            switch (kind)
            {
                case PetKind.Dog: ear.At(side * 0.12f, -0.01f, 0f).Shape(Shape.Sphere, ears, new Vector3(0.06f, 0.14f, 0.09f)); break;
                case PetKind.Cat: ear.At(side * 0.07f, 0.13f, 0f).Shape(Shape.Cone, ears, new Vector3(0.08f, 0.1f, 0.06f)); break;
                case PetKind.Bunny: ear.At(side * 0.05f, 0.2f, -0.02f).Shape(Shape.Capsule, ears, new Vector3(0.06f, 0.22f, 0.05f)); break;
                default: ear.At(side * 0.09f, 0.1f, 0f).Shape(Shape.Sphere, ears, new Vector3(0.08f)); break;
            }
        }
        // The animator belongs to the pet and not to its parent, so each pet's trot is switched
        // separately from the runner's animations.
        var animator = pet.Animator();
        // Diagonal pairs together: a trot.
        animator.Swing(runParameter, [frontL, frontR, backR, backL], amplitude: 35f, frequency: 3f);
        return animator;
    }

    /// A leg in trousers with its shoe, hung from the hip.
    static SceneObject Leg(SceneObject body, string name, float x, FigureMaterials look)
    {
        var size = new Vector3(0.2f, 0.64f, 0.2f);
        var leg = Limb(body, name, new(x, 0.62f, 0f), look.Trousers, size);
        // Sits near the leg's lower end, pushed 0.04 forward so the toes point to +Z, and swings
        // with the leg as its child.
        leg.Child("Shoe").At(0f, -0.58f, 0.04f).Shape(Shape.Sphere, look.Shoes, new Vector3(0.21f, 0.13f, 0.3f));
        return leg;
    }

    /// A limb hung from its joint, so a swing turns it about the shoulder or hip.
    static SceneObject Limb(SceneObject parent, string name, Vector3 joint, Colour colour, Vector3 size)
    {
        var limb = parent.Child(name).At(joint);
        // The shape is centred on its position, so it is lowered by half its length to put its top
        // at the joint: a 0.5 long arm is centred 0.25 below the shoulder.
        limb.Shape(Shape.Capsule, colour, size, new Vector3(0f, -size.Y / 2f, 0f));
        return limb;
    }

    /// <summary>
    /// The same limb on a shared material. The runner uses this one so that the wardrobe can
    /// recolour it, while the pets use the fixed colour above.
    /// </summary>
    static SceneObject Limb(SceneObject parent, string name, Vector3 joint, Material material, Vector3 size)
    {
        var limb = parent.Child(name).At(joint);
        limb.Shape(Shape.Capsule, material, size, new Vector3(0f, -size.Y / 2f, 0f));
        return limb;
    }

    // ---- faces (Items.Faces order) --------------------------------------------------------

    static List<SceneObject?> Faces(SceneObject holder)
    {
        // One hidden object per entry of Items.Faces, in that order: Key names the object and
        // Variant selects the drawing.
        var faces = new List<SceneObject?>();
        foreach (var item in Items.Faces)
        {
            var face = holder.Child(item.Key).Inactive();
            switch (item.Variant)
            {
                case 1: Eyes(face); Grin(face, wide: true); break;
                // The open eye is at -X and the closed lid at +X.
                case 2: Eye(face, -1f); WinkLid(face, 1f); Smile(face); break;
                case 3: Shades(face); Smile(face); break;
                case 4: BigEyes(face); OMouth(face); break;
                case 5: Eyes(face); Brows(face); FlatMouth(face); break;
                // A variant without a case still gets eyes and a smile, so a new item never shows
                // a blank face.
                default: Eyes(face); Smile(face); break;
            }
            faces.Add(face);
        }
        return faces;
    }

    // The front of the head is +Z; its surface there is about 0.2 out.
    static void Eyes(SceneObject face)
    {
        Eye(face, -1f);
        Eye(face, 1f);
    }

    /// <summary>
    /// side is -1 or 1; it mirrors the position and picks the name. The head's surface here is
    /// about 0.2 out, so an eye 0.06 deep centred at 0.19 is partly sunk in and still shows.
    /// </summary>
    static void Eye(SceneObject face, float side) =>
        face.Child(side < 0f ? "EyeL" : "EyeR").At(side * 0.085f, 0.04f, 0.19f)
            .Shape(Shape.Sphere, Ink, new Vector3(0.08f, 0.1f, 0.06f));

    /// <summary>
    /// The upright capsule is turned 90 about Z, so it lies across the face as a closed eye.
    /// </summary>
    static void WinkLid(SceneObject face, float side) =>
        face.Child("Lid").At(side * 0.085f, 0.04f, 0.195f).Shape(Shape.Capsule, Ink, new Vector3(0.03f, 0.1f, 0.03f))
            .Rotated(0f, 0f, 90f);

    static void BigEyes(SceneObject face)
    {
        foreach (float side in new[] { -1f, 1f })
        {
            var eye = face.Child(side < 0f ? "EyeL" : "EyeR").At(side * 0.09f, 0.05f, 0.175f)
                .Shape(Shape.Sphere, EyeWhite, new Vector3(0.12f, 0.13f, 0.06f));
            // The white ends 0.03 in front of its centre and the pupil 0.04, so the pupil stands
            // out by 0.01; without the offset it would be buried.
            eye.Child("Pupil").At(0f, 0f, 0.025f).Shape(Shape.Sphere, Ink, new Vector3(0.06f, 0.07f, 0.03f));
        }
    }

    static void Shades(SceneObject face)
    {
        foreach (float side in new[] { -1f, 1f })
            face.Child(side < 0f ? "LensL" : "LensR").At(side * 0.09f, 0.05f, 0.2f)
                .Shape(Shape.Cube, Ink, new Vector3(0.13f, 0.08f, 0.03f));
        // The lenses' inner edges are at -0.025 and 0.025, so a bridge 0.08 wide overlaps both.
        face.Child("Bridge").At(0f, 0.06f, 0.205f).Shape(Shape.Cube, Ink, new Vector3(0.08f, 0.02f, 0.02f));
    }

    static void Brows(SceneObject face)
    {
        // Turning by side * 20 raises the outer end of each brow and lowers the inner one, which
        // makes a frown on both sides.
        foreach (float side in new[] { -1f, 1f })
            face.Child(side < 0f ? "BrowL" : "BrowR").At(side * 0.085f, 0.115f, 0.18f)
                .Shape(Shape.Cube, Ink, new Vector3(0.1f, 0.025f, 0.03f)).Rotated(0f, 0f, side * 20f);
    }

    static void Smile(SceneObject face) =>
        face.Child("Mouth").At(0f, -0.07f, 0.19f).Shape(Shape.Capsule, Mouth, new Vector3(0.035f, 0.1f, 0.03f))
            .Rotated(0f, 0f, 90f);

    /// <summary>
    /// wide chooses a mouth 0.17 across instead of 0.1; Faces asks for the wide one.
    /// </summary>
    static void Grin(SceneObject face, bool wide) =>
        face.Child("Mouth").At(0f, -0.075f, 0.18f)
            .Shape(Shape.Sphere, Mouth, new Vector3(wide ? 0.17f : 0.1f, 0.08f, 0.05f));

    static void OMouth(SceneObject face) =>
        face.Child("Mouth").At(0f, -0.08f, 0.185f).Shape(Shape.Sphere, Mouth, new Vector3(0.06f, 0.07f, 0.04f));

    static void FlatMouth(SceneObject face) =>
        face.Child("Mouth").At(0f, -0.08f, 0.19f).Shape(Shape.Cube, Mouth, new Vector3(0.09f, 0.02f, 0.02f));

    // ---- hats (Items.Hats order), on the crown of the head ----------------------------------

    static List<SceneObject?> Hats(SceneObject holder, FigureMaterials look)
    {
        var hats = new List<SceneObject?>();
        for (int k = 0; k < Items.Hats.Count; k++)
        {
            var hat = holder.Child(Items.Hats[k].Key).Inactive();
            // Index k fits both lists because FigureMaterials builds its pairs from Items.Hats in
            // the same order.
            var (main, accent) = look.Hats[k];
            // Hats are drawn by key, so the table can be reordered freely in this respect. There
            // is no default case: an unknown key leaves an empty object, which is still added to
            // the list so that later positions keep their meaning.
            switch (Items.Hats[k].Key)
            {
                case "HatCap":
                    hat.Child("Dome").At(0f, -0.02f, 0f).Shape(Shape.Sphere, main, new Vector3(0.46f, 0.26f, 0.46f));
                    // Shifted 0.2 forward, so it sticks out over the face as a peak.
                    hat.Child("Brim").At(0f, -0.06f, 0.2f).Shape(Shape.Cylinder, accent, new Vector3(0.3f, 0.03f, 0.24f));
                    break;
                case "HatTop":
                    hat.Child("Crown").At(0f, 0.14f, 0f).Shape(Shape.Cylinder, main, new Vector3(0.3f, 0.34f, 0.3f));
                    hat.Child("Brim").At(0f, -0.02f, 0f).Shape(Shape.Cylinder, main, new Vector3(0.5f, 0.03f, 0.5f));
                    // Slightly wider than the crown, 0.31 against 0.3, or it would disappear
                    // inside it.
                    hat.Child("Band").At(0f, 0.03f, 0f).Shape(Shape.Cylinder, accent, new Vector3(0.31f, 0.06f, 0.31f));
                    break;
                case "HatCowboy":
                    hat.Child("Brim").At(0f, -0.02f, 0f).Shape(Shape.Cylinder, main, new Vector3(0.7f, 0.03f, 0.6f));
                    hat.Child("Crown").At(0f, 0.07f, 0f).Shape(Shape.Sphere, main, new Vector3(0.34f, 0.22f, 0.3f));
                    hat.Child("Band").At(0f, 0.02f, 0f).Shape(Shape.Cylinder, accent, new Vector3(0.33f, 0.04f, 0.29f));
                    break;
                case "HatBeanie":
                    hat.Child("Dome").At(0f, -0.01f, 0f).Shape(Shape.Sphere, main, new Vector3(0.47f, 0.3f, 0.47f));
                    hat.Child("Pompom").At(0f, 0.15f, 0f).Shape(Shape.Sphere, accent, new Vector3(0.12f));
                    break;
                case "HatParty":
                    hat.Child("Cone").At(0f, 0.13f, 0f).Shape(Shape.Cone, main, new Vector3(0.26f, 0.34f, 0.26f));
                    hat.Child("Pompom").At(0f, 0.31f, 0f).Shape(Shape.Sphere, accent, new Vector3(0.09f));
                    break;
                case "HatCrown":
                    hat.Child("Band").At(0f, 0.02f, 0f).Shape(Shape.Cylinder, main, new Vector3(0.34f, 0.09f, 0.34f));
                    for (int i = 0; i < 5; i++)
                    {
                        // Five points, 72 degrees apart, on a circle of radius 0.14. Sine gives x
                        // and cosine z, so point 0 is at the very front, above the gem.
                        float a = i * MathF.Tau / 5f;
                        hat.Child("Point" + i).At(MathF.Sin(a) * 0.14f, 0.11f, MathF.Cos(a) * 0.14f)
                            .Shape(Shape.Cone, main, new Vector3(0.08f, 0.1f, 0.08f));
                    }
                    hat.Child("Gem").At(0f, 0.03f, 0.17f).Shape(Shape.Sphere, accent, new Vector3(0.06f));
                    break;
                case "HatViking":
                    hat.Child("Dome").At(0f, -0.01f, 0f).Shape(Shape.Sphere, main, new Vector3(0.48f, 0.3f, 0.48f));
                    // The cones' tips start out pointing up; turning by side * -50 leans each horn
                    // outwards on its own side.
                    foreach (float side in new[] { -1f, 1f })
                        hat.Child(side < 0f ? "HornL" : "HornR").At(side * 0.24f, 0.08f, 0f)
                            .Shape(Shape.Cone, accent, new Vector3(0.08f, 0.22f, 0.08f)).Rotated(0f, 0f, side * -50f);
                    break;
                case "HatChef":
                    hat.Child("Band").At(0f, 0.03f, 0f).Shape(Shape.Cylinder, accent, new Vector3(0.36f, 0.1f, 0.36f));
                    hat.Child("Puff").At(0f, 0.17f, 0f).Shape(Shape.Sphere, main, new Vector3(0.44f, 0.26f, 0.44f));
                    break;
                case "HatBucket":
                    hat.Child("Crown").At(0f, 0.05f, 0f).Shape(Shape.Cylinder, main, new Vector3(0.38f, 0.16f, 0.38f));
                    hat.Child("Brim").At(0f, -0.03f, 0f).Shape(Shape.Cylinder, main, new Vector3(0.56f, 0.03f, 0.56f));
                    hat.Child("Band").At(0f, 0.0f, 0f).Shape(Shape.Cylinder, accent, new Vector3(0.39f, 0.04f, 0.39f));
                    break;
                case "HatWizard":
                    hat.Child("Brim").At(0f, -0.02f, 0f).Shape(Shape.Cylinder, main, new Vector3(0.6f, 0.03f, 0.6f));
                    hat.Child("Cone").At(0f, 0.2f, 0f).Shape(Shape.Cone, main, new Vector3(0.34f, 0.46f, 0.34f));
                    // Placed forward of the cone's axis so that it shows on the front slope.
                    hat.Child("Star").At(0f, 0.16f, 0.13f).Shape(Shape.Sphere, accent, new Vector3(0.07f));
                    break;
                case "HatSanta":
                    hat.Child("Cone").At(0.02f, 0.13f, -0.02f).Shape(Shape.Cone, main, new Vector3(0.4f, 0.36f, 0.4f))
                        .Rotated(-15f, 0f, -10f);
                    hat.Child("Trim").At(0f, -0.03f, 0f).Shape(Shape.Cylinder, accent, new Vector3(0.44f, 0.07f, 0.44f));
                    // The cone leans back and towards +X, and the pompom is placed by hand where
                    // its tip ends up. It is not a child of the cone, so changing the lean means
                    // moving it too.
                    hat.Child("Pompom").At(0.08f, 0.3f, -0.08f).Shape(Shape.Sphere, accent, new Vector3(0.1f));
                    break;
                case "HatBunny":
                    foreach (float side in new[] { -1f, 1f })
                    {
                        var ear = hat.Child(side < 0f ? "EarL" : "EarR").At(side * 0.08f, 0.14f, 0f)
                            .Shape(Shape.Capsule, main, new Vector3(0.08f, 0.3f, 0.05f)).Rotated(0f, 0f, side * -10f);
                        // Reaches just past the front of the ear, 0.03 against 0.025, and leans
                        // with it as its child.
                        ear.Child("Inner").At(0f, 0f, 0.02f).Shape(Shape.Capsule, accent, new Vector3(0.045f, 0.22f, 0.02f));
                    }
                    break;
            }
            hats.Add(hat);
        }
        return hats;
    }
}
