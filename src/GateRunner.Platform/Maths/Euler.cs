using System.Numerics;

namespace GateRunner.Platform.Maths;

/// Euler angles in degrees, one convention for reading and building rotations: the
/// rotation applies Z (roll), then X (pitch), then Y (yaw). Yaw 90 maps +Z to +X; pitch 90
/// maps +Z to −Y. Read angles are wrapped into [0, 360).
public static class Euler
{
    const float Deg = 180f / MathF.PI;
    const float Rad = MathF.PI / 180f;

    public static Quaternion ToQuaternion(Vector3 degrees) =>
        Quaternion.CreateFromYawPitchRoll(degrees.Y * Rad, degrees.X * Rad, degrees.Z * Rad);

    public static Quaternion ToQuaternion(float x, float y, float z) => ToQuaternion(new Vector3(x, y, z));

    public static Vector3 FromQuaternion(Quaternion q)
    {
        q = Quaternion.Normalize(q);
        // Rotation matrix entries (column-vector convention) that the ZXY order needs.
        float r12 = 2f * (q.Y * q.Z - q.W * q.X);
        float sinX = Math.Clamp(-r12, -1f, 1f);
        float x, y, z;
        if (MathF.Abs(sinX) > 0.99999f)
        {
            // Gimbal lock: fold the roll into the yaw.
            x = MathF.Asin(sinX);
            float r20 = 2f * (q.X * q.Z - q.W * q.Y);
            float r00 = 1f - 2f * (q.Y * q.Y + q.Z * q.Z);
            y = MathF.Atan2(-r20, r00);
            z = 0f;
        }
        else
        {
            x = MathF.Asin(sinX);
            float r02 = 2f * (q.X * q.Z + q.W * q.Y);
            float r22 = 1f - 2f * (q.X * q.X + q.Y * q.Y);
            float r10 = 2f * (q.X * q.Y + q.W * q.Z);
            float r11 = 1f - 2f * (q.X * q.X + q.Z * q.Z);
            y = MathF.Atan2(r02, r22);
            z = MathF.Atan2(r10, r11);
        }
        return new Vector3(Wrap360(x * Deg), Wrap360(y * Deg), Wrap360(z * Deg));
    }

    /// The rotation whose forward (+Z) is <paramref name="forward"/> and whose up is as near
    /// <paramref name="up"/> as it can be.
    public static Quaternion LookRotation(Vector3 forward, Vector3 up)
    {
        var f = Vector3.Normalize(forward);
        var r = Vector3.Cross(up, f);
        if (r.LengthSquared() < 1e-12f)
        {
            // Looking straight along up: pick any right axis perpendicular to forward.
            r = Vector3.Cross(MathF.Abs(f.X) < 0.9f ? Vector3.UnitX : Vector3.UnitZ, f);
            r = Vector3.Cross(f, r);
        }
        r = Vector3.Normalize(r);
        var u = Vector3.Cross(f, r);
        // Rows are the images of the unit axes (System.Numerics uses row vectors).
        var m = new Matrix4x4(
            r.X, r.Y, r.Z, 0,
            u.X, u.Y, u.Z, 0,
            f.X, f.Y, f.Z, 0,
            0, 0, 0, 1);
        return Quaternion.Normalize(Quaternion.CreateFromRotationMatrix(m));
    }

    /// An angle in degrees wrapped into [0, 360).
    public static float Wrap360(float degrees)
    {
        float a = degrees % 360f;
        if (a < 0f) a += 360f;
        return a >= 360f ? 0f : a;
    }

    /// An angle in degrees wrapped into (−180, 180].
    public static float Wrap180(float degrees)
    {
        float a = Wrap360(degrees);
        return a > 180f ? a - 360f : a;
    }
}
