/*
 * Pins the order in which components, scenes and sequences are driven, and how the poses of
 * entities follow their parents. Diarist components write their steps to the log, a Stage made
 * anew for each test advances the frames, and TakeDiary joins the log into one line to compare
 * with the expected order. Reading the diary also empties it, so a test sees only what happened
 * since its last reading.
 */
namespace Saltmeadow.Tests;

/// <summary>Writes each of its steps into the log, as "Name.step".</summary>
public class Diarist : Component
{
    protected override void OnCreate() => Write("create");

    protected override void OnEnable() => Write("enable");

    protected override void OnFirstFrame() => Write("first");

    protected override void OnUpdate() => Write("update");

    protected override void OnLateUpdate() => Write("late");

    protected override void OnDisable() => Write("disable");

    protected override void OnDestroy() => Write("destroy");

    protected virtual void Write(string step) => Log.Info($"{Name}.{step}");
}

/// <summary>
/// The lower rank puts B ahead of A in the first test, although A comes first in the scene file.
/// Being a Diarist too, it is also found by searches for that type.
/// </summary>
[Rank(-1)]
public sealed class EarlyDiarist : Diarist;

public sealed class Still : Component;

public sealed class Bungler : Diarist
{
    /// <summary>
    /// Throws in place of writing "update"; the other steps are inherited and still reach the log.
    /// </summary>
    protected override void OnUpdate() => throw new InvalidOperationException("dropped it");
}

public sealed class LifecycleTests : IDisposable
{
    private const string SceneFile = """
        Pair: { children: { A: { Diarist: }, B: { EarlyDiarist: } } }
        Asleep: { children: { Z: { active: false, Diarist: } } }
        Empty: {}
        """;

    private readonly Stage _stage = new(new([new("scenes/all.yaml", SceneFile)], typeof(Diarist).Assembly));

    public void Dispose() => _stage.Dispose();

    [Fact]
    public void A_scene_is_findable_before_it_is_created_and_then_steps_by_rank()
    {
        Scenes.Loaded += _ => Log.Info("loaded");
        // The callback runs when both components can be found but neither has been created. After
        // it, create and enable come in pairs, component by component, whereas first, update and
        // late each go through all components before the next begins.
        Scenes.LoadFirst("Pair", () => Log.Info($"found:{Scenes.FindAll<Diarist>().Count}"));
        _stage.Step();

        Assert.Equal(
            "found:2 B.create B.enable A.create A.enable loaded B.first A.first B.update A.update B.late A.late",
            TakeDiary()
        );
    }

    [Fact]
    public void Creation_waits_for_the_first_activation_and_happens_once()
    {
        var parent = Entity.Create("Parent");
        parent.SetActive(false);
        Entity child = Entity.Create("C", parent).Add<Diarist>().Entity;
        Assert.Equal("", TakeDiary());
        Assert.Null(Scenes.Find<Diarist>());

        // Without its inactive parent the child becomes active, which creates and enables it.
        // Going back disables it, and waking the parent only enables it again, with no second
        // create.
        child.SetParent(null);
        child.SetParent(parent);
        parent.SetActive(true);
        Assert.Equal("C.create C.enable C.disable C.enable", TakeDiary());

        _stage.Step(2);
        Assert.Equal("C.first C.update C.late C.update C.late", TakeDiary());
    }

    [Fact]
    public void Searches_find_running_components_in_order_and_make_nothing_but_their_answer()
    {
        Entity first = Entity.Create("First");
        Entity.Create("Off", first).Add<Diarist>().Entity.SetActive(false);
        Diarist early = Entity.Create("Early", first).Add<EarlyDiarist>();
        Entity.Create("Doomed").Add<Diarist>().Entity.Destroy();
        Diarist last = Entity.Create("Last").Add<Diarist>();
        Entity kept = Entity.Create("Kept");
        kept.Add<Still>();
        kept.KeepAcrossScenes();
        // A search made before measuring, so that one-time costs of the first one do not count as
        // allocation.
        Scenes.Find<Still>();

        long before = GC.GetAllocatedBytesForCurrentThread();
        Assert.Same(early, Scenes.Find<Diarist>());
        Assert.Same(kept.Get<Still>(), Scenes.Find<Still>());
        Assert.Null(Scenes.Find<Bungler>());
        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());
        // Kept out of the measured stretch because the answer is a new collection. "Off" is
        // missing as inactive, and "Doomed" as already marked for destruction.
        Assert.Equal([early, last], Scenes.FindAll<Diarist>());
        // The kept entity comes first although it was made last and its component has no early
        // rank, so neither age nor rank decides this order.
        Assert.Equal<Component>([kept.Get<Still>()!, early], Scenes.FindAll<Component>()[..2]);
    }

    [Fact]
    public void Destruction_waits_for_the_end_of_the_frame_and_takes_the_children()
    {
        var parent = Entity.Create("Parent");
        object child = Entity.Create("C", parent).Add<Diarist>();

        parent.Destroy();
        Assert.True(child.IsAlive());
        // Between Destroy and the end of the frame the child is alive but no longer found; it
        // still gets its late update before disable and destroy.
        Assert.Null(Scenes.Find<Diarist>());

        _stage.Step();
        Assert.False(child.IsAlive());
        Assert.EndsWith("C.late C.disable C.destroy", TakeDiary());
    }

    [Fact]
    public void Destroying_trees_at_the_end_of_the_frame_allocates_nothing_once_warmed()
    {
        Entity[] trees = [Tree(), Tree(), Tree()];
        _stage.Step();
        // The first tree pays the one-time costs of destruction, so the measured frame, with two
        // trees of three levels, must allocate nothing.
        trees[0].Destroy();
        _stage.Step();

        long before = GC.GetAllocatedBytesForCurrentThread();
        trees[1].Destroy();
        trees[2].Destroy();
        _stage.Step();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.All(trees, tree => Assert.False(tree.IsAlive()));

        static Entity Tree()
        {
            Entity root = Entity.Create("Root");
            Entity.Create("Branch", root).Add<Still>();
            Entity.Create("Leaf", root.Children[0]).Add<Still>();
            return root;
        }
    }

    [Fact]
    public void Scene_loads_finish_in_order_and_spare_only_what_is_kept()
    {
        var kept = Entity.Create("Kept");
        kept.KeepAcrossScenes();
        Scenes.Loaded += scene => Log.Info($"+{scene.Name}");
        Scenes.Load("Asleep");
        Scenes.Load("Empty");
        Scenes.LoadAdditive("Asleep");
        _stage.Step(3);
        GameLoop.SetFocused(false);
        Assert.True(kept.IsAlive());

        GameLoop.Quit();
        // Z is inactive and so never created or enabled, yet it still gets its destroy. Loading
        // "Empty" removes the first Z; the additive load removes nothing, and the second Z lasts
        // until Quit.
        Assert.Equal("+Asleep Z.destroy +Empty +Asleep Z.destroy", TakeDiary());
    }

    [Fact]
    public void An_exception_is_logged_and_the_frame_goes_on()
    {
        Entity.Create("A").Add<Bungler>();
        Entity.Create("B").Add<Diarist>();
        _stage.Step();

        _stage.ExpectError("dropped it");
        // A's exception costs it only that update: B still updates in the same frame, and A still
        // gets its late update.
        Assert.EndsWith("B.update A.late B.late", TakeDiary());
    }

    [Fact]
    public void A_sequence_starts_at_once_rests_while_inactive_or_stopped_and_dies_with_its_owner()
    {
        int steps = 0;
        Diarist owner = Entity.Create("A").Add<Diarist>();
        owner.Run(CountSeconds());
        Assert.Equal(1, steps);

        owner.Entity.SetActive(false);
        _stage.Wait(2f);
        owner.Entity.SetActive(true);
        Time.Scale = 0f;
        _stage.Wait(2f);
        Time.Scale = 1f;
        // Only these 1.1 seconds count towards the one-second wait, taking the count from 1 to 2.
        // Had the 2 seconds spent inactive or at scale 0 counted, it would be higher.
        _stage.Wait(1.1f);
        owner.Remove();
        _stage.Wait(2f);
        Assert.Equal(2, steps);

        IEnumerable<Wait> CountSeconds()
        {
            for (steps++; ; steps++)
                yield return Wait.Seconds(1f);
        }
    }

    [Fact]
    public void Reparenting_keeps_the_world_pose_and_a_scale_of_zero_does_no_harm()
    {
        var parent = Entity.Create("Parent");
        (parent.Position, parent.Heading, parent.LocalScale) = (new(1, 0, 0), 90f, new(2f));
        var child = Entity.Create("Child");
        child.Position = new(5, 0, 0);

        child.SetParent(parent);
        // The child lies 4 along world X from the parent. The heading of 90 makes that the
        // parent's local Z, and the scale of 2 halves it to 2.
        Assert.True(Vector3.Distance(new(0, 0, 2), child.LocalPosition) < 1e-4f);
        Assert.Equal(0f, child.Heading, 0.01f);

        parent.LocalScale = Vector3.Zero;
        child.Position = Vector3.One;
        // With a scale of zero no local offset can reach the wanted point, so the child must end
        // on its parent, at finite coordinates.
        Assert.Equal(parent.Position, child.Position);
    }

    [Fact]
    public void A_move_reaches_every_descendant_whichever_of_them_was_read_since_the_last_move()
    {
        var root = Entity.Create("Root");
        var child = Entity.Create("Child");
        child.SetParent(root);
        var grandchild = Entity.Create("Grandchild");
        grandchild.SetParent(child);
        grandchild.LocalPosition = new(0, 0, 1);
        Entity[] all = [root, child, grandchild];

        // Which one moves, and which one is read before the grandchild is checked.
        (int Moved, int Read)[] steps = [(0, 0), (0, 2), (0, 1), (0, 2), (1, 0), (0, 1), (0, 0), (1, 2), (0, 2)];
        for (int step = 0; step < steps.Length; step++)
        {
            (int moved, int read) = steps[step];
            all[moved].LocalPosition += new Vector3(1, 0, 0);
            _ = all[read].Position;
            // Plain addition is enough as nothing here is turned or scaled. After the first five
            // steps the root has moved 4 and the child 1, so the grandchild is at (5, 0, 1). A
            // pose left over from an earlier read would fail here.
            Assert.Equal(root.Position + child.LocalPosition + new Vector3(0, 0, 1), grandchild.Position);
        }
    }

    private string TakeDiary()
    {
        string diary = string.Join(' ', _stage.Logged.Select(entry => entry.Message));
        _stage.Logged.Clear();
        return diary;
    }
}
