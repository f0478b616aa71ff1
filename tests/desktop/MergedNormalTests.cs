using Saltmeadow.Desktop;

namespace Saltmeadow.Tests;

/// <summary>
/// Merged vertices carry their normals in world space, packed to a byte a channel. However a piece is turned, scaled
/// or mirrored, and however long the normals it was built with, they must point straight out of its faces.
/// </summary>
public sealed class MergedNormalTests
{
    public static TheoryData<string, Matrix4x4> Poses =>
        new()
        {
            { "as built", Matrix4x4.Identity },
            { "turned and grown", Matrix4x4.CreateScale(3f) * Turned },
            { "mirrored", Matrix4x4.CreateScale(-2f, 2f, 2f) * Turned },
            { "squashed", Matrix4x4.CreateScale(1f, 3f, 0.5f) * Turned },
            { "sheared", new Matrix4x4(1f, 0.4f, 0f, 0f, 0f, 1f, 0f, 0f, 0f, 0f, 1f, 0f, 0f, 0f, 0f, 1f) * Turned },
        };

    private static Matrix4x4 Turned =>
        Matrix4x4.CreateFromYawPitchRoll(0.7f, -0.4f, 0.3f) * Matrix4x4.CreateTranslation(5f, 1f, -2f);

    [Theory]
    [MemberData(nameof(Poses))]
    public void Every_normal_points_out_of_its_face_at_unit_length(string pose, Matrix4x4 world)
    {
        // Normals of a tilted face, one of them left long by whoever built the mesh.
        Vector3 a = new(0f, 0f, 0f),
            b = new(0f, 1f, 1f),
            c = new(1f, 0f, 0f);
        Vector3 normal = Vector3.Normalize(Vector3.Cross(b - a, c - a));
        Mesh face = new([new(a, normal * 2.5f, Color.White), new(b, normal, Color.White), new(c, normal, Color.White)]);
        MergedMeshes merged = new();

        merged.Merge([new(face, world, Look.Plain)]);

        Vector3 worldA = Vector3.Transform(a, world);
        Vector3 outwards = Vector3.Normalize(
            Vector3.Cross(Vector3.Transform(b, world) - worldA, Vector3.Transform(c, world) - worldA)
        );
        if (Vector3.Dot(Vector3.Cross(world.X.AsVector3(), world.Y.AsVector3()), world.Z.AsVector3()) < 0f)
            outwards = -outwards;
        foreach (MergedVertex vertex in merged.Vertices)
        {
            byte[] packed = BitConverter.GetBytes(vertex.Normal);
            for (int axis = 0; axis < 3; axis++)
            {
                float expected = (outwards[axis] * 0.5f + 0.5f) * byte.MaxValue;
                Assert.True(
                    Math.Abs(packed[axis] - expected) <= 0.51f,
                    $"{pose}, axis {axis}: {packed[axis]} for {expected}"
                );
            }
        }
    }
}
