using System.Numerics;

namespace GateRunner.Scenes.Farm;

/// Where things stand on the farm, in one place (the map at the top of the farm scene).
public static class FarmLayout
{
    public const float FieldHalfWidth = 20f, FieldDepth = 40f;
    public static readonly Vector3 FarmerStart = new(0f, 0f, 3f);

    /// The camera's place from the farmer: above and behind, looking down.
    public static readonly Vector3 CameraOffset = new(0f, 12f, -9f);
    public const float CameraPitch = 40f, CameraFieldOfView = 60f;

    public static readonly Vector3 Farmhouse = new(-15f, 0f, 8f);
    public static readonly Vector3 Kiosk = new(-9f, 0f, 6f);
    public static readonly Vector3 Exchange = new(-9f, 0f, 11f);
    public static readonly Vector3 BoxStand = new(9f, 0f, 6f);
    public static readonly Vector3 Truck = new(17f, 0f, 10f);
    public static readonly Vector3 TruckSale = new(13.5f, 0f, 10f);
    public static readonly Vector3 TruckRecall = new(16f, 0f, 4f);
    public const float RoadX = 17f, RoadHalfWidth = 2f;

    /// A station's pad lies this far in front of it (towards the entrance).
    public const float PadOffset = 2.2f, PadSize = 3f;

    public const float PlotSize = 4f;
    // The first plots of a row are the two by the path up the middle, in view from the entrance.
    static readonly float[] PlotX = [-3f, 3f, -9f, 9f];

    /// Plot <paramref name="k"/> (1-4) of tier <paramref name="tier"/> (1-4).
    public static Vector3 Plot(int tier, int k) => new(PlotX[k - 1], 0f, RowZ(tier));

    public static float RowZ(int tier) => 16f + 6f * (tier - 1);

    /// The area locks stand across the path between tiers 1 and 2, and 2 and 3.
    public static float AreaLockZ(int entry) => RowZ(entry + 1) + 3f;
}
