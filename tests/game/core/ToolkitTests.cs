/*
 * Covers general helpers for shuffling, text escapes, preferences, parabolas, cursor picking and
 * entity searches, each in a test that stands alone. Those that need a scene build it from bare
 * entities.
 */
namespace Saltmeadow.Tests;

public sealed class ToolkitTests : EngineTest
{
    [Fact]
    public void A_list_shuffles_into_every_order_and_an_array_only_into_cycles()
    {
        HashSet<string> lists = [];
        HashSet<string> arrays = [];
        // Three items have six orders; if these are equally likely, a hundred rounds miss one with
        // a chance below one in a million.
        for (int i = 0; i < 100; i++)
        {
            List<int> list = [1, 2, 3];
            int[] array = [1, 2, 3];
            list.Shuffle();
            array.Shuffle();
            lists.Add(string.Concat(list));
            arrays.Add(string.Concat(array));
        }

        Assert.Equal(6, lists.Count);
        // These are the two orders of three items in which none keeps its place. Sorting is needed
        // because a set promises no order.
        Assert.Equal(["231", "312"], arrays.Order());
    }

    [Fact]
    public void Escaped_text_decodes_to_the_original()
    {
        const string Text = "Café 🌾";
        string encoded = Utility.EncodeNonAsciiCharacters(Text);

        // Each UTF-16 unit becomes eight hex digits, so the emoji, a surrogate pair, yields two
        // escapes.
        Assert.Equal(@"Caf\u000000e9 \u0000d83c\u0000df3e", encoded);
        Assert.Equal(Text, Utility.DecodeEncodedNonAsciiCharacters(encoded));
    }

    [Fact]
    public void A_long_preference_keeps_all_its_bits()
    {
        Device.Preferences = new FilePreferences(Path.Combine(Path.GetTempPath(), Path.GetRandomFileName()));
        Device.Preferences.SetInt("narrow", -5);
        // This is 2^32 + 1, which would come back as 1 if cut to 32 bits.
        Utility.PlayerPrefsSetLong("wide", 4294967297);

        Assert.Equal(4294967297, Utility.PlayerPrefsGetLong("wide"));
        Assert.Equal(-5, Utility.PlayerPrefsGetLong("narrow"));
        Assert.Equal(0, Utility.PlayerPrefsGetLong("missing"));
    }

    [Fact]
    public void A_parabola_needs_three_different_x()
    {
        Assert.True(
            Utility.CalculateParabolaABC(new(1, 4), new(2, 7), new(4, 25), out float a, out float b, out float c)
        );
        // The curve is 2x² - 3x + 5: x = 1, 2 and 4 give 4, 7 and 25.
        Assert.Equal((2f, -3f, 5f), (a, b, c));
        Assert.False(Utility.CalculateParabolaABC(new(1, 4), new(1, 7), new(4, 25), out _, out _, out _));
    }

    [Fact]
    public void The_cursor_finds_colliders_on_one_layer_only()
    {
        Entity.Create("Camera").Add<Camera>();
        var crate = Entity.Create("Crate");
        crate.Position = new(0f, 0f, 10f);
        BoxCollider lid = Entity.Create("Lid", crate).Add<BoxCollider>();
        Stage.Input = new(App.ScreenSize / 2f, false);
        Stage.Step();
        Assert.Empty(Utility.GetObjectsUnderCursor3D("Loot"));

        // The collider sits on the child, so the layer must reach down from the crate for the lid
        // to be found.
        Utility.ChangeLayerRecursively(crate, "Loot");

        Assert.Same(lid, Assert.Single(Utility.GetObjectsUnderCursor3D("Loot")).Collider);
        Assert.Same(lid, Assert.Single(Utility.GetObjectsUnderCursor("Loot")).Collider);
    }

    [Fact]
    public void Searches_prefer_near_children_and_skip_the_entity_itself_on_the_way_up()
    {
        var root = Entity.Create("Root");
        var deep = Entity.Create("Lamp", Entity.Create("Shed", root));
        Assert.Same(deep, root.FindDeepChild("Lamp"));
        // Created later but closer to the root, this one must win over the deeper match.
        var near = Entity.Create("Lamp", root);
        Assert.Same(near, root.FindDeepChild("Lamp"));

        deep.Add<UiRect>();
        Assert.Null(deep.FindUpToHierarchy<UiRect>());
        Assert.Same(root.Add<UiRect>(), deep.FindUpToHierarchy<UiRect>());
    }

    [Fact]
    public void A_named_parent_is_made_once_and_local_poses_are_kept()
    {
        (Entity first, Entity second) = (Entity.Create("First"), Entity.Create("Second"));
        GameObjectHelper.SetParent(first, "Pile");
        // Moving the pile before the second entity joins tells a kept local pose from a kept world
        // one: local zero lands at (1, 1, 1).
        first.Parent!.Position = Vector3.One;
        GameObjectHelper.SetParent(second, "Pile");

        Assert.Same(first.Parent, second.Parent);
        Assert.Equal(Vector3.One, second.Position);
    }
}
