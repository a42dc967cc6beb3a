namespace Keyfall.Platform;

/// <summary>Our axes (x right, y up, z away from the camera) and the vector operations that System.Numerics lacks.</summary>
public static class Vectors
{
    private const float NoLength = 1e-5f;

    extension(Vector3 vector)
    {
        public static Vector3 Right => Vector3.UnitX;
        public static Vector3 Left => new(-1, 0, 0);
        public static Vector3 Up => Vector3.UnitY;
        public static Vector3 Down => new(0, -1, 0);
        public static Vector3 Forward => Vector3.UnitZ;
        public static Vector3 Back => new(0, 0, -1);

        /// <summary>The same direction at length 1; zero stays zero.</summary>
        public Vector3 Normalised() => vector.Length() is > NoLength and var length ? vector / length : Vector3.Zero;

        public Vector3 MovedTowards(Vector3 target, float maxStep)
        {
            var distance = Vector3.Distance(vector, target);
            return distance <= maxStep || distance == 0 ? target : vector + (target - vector) / distance * maxStep;
        }

        /// <summary>The unsigned angle to another vector, in degrees; 0 when either is zero.</summary>
        public float AngleTo(Vector3 other) =>
            MathF.Atan2(Vector3.Cross(vector, other).Length(), Vector3.Dot(vector, other) + 0f) * Maths.RadiansToDegrees;

        /// <summary>Turns the direction and blends the length; <paramref name="t"/> is clamped to 0..1.</summary>
        public static Vector3 Slerp(Vector3 from, Vector3 to, float t)
        {
            t = Maths.Clamp01(t);
            if (from.Length() <= NoLength || to.Length() <= NoLength)
                return Vector3.Lerp(from, to, t);

            var turn = Quaternion.Slerp(Quaternion.Identity, Quaternion.Between(from, to), t);
            return turn.Rotate(from).Normalised() * Maths.Lerp(from.Length(), to.Length(), t);
        }
    }

    extension(Vector2 vector)
    {
        /// <summary>The same direction at length 1; zero stays zero.</summary>
        public Vector2 Normalised() => vector.Length() is > NoLength and var length ? vector / length : Vector2.Zero;
    }
}
