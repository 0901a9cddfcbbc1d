using System.Numerics;

namespace GateRunner.Desktop.Rendering;

/// The one place where the game's left-handed world (+X right, +Y up, +Z forward) becomes
/// Raylib's right-handed one: mirror the Z axis. A point (x, y, z) becomes (x, y, −z); a
/// rotation R becomes M·R·M with M = diag(1, 1, −1), which for a quaternion negates X and Y.
/// A mirror turns every triangle over, so geometry emitted after this swaps its winding.
public static class Handedness
{
    public static Vector3 ToRaylib(Vector3 p) => new(p.X, p.Y, -p.Z);

    public static Quaternion ToRaylib(Quaternion q) => new(-q.X, -q.Y, q.Z, q.W);
}
