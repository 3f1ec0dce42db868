namespace Velmara.Game.Layout;

/// <summary>
/// A chip keeps the rotation of the table area it was laid from as a quaternion; the scene and the
/// record keep rotations as Euler angles in degrees. Table areas turn only in the table's plane (about
/// z), so the conversion keeps that angle; no rotation (or the empty quaternion of a fresh record) is 0.
/// </summary>
public static class ChipRotation
{
    private const float Deg = 180f / MathF.PI;

    public static Quaternion FromEuler(Vector3 degrees) =>
        Quaternion.CreateFromYawPitchRoll(degrees.Y / Deg, degrees.X / Deg, degrees.Z / Deg);

    public static Vector3 ToEuler(Quaternion q)
    {
        if (q == default || q == Quaternion.Identity) return Vector3.Zero;
        var z = MathF.Atan2(2f * (q.W * q.Z + q.X * q.Y), 1f - 2f * (q.Y * q.Y + q.Z * q.Z));
        return new Vector3(0f, 0f, z * Deg);
    }
}
