namespace Varnhold.Engine;

/// <summary>The 2D vector arithmetic of the game. All angles are degrees, counter-clockwise from the x axis.</summary>
public static class VectorExtensions
{
    private const float ShortestDirection = 0.00001f;

    extension(Vector2 vector)
    {
        public static Vector2 FromAngle(float degrees)
        {
            var (sin, cos) = float.SinCosPi(degrees / 180);
            return new Vector2(cos, sin);
        }

        /// <summary>The unsigned angle between two vectors; 0 when either has no length.</summary>
        public static float AngleBetween(Vector2 a, Vector2 b)
        {
            var lengths = MathF.Sqrt(a.LengthSquared() * b.LengthSquared());
            return lengths < 1e-15f
                ? 0
                : float.RadiansToDegrees(MathF.Acos(Math.Clamp(Vector2.Dot(a, b) / lengths, -1, 1)));
        }

        /// <summary>The turn from one vector to another, from -180 to 180.</summary>
        public static float SignedAngle(Vector2 from, Vector2 to) =>
            Vector2.AngleBetween(from, to) * (from.X * to.Y - from.Y * to.X < 0 ? -1 : 1);

        /// <summary>The unit vector, or zero for a vector too short to have a direction.</summary>
        public Vector2 Normalized =>
            vector.Length() is var length and > ShortestDirection ? vector / length : Vector2.Zero;

        public bool IsNearZero => vector.LengthSquared() < ShortestDirection * ShortestDirection;

        public float Angle => float.RadiansToDegrees(MathF.Atan2(vector.Y, vector.X));

        /// <summary>The vector turned a quarter counter-clockwise.</summary>
        public Vector2 Perpendicular => new(-vector.Y, vector.X);

        public Vector2 Rotated(float degrees)
        {
            var turn = Vector2.FromAngle(degrees);
            return vector * turn.X + vector.Perpendicular * turn.Y;
        }

        public Vector2 ClampedTo(float maxLength) =>
            vector.LengthSquared() > maxLength * maxLength ? vector.Normalized * maxLength : vector;

        public Vector2 MovedTowards(Vector2 target, float maxDistance) =>
            Vector2.Distance(vector, target) <= maxDistance
                ? target
                : vector + (target - vector).Normalized * maxDistance;
    }
}
