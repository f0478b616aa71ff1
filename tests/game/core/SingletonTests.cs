/*
 * Exercises the Singleton base class through two small subclasses: Lighthouse, which has a
 * template and calls EnsureOneCopy, and Buoy, which has neither. Reading Instance makes the object
 * on demand, whereas IsAwake reports on it without making one.
 */
using Saltmeadow.Game.Common.Singleton;

namespace Saltmeadow.Tests;

[Prefab(nameof(Lighthouse))]
public sealed class Lighthouse : Singleton<Lighthouse>
{
    protected override void OnCreate() => EnsureOneCopy(true);
}

[Prefab(nameof(Buoy))]
public sealed class Buoy : Singleton<Buoy>;

public sealed class SingletonTests : IDisposable
{
    /// <summary>
    /// The content is written inline: a template for Lighthouse alone, and a scene with one
    /// Lighthouse and two Buoys.
    /// </summary>
    private readonly Stage _stage = new(
        new(
            [
                new("templates/all.yaml", "Lighthouse: { tag: designed, Lighthouse: }"),
                new("scenes/all.yaml", "Coast: { children: { L: { Lighthouse: }, B: { Buoy: {}, repeat: 2 } } }"),
            ],
            typeof(Buoy).Assembly
        )
    );

    public void Dispose() => _stage.Dispose();

    [Fact]
    public void It_is_made_from_its_template_outlives_a_rival_and_is_made_anew_once_closed()
    {
        Assert.False(Lighthouse.IsAwake);
        Lighthouse first = Lighthouse.Instance;
        Assert.Equal("designed", first.Entity.Tag);

        Scenes.Load("Coast");
        _stage.Step();
        // The scene brought a second Lighthouse, and after one step the earlier one is the
        // survivor.
        Assert.Same(first, Assert.Single(Scenes.FindAll<Lighthouse>()));

        first.InstantClose();
        Assert.False(Lighthouse.IsAwake);
        Assert.NotSame(first, Lighthouse.Instance);
        Assert.False(Lighthouse.Instance.Entity.IsDoomed);
    }

    [Fact]
    public void A_missing_template_gives_a_bare_instance_and_two_in_a_scene_fail_once()
    {
        Assert.NotNull(Buoy.Instance);
        _stage.ExpectError("could not instantiate prefab");

        Scenes.Load("Coast");
        _stage.Step();
        // The first read with two copies throws; the next settles on one of them.
        Assert.Throws<InvalidOperationException>(() => Buoy.Instance);
        _stage.ExpectError("Singleton: there are 2 of Buoy");
        Assert.Equal("B 1", Buoy.Instance.Name);
    }
}
