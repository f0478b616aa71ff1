/*
 * Tests how ContentLibrary turns YAML into assets and entity templates, how it reports faults, and
 * how it behaves when two threads ask at once. The small asset and component types at the top are
 * what the YAML in Market and Stalls is built into, matched by type and member name. Library joins
 * the market with a test's own templates. Faults inside an entry are gathered by FindFaults, while
 * a malformed file is refused as soon as the library is made.
 */
namespace Saltmeadow.Tests;

public sealed class Goods : Asset
{
    public int Price = 1;
    public Color Color;
    public Template? Pile;
}

public class Lot
{
    public Goods? Goods;
    /// <summary>
    /// A default that is easy to recognise: a lot that names its goods alone keeps 7, which shows
    /// that the template did not touch it.
    /// </summary>
    public int Count = 7;
}

/// <summary>
/// Written as !Gift in a template, without the ending it shares with its base type.
/// </summary>
public sealed class GiftLot : Lot;

/// <summary>
/// The sign has no usable default, so a template that leaves it out is at fault. The lists start
/// empty and may be left out. The private field _sign is set under the name sign.
/// </summary>
public sealed class Stall : Component
{
    [Designer]
    private Entity _sign = null!;

    public Entity Sign => _sign;

    [Designer]
    public List<Lot> Lots { get; set; } = [];

    [Designer]
    public List<Entity> Shelves { get; set; } = [];
}

/// <summary>
/// Mixes a property, fields, a nullable number and an array of structs, the kinds of value that
/// copying through plain objects would box.
/// </summary>
public sealed class Lamp : Component
{
    [Designer]
    public Color Glow { get; set; }

    [Designer]
    public Rect Beam;

    [Designer]
    public int? Order;

    [Designer]
    public Color[] Shades = [];
}

/// <summary>Stops in the middle of its own building until let go, so that another thread can ask for it meanwhile.</summary>
public sealed class HeldGoods : Asset
{
    /// <summary>
    /// Static, as the library makes the instance and a test cannot hand it anything. Both tests
    /// that use these events reset them first, and xUnit does not run tests of one class in
    /// parallel.
    /// </summary>
    public static readonly ManualResetEventSlim Entered = new();
    public static readonly ManualResetEventSlim Released = new();

    /// <summary>Whether the last hold ended because it was let go, rather than because it gave up waiting.</summary>
    public static bool WasLetGo { get; private set; }

    [Designer]
    public int Hold
    {
        get => 0;
        set
        {
            Entered.Set();
            // Blocks the building thread inside this setter. The time limit keeps a failed test
            // from hanging, and WasLetGo then becomes false.
            WasLetGo = Released.Wait(TimeSpan.FromSeconds(30));
        }
    }

    public int Price;
}

public sealed class ContentTests
{
    /// <summary>
    /// The apple's colour is red at half strength with an alpha of 0.25, which the pear inherits
    /// while it changes the price. The apple's pile is the stall, which itself sells apples, so the
    /// two refer to each other.
    /// </summary>
    private const string Market = """
        apple: !Goods { price: 3, color: FF0000*0.5/0.25, pile: stall }
        pear: { extends: apple, price: 4 }
        """;

    /// <summary>
    /// A lot written as a list fills its members in order, goods and then count, and one written as
    /// a bare name sets the goods alone. The repeat makes Shelf 1 and Shelf 2. In big-stall,
    /// .../Sign finds the sign at any depth, and !remove takes out an inherited child.
    /// </summary>
    private const string Stalls = """
        stall:
          params: { count: 2 }
          Stall: { sign: Sign, shelves: Rack/*, lots: [[apple, $count], !Gift pear] }
          children:
            Post: { children: { Sign: { at: [0, 2, 0] } } }
            Rack: { children: { Shelf: { repeat: [[1, 0, 0], { scale: 2 }] } } }
        big-stall:
          extends: stall
          with: { count: 9 }
          children:
            .../Sign: { scale: 3 }
            Rack/Shelf 1: !remove
        """;

    [Fact]
    public void A_template_extends_another_and_overrides_parts_of_it()
    {
        Stall stall = Library(Stalls).Get<Template>("big-stall").Root.Require<Stall>();

        // The position comes from the base template and the scale from the override, so one must
        // not wipe out the other.
        Assert.Equal((new Vector3(0, 2, 0), new Vector3(3)), (stall.Sign.LocalPosition, stall.Sign.LocalScale));
        Assert.Equal("Shelf 2", Assert.Single(stall.Shelves).Name);
        // The 9 is passed through the parameter count and replaces its default of 2. The gift lot
        // keeps the 7 of its class.
        Assert.Equal([(3, 9), (4, 7)], stall.Lots.Select(lot => (lot.Goods!.Price, lot.Count)));
        Assert.Equal(new Color(0.5f, 0f, 0f, 0.25f), Assert.IsType<GiftLot>(stall.Lots[1]).Goods!.Color);
    }

    [Fact]
    public void A_copy_remaps_inner_references_clones_records_and_shares_assets()
    {
        using Stage stage = new(Library(Stalls));
        Template template = stage.Content.Get<Template>("stall");
        Stall first = template.Spawn<Stall>();
        Stall second = first.Entity.Copy().Require<Stall>();

        // Had the copy kept the old reference, its sign would still be the one under the first
        // stall.
        Assert.Same(second.Entity.Find("Post/Sign"), second.Sign);
        Assert.NotSame(first.Lots[0], second.Lots[0]);
        Assert.Same(first.Lots[0].Goods, second.Lots[0].Goods);
        Assert.Same(template, second.Lots[0].Goods!.Pile);
    }

    [Fact]
    public void A_copy_takes_engine_values_over_without_boxing_them()
    {
        using Stage stage = new(new ContentLibrary([]));
        Entity lamp = Entity.Create("Lamp");
        Lamp made = lamp.Add<Lamp>();
        (made.Glow, made.Beam, made.Order) = (new(1f, 0.5f, 0f), new(1f, 2f, 3f, 4f), 2);
        made.Shades = [Color.White, Color.Black, new(0f, 0f, 1f), new(1f, 0f, 0f, 0.5f)];
        Entity bare = Entity.Create("Bare");
        bare.Add<Still>();
        // Copies made once before measuring, so that the cost of a first copy is not counted.
        lamp.Copy();
        bare.Copy();

        // The lamp's own values make it 48 bytes larger and its shades take 88; anything more is boxes.
        Lamp copy = lamp.Copy().Require<Lamp>();
        Assert.Equal((made.Glow, made.Beam, made.Order), (copy.Glow, copy.Beam, copy.Order));
        Assert.Equal(made.Shades, copy.Shades);
        Assert.NotSame(made.Shades, copy.Shades);
        // Taking away the cost of the bare entity leaves the lamp's own data: 16 bytes each for
        // the colour and the beam, 8 for the nullable number and 8 for the array reference make
        // 48. Four colours of 16 bytes and 24 for the array itself make 88.
        Assert.InRange(Made(lamp) - Made(bare), 0, 48 + 88);

        static long Made(Entity original)
        {
            long least = long.MaxValue;
            for (int i = 0; i < 3; i++)
            {
                long before = GC.GetAllocatedBytesForCurrentThread();
                original.Copy();
                // The least of three runs drops chance allocations that have nothing to do with
                // the copy.
                least = Math.Min(least, GC.GetAllocatedBytesForCurrentThread() - before);
            }
            return least;
        }
    }

    [Theory]
    [InlineData("Stall: { sign: ., colour: red }", "Stall has no field 'colour'; expected one of")]
    [InlineData("Stall: { sign: Nowhere }", "expected the path of an entity near bad, found 'Nowhere'")]
    [InlineData("Stall: { sign: ., lots: [plum] }", "expected the name of a Goods, found 'plum'")]
    [InlineData("Stall: { sign: ., lots: [[apple, many]] }", "expected a whole number, found 'many'")]
    [InlineData("Stall: {}", "expected 'sign' to be set")]
    [InlineData("Stool: {}", "expected a kind of Component, found 'Stool'")]
    [InlineData("at: [1, 2]", "expected one number or a list of 3, found a list of 2")]
    [InlineData("children: { A: { extends: stall, with: { cont: 1 } } }", "found 'cont'")]
    [InlineData("children: { A: { extends: bad } }", "does not extend or contain itself")]
    public void A_fault_names_its_file_its_line_and_what_was_expected(string line, string expected)
    {
        string fault = Assert.Single(Library($"bad:\n  {line}\n{Stalls}").FindFaults());

        Assert.Matches(@"^templates/stalls\.yaml:[12]: ", fault);
        Assert.Contains(expected, fault);
    }

    /// <summary>
    /// A sign under the neighbouring Stand wins over the one in the Far branch. With an empty Stand
    /// the search widens and finds the far one.
    /// </summary>
    [Theory]
    [InlineData("Stand: { children: { Sign: { at: [1, 0, 0] } } }", "yard/Near/Stand/Sign")]
    [InlineData("Stand: {}", "yard/Far/Post/Sign")]
    public void A_reference_is_sought_from_the_nearest_scope_outwards(string beside, string found)
    {
        Template yard = Library(Yard(beside, other: "")).Get<Template>("yard");

        Assert.Equal(found, yard.Root.Find("Near/Booth")!.Require<Stall>().Sign.Path);
    }

    [Fact]
    public void A_reference_that_two_farther_branches_answer_is_a_fault()
    {
        // Near holds no sign here, while Far and Other hold one each at the same distance. The
        // library has to refuse rather than pick one.
        string fault = Assert.Single(
            Library(Yard("Stand: {}", other: "Other: { children: { Sign: {} } }")).FindFaults()
        );

        Assert.Contains("expected one 'Sign', found", fault);
    }

    /// <summary>
    /// The doubled dollar sign lets the single braces of the YAML stand as text, so that just the
    /// doubled ones are filled in.
    /// </summary>
    private static string Yard(string beside, string other) =>
        $$"""
            yard:
              children:
                Near: { children: { Booth: { Stall: { sign: Sign } }, {{beside}} } }
                Far: { children: { Post: { children: { Sign: { at: [2, 0, 0] } } } } }
                {{other}}
            {{Stalls}}
            """;

    [Fact]
    public void Assets_that_nothing_names_are_known_once_everything_is_built()
    {
        ContentLibrary content = Library($"{Stalls}\nplum: !Goods {{ price: 2 }}");
        // Comes first because it builds everything, and references are known from what has been
        // built.
        Assert.Empty(content.FindFaults());

        // The stall names the apple and the pear.
        Assert.Equal(["plum"], content.Unreferenced<Goods>().Select(goods => goods.Name));
    }

    [Fact]
    public async Task An_asset_asked_for_while_another_thread_builds_it_comes_finished()
    {
        HeldGoods.Entered.Reset();
        HeldGoods.Released.Reset();
        // The hold is written before the price, so the build stops while the price is still 0. A
        // half-filled asset would therefore show.
        ContentLibrary content = Library("held: !HeldGoods { hold: 1, price: 5 }");
        Task<HeldGoods> building = Task.Run(() => content.Get<HeldGoods>("held"));
        Assert.True(HeldGoods.Entered.Wait(TimeSpan.FromSeconds(30)));

        int price = -1;
        // A thread of its own rather than a task, since its state tells whether the ask is blocked
        // or has ended. The starting value of -1 would show that no price was ever read.
        Thread asking = new(() => price = content.Get<HeldGoods>("held").Price);
        asking.Start();
        // The build is let go only once the ask has either come back, half-filled, or is waiting for it.
        SpinWait.SpinUntil(
            () => (asking.ThreadState & (ThreadState.WaitSleepJoin | ThreadState.Stopped)) != 0,
            TimeSpan.FromSeconds(30)
        );
        HeldGoods.Released.Set();
        asking.Join();

        Assert.Equal(5, price);
        Assert.Same(await building, content.Get<HeldGoods>("held"));
    }

    [Fact]
    public async Task An_asset_already_built_is_given_while_another_thread_builds_something_else()
    {
        HeldGoods.Entered.Reset();
        HeldGoods.Released.Reset();
        ContentLibrary content = Library("plain: !Goods { price: 3 }\nheld: !HeldGoods { hold: 1 }");
        // Has to be finished before the other build begins, as the test is about an asset that is
        // already there.
        Goods plain = content.Get<Goods>("plain");
        Task building = Task.Run(() => content.Get<HeldGoods>("held"));
        Assert.True(HeldGoods.Entered.Wait(TimeSpan.FromSeconds(30)));

        // The answer lets the build go. An ask that waited for the build would only be answered once the holder gave up.
        Goods? answer = null;
        Task asking = Task.Run(() =>
        {
            answer = content.Get<Goods>("plain");
            HeldGoods.Released.Set();
        });
        await building;
        await asking;

        // False would mean that the ask sat waiting until the holder ran out of time.
        Assert.True(HeldGoods.WasLetGo);
        Assert.Same(plain, answer);
    }

    /// <summary>
    /// An unclosed list, a name given twice and an unknown kind. Each is refused while the library
    /// is being made, before anything is asked of it.
    /// </summary>
    [Theory]
    [InlineData("a: {}\nb: [1")]
    [InlineData("a: {}\na: {}")]
    [InlineData("a: !Nothing {}")]
    public void A_malformed_file_is_refused_by_name(string text) =>
        Assert.StartsWith("templates/stalls.yaml:", Assert.Throws<ContentException>(() => Library(text)).Message);

    /// <summary>
    /// The second path is the one that the fault tests expect in messages. The test assembly is
    /// passed so that kinds such as Goods and Stall can be found by name.
    /// </summary>
    private static ContentLibrary Library(string templates) =>
        new([new("market.yaml", Market), new("templates/stalls.yaml", templates)], typeof(ContentTests).Assembly);
}
