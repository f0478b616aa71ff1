using Saltmeadow.Desktop;

namespace Saltmeadow.Tests;

/// <summary>
/// The shadow map copies back from its still layer only the texels that moving things drew on, so the area must hold
/// every texel a moving caster's triangles can reach, and nothing of the things that cast no shadow.
/// </summary>
public sealed class ShadowAreaTests
{
    private const int Resolution = 16;

    /// <summary>One texel a world unit, over the square from 0 to 16.</summary>
    private static readonly Matrix4x4 _sun = Matrix4x4.CreateOrthographicOffCenterLeftHanded(
        0f,
        16f,
        0f,
        16f,
        -10f,
        10f
    );

    [Theory]
    [InlineData(2f, 3f, 4f, 5f, 1, 2, 5, 6)]
    [InlineData(2.5f, 3.5f, 2.6f, 3.6f, 1, 2, 4, 5)]
    [InlineData(-3f, 14f, 2f, 30f, 0, 13, 3, 16)]
    [InlineData(20f, 3f, 22f, 5f, 0, 0, 0, 0)]
    public void A_box_covers_the_texels_it_projects_onto_with_one_to_spare_and_none_outside_the_map(
        float minX,
        float minY,
        float maxX,
        float maxY,
        int x0,
        int y0,
        int x1,
        int y1
    )
    {
        TexelArea area = TexelArea.Covering(new(new(minX, minY, -1f), new(maxX, maxY, 1f)), _sun, Resolution);
        Assert.Equal(new TexelArea(x0, y0, x1, y1), area);
    }

    [Fact]
    public void The_moving_shadow_area_spans_every_caster_and_leaves_out_meshes_without_a_shadow()
    {
        Mesh triangle = new([
            new(new(0f, 0f, 0f), Vector3.Up, Color.White),
            new(new(1f, 0f, 0f), Vector3.Up, Color.White),
            new(new(0f, 1f, 0f), Vector3.Up, Color.White),
        ]);
        MergedMeshes merged = new();
        Assert.True(merged.ShadowArea(_sun, Resolution).IsEmpty);

        merged.Merge([
            new(triangle, Matrix4x4.CreateTranslation(2f, 2f, 0f), Look.Plain),
            new(triangle, Matrix4x4.CreateTranslation(9f, 5f, 0f), Look.Plain),
            new(triangle, Matrix4x4.CreateTranslation(12f, 12f, 0f), Look.Plain with { CastsShadow = false }),
        ]);

        Assert.Equal(new TexelArea(1, 1, 11, 7), merged.ShadowArea(_sun, Resolution));
    }
}
