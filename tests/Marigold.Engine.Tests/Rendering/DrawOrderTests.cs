/*
 * Pins down the order in which renderers are drawn: layer rank, then order in layer, then larger
 * z, then age, with a sorting group standing in for its members. Tests set up sprites in a
 * headless world, ask WorldRenderPass.BuildDrawList for the list and compare names, in some cases
 * also the recorded quads. Sprite and Names are internal because other rendering tests share them.
 * The list can be rebuilt without running a frame, which several tests use to check that a
 * property change takes effect at once.
 */
using System.Numerics;
using Marigold.Engine;

namespace Marigold.Engine.Tests.Rendering;

public class DrawOrderTests
{
    /// <summary>
    /// Names no world, so callers create their HeadlessHost first. The z is local to the parent,
    /// not a world depth.
    /// </summary>
    internal static SpriteRenderer Sprite(string name, string layer = "Default", int order = 0, float z = 0f, Transform? parent = null)
    {
        var so = new SceneObject(name, parent);
        so.Transform.LocalPosition = new Vector3(0, 0, z);
        var r = so.AddComponent<SpriteRenderer>();
        // Inside this class the bare name Sprite means the method, so the type needs its namespace
        // in front.
        r.Sprite = Engine.Sprite.White;
        r.SortingLayerName = layer;
        r.SortingOrder = order;
        return r;
    }

    /// <summary>
    /// Copies with a loop because LINQ does not work on a span.
    /// </summary>
    internal static string[] Names(ReadOnlySpan<Renderer> list)
    {
        var names = new string[list.Length];
        for (int i = 0; i < list.Length; i++) names[i] = list[i].Name;
        return names;
    }

    /// <summary>
    /// Builds one side of a case. <paramref name="groups"/> is a path of groups from the outside in, as
    /// "Name:Layer:Order[:Z]" joined by '/'; groups of the same name are one object shared by both sides.
    /// </summary>
    private static void Build(string name, string layer, int order, float z, string? groups, Dictionary<string, Transform> made)
    {
        Transform? parent = null;
        if (groups != null)
        {
            // Each group becomes the parent of the next: "G:Default:0/H:Default:60" puts H under
            // G, and the sprite goes under H.
            foreach (var spec in groups.Split('/'))
            {
                var p = spec.Split(':');
                // A name that was already built is reused as it is; the layer, order and depth in
                // the later text are ignored.
                if (!made.TryGetValue(p[0], out var t))
                {
                    var so = new SceneObject(p[0], parent);
                    // The depth is optional and local to the enclosing group. Parsing with the
                    // invariant culture keeps results the same on machines that use a decimal
                    // comma.
                    so.Transform.LocalPosition = new Vector3(0, 0, p.Length > 3 ? float.Parse(p[3], System.Globalization.CultureInfo.InvariantCulture) : 0f);
                    var g = so.AddComponent<SortingGroup>();
                    g.SortingLayerName = p[1];
                    g.SortingOrder = int.Parse(p[2], System.Globalization.CultureInfo.InvariantCulture);
                    made[p[0]] = t = so.Transform;
                }
                parent = t;
            }
        }
        // z is the renderer's world z; keep it so under a group that sits at some depth.
        var r = Sprite(name, layer, order, 0f, parent);
        // Setting the world position after parenting cancels the group's depth: with the group at
        // z 2 and a wanted z of -5, the local z becomes -7.
        r.Transform.Position = new Vector3(0, 0, z);
    }

    /// <summary>
    /// A row holds layer, order, z and groups for A, the same four for B, then the name drawn
    /// first. A is built first, so a full tie goes to A. In the nested case with H at 60, A's own
    /// -100 counts only inside H; within G, H's 60 is compared with B's 50, so B comes first.
    /// </summary>
    [Theory]
    // layer rank decides first
    [InlineData("Back", 50, 0f, null, "Default", 0, 0f, null, "A")]
    [InlineData("Front", -50, 0f, null, "Default", 0, 0f, null, "B")]
    // then order in layer
    [InlineData("Default", 1, 0f, null, "Default", 2, 0f, null, "A")]
    [InlineData("Default", 3, 9f, null, "Default", 2, 0f, null, "B")]
    // then larger z first
    [InlineData("Default", 0, 1f, null, "Default", 0, 0f, null, "A")]
    [InlineData("Default", 0, -1f, null, "Default", 0, 0f, null, "B")]
    // then creation order (instance id)
    [InlineData("Default", 0, 0f, null, "Default", 0, 0f, null, "A")]
    // an unknown layer sorts as Default
    [InlineData("NoSuchLayer", 0, 0f, null, "Front", 0, 0f, null, "A")]
    [InlineData("NoSuchLayer", 1, 0f, null, "Default", 0, 0f, null, "B")]
    // a group sorts at its own layer and order, whatever its members say
    [InlineData("Default", -100, 0f, "G:Default:10", "Default", 5, 0f, null, "B")]
    [InlineData("Front", 100, 0f, "G:Back:0", "Default", -5, 0f, null, "A")]
    // and at its own z, not its members'
    [InlineData("Default", 0, -5f, "G:Default:0:2", "Default", 0, 0f, null, "A")]
    // inside one group members sort by their own layer and order
    [InlineData("Default", 7, 0f, "G:Default:0", "Default", 3, 0f, "G:Default:0", "B")]
    [InlineData("Front", 0, 0f, "G:Default:0", "Back", 9, 0f, "G:Default:0", "B")]
    // a nested group is one unit inside its outer group
    [InlineData("Default", -100, 0f, "G:Default:0/H:Default:60", "Default", 50, 0f, "G:Default:0", "B")]
    [InlineData("Default", 100, 0f, "G:Default:0/H:Default:40", "Default", 50, 0f, "G:Default:0", "A")]
    // two sibling groups compare as units
    [InlineData("Default", 0, 0f, "G:Default:2", "Default", 0, 0f, "H:Default:1", "B")]
    public void Pairs_draw_in_layer_order_group_and_depth_order(
        string layerA, int orderA, float zA, string? groupsA,
        string layerB, int orderB, float zB, string? groupsB, string first)
    {
        using var host = new HeadlessHost();
        // Default is listed in the middle so that a layer can rank below it as well as above it.
        SortingLayers.For(host.World).Set(new[] { "Back", "Default", "Front" });
        // Passed to both Build calls, so a group named on both sides is one shared object.
        var made = new Dictionary<string, Transform>();
        Build("A", layerA, orderA, zA, groupsA, made);
        Build("B", layerB, orderB, zB, groupsB, made);

        var order = Names(WorldRenderPass.For(host.World).BuildDrawList());

        Assert.Equal(first == "A" ? new[] { "A", "B" } : new[] { "B", "A" }, order);
    }

    [Fact]
    public void A_group_added_and_removed_while_running_moves_its_members()
    {
        using var host = new HeadlessHost();
        var backend = new RecordingRenderBackend();
        host.World.Renderer = backend;
        // Without a camera no quads would be recorded, and the colour check below needs them.
        new SceneObject("Camera").AddComponent<Camera>();
        Sprite("Rug", order: 5).Color = Color.Red;
        var table = new SceneObject("Table");
        Sprite("Cup", order: 0, parent: table.Transform).Color = Color.Green;
        Sprite("Floor", order: 3).Color = Color.Blue;
        var pass = WorldRenderPass.For(host.World);

        host.Step();
        Assert.Equal(new[] { "Cup", "Floor", "Rug" }, Names(pass.BuildDrawList()));

        var group = table.AddComponent<SortingGroup>();
        // Cup is now placed by the group's 10 instead of its own 0, so it moves from before Floor
        // (3) to after Rug (5).
        group.SortingOrder = 10;
        host.Step();
        Assert.Equal(new[] { "Floor", "Rug", "Cup" }, Names(pass.BuildDrawList()));
        // What the backend was asked to draw in that frame follows the same order.
        var drawn = backend.Calls.Where(c => c.Kind == "quad").TakeLast(3).Select(c => c.Vertices[0].Color).ToArray();
        // The recorder still holds the quads of the first frame, so just the last three belong to
        // this one.
        Assert.Equal(new[] { Color.Blue, Color.Red, Color.Green }, drawn);

        // 4 falls between Floor's 3 and Rug's 5. No frame runs before the check, so the next build
        // must notice the change by itself.
        group.SortingOrder = 4;
        Assert.Equal(new[] { "Floor", "Cup", "Rug" }, Names(pass.BuildDrawList()));

        Component.Destroy(group);
        host.Step();
        // With the group gone, Cup sorts by its own order 0 again.
        Assert.Equal(new[] { "Cup", "Floor", "Rug" }, Names(pass.BuildDrawList()));
    }

    [Fact]
    public void A_part_linked_to_a_body_sorts_inside_the_body_group_and_a_loop_of_links_does_not_hang()
    {
        using var host = new HeadlessHost();
        var body = new SceneObject("Body");
        body.Transform.Position = new Vector3(0, 0, 2f);
        // The group ties with Girl at order 1, so depth decides: the body's z of 2 is larger than
        // Girl's 1 and its members are drawn before her.
        body.AddComponent<SortingGroup>().SortingOrder = 1;
        Sprite("Shelf", order: 0, parent: body.Transform);
        // The part hangs elsewhere, far up in order: on its own it is drawn over everything.
        var steam = Sprite("Steam", order: 5000);
        var girl = Sprite("Girl", order: 1, z: 1f);
        var pass = WorldRenderPass.For(host.World);
        Assert.Equal(new[] { "Shelf", "Girl", "Steam" }, Names(pass.BuildDrawList()));

        // The link moves Steam into the body's group without changing its parent. Its 5000 now
        // counts only against Shelf's 0, so it is drawn after Shelf but still before Girl.
        steam.Transform.SortingParent = body.Transform;
        Assert.Equal(new[] { "Shelf", "Steam", "Girl" }, Names(pass.BuildDrawList()));
        Assert.Same(body.GetComponent<SortingGroup>(), SortingGroup.Enclosing(steam.SceneObject));

        // A loop of links ends at the walk's limit.
        var a = new SceneObject("A");
        var b = new SceneObject("B", a.Transform);
        // B is a child of A, and A now links back to B, so a walk upwards from Looped goes B, A, B
        // and so on.
        a.Transform.SortingParent = b.Transform;
        Sprite("Looped", order: 2, parent: b.Transform);
        // Shelf, Steam, Girl and Looped. Only the count is checked, so the place of a looped
        // renderer is left open.
        Assert.Equal(4, pass.BuildDrawList().Length);

        steam.Transform.SortingParent = null;
        // Clearing the link restores Steam's own order of 5000, which puts it last again.
        Assert.Equal("Steam", Names(pass.BuildDrawList())[^1]);
    }

    [Fact]
    public void Hidden_disabled_and_destroyed_renderers_leave_the_list()
    {
        using var host = new HeadlessHost();
        var a = Sprite("A");
        var b = Sprite("B");
        var c = Sprite("C");
        var d = Sprite("D");
        var pass = WorldRenderPass.For(host.World);

        // Three ways out of the list: a disabled component, an inactive object and a destroyed
        // one.
        b.Enabled = false;
        c.SceneObject.SetActive(false);
        Component.Destroy(d.SceneObject);
        host.Step();

        Assert.Equal(new[] { "A" }, Names(pass.BuildDrawList()));
        b.Enabled = true;
        c.SceneObject.SetActive(true);
        // Enabling works without another frame, and the returning sprites take their old places
        // because ties go by age.
        Assert.Equal(new[] { "A", "B", "C" }, Names(pass.BuildDrawList()));
        Assert.True(a.IsAlive());
    }

    [Fact]
    public void Layer_list_changes_resort_and_unknown_names_are_reported_once()
    {
        using var host = new HeadlessHost();
        var messages = new List<string>();
        // Kept in a variable so that RemoveSink gets the same delegate. The log is static, and a
        // sink left behind would go on collecting messages from other tests.
        Action<LogLevel, string> sink = (_, m) => messages.Add(m);
        Log.AddSink(sink);
        try
        {
            var layers = SortingLayers.For(host.World);
            layers.Set(new[] { "Sky", "Ground" });
            // A list without Default gets it added in front.
            Assert.Equal(new[] { "Default", "Sky", "Ground" }, layers.Names);
            // A repeated name is refused and the previous list stays in force, as the order below
            // shows.
            Assert.Throws<ArgumentException>(() => layers.Set(new[] { "Sky", "Sky" }));

            Sprite("Ground", "Ground");
            Sprite("Sky", "Sky");
            // No layer is called Attic, so Mystery ranks as Default: first under this list, in the
            // middle after the next Set.
            Sprite("Mystery", "Attic");
            var pass = WorldRenderPass.For(host.World);
            Assert.Equal(new[] { "Mystery", "Sky", "Ground" }, Names(pass.BuildDrawList()));

            layers.Set(new[] { "Ground", "Default", "Sky" });
            Assert.Equal(new[] { "Ground", "Mystery", "Sky" }, Names(pass.BuildDrawList()));
            pass.BuildDrawList();
            // Three builds and a change of layers still give a single message about the unknown
            // name.
            Assert.Single(messages, m => m.Contains("'Attic'"));
        }
        finally { Log.RemoveSink(sink); }
    }

    [Fact]
    public void A_renderer_that_throws_does_not_stop_the_others()
    {
        using var host = new HeadlessHost();
        var backend = new RecordingRenderBackend();
        host.World.Renderer = backend;
        new SceneObject("Camera").AddComponent<Camera>();
        Sprite("Before", order: 0);
        // Order 1 puts the failing renderer between the two sprites, so After is reached only if
        // drawing goes on past the exception.
        new SceneObject("Broken").AddComponent<ThrowingRenderer>().SortingOrder = 1;
        Sprite("After", order: 2);

        host.Step(2);

        // Two sprites in each of two frames make four quads.
        Assert.Equal(4, backend.Calls.Count(c => c.Kind == "quad"));
        // Counts the last frame alone and leaves out the renderer that threw.
        Assert.Equal(2, WorldRenderPass.For(host.World).LastDrawCount);
    }

    /// <summary>
    /// Sorts like any other renderer through the inherited SortingOrder, but fails in Draw before
    /// it can add a quad.
    /// </summary>
    private sealed class ThrowingRenderer : Renderer
    {
        public override Bounds Bounds => default;
        public override void Draw(in RenderContext context) => throw new InvalidOperationException("broken on purpose");
    }
}
