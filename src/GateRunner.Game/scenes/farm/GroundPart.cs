/*
 * Builds the farm's fixed scenery as children of one Ground object. Build sets the sky, lays the
 * ground slabs and then hands that object to Fence, Farmhouse and Flowers, none of which reads
 * what another made. What is drawn (Shape) and what blocks (Box) are set by separate calls, so a
 * change to a wall's size or place has to be made in both. The field, fence and road take their
 * measures from FarmLayout and move together, while the details of the house and beds are literal
 * numbers.
 */
using System.Numerics;
using GateRunner.Farm;
using GateRunner.Platform.Objects;
using GateRunner.Platform.Physics;
using GateRunner.Platform.Rendering;
using GateRunner.Scenes.Art;

namespace GateRunner.Scenes.Farm;

/// The place itself: the fenced field on a meadow, the dirt road the truck takes, the
/// farmhouse and the flower beds. The fence and the house are solid; the farmer stays in.
public static class GroundPart
{
    const float FenceHeight = 1.1f;

    public static void Build(SceneBuilder b)
    {
        b.Skybox(new Skybox("Farm", Palette.SkyTop, Palette.SkyHorizon, Palette.SkyBottom));
        var ground = b.Object("Ground");
        // The slabs' tops step up, meadow at -0.02, field at 0 and road at 0.02, so that no two
        // lie in the same plane and flicker where they overlap.
        ground.Child("Meadow").At(0f, -0.12f, 20f).Shape(Shape.Cube, FarmPalette.Meadow, new Vector3(160f, 0.2f, 160f));
        ground.Child("Field").At(0f, -0.05f, FarmLayout.FieldDepth / 2f)
            .Shape(Shape.Cube, FarmPalette.Field, new Vector3(FarmLayout.FieldHalfWidth * 2f, 0.1f, FarmLayout.FieldDepth));
        // Centred at z 40 and 80 long, so it runs from the entrance line at z 0 out past the north
        // fence.
        ground.Child("Road").At(FarmLayout.RoadX, 0.01f, 40f)
            .Shape(Shape.Cube, FarmPalette.Dirt, new Vector3(FarmLayout.RoadHalfWidth * 2f, 0.02f, 80f));

        Fence(ground);
        Farmhouse(ground);
        Flowers(ground);
    }

    /// Rails round the field with a gap where the road leaves it; the gap is barred to the
    /// farmer by an unseen wall the truck drives through.
    static void Fence(SceneObject ground)
    {
        var fence = ground.Child("Fence");
        float w = FarmLayout.FieldHalfWidth, d = FarmLayout.FieldDepth;
        // With the road at x 15..19 in a field of x -20..20, the north side splits into a 35 m run
        // centred at x -2.5 and a 1 m run centred at x 19.5.
        float gapFrom = FarmLayout.RoadX - FarmLayout.RoadHalfWidth, gapTo = FarmLayout.RoadX + FarmLayout.RoadHalfWidth;
        Side(fence, "South", new Vector3(0f, 0f, 0f), new Vector3(2f * w, 0f, 0f));
        Side(fence, "West", new Vector3(-w, 0f, d / 2f), new Vector3(0f, 0f, d));
        Side(fence, "East", new Vector3(w, 0f, d / 2f), new Vector3(0f, 0f, d));
        Side(fence, "NorthWest", new Vector3((-w + gapFrom) / 2f, 0f, d), new Vector3(gapFrom + w, 0f, 0f));
        Side(fence, "NorthEast", new Vector3((gapTo + w) / 2f, 0f, d), new Vector3(w - gapTo, 0f, 0f));
        // It has a Box but no Shape, which is why it is unseen; its width is exactly the gap's.
        fence.Child("RoadBar").At(FarmLayout.RoadX, FenceHeight / 2f, d).Box(new Vector3(gapTo - gapFrom, 3f, 0.4f));
    }

    /// One straight run of fence centred at <paramref name="centre"/>, spanning <paramref name="span"/>.
    static void Side(SceneObject fence, string name, Vector3 centre, Vector3 span)
    {
        float length = span.Length();
        // The span must lie along X or Z alone: a diagonal one would be built along X at its full
        // length.
        bool alongX = span.X != 0f;
        var side = fence.Child(name).At(centre);
        var rail = alongX ? new Vector3(length, 0.12f, 0.12f) : new Vector3(0.12f, 0.12f, length);
        side.Child("RailLow").At(0f, 0.45f, 0f).Shape(Shape.Cube, FarmPalette.Fence, rail);
        side.Child("RailHigh").At(0f, 0.9f, 0f).Shape(Shape.Cube, FarmPalette.Fence, rail);
        // Posts stand about 2.5 m apart: 40 m gives 17. The minimum of 2 puts a post at each end
        // of the 1 m run and keeps the division by posts - 1 below from being by zero.
        int posts = Math.Max(2, (int)(length / 2.5f) + 1);
        for (int i = 0; i < posts; i++)
        {
            float at = -length / 2f + length * i / (posts - 1);
            var p = alongX ? new Vector3(at, FenceHeight / 2f, 0f) : new Vector3(0f, FenceHeight / 2f, at);
            side.Child($"Post{i + 1}").At(p).Shape(Shape.Cube, FarmPalette.Fence, new Vector3(0.2f, FenceHeight, 0.2f));
        }
        // The blocking box is 3 m high from the ground, well above the 1.1 m posts.
        side.Box(alongX ? new Vector3(length, 3f, 0.4f) : new Vector3(0.4f, 3f, length), new Vector3(0f, 1.5f, 0f));
    }

    static void Farmhouse(SceneObject ground)
    {
        var house = ground.Child("Farmhouse").At(FarmLayout.Farmhouse);
        house.Child("Walls").At(0f, 1.8f, 0f).Shape(Shape.Cube, FarmPalette.Wall, new Vector3(5.5f, 3.6f, 5f))
            .Outlined(FarmPalette.WoodDark, 0.03f);
        // A gable roof: two tilted slabs meeting over the ridge.
        house.Child("RoofL").At(-1.45f, 4.35f, 0f).Rotated(0f, 0f, 35f).Shape(Shape.Cube, FarmPalette.Roof, new Vector3(3.6f, 0.3f, 5.6f));
        house.Child("RoofR").At(1.45f, 4.35f, 0f).Rotated(0f, 0f, -35f).Shape(Shape.Cube, FarmPalette.Roof, new Vector3(3.6f, 0.3f, 5.6f));
        // The wall's front face is at z -2.5, so the door and window stand 0.05 proud of it and
        // are not buried.
        house.Child("Door").At(1.2f, 1.1f, -2.52f).Shape(Shape.Cube, FarmPalette.WoodDark, new Vector3(1.1f, 2.2f, 0.06f));
        house.Child("WindowL").At(-1.3f, 2.2f, -2.52f).Shape(Shape.Cube, FarmPalette.Window, new Vector3(1f, 0.9f, 0.06f))
            .Outlined(Palette.UiText, 0.04f);
        house.Child("Chimney").At(1.6f, 5.2f, 1.2f).Shape(Shape.Cube, Palette.Brick, new Vector3(0.6f, 1.4f, 0.6f));
        house.Box(new Vector3(5.5f, 4f, 5f), new Vector3(0f, 2f, 0f));
    }

    /// Flower beds along the entrance; each draws its colour from the beds' choice when the
    /// farm opens.
    static void Flowers(SceneObject ground)
    {
        var beds = ground.Child("Flowers");
        var spots = new[] { new Vector3(-4.5f, 0f, 1.3f), new Vector3(4.5f, 0f, 1.3f), new Vector3(-18f, 0f, 14f), new Vector3(-12f, 0f, 3.5f) };
        for (int i = 0; i < spots.Length; i++)
        {
            // One material per bed, shared by its five blooms and its RandomColor, so a bed
            // changes colour as a whole and apart from the other beds.
            var petals = new Material($"Flowers{i + 1}", FarmPalette.Flowers[0]);
            var bed = beds.Child($"Bed{i + 1}").At(spots[i]);
            bed.Shape(Shape.Cube, FarmPalette.SoilDark, new Vector3(2.4f, 0.1f, 0.9f), new Vector3(0f, 0.05f, 0f));
            for (int f = 0; f < 5; f++)
            {
                // Even flowers sit at z -0.1 and odd ones at 0.1, a zigzag from x -0.9 to 0.9
                // within the 2.4 m bed.
                var flower = bed.Child($"Flower{f + 1}").At(-0.9f + 0.45f * f, 0f, (f & 1) * 0.2f - 0.1f);
                flower.Child("Stem").At(0f, 0.2f, 0f).Shape(Shape.Cylinder, FarmPalette.Leaves, new Vector3(0.05f, 0.4f, 0.05f));
                flower.Child("Bloom").At(0f, 0.45f, 0f).Shape(Shape.Sphere, petals, new Vector3(0.22f));
            }
            bed.With<RandomColor>(r =>
            {
                r.Culori = [.. FarmPalette.Flowers];
                r.MaterialCulorare = petals;
            });
        }
    }
}
