namespace Saltmeadow.Engine;

/// <summary>The engine's space: y is up, +z is forward, +x is right. Angles are in degrees.</summary>
public static class SpaceExtensions
{
    private const float Tiny = 1e-10f;

    extension(Vector2 vector)
    {
        /// <summary>The unit vector, or zero for zero.</summary>
        public Vector2 Normalized => vector.LengthSquared() > Tiny ? Vector2.Normalize(vector) : Vector2.Zero;
    }

    extension(Vector3 vector)
    {
        public static Vector3 Up => Vector3.UnitY;
        public static Vector3 Down => -Vector3.UnitY;
        public static Vector3 Forward => Vector3.UnitZ;
        public static Vector3 Right => Vector3.UnitX;

        /// <summary>The unit vector, or zero for zero.</summary>
        public Vector3 Normalized => vector.LengthSquared() > Tiny ? Vector3.Normalize(vector) : Vector3.Zero;

        /// <summary>The vector without its height.</summary>
        public Vector3 Flat => new(vector.X, 0f, vector.Z);

        /// <summary>The turn about the vertical that faces along the vector: 0 for +z, 90 for +x.</summary>
        public float Heading => MathF.Atan2(vector.X, vector.Z) * MathX.RadToDeg;

        public static Vector3 MoveTowards(Vector3 from, Vector3 to, float maxStep)
        {
            float distance = Vector3.Distance(from, to);
            return distance <= maxStep || distance == 0f ? to : from + (to - from) * (maxStep / distance);
        }
    }

    extension(Quaternion rotation)
    {
        /// <summary>Turns about z, then x, then y.</summary>
        public static Quaternion Euler(float x, float y, float z) =>
            Quaternion.CreateFromYawPitchRoll(y * MathX.DegToRad, x * MathX.DegToRad, z * MathX.DegToRad);

        public static Quaternion Euler(Vector3 degrees) => Quaternion.Euler(degrees.X, degrees.Y, degrees.Z);

        /// <summary>The upright rotation that faces along a direction; no rotation for zero.</summary>
        public static Quaternion Looking(Vector3 direction) =>
            Quaternion.Euler(
                -MathF.Atan2(direction.Y, direction.Flat.Length()) * MathX.RadToDeg,
                direction.Heading,
                0f
            );

        public static Quaternion RotateTowards(Quaternion from, Quaternion to, float maxDegrees)
        {
            float angle = 2f * MathF.Acos(MathF.Min(1f, MathF.Abs(Quaternion.Dot(from, to)))) * MathX.RadToDeg;
            return angle <= maxDegrees ? to : Quaternion.Slerp(from, to, maxDegrees / angle);
        }

        /// <summary>The angles that <c>Euler</c> turns back into this rotation.</summary>
        public Vector3 EulerAngles
        {
            get
            {
                var m = Matrix4x4.CreateFromQuaternion(rotation);
                float x = MathF.Asin(Math.Clamp(-m.M32, -1f, 1f));
                Vector3 radians =
                    MathF.Abs(m.M32) < 0.99999f
                        ? new(x, MathF.Atan2(m.M31, m.M33), MathF.Atan2(m.M12, m.M22))
                        : new(x, MathF.Atan2(-m.M13, m.M11), 0f);
                return radians * MathX.RadToDeg;
            }
        }

        public Vector3 Rotate(Vector3 vector) => Vector3.Transform(vector, rotation);
    }
}
