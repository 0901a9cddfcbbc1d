/*
 * Lays the road, its stripes, kerbs and the ground under them from two shared dimensions; other
 * parts size lane-wide triggers from HalfWidth, so changing it moves more than the road.
 */
using System.Numerics;
using GateRunner.Platform.Objects;
using GateRunner.Platform.Physics;
using GateRunner.Platform.Rendering;
using GateRunner.Scenes.Art;

namespace GateRunner.Scenes.Run;

/// The road: x from −3.2 to 3.2, from z = 0 past the finish, with solid kerbs.
public static class RoadPart
{
    public const float HalfWidth = 3.2f;
    public const float Length = 215f;

    /// Returns the road surface, whose material the level's theme recolours.
    public static SceneObject Build(RunRoots run)
    {
        // Centred at z = 102.5, so it runs from -5 to 210, with its top face at y = 0.
        var road = run.Track.Child("Road").At(0f, -0.1f, Length / 2f - 5f)
            .Shape(Shape.Cube, Palette.Road, new Vector3(HalfWidth * 2f, 0.2f, Length));
        road.Box(new Vector3(HalfWidth * 2f, 0.2f, Length));
        for (int i = 0; i < 22; i++)
            run.Track.Child($"Stripe{i}").At(0f, 0.01f, i * 10f + 3f).Shape(Shape.Cube, Palette.RoadStripe, new Vector3(0.15f, 0.02f, 3f));
        foreach (var side in new[] { -1f, 1f })
        {
            // The kerb is drawn up to y = 0.4, but its box reaches 1.9, so it blocks higher than
            // it looks.
            run.Track.Child(side < 0 ? "KerbLeft" : "KerbRight")
                .At(side * (HalfWidth + 0.2f), 0.15f, Length / 2f - 5f)
                .Shape(Shape.Cube, Palette.Kerb, new Vector3(0.4f, 0.5f, Length))
                .Box(new Vector3(0.4f, 2f, Length), new Vector3(0f, 0.75f, 0f));
        }
        run.Scenery.Child("Ground").At(0f, -0.3f, 100f).Shape(Shape.Cube, Palette.Grass, new Vector3(80f, 0.2f, 320f));
        return road;
    }
}
