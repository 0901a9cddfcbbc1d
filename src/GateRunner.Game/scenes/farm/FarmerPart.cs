using System.Numerics;
using GateRunner.Farm;
using GateRunner.Platform.Animation;
using GateRunner.Platform.Objects;
using GateRunner.Platform.Physics;
using GateRunner.Platform.Rendering;
using GateRunner.Run.Cameras;
using GateRunner.Scenes.Templates;

namespace GateRunner.Scenes.Farm;

/// The farmer and the stack of boxes on his back: the box objects by position and, per
/// position, the fruit shown inside each box and the heap shown on the top box only.
public sealed record Farmer(SceneObject Object, PlayerMove Move, List<SceneObject> Boxes,
    List<SceneObject>[] Fruit, List<SceneObject>[] Heaps);

/// The farmer (the player's figure, in the wardrobe's clothes), walking on the stick, and the
/// camera above and behind that follows him.
public static class FarmerPart
{
    /// Most boxes the farmer can ever carry (the box upgrade's ceiling).
    public const int StackSize = 10;

    public const float Scale = 1.25f;
    public const float WalkSpeed = 5f;
    const float BoxHeight = 0.3f;

    public static Farmer Build(SceneBuilder b, FarmScreen screen)
    {
        var farmer = b.Object("Farmer").Tagged("Player").At(FarmLayout.FarmerStart).Scaled(Scale);
        var look = new FigureMaterials();
        var figure = PlayerFigure.Build(farmer, look);
        PlayerFigure.Dress(farmer.Child("Wardrobe"), look, [figure], farm: true);
        var animator = figure.Animator;
        farmer.Body(PlayerFigure.Height, PlayerFigure.Radius, new Vector3(0f, PlayerFigure.Height / 2f, 0f));
        // Carrying: the arms reach back to steady the stack; walking with it, only the legs swing.
        foreach (var arm in new[] { "ArmL", "ArmR" })
            animator.Tween(PlayerMove.Carrying, turn: new Vector3(-35f, 0f, 0f), duration: 0.2f, target: farmer.Find(arm));
        animator.Swing(PlayerMove.WalkingWithBoxes, "LegR", "LegL");

        var (boxes, fruit, heaps) = Stack(farmer);
        var move = farmer.Add<PlayerMove>(m =>
        {
            m._joystick = screen.Stick;
            m._animator = animator;
            m._moveSpeed = WalkSpeed;
        });

        var camera = b.Object("FarmCamera").At(FarmLayout.FarmerStart + FarmLayout.CameraOffset)
            .Rotated(FarmLayout.CameraPitch, 0f, 0f).Camera(FarmLayout.CameraFieldOfView);
        camera.With<CameraTEST>(c =>
        {
            c.targetObject = farmer.Transform;
            c.smoothFactor = 0.15f;
        });

        b.Object("FarmerShadow").At(FarmLayout.FarmerStart.X, 0.02f, FarmLayout.FarmerStart.Z)
            .Shape(Shape.Cylinder, new Colour(0f, 0f, 0f, 0.25f), new Vector3(0.9f, 0.01f, 0.9f))
            .With<ObiecteFollow>(f =>
            {
                f.target = farmer.Transform;
                f.Camera = f.Object;
            });
        return new Farmer(farmer, move, boxes, fruit, heaps);
    }

    /// Ten crates up the farmer's back, each with a band of each fruit's colour (the fruit in
    /// it) and a heap of fruit on its lid (shown on the top box only). All hidden at load.
    static (List<SceneObject>, List<SceneObject>[], List<SceneObject>[]) Stack(SceneObject farmer)
    {
        var boxes = new List<SceneObject>();
        var fruit = new[] { new List<SceneObject>(), new List<SceneObject>(), new List<SceneObject>(), new List<SceneObject>() };
        var heaps = new[] { new List<SceneObject>(), new List<SceneObject>(), new List<SceneObject>(), new List<SceneObject>() };
        var stack = farmer.Child("Stack").At(0f, 0.95f, -0.33f);
        for (int i = 0; i < StackSize; i++)
        {
            var box = stack.Child($"Box{i + 1}").At(0f, i * (BoxHeight + 0.02f), 0f)
                .Shape(Shape.Cube, FarmPalette.Crate, new Vector3(0.56f, BoxHeight, 0.42f), new Vector3(0f, BoxHeight / 2f, 0f))
                .Outlined(FarmPalette.CrateDark, 0.02f);
            boxes.Add(box.Inactive());
            for (int kind = 1; kind <= 4; kind++)
            {
                var colour = FarmPalette.Fruit[kind];
                fruit[kind - 1].Add(box.Child($"Fruit{kind}").At(0f, BoxHeight * 0.55f, 0f)
                    .Shape(Shape.Cube, colour, new Vector3(0.6f, BoxHeight * 0.45f, 0.46f)).Inactive());
                var heap = box.Child($"Heap{kind}").At(0f, BoxHeight, 0f);
                heap.Child("A").At(-0.12f, 0.07f, 0.04f).Shape(Shape.Sphere, colour, new Vector3(0.16f));
                heap.Child("B").At(0.12f, 0.07f, -0.03f).Shape(Shape.Sphere, colour, new Vector3(0.16f));
                heap.Child("C").At(0f, 0.16f, 0f).Shape(Shape.Sphere, colour, new Vector3(0.16f));
                heaps[kind - 1].Add(heap.Inactive());
            }
        }
        return (boxes, fruit, heaps);
    }
}
