/*
 * Checks the warm-up that gets code compiled before the game needs it, one stage at a time:
 * choosing methods that can be prepared, finding closed generic types, reading method bodies for
 * the framework code they reach, round-tripping save values, and using arrays and collections
 * once. The small nested types are samples shaped to hit one rule each. These stages are called
 * directly through static helpers; only the last test creates a world and runs the whole warm-up
 * with Game_Warm_Up.Begin.
 */
using System.Numerics;
using System.Reflection;
using System.Runtime.InteropServices;
using Marigold.Engine;
using Marigold.Game;

namespace Marigold.Game.Tests.Boot;

public class GameWarmUpTests
{
    /// <summary>
    /// Gives one method for each case: Area has no body, Twice has one, and Echo has a body but an
    /// open type parameter. It is only reflected on, so no subclass is needed.
    /// </summary>
    private abstract class Shape
    {
        public abstract float Area();
        public float Twice() => Area() * 2f;
        public static T Echo<T>(T value) => value;
    }

    /// <summary>
    /// Closed as Box&lt;int&gt;, its getter can be compiled; taken from Box&lt;&gt;, the same
    /// getter cannot, because T is still open.
    /// </summary>
    private sealed class Box<T>
    {
        public T? Value { get; set; }
    }

    /// <summary>
    /// Has no managed body. Only its reflection data is used and it is not called, so the test does
    /// not depend on libc being present.
    /// </summary>
    [DllImport("libc", EntryPoint = "getpid")]
    private static extern int Process_Id_Classic();

    /// <summary>
    /// GetMethod finds only public members by default, so the private extern method needs these
    /// flags.
    /// </summary>
    private const BindingFlags All = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static;

    public static TheoryData<string, bool> Methods => new()
    {
        { "ordinary", true },
        { "generic over a known type", true },
        { "abstract", false },
        { "open generic method", false },
        { "member of an open generic type", false },
        { "external", false },
    };

    [Theory]
    [MemberData(nameof(Methods))]
    public void Only_methods_with_a_body_of_their_own_and_no_open_type_parameters_are_compiled(string kind, bool compiled)
    {
        // The last arm serves the "external" row. Any row name without an arm of its own lands
        // there too, so a new row needs a new arm.
        MethodBase method = kind switch
        {
            "ordinary" => typeof(Shape).GetMethod(nameof(Shape.Twice))!,
            "generic over a known type" => typeof(Box<int>).GetProperty(nameof(Box<int>.Value))!.GetMethod!,
            "abstract" => typeof(Shape).GetMethod(nameof(Shape.Area))!,
            "open generic method" => typeof(Shape).GetMethod(nameof(Shape.Echo))!,
            "member of an open generic type" => typeof(Box<>).GetProperty("Value")!.GetMethod!,
            _ => typeof(GameWarmUpTests).GetMethod(nameof(Process_Id_Classic), All)!,
        };
        Assert.Equal(compiled, Game_Warm_Up.Can_Prepare(method));
    }

    [Fact]
    public void Closed_generic_types_of_the_warmed_assemblies_or_over_their_value_types_are_found_inside_arrays_and_type_arguments_and_others_are_not()
    {
        var closed = new HashSet<Type>();
        foreach (var t in new[] { typeof(List<int>), typeof(Dictionary<string, Box<int>>), typeof(ValueTween<float>[]), typeof(List<ValueTween<Vector3>>), typeof(ValueTween<>),
                                  typeof(OrderedDictionary<string, Status_Object>), typeof(List<Type_Scene>[]), typeof(List<Scene_Test>) })
            Game_Warm_Up.Note_Closed(t, closed);
        // Traced: the ValueTween<float> array gives its element type, the list of
        // ValueTween<Vector3> gives only its argument, and the array of List<Type_Scene> gives the
        // list inside. The open ValueTween<> and the types built on int, Box<int> or Scene_Test
        // give nothing, so eight inputs leave four types. Sets are compared, so an extra type
        // fails as well as a missing one.
        Assert.Equal(new[] { typeof(ValueTween<float>), typeof(ValueTween<Vector3>), typeof(OrderedDictionary<string, Status_Object>), typeof(List<Type_Scene>) }.ToHashSet(), closed);
    }

    /// <summary>
    /// An enumeration, because the runtime compiles generic code separately for each value type,
    /// while reference types share one body.
    /// </summary>
    private enum Kind { Cup, Plate, Spoon }

    /// <summary>
    /// These bodies are read, not run. The assertions below depend on exactly which calls they
    /// make, so change the two together.
    /// </summary>
    private static class Uses_Kinds
    {
        public static int Sorted() => Enum.GetValues<Kind>().OrderBy(k => -(int)k).Select(k => k.ToString()).Count();
        public static bool Has(List<Kind> kinds) => kinds.Contains(Kind.Cup) && new HashSet<(Kind, int)>().Add((Kind.Plate, 1));
        public static int Names(List<string> names) => names.IndexOf("cup");
    }

    [Fact]
    public void The_bodies_are_read_for_the_framework_code_they_run_over_our_own_types_and_what_that_code_runs_in_turn()
    {
        var found = new List<MethodBase>();
        // Passing the test assembly makes Kind count as one of our own types. Each method found
        // goes to the callback, and the returned number must equal the number of callbacks.
        int named = Game_Warm_Up_Bodies.Run([typeof(GameWarmUpTests).Assembly], [typeof(Uses_Kinds)], found.Add, CancellationToken.None);
        Assert.Equal(named, found.Count);
        bool Has(Type type, string method) => found.Any(m => m.DeclaringType == type && m.Name == method);
        Assert.True(Has(typeof(List<Kind>), nameof(List<Kind>.Contains)));
        Assert.True(Has(typeof(List<Kind>), "IndexOf")); // called by Contains, not by our body
        Assert.True(Has(typeof(HashSet<(Kind, int)>), nameof(HashSet<(Kind, int)>.Add)));
        // OrderBy is a generic method on a non-generic class, so its declaring type says nothing
        // about Kind; the method's own type arguments must be compared.
        Assert.Contains(found, m => m is MethodInfo { Name: nameof(Enumerable.OrderBy) } o && o.GetGenericArguments().SequenceEqual([typeof(Kind), typeof(int)]));
        // The sort the ordering makes when it is enumerated, reached only through the framework's own code.
        Assert.Contains(found, m => m.DeclaringType is { IsConstructedGenericType: true } d && d.Name.StartsWith("EnumerableSorter", StringComparison.Ordinal)
                                    && d.GetGenericArguments()[0] == typeof(Kind));
        // Names calls IndexOf on a list of strings, which involves no type of ours, so nothing
        // from that list may be reported.
        Assert.DoesNotContain(found, m => m.DeclaringType == typeof(List<string>));
        Assert.All(found, m => Assert.False(m.ContainsGenericParameters));
    }

    [Fact]
    public void Every_value_type_of_the_save_maps_is_written_and_read_back_by_the_warm_up()
    {
        var types = Game_Warm_Up_Json.Value_Types(typeof(Game_Warm_Up).Assembly).ToList();
        // Assert.All passes on an empty sequence, so these two known types also prove that the
        // search found something.
        Assert.Contains(typeof(Model_Data_Tile_Object), types);
        Assert.Contains(typeof(Status_Object), types);
        Assert.All(types, t => Assert.True(Game_Warm_Up_Json.Round_Trip(t), $"{t.Name} was not read back"));
    }

    [Fact]
    public void The_values_the_code_stores_in_save_maps_are_taken_from_the_bodies_and_written_and_read_back_too()
    {
        // The floor of each house is a map of floors: no data model names it, only the store's code does.
        var values = new HashSet<Type>();
        // The same body reader as above, but each method found is handed to Note_Stored_Values,
        // which collects the value types of the maps that DataSaved stores into.
        Game_Warm_Up_Bodies.Run(Game_Warm_Up.Assemblies, [typeof(DataSaved)], m => Game_Warm_Up.Note_Stored_Values(m, values), CancellationToken.None);
        Assert.Contains(typeof(Type_Floor), values);
        // Shows why the bodies must be read: the search through the data models alone does not
        // find Type_Floor.
        Assert.DoesNotContain(typeof(Type_Floor), Game_Warm_Up_Json.Value_Types(typeof(Game_Warm_Up).Assembly));
        Assert.All(values, t => Assert.True(Game_Warm_Up_Json.Round_Trip(t), $"{t.Name} was not read back"));
    }

    public static TheoryData<Type, bool> Elements => new()
    {
        { typeof(Type_Object), true },
        { typeof(NextPoint), true },
        { typeof((Vector2, Vector2)), true },
        { typeof(int), true },
        // Not a plain value type: a class, a span, an open type argument.
        { typeof(string), false },
        { typeof(Span<int>), false },
        { typeof(List<>).GetGenericArguments()[0], false },
    };

    [Theory]
    [MemberData(nameof(Elements))]
    public void Arrays_and_lists_of_plain_value_types_are_used_once_and_no_other_type(Type element, bool used)
    {
        // Use_Elements reports whether it accepted the type, and Run_Elements counts the accepted
        // ones, so the two must agree on every row.
        Assert.Equal(used, Game_Warm_Up_Calls.Use_Elements(element));
        Assert.Equal(used ? 1 : 0, Game_Warm_Up_Calls.Run_Elements([element], CancellationToken.None));
    }

    /// <summary>
    /// Keep this type out of other tests. Code compiled for it earlier in the same process would
    /// let the test below pass without any warm-up.
    /// </summary>
    private enum Fresh_Kind { A, B }

    [Fact]
    public async Task Arrays_and_lists_of_a_value_type_used_on_a_worker_compile_nothing_more_where_the_game_uses_them()
    {
        // Runs on a pool thread, as compiled code is shared by the whole process although the
        // count read below is kept per thread.
        await Task.Run(() =>
        {
            Assert.True(Game_Warm_Up_Calls.Use_Elements(typeof(Fresh_Kind)));
            Assert.Equal(1, Game_Warm_Up_Calls.Run_Stored_Maps([typeof(Fresh_Kind)], CancellationToken.None));
        });
        // Its own body is compiled first: only what it calls is counted.
        Use_As_The_Game_Does(warm_Only: true);
        // There must be no await between the two readings: the count belongs to the current
        // thread, and a continuation could resume on another one.
        long before = System.Runtime.JitInfo.GetCompiledMethodCount(currentThread: true);
        Use_As_The_Game_Does();
        Assert.Equal(0, System.Runtime.JitInfo.GetCompiledMethodCount(currentThread: true) - before);
    }

    /// <summary>
    /// Touches arrays, lists and a stored map in the ways the warm-up must cover; an operation
    /// added here needs its match in Game_Warm_Up_Calls. The sum only keeps the results in use: n
    /// reaches 4 after the loop over kinds, 6 after the stored keys and 7 after the missing "b",
    /// and the lengths 3, 2 and 0 make 12.
    /// </summary>
    private static int Use_As_The_Game_Does(bool warm_Only = false)
    {
        // Returning here still compiles the whole method, along with Later_First, without running
        // the collection code that is to be measured.
        if (warm_Only) return Later_First(Fresh_Kind.A, Fresh_Kind.B);
        Fresh_Kind[] array = [Fresh_Kind.B, Fresh_Kind.A];
        IReadOnlyList<Fresh_Kind> kinds = array;
        int n = kinds.Count + (int)kinds[0];
        foreach (var k in kinds) n += (int)k;
        var list = new List<Fresh_Kind> { Fresh_Kind.A };
        list.RemoveAt(0);
        var grown = new Fresh_Kind[1];
        Array.Resize(ref grown, 3);
        Array.Fill(grown, Fresh_Kind.B);
        var stored = new OrderedDictionary<string, Fresh_Kind> { ["a"] = Fresh_Kind.B };
        foreach (var key in stored.Keys) n += key.Length + (int)stored[key] + stored.IndexOf(key);
        n += stored.Keys.Count + (stored.TryGetValue("b", out var none) ? (int)none : 0);
        // An outline built from a few and made an array, sorted by a comparison.
        list.AddRange(array);
        var outline = list.ToArray();
        Array.Sort(outline, Later_First);
        return n + grown.Length + outline.Length + Array.Empty<Fresh_Kind>().Length;
    }

    /// <summary>
    /// Sorts descending: for B and A it gives 0 - 1 = -1, so B comes first.
    /// </summary>
    private static int Later_First(Fresh_Kind a, Fresh_Kind b) => (int)b - (int)a;

    [Fact]
    public void The_save_maps_of_texts_to_each_stored_value_are_used_though_their_values_are_the_frameworks()
    {
        Assert.False(Game_Warm_Up_Calls.Can_Use(typeof(OrderedDictionary<string, float>)));
        // All three count, even float and string, because the value types are named by the caller
        // instead of being filtered by Can_Use.
        Assert.Equal(3, Game_Warm_Up_Calls.Run_Stored_Maps([typeof(float), typeof(Type_Floor), typeof(string)], CancellationToken.None));
    }

    public static TheoryData<Type, bool> Collections => new()
    {
        { typeof(List<Type_Object>), true },
        { typeof(HashSet<Type_House>), true },
        { typeof(Dictionary<Type_House, string>), true },
        { typeof(Dictionary<Type_Object, Vector2>), true },
        { typeof(OrderedDictionary<string, Type_Floor>), true },
        { typeof(List<(Type_Object, int)>), true },
        // Nothing of ours to warm, or our own struct's equality would run.
        { typeof(List<int>), false },
        { typeof(Dictionary<string, string>), false },
        { typeof(List<NextPoint>), false },
        { typeof(Dictionary<Type_Object, NextPoint>), false },
        { typeof(List<(NextPoint, Type_Object)>), false },
        // Not one of the collections used.
        { typeof(Queue<Type_Object>), false },
    };

    [Theory]
    [MemberData(nameof(Collections))]
    public void The_framework_collections_over_our_enumerations_are_used_once_and_no_other_type(Type type, bool used)
    {
        // The check, the single use and the counted run must give the same answer, so a type
        // refused by Can_Use is not used by another route.
        Assert.Equal(used, Game_Warm_Up_Calls.Can_Use(type));
        Assert.Equal(used, Game_Warm_Up_Calls.Use(type));
        Assert.Equal(used ? 1 : 0, Game_Warm_Up_Calls.Run([type], CancellationToken.None));
    }

    [Fact]
    public async Task The_warm_up_runs_only_when_asked_once_per_world_and_stops_with_its_world()
    {
        using var b = new Scene_Test();
        var world = new World(new WorldOptions { Headless = true, DataDirectory = b.Data_Directory });
        var warm = Game_Warm_Up.Begin(world);
        // Kept before the world is disposed, so the task can still be awaited afterwards.
        var running = warm.Running!;
        Assert.Same(warm, Game_Warm_Up.Begin(world));
        Assert.Same(running, Game_Warm_Up.Begin(world).Running);
        world.Dispose();
        // Disposal must end the work quietly: a cancelled or failed task would throw here.
        await running;
        Assert.True(running.IsCompletedSuccessfully);
        // The order is compared as well as the names.
        Assert.Equal(Game_Warm_Up.Assemblies.Select(a => a.GetName().Name),
            ["Marigold.Game", "Marigold.Engine", "Marigold.Sdk"]);

        // The game started as the tests start it does not warm up.
        var host = b.Open_Boot();
        Assert.Null(host.World.FindSystem<Game_Warm_Up>());
    }
}
