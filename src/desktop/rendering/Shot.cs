namespace Saltmeadow.Desktop;

/// <summary>The point of view and the light of one picture: what <c>common.glsl</c> needs to know.</summary>
internal readonly record struct Shot(Matrix4x4 ViewProjection, Daylight Light, Vector3 SunDirection)
{
    /// <summary>The least slope at which a camera is taken to look at the ground.</summary>
    private const float FlattestSight = 0.3f;

    /// <summary>Gives a point's haze by a dot product. Zero is clear air.</summary>
    public Vector4 HazePlane { get; init; }

    /// <summary>None for a picture without shadows.</summary>
    public SunView? Sun { get; init; }
    public Sea? Sea { get; init; }

    /// <summary>The main camera's picture, with sea, shadows and haze.</summary>
    public static Shot OfWorld(Camera camera)
    {
        Daylight light = Daylight.Current;
        (Vector3 eye, Vector3 forward) = (camera.Entity.Position, camera.Entity.Forward);
        // Haze starts at the spot looked at, so that a view from high above is as clear as one from close by.
        Vector3 focus = eye + forward * (MathF.Abs(eye.Y) / MathF.Max(-forward.Y, FlattestSight));
        return new(camera.ViewProjection, light, light.SunDirection)
        {
            HazePlane = new Vector4(forward, -Vector3.Dot(forward, focus)) / light.HazeDepth,
            Sun = SunView.Covering(camera, light.SunDirection, ShadowMap.Resolution),
            Sea = Sea.Current,
        };
    }

    /// <summary>A thing on its own, lit from over the viewer's shoulder whichever way the viewer faces.</summary>
    public static Shot OfObject(in Matrix4x4 viewProjection, float heading)
    {
        const float SunHeight = 48f;
        const float SunAside = 38f;
        Vector3 sun = Quaternion.Euler(SunHeight, heading + SunAside, 0f).Rotate(Vector3.Forward);
        // Upside down, because the interface counts a texture's rows from the top and OpenGL from the bottom.
        return new(viewProjection * Matrix4x4.CreateScale(1f, -1f, 1f), Daylight.Standard, sun);
    }

    public void Use(ShaderProgram shader, ShadowMap shadows)
    {
        shader.Use();
        shader.Set("viewProjection", ViewProjection);
        shader.Set("sunViewProjection", Sun?.ViewProjection ?? default);
        shader.Set("toSun", new Vector4(-SunDirection, Sun?.TexelSize ?? 0f));
        shader.Set("sunlight", Light.Sunlight);
        shader.Set("skyLight", Light.SkyLight);
        shader.Set("groundLight", Light.GroundLight);
        shader.Set("hazeColor", Light.Haze);
        shader.Set("hazePlane", HazePlane);
        shader.Set("shallows", Sea is null ? new(0f, 0f, 0f, -1e9f) : Sea.Shallows.Channels with { W = Sea.Level });
        shader.SetTexture("shadowMap", 1, shadows.Texture);
    }
}
