namespace Keyfall.Platform;

/// <summary>Rotations in degrees. +90° about up turns forward into right; in <c>a * b</c>, <c>b</c> turns first.</summary>
public static class Quaternions
{
    extension(Quaternion rotation)
    {
        /// <summary>Turns about z, then x, then y.</summary>
        public static Quaternion FromEuler(float x, float y, float z) => Quaternion.CreateFromYawPitchRoll(
            y * Maths.DegreesToRadians, x * Maths.DegreesToRadians, z * Maths.DegreesToRadians);

        public static Quaternion FromEuler(Vector3 degrees) => Quaternion.FromEuler(degrees.X, degrees.Y, degrees.Z);

        public static Quaternion About(Vector3 axis, float degrees) => axis.Normalised() == Vector3.Zero
            ? Quaternion.Identity
            : Quaternion.CreateFromAxisAngle(axis.Normalised(), degrees * Maths.DegreesToRadians);

        /// <summary>Points the forward axis along the direction, upright; the identity for a zero direction.</summary>
        public static Quaternion Facing(Vector3 direction) => Quaternion.Facing(direction, Vector3.Up);

        public static Quaternion Facing(Vector3 direction, Vector3 up)
        {
            var z = direction.Normalised();
            var x = Vector3.Cross(up, z).Normalised();
            if (x == Vector3.Zero)
                return Quaternion.Between(Vector3.Forward, z);

            var y = Vector3.Cross(z, x);
            var axes = new Matrix4x4(x.X, x.Y, x.Z, 0, y.X, y.Y, y.Z, 0, z.X, z.Y, z.Z, 0, 0, 0, 0, 1);
            return Quaternion.Normalize(Quaternion.CreateFromRotationMatrix(axes));
        }

        /// <summary>The shortest turn that takes one direction to another.</summary>
        public static Quaternion Between(Vector3 from, Vector3 to)
        {
            var axis = Vector3.Cross(from.Normalised(), to.Normalised());
            if (axis.Normalised() != Vector3.Zero)
                return Quaternion.About(axis, from.AngleTo(to));
            if (Vector3.Dot(from, to) >= 0)
                return Quaternion.Identity;

            var upright = MathF.Abs(from.Normalised().Y) > 0.9f ? Vector3.Right : Vector3.Up;
            return Quaternion.About(Vector3.Cross(from, Vector3.Cross(upright, from)), 180);
        }

        /// <summary>Zero stays exactly zero, which <c>Vector3.Transform</c> does not promise.</summary>
        public Vector3 Rotate(Vector3 vector)
        {
            var axis = new Vector3(rotation.X, rotation.Y, rotation.Z);
            return vector + 2 * Vector3.Cross(axis, Vector3.Cross(axis, vector) + rotation.W * vector);
        }

        /// <summary>The angles that <c>FromEuler</c> takes, each in [0, 360).</summary>
        public Vector3 ToEuler()
        {
            var m = Matrix4x4.CreateFromQuaternion(Quaternion.Normalize(rotation));
            var level = MathF.Sqrt(m.M31 * m.M31 + m.M33 * m.M33);
            var pitch = MathF.Atan2(-m.M32, level);

            // Looking straight up or down, roll and yaw are the same turn: call it all yaw.
            var (yaw, roll) = level > 1e-4f
                ? (MathF.Atan2(m.M31, m.M33), MathF.Atan2(m.M12, m.M22))
                : (MathF.Atan2(-m.M13, m.M11), 0);
            return new Vector3(FullTurn(pitch), FullTurn(yaw), FullTurn(roll));
        }

        public float AngleTo(Quaternion other)
        {
            var between = Quaternion.Conjugate(rotation) * other;
            var sine = new Vector3(between.X, between.Y, between.Z).Length();
            return 2 * MathF.Atan2(sine, MathF.Abs(between.W)) * Maths.RadiansToDegrees;
        }
    }

    // Rounding noise just below 0 must read 0, not 359.9999.
    private static float FullTurn(float radians) => MathF.Abs(radians) < 1e-6f ? 0 : Maths.Repeat(radians * Maths.RadiansToDegrees, 360);
}
