/*
 * Builds roadside props and distant backdrops out of primitive shapes, picking the set by the
 * look's style. Prop and Horizon are separate entry points: each attaches its pieces to the object
 * handed in, takes most colours from the look and returns nothing. The class holds no state, so
 * variety comes from the index and the 0..1 value in Prop, and from the piece index in Horizon. A
 * shape's offset is its centre, so a piece meant to stand at the object's origin is raised by half
 * its height.
 */
using System.Numerics;
using GateRunner.Platform.Objects;
using GateRunner.Platform.Rendering;
using GateRunner.Scenes.Art;

namespace GateRunner.Scenes.Templates;

/// The props and horizons of each scenery style, one to three shapes a prop.
public static class SceneryProps
{
    /// Fills <paramref name="o"/> (placed and turned by the caller) with prop <paramref name="i"/>
    /// of the style; <paramref name="r"/> (0..1) varies its size and kind.
    public static void Prop(SceneObject o, ThemeLook look, int i, float r)
    {
        // Runs from 0.8 at r = 0 to 1.4 at r = 1, on top of any size below that also uses r.
        o.Scaled(0.8f + r * 0.6f);
        // True for i = 2, 5, 8 and so on, so a run of consecutive indices gets the variant on
        // every third prop.
        bool alt = i % 3 == 2;
        var p = look.Prop;
        var a = look.PropAccent;
        // There is no default case: a style not listed here leaves the object scaled but without
        // shapes.
        switch (look.Style)
        {
            case SceneryStyle.Meadow:
                Trunk(o, a, 2f);
                o.Shape(Shape.Sphere, alt ? Lighter(p) : p, new(3.2f), new(0f, 3.2f, 0f));
                break;
            case SceneryStyle.Desert:
                if (alt)
                {
                    // With no offset the sphere is centred on the origin, so only its upper half,
                    // 0.8 high, rises above it as a mound.
                    o.Shape(Shape.Sphere, Darker(look.Ground), new(7f, 1.6f, 5f));
                    break;
                }
                o.Shape(Shape.Capsule, p, new(0.9f, 4.2f, 0.9f), new(0f, 2.1f, 0f));
                o.Shape(Shape.Capsule, p, new(0.6f, 1.6f, 0.6f), new(0.75f, 2.6f, 0f));
                break;
            case SceneryStyle.Snow:
                Trunk(o, look.Far, 1.2f);
                o.Shape(Shape.Cone, p, new(3f, 5f, 3f), new(0f, 3.6f, 0f));
                // The cap spans 4.8 to 6.4 while the cone below ends at 6.1, so it encloses the
                // tip instead of being buried in it.
                o.Shape(Shape.Cone, a, new(1.3f, 1.6f, 1.3f), new(0f, 5.6f, 0f));
                break;
            case SceneryStyle.Volcano:
                // The centre stays at 1.2 while the height grows, so the block spans 0 to 2.4 at r
                // = 0 and -1 to 3.4 at r = 1, sinking as much as it rises.
                o.Shape(Shape.Cube, p, new(3f, 2.4f + r * 2f, 2.6f), new(0f, 1.2f, 0f));
                if (alt) o.Shape(Shape.Cylinder, a, new(4.5f, 0.06f, 4.5f), new(3.5f, 0.02f, 0f));
                break;
            case SceneryStyle.Candy:
                if (alt)
                {
                    o.Shape(Shape.Sphere, a, new(2.4f, 1.8f, 2.4f), new(0f, 0.9f, 0f));
                    break;
                }
                o.Shape(Shape.Cylinder, a, new(0.3f, 4f, 0.3f), new(0f, 2f, 0f));
                o.Shape(Shape.Sphere, p, new(2.6f, 2.6f, 0.9f), new(0f, 4.8f, 0f));
                break;
            case SceneryStyle.Jungle:
            case SceneryStyle.Beach:
                if (alt)
                {
                    o.Shape(Shape.Sphere, p, new(3f, 2f, 3f), new(0f, 1f, 0f));
                    break;
                }
                Trunk(o, a, 6f, 0.5f);
                o.Shape(Shape.Sphere, p, new(5f, 1.1f, 5f), new(0f, 6.2f, 0f));
                break;
            case SceneryStyle.City:
                float h = 8f + r * 18f;
                // Half of h as the centre keeps the base at the origin for any height from 8 to
                // 26.
                o.Shape(Shape.Cube, alt ? look.Far : p, new(6f, h, 6f), new(0f, h / 2f, 0f));
                // The band is 0.1 wider than the tower, so it stands out 0.05 from each side
                // instead of sharing its faces.
                o.Shape(Shape.Cube, a, new(6.1f, 0.6f, 6.1f), new(0f, h * 0.7f, 0f));
                break;
            case SceneryStyle.Autumn:
                if (alt)
                {
                    o.Shape(Shape.Sphere, C("#FF8F00"), new(1.6f, 1.2f, 1.6f), new(0f, 0.6f, 0f));
                    break;
                }
                Trunk(o, a, 2f);
                // Indices with remainder 2 have left already, so of 0 to 5 this colours 0 and 4
                // with the prop colour and 1 and 3 with the fixed one.
                o.Shape(Shape.Cone, i % 2 == 0 ? p : C("#F9A825"), new(3.4f, 4.4f, 3.4f), new(0f, 4f, 0f));
                break;
            case SceneryStyle.Neon:
                o.Shape(Shape.Cube, p, new(0.7f, 9f, 0.7f), new(0f, 4.5f, 0f));
                o.Shape(Shape.Sphere, a, new(1.4f), new(0f, 9.4f, 0f));
                break;
            case SceneryStyle.Asteroids:
                o.Shape(Shape.Cylinder, Darker(look.Ground), new(5f, 0.08f, 5f), new(0f, 0.02f, 0f));
                // The rock hovers with its centre 6 to 14 up, while the flat disc stays at the
                // origin's level below it.
                o.Shape(Shape.Sphere, p, new(2f + r * 2f, 1.6f + r, 2.2f + r), new(0f, 6f + r * 8f, 0f));
                break;
            case SceneryStyle.Zombie:
                if (alt)
                {
                    Trunk(o, a, 5f, 0.35f);
                    o.Shape(Shape.Cylinder, a, new(0.2f, 2f, 0.2f), new(0.6f, 4.4f, 0f));
                    break;
                }
                o.Shape(Shape.Cube, p, new(1.4f, 2f, 0.35f), new(0f, 1f, 0f));
                o.Shape(Shape.Cube, Darker(look.Ground), new(1.6f, 0.1f, 2.6f), new(0f, 0.03f, 1.2f));
                break;
            case SceneryStyle.Glitch:
                // The X tilt grows with r as the Z tilt shrinks, from 35 degrees about Z at r = 0
                // to 40 about X at r = 1, so the cube is never level.
                o.Rotated(r * 40f, r * 360f, (1f - r) * 35f);
                o.Shape(Shape.Cube, (i % 3) switch { 0 => p, 1 => a, _ => look.Far }, new(2.5f), new(0f, 2f + r * 6f, 0f));
                break;
            case SceneryStyle.Special:
                o.Shape(Shape.Cylinder, p, new(1.4f, 8f, 1.4f), new(0f, 4f, 0f));
                o.Shape(Shape.Sphere, a, new(1.8f), new(0f, 8.6f, 0f));
                break;
        }
    }

    /// The big far shapes of the style, under <paramref name="o"/> standing on the horizon line.
    public static void Horizon(SceneObject o, ThemeLook look)
    {
        var f = look.Far;
        var a = look.PropAccent;
        switch (look.Style)
        {
            case SceneryStyle.Meadow:
            case SceneryStyle.Jungle:
            case SceneryStyle.Autumn:
                // Spheres 80 wide at a spacing of 70 overlap into one ridge, whose tops climb from
                // 11 at k = 0 to 19 at k = 4.
                Row(o, 5, 70f, (h, x, k) => h.Shape(Shape.Sphere, k % 2 == 0 ? f : Darker(f), new(80f, 30f + k * 4f, 40f), new(x, -4f, 0f)));
                break;
            case SceneryStyle.Desert:
                // The centre is fixed at 9, so added height goes half below the line: tops are 18,
                // 21, 24 and 27.
                Row(o, 4, 85f, (h, x, k) => h.Shape(Shape.Cube, f, new(45f, 18f + k * 6f, 25f), new(x, 9f, 0f)));
                o.Shape(Shape.Sphere, C("#FFF3C4"), new(26f), new(50f, 55f, 60f));
                break;
            case SceneryStyle.Snow:
                Row(o, 4, 85f, (h, x, k) =>
                {
                    h.Shape(Shape.Cone, f, new(70f, 60f + k * 8f, 70f), new(x, 30f + k * 4f, 0f));
                    // Cap tips lie at 68 + 8k and peaks at 60 + 8k, so each cap tops its mountain
                    // by 8; change both formulas together.
                    h.Shape(Shape.Cone, Colour.White, new(24f, 20f + k * 3f, 24f), new(x, 58f + k * 6.5f, 0f));
                });
                break;
            case SceneryStyle.Volcano:
                o.Shape(Shape.Cone, f, new(140f, 80f, 140f), new(0f, 40f, 40f));
                // Spans 74 to 84 and so hides the cone's tip at 80.
                o.Shape(Shape.Sphere, a, new(26f, 10f, 26f), new(0f, 79f, 40f));
                o.Shape(Shape.Cone, Darker(f), new(70f, 40f, 70f), new(-110f, 20f, 0f));
                o.Shape(Shape.Cone, Darker(f), new(60f, 36f, 60f), new(110f, 18f, 0f));
                break;
            case SceneryStyle.Candy:
                Row(o, 5, 70f, (h, x, k) =>
                {
                    h.Shape(Shape.Cone, k % 2 == 0 ? f : look.Prop, new(50f, 45f + k * 5f, 50f), new(x, 22f + k * 2.5f, 0f));
                });
                break;
            case SceneryStyle.City:
                Row(o, 8, 38f, (h, x, k) =>
                {
                    // Horizon gets no varying value from its caller, so the heights differ through
                    // a hash of the piece index.
                    float height = 30f + Scenery.Hash(k, 7) * 50f;
                    h.Shape(Shape.Cube, k % 2 == 0 ? f : Darker(f), new(30f, height, 20f), new(x, height / 2f, 0f));
                });
                break;
            case SceneryStyle.Beach:
                o.Shape(Shape.Cube, f, new(400f, 0.2f, 160f), new(0f, -0.15f, 0f));
                // The strips cover 22 to 40 on either side, leaving the middle 44 open. They lie
                // 0.01 above the wide slab, which they overlap in depth, so the two top faces
                // don't coincide.
                foreach (var side in new[] { -1f, 1f })
                    o.Shape(Shape.Cube, f, new(18f, 0.2f, 300f), new(side * 31f, -0.14f, -170f));
                o.Shape(Shape.Sphere, C("#FFB74D"), new(40f), new(0f, 22f, 80f));
                break;
            case SceneryStyle.Neon:
                // A disc standing up facing the road: a neon sun with a dark core.
                o.Child("Sun").At(0f, 50f, 60f).Rotated(90f, 0f, 0f)
                    .Shape(Shape.Cylinder, look.Prop, new(120f, 1f, 120f))
                    .Shape(Shape.Cylinder, f, new(100f, 1.4f, 100f));     // thicker, so it shows from either side
                Row(o, 6, 50f, (h, x, k) => h.Shape(Shape.Cube, k % 2 == 0 ? a : look.Prop, new(4f, 30f + k * 6f, 4f), new(x, 15f + k * 3f, -20f)));
                break;
            case SceneryStyle.Asteroids:
                // A child of its own lets the ring tilt with the planet without turning the other
                // sphere.
                o.Child("Planet").At(-40f, 70f, 80f).Rotated(-12f, 0f, 18f)
                    .Shape(Shape.Sphere, f, new(90f))
                    .Shape(Shape.Cylinder, Lighter(f).WithAlpha(0.7f), new(170f, 0.6f, 170f));
                o.Shape(Shape.Sphere, C("#B0BEC5"), new(16f), new(70f, 90f, 40f));
                break;
            case SceneryStyle.Zombie:
                o.Shape(Shape.Sphere, C("#E6F5C8"), new(34f), new(40f, 60f, 60f));
                Row(o, 5, 70f, (h, x, k) => h.Shape(Shape.Sphere, f, new(80f, 24f + k * 3f, 40f), new(x, -4f, 0f)));
                break;
            case SceneryStyle.Glitch:
                Row(o, 6, 55f, (h, x, k) =>
                {
                    // Each slab needs its own child, as neighbours tilt 12 degrees in opposite
                    // directions.
                    var slab = h.Child("Slab" + k).At(x, 20f + Scenery.Hash(k, 9) * 40f, 0f).Rotated(0f, 0f, (k % 2 == 0 ? 1 : -1) * 12f);
                    slab.Shape(Shape.Cube, (k % 3) switch { 0 => f, 1 => a, _ => look.Prop }, new(40f, 6f, 4f));
                });
                break;
            case SceneryStyle.Special:
                o.Shape(Shape.Cylinder, look.Prop, new(90f, 14f, 90f), new(0f, 7f, 40f));
                // The cones span 14 to 54, standing on the 14-high base, and the sphere after them
                // covers the middle tip.
                for (int k = -1; k <= 1; k++)
                    o.Shape(Shape.Cone, look.Prop, new(26f, 40f, 26f), new(k * 30f, 34f, 40f));
                o.Shape(Shape.Sphere, a, new(12f), new(0f, 58f, 40f));
                Row(o, 4, 90f, (h, x, k) => h.Shape(Shape.Sphere, f, new(70f, 20f, 40f), new(x, -2f, -10f)));
                break;
        }
    }

    static void Trunk(SceneObject o, Colour colour, float height, float width = 0.55f) =>
        o.Shape(Shape.Cylinder, colour, new(width, height, width), new(0f, height / 2f, 0f));

    /// <paramref name="count"/> pieces spread <paramref name="spacing"/> apart about the centre.
    static void Row(SceneObject o, int count, float spacing, Action<SceneObject, float, int> piece)
    {
        // Dividing by 2f keeps an even count centred: 4 pieces 85 apart land at -127.5, -42.5,
        // 42.5 and 127.5. A count of 1 lands at 0, and 0 places nothing.
        for (int k = 0; k < count; k++) piece(o, (k - (count - 1) / 2f) * spacing, k);
    }

    /// <summary>
    /// Scales the three colour channels and keeps the alpha.
    /// </summary>
    static Colour Darker(Colour c) => new(c.R * 0.8f, c.G * 0.8f, c.B * 0.8f, c.A);

    /// <summary>
    /// Moves a quarter of the way to white, so a channel of 0.4 becomes 0.55; multiplying would
    /// leave black unchanged.
    /// </summary>
    static Colour Lighter(Colour c) => Colour.Lerp(c, Colour.White, 0.25f);

    static Colour C(string hex) => Colour.FromHex(hex);
}
