/*
 * Lays out fruit trees at fixed local coordinates and keeps no state between calls. Build hangs a
 * Model child on the parent, adds the shapes for the given kind, and puts the fruit under a child
 * of its own, which it hands back so a caller can switch the whole crop with one object. Both
 * palms get trunk and fronds from Palm, but their fruit heights are set in Build, so a palm's
 * height and its fruit have to change together.
 */
using System.Numerics;
using GateRunner.Platform.Objects;
using GateRunner.Platform.Rendering;

namespace GateRunner.Scenes.Farm;

/// The four fruit trees, built from primitives: a banana palm, a coconut palm, a dragon fruit
/// cactus and a golden apple tree. Each has a cluster of ripe fruit, returned so the tree can
/// show it only while ripe.
public static class TreeModels
{
    /// <summary>
    /// Indexed by kind, so the order has to follow the cases in Build; TruckPart.FruitPrices lists
    /// the fruits in the same order.
    /// </summary>
    public static readonly string[] Names = ["BANANAS", "COCONUTS", "DRAGON FRUIT", "GOLDEN APPLES"];

    /// Builds kind <paramref name="kind"/> (0-3) under <paramref name="parent"/>; returns its ripe fruit.
    public static SceneObject Build(SceneObject parent, int kind)
    {
        var model = parent.Child("Model");
        // The colour table runs one ahead of the kinds: kind 0 reads entry 1 and kind 3 reads
        // entry 4.
        var fruitColour = FarmPalette.Fruit[kind + 1];
        var fruit = model.Child("RipeFruit");
        switch (kind)
        {
            case 0:
                // Steps of 1.6 radians are about 92 degrees, so four bananas ring the trunk while
                // each hangs 0.1 lower, from 2.15 down to 1.85, under fronds at 2.65.
                Palm(model, 2.6f, FarmPalette.LeavesLight);
                for (int i = 0; i < 4; i++)
                    fruit.Child($"Banana{i + 1}").At(0.22f * MathF.Cos(i * 1.6f), 2.15f - 0.1f * i, 0.22f * MathF.Sin(i * 1.6f))
                        .Rotated(0f, i * 90f, 25f).Shape(Shape.Capsule, fruitColour, new Vector3(0.14f, 0.45f, 0.14f));
                break;
            case 1:
                // Steps of 2.1 radians are about 120 degrees, which spreads three coconuts evenly
                // at one height.
                Palm(model, 3.3f, FarmPalette.Leaves);
                for (int i = 0; i < 3; i++)
                    fruit.Child($"Coconut{i + 1}").At(0.25f * MathF.Cos(i * 2.1f), 2.95f, 0.25f * MathF.Sin(i * 2.1f))
                        .Shape(Shape.Sphere, fruitColour, new Vector3(0.34f));
                break;
            case 2:
                model.Child("Stem").At(0f, 1.1f, 0f).Shape(Shape.Capsule, FarmPalette.Cactus, new Vector3(0.7f, 2.2f, 0.7f));
                model.Child("ArmL").At(-0.65f, 1.3f, 0f).Rotated(0f, 0f, 35f).Shape(Shape.Capsule, FarmPalette.Cactus, new Vector3(0.4f, 1.1f, 0.4f));
                model.Child("ArmR").At(0.65f, 1.6f, 0f).Rotated(0f, 0f, -35f).Shape(Shape.Capsule, FarmPalette.Cactus, new Vector3(0.4f, 1.1f, 0.4f));
                // Each fruit sits by the tip of its limb: the stem is 2.2 tall and its fruit is at
                // 2.3. Fruit is not parented to the arms, so moving or tilting an arm means moving
                // its fruit too.
                fruit.Child("Top").At(0f, 2.3f, 0f).Shape(Shape.Sphere, fruitColour, new Vector3(0.42f));
                fruit.Child("Left").At(-0.95f, 1.85f, 0f).Shape(Shape.Sphere, fruitColour, new Vector3(0.34f));
                fruit.Child("Right").At(0.95f, 2.15f, 0f).Shape(Shape.Sphere, fruitColour, new Vector3(0.34f));
                break;
            default:
                model.Child("Trunk").At(0f, 0.8f, 0f).Shape(Shape.Cylinder, FarmPalette.Trunk, new Vector3(0.38f, 1.6f, 0.38f));
                model.Child("Crown").At(0f, 2.3f, 0f).Shape(Shape.Sphere, FarmPalette.Leaves, new Vector3(2.4f, 2.1f, 2.4f));
                model.Child("CrownL").At(-0.8f, 2f, 0.2f).Shape(Shape.Sphere, FarmPalette.LeavesLight, new Vector3(1.3f));
                model.Child("CrownR").At(0.8f, 2.1f, -0.2f).Shape(Shape.Sphere, FarmPalette.LeavesLight, new Vector3(1.3f));
                // Set by hand near the crown's surface on its negative Z side; the first is about
                // 1.14 from the crown's centre, so with its 0.15 radius it pokes out of the 1.2
                // wide half.
                var spots = new[] { new Vector3(-0.7f, 2.3f, -0.9f), new Vector3(0.5f, 1.8f, -1.05f), new Vector3(0.1f, 2.8f, -0.9f), new Vector3(1.05f, 2.5f, -0.5f), new Vector3(-1.1f, 1.9f, -0.4f) };
                for (int i = 0; i < spots.Length; i++)
                    fruit.Child($"Apple{i + 1}").At(spots[i]).Shape(Shape.Sphere, fruitColour, new Vector3(0.3f)).Outlined(FarmPalette.Trunk, 0.02f);
                break;
        }
        return fruit;
    }

    /// A palm: a leaning trunk and a crown of drooping fronds.
    static void Palm(SceneObject model, float height, Colour leaves)
    {
        // Centred at half its height, which keeps the foot at local zero for whatever height is
        // passed.
        model.Child("Trunk").At(0f, height / 2f, 0f).Shape(Shape.Cylinder, FarmPalette.Trunk, new Vector3(0.28f, height, 0.28f));
        for (int i = 0; i < 6; i++)
        {
            // Sine on X and cosine on Z match the yaw, so the frond's long Z axis points away from
            // the trunk: at 60 degrees it sits at about (0.61, 0.35).
            float yaw = i * 60f;
            float rad = yaw * MathF.PI / 180f;
            model.Child($"Frond{i + 1}").At(0.7f * MathF.Sin(rad), height + 0.05f, 0.7f * MathF.Cos(rad))
                .Rotated(20f, yaw, 0f).Shape(Shape.Sphere, leaves, new Vector3(0.5f, 0.12f, 1.7f));
        }
    }
}
