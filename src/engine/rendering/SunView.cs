namespace Saltmeadow.Engine;

/// <summary>The sun's view of what a camera sees, from which shadows are worked out.</summary>
/// <param name="TexelSize">World units across one texel of the shadow map.</param>
public readonly record struct SunView(Matrix4x4 ViewProjection, float TexelSize)
{
    /// <summary>The heights between which things receive shadows.</summary>
    private const float Lowest = -1.5f;
    private const float Highest = 4f;

    /// <summary>How far towards the sun, beyond what is in view, a thing may stand and still cast its shadow.</summary>
    private const float CasterReach = 25f;

    /// <summary>The view grows and moves in strides of this, so that most frames can reuse the last one's shadows.</summary>
    private const float Stride = 6f;

    /// <summary>The least slope at which a line of sight is taken to meet the ground.</summary>
    private const float FlattestSight = 0.25f;

    /// <summary>Fits the view to a camera. It moves by whole texels, so the edges of shadows do not crawl.</summary>
    public static SunView Covering(Camera camera, Vector3 sunDirection, int resolution)
    {
        // The map's sides are kept roughly along the world's, as the camera's picture is.
        Vector3 up = MathF.Abs(sunDirection.Z) < 0.99f ? Vector3.Forward : Vector3.Up;
        var view = Matrix4x4.CreateLookToLeftHanded(Vector3.Zero, sunDirection, up);
        Bounds seen = SeenBy(camera, view);

        // One stride is spare for the rounding of the middle. The nudge keeps a round size from flickering.
        Vector3 size = Vector3.Round(seen.Size / Stride + new Vector3(1.51f)) * Stride;
        Vector3 texel = size / resolution;
        Vector3 middle = Vector3.Round(seen.Center / Stride) * Stride;
        Vector3 min = Vector3.Round(middle / texel) * texel - size / 2f;
        Vector3 max = min + size;
        return new(
            view
                * Matrix4x4.CreateOrthographicOffCenterLeftHanded(
                    min.X,
                    max.X,
                    min.Y,
                    max.Y,
                    min.Z - CasterReach,
                    max.Z
                ),
            MathF.Max(texel.X, texel.Y)
        );
    }

    private static Bounds SeenBy(Camera camera, in Matrix4x4 view)
    {
        Vector3 eye = camera.Entity.Position;
        Bounds seen = new(new(float.MaxValue), new(float.MinValue));
        for (int corner = 0; corner < 4; corner++)
        {
            Vector2 pixel = camera.PictureSize * new Vector2(corner % 2, corner / 2);
            Vector3 sight = camera.ScreenToWorld(new(pixel, 1f)) - eye;
            foreach (float height in (ReadOnlySpan<float>)[Lowest, Highest])
            {
                float depth = Math.Clamp((eye.Y - height) / MathF.Max(-sight.Y, FlattestSight), 0f, camera.Far);
                var point = Vector3.Transform(eye + sight * depth, view);
                seen = seen.Union(new(point, point));
            }
        }
        return seen;
    }
}
