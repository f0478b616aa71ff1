/*
 * Checks the foam and shallows that ShoreMap writes into its texels for the Shore components in
 * the world, and that Refresh returns true just when something has changed.
 */
namespace Saltmeadow.Tests;

public sealed class ShoreMapTests : EngineTest
{
    private readonly ShoreMap _map = new();

    [Fact]
    public void The_map_follows_a_shore_as_it_turns_grows_and_goes()
    {
        var jetty = Entity.Create("Jetty");
        jetty.Add(new Shore { Size = new(2f, 20f) });
        jetty.Heading = 45f;
        Assert.True(_map.Refresh());
        Assert.False(_map.Refresh());
        Assert.Equal(byte.MaxValue, At(5f, 5f).Foam, 10f);
        Assert.Equal(0, At(7f, -7f).Shallows);

        // Twelve times 2 is 24 wide, so the half width of 12 now takes in (7, -7), which lies 9.9
        // from the middle.
        jetty.LocalScale = new(12f, 1f, 1f);
        Assert.True(_map.Refresh());
        Assert.Equal(byte.MaxValue, At(7f, -7f).Foam);

        jetty.SetActive(false);
        Assert.True(_map.Refresh());
        Assert.Equal(default, At(5f, 5f));
    }

    [Fact]
    public void A_shoal_is_shallow_without_foam()
    {
        Entity.Create("Shoal").Add(new Shore { Foams = false });

        _map.Refresh();

        Assert.Equal(new(byte.MaxValue, 0), At(0f, 0f));
    }

    private ShoreMap.Texel At(float x, float z)
    {
        // Area.Min maps to texel 0, and the width serves both axes, so the area is taken as
        // square. The point must lie inside it.
        Vector2 texel = (new Vector2(x, z) - _map.Area.Min) / _map.Area.Width * ShoreMap.Resolution;
        return _map.Texels[(int)texel.Y * ShoreMap.Resolution + (int)texel.X];
    }
}
