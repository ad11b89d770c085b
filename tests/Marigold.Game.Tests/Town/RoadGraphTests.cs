/*
 * Checks the town's roads and the drawing order of sprites and cars. RoadPath holds hand-linked
 * points whose links are completed and given directions, while Town_Road_Graph builds lanes from
 * road cells, with Next giving the indices of the points a car may go on to. The sorting tests
 * check the order first as a plain calculation and then on live objects over several frames.
 */
using System.Numerics;
using Marigold.Engine;
using Marigold.Game;

namespace Marigold.Game.Tests.Town;

public class RoadGraphTests
{
    private static readonly Vector2 O = Vector2.Zero;

    /// <summary>
    /// In these cases a move counts as right or up once it exceeds 0.1. Right and up give Top,
    /// right without up gives Right, a downward move without right gives Bottom, and the rest give
    /// Left, standing still included.
    /// </summary>
    [Theory]
    // up-right, down-right, down-left, up-left
    [InlineData(1f, 1f, Type_Direction.Top)]
    [InlineData(1f, -1f, Type_Direction.Right)]
    [InlineData(-1f, -1f, Type_Direction.Bottom)]
    [InlineData(-1f, 1f, Type_Direction.Left)]
    // straight right, straight down, straight up, straight left, no movement
    [InlineData(1f, 0f, Type_Direction.Right)]
    [InlineData(0f, -1f, Type_Direction.Bottom)]
    [InlineData(0f, 1f, Type_Direction.Left)]
    [InlineData(-1f, 0f, Type_Direction.Left)]
    [InlineData(0f, 0f, Type_Direction.Left)]
    // inside the dead zone of 0.1
    [InlineData(0.1f, 0.5f, Type_Direction.Left)]
    [InlineData(0.5f, 0.1f, Type_Direction.Right)]
    public void Direction_rule(float dx, float dy, Type_Direction expected)
    {
        using var test_Scene = Scene_Test.Bare_Run();
        var host = test_Scene.Host;
        var path = new SceneObject("Road").AddComponent<RoadPath>();
        // In floats, 3 + 0.1 - 3 is about 0.0999999, so the 0.1 cases lie a hair inside the dead
        // zone.
        Assert.Equal(expected, path.GetDirection(new Vector3(3f, 2f, 0f), new Vector3(3f + dx, 2f + dy, 0f)));
    }

    [Fact]
    public void Normalising_makes_every_link_two_way_once()
    {
        using var test_Scene = Scene_Test.Bare_Run();
        var host = test_Scene.Host;
        var root = new SceneObject("Road");
        var path = root.AddComponent<RoadPath>();
        RoadPoint Point(string name, float x, float y)
        {
            var so = new SceneObject(name, root.Transform);
            so.Transform.Position = new Vector3(x, y, 0f);
            return so.AddComponent<RoadPoint>();
        }
        var a = Point("a", 0f, 0f);
        var b = Point("b", 2f, 2f);
        var c = Point("c", 4f, 0f);
        // The links start as Left whatever the positions, and c has none. Normalising must
        // recompute the directions, add the link from c to b, and not double the pair that a and b
        // already have.
        a.nextPoints.Add(new NextPoint(b, Type_Direction.Left));
        b.nextPoints.Add(new NextPoint(a, Type_Direction.Left));
        b.nextPoints.Add(new NextPoint(c, Type_Direction.Left));
        path.GetAllRoadPoint();
        Assert.Equal(new[] { a, b, c }, path.allRoadPoints);

        path.NormalizePointReference();

        // b lies up-right of a, so a gets Top and b gets Bottom for the way back; c lies
        // down-right of b, which gives Right and Left.
        Assert.Equal(new[] { new NextPoint(b, Type_Direction.Top) }, a.nextPoints);
        Assert.Equal(new[] { new NextPoint(a, Type_Direction.Bottom), new NextPoint(c, Type_Direction.Right) }, b.nextPoints);
        Assert.Equal(new[] { new NextPoint(b, Type_Direction.Left) }, c.nextPoints);
    }

    /// <summary>
    /// Cells come as flat column and row pairs, and a higher row is further north. With (1, 1), (2,
    /// 1) and (1, 2) filled, the tile at (1, 1) is open to the north and east, so road_ne. The
    /// letters keep the order n, e, s, w.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0, 0, 1, 0, 2, 0 }, 1, 0, "road_ew")]
    [InlineData(new[] { 1, 0, 1, 1, 1, 2 }, 1, 1, "road_ns")]
    [InlineData(new[] { 1, 1, 0, 1, 1, 0, 2, 1, 1, 2 }, 1, 1, "road_nesw")]
    [InlineData(new[] { 1, 1, 0, 1, 2, 1, 1, 2 }, 1, 1, "road_new")]
    [InlineData(new[] { 1, 1, 2, 1, 1, 2 }, 1, 1, "road_ne")]
    [InlineData(new[] { 1, 1, 2, 1 }, 1, 1, "road_e")]
    public void Road_tiles_are_named_by_their_open_sides(int[] cells, int col, int row, string expected)
    {
        var set = new HashSet<(int, int)>();
        for (int i = 0; i < cells.Length; i += 2) set.Add((cells[i], cells[i + 1]));
        Assert.Equal(expected, Town_Road_Graph.Tile_Name(set, col, row));
    }

    [Fact]
    public void A_short_road_turns_cars_round_at_its_dead_ends()
    {
        // Two cells side by side: cars drive east on the lower lane, turn round, come back west on the upper lane.
        var g = Town_Road_Graph.Build(new[] { (0, 0), (1, 0) }, O);
        Assert.All(Enumerable.Range(0, g.Points.Count), i => Assert.Single(g.Next(i)));
        var seen = new HashSet<int>();
        int p = 0;
        // Walks from point 0 until a point repeats, when seen.Add fails and ends the loop; the
        // step limit is a second stop.
        for (int step = 0; step < g.Points.Count * 2 && seen.Add(p); step++) p = g.Next(p)[0];
        Assert.Equal(g.Points.Count, seen.Count); // one loop through every point
        Assert.Contains(g.Points, q => q.Y == Town_Road_Graph.Lane_Right);
        Assert.Contains(g.Points, q => q.Y == Town_Road_Graph.Lane_Left);
    }

    [Fact]
    public void The_towns_lanes_keep_to_the_right_and_reach_every_point()
    {
        var g = Town_Road_Graph.Build(Town_Layout.Cells_Of('#'), Town_Layout.Origin);
        Assert.NotEmpty(g.Points);
        // Gives the height within a 2-unit band counted from the origin. In C# the remainder keeps
        // the sign of the dividend, so 2 is added before the second one: -0.5 becomes 1.5.
        float Lane(float y) => ((y - Town_Layout.Origin.Y) % 2f + 2f) % 2f;
        for (int i = 0; i < g.Points.Count; i++)
        {
            Assert.NotEmpty(g.Next(i));
            foreach (var n in g.Next(i))
            {
                var a = g.Points[i];
                var b = g.Points[n];
                if (MathF.Abs(a.Y - b.Y) > 1e-4f) continue;
                // Along a horizontal lane: the lower lane runs right, the upper lane left.
                if (MathF.Abs(Lane(a.Y) - Town_Road_Graph.Lane_Right) < 1e-3f) Assert.True(b.X > a.X, $"{a} -> {b} should run right");
                if (MathF.Abs(Lane(a.Y) - Town_Road_Graph.Lane_Left) < 1e-3f) Assert.True(b.X < a.X, $"{a} -> {b} should run left");
            }
        }
        // Every point can be reached from point 0, and point 0 from every point: cars never get stuck.
        Assert.Equal(g.Points.Count, Reachable(g, 0, forward: true).Count);
        Assert.Equal(g.Points.Count, Reachable(g, 0, forward: false).Count);
    }

    /// <summary>
    /// Collects the points reachable from one point, along the links or, with forward false,
    /// against them through the reversed lists in back. The start counts as reached.
    /// </summary>
    private static HashSet<int> Reachable(Town_Road_Graph g, int from, bool forward)
    {
        var back = new List<int>[g.Points.Count];
        for (int i = 0; i < back.Length; i++) back[i] = new List<int>();
        for (int i = 0; i < back.Length; i++) foreach (var n in g.Next(i)) back[n].Add(i);
        var seen = new HashSet<int> { from };
        var todo = new Stack<int>(seen);
        // The foreach evaluates its source once, so one point is popped per round. Pushing
        // meanwhile is allowed because the loop runs over a list of links and not over the stack.
        while (todo.Count > 0)
            foreach (var n in forward ? g.Next(todo.Pop()) : back[todo.Pop()])
                if (seen.Add(n)) todo.Push(n);
        return seen;
    }

    /// <summary>
    /// The expected order is 100 * (x + ox) - 1000 * (y + oy), so things lower in the town get
    /// higher orders, and z plays no part. For (1, 1) with oy at -0.5 that is 100 - 500 = -400.
    /// Halves go to the even number: 12.5 gives 12 and 37.5 gives 38.
    /// </summary>
    [Theory]
    [InlineData(0.125f, 0f, 0f, 0f, 12)]
    [InlineData(0.375f, 0f, 0f, 0f, 38)]
    [InlineData(1f, -2f, 0f, 0f, 2100)]
    [InlineData(1f, 1f, 0f, -0.5f, -400)]
    [InlineData(-3.2f, 0.25f, 0.2f, 0f, -550)]
    public void Sorting_order_follows_the_position(float x, float y, float ox, float oy, int expected) =>
        Assert.Equal(expected, MySortLayer.Get_Order(new Vector3(x, y, 7f), new Vector2(ox, oy)));

    [Fact]
    public void Fixed_sprites_sort_once_and_cars_every_frame()
    {
        using var test_Scene = Scene_Test.Bare_Run();
        var host = test_Scene.Host;
        new SceneObject("Update_Manager").AddComponent<Update_Manager>();
        var tree = new SceneObject("Tree");
        tree.Transform.Position = new Vector3(1f, -2f, 0f);
        var sprite = tree.AddComponent<SpriteRenderer>();
        tree.AddComponent<MySortLayer>();

        var car = new SceneObject("Car");
        var group = car.AddComponent<SortingGroup>();
        var sort = car.AddComponent<CarSortLayer>();
        sort.m_SortingGroup = group;
        var controller = car.AddComponent<CarController>();
        controller.mySortLayer = sort;

        host.Step(2);
        Assert.Equal(2100, sprite.SortingOrder);
        Assert.Equal(0, group.SortingOrder);

        // Worked out anew, the tree's order would be 500 - 5000 = -4500; it has to keep 2100,
        // while the car must reach 2100 at its new place within one frame.
        tree.Transform.Position = new Vector3(5f, 5f, 0f);
        car.Transform.Position = new Vector3(1f, -2f, 0f);
        host.Step();
        Assert.Equal(2100, sprite.SortingOrder);
        Assert.Equal(2100, group.SortingOrder);
    }
}
