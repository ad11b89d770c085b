/*
 * Drops a box in a house opened from layout records and follows it through the fall, the landing,
 * the stored house map and the rebound afterwards. The fixture prepares templates and records,
 * opens the house, then adds the floor's detector and optional watch. A test places the box, calls
 * Set_Drop with the target's transform id and steps the host until it lands. The landing height is
 * then read from the stored map and serves as the base for measuring the frames that follow.
 */
using System.Numerics;
using Marigold.Engine;
using Marigold.Game;
using Marigold.Game.Tests.Objects;
using static Marigold.Game.Tests.Drops.Drop_Parts;
using static Marigold.Testing.Prop_Builder;

namespace Marigold.Game.Tests.Drops;

/// <summary>Falls in a restored house: a floor holding a table and a box, each with its colliders.</summary>
public class Fall_Tests
{
    public Fall_Tests() => Log.WriteToConsole = false;

    /// <summary>
    /// None leaves the floor without a landing watch, while Locked gives it one that carries the
    /// gravity lock.
    /// </summary>
    public enum Floor_Watch { None, Unlocked, Locked }

    /// <summary>
    /// The table stands at y 0 and its detector is centred at 0.5 with height 0.5, so its top is
    /// 0.5 + 0.25 = 0.75.
    /// </summary>
    private const float Table_Top = 0.75f;
    /// <summary>
    /// The floor's detector is centred at -3 with height 1, which puts its top at -2.5. Both
    /// constants must follow the detectors in the fixture.
    /// </summary>
    private const float Floor_Top = -2.5f;

    private sealed class Fixture : IDisposable
    {
        public readonly House_Fixture House = new();
        public readonly Test_Drag_Manager Drag;
        public Base_Object Floor => House.Floor_Object!;
        public Base_Object Table => House.Get(House_Fixture.Table);
        public Base_Object Box => House.Get(House_Fixture.Box);

        public Fixture(Floor_Watch floor_Watch = Floor_Watch.Unlocked)
        {
            // Installed before the house opens, so the link is already set when the restored
            // objects come up.
            Drag = Test_Drag_Manager.Install();
            House.Prefaps.Register(House_Fixture.Table.m_Type_Object, Prop_Builder.Template("Table", holds: true, extra: body =>
            {
                var o = body.GetComponent<Base_Object>()!;
                Add_Watch(o);
                Add_Detector(o, new Vector2(0, 0.5f), new Vector2(2, 0.5f));
            }));
            House.Prefaps.Register(House_Fixture.Box.m_Type_Object, Prop_Builder.Template("Box", holds: false,
                extra: body => Make_Droppable(body.GetComponent<Base_Object>()!)));
            // Parent and child are stated on both sides: the floor lists the table and the box,
            // and their own records name the floor.
            House.Layout.Records.Add(Prop_Builder.Record(House_Fixture.Floor_Key, 0, 0, 0, null, House_Fixture.Table, House_Fixture.Box));
            House.Layout.Records.Add(Prop_Builder.Record(House_Fixture.Table, -2, 0, 10, House_Fixture.Floor_Key));
            House.Layout.Records.Add(Prop_Builder.Record(House_Fixture.Box, 4, -2, 11, House_Fixture.Floor_Key));
            House.Open();
            // The floor object is available only once the house is open, so its parts are added
            // here and not in a template as for the table and the box.
            if (floor_Watch != Floor_Watch.None) Add_Watch(Floor, floor_Watch == Floor_Watch.Locked);
            Add_Detector(Floor, new Vector2(0, -3), new Vector2(30, 1));
            House.Settle();
            // The box begins under the floor, so this is the holder the manager must take it from
            // when it changes hands.
            Drag.Start_Holder = Floor;
        }

        /// <summary>Lets go of the box at the point, aimed at the holder, and runs frames until it has a new holder.</summary>
        public void Drop_Box(Vector2 from, Base_Object target)
        {
            Box.Get_Root()!.Position = new Vector3(from, 0);
            Box.Set_Drop(target.Transform.InstanceId, false);
            // The cap of 120 frames makes a box that never lands fail the test instead of hanging
            // it. The parent is checked separately, because the end of the fall alone does not say
            // where it landed.
            Assert.True(House.Host.RunUntil(() => !Box.m_Collider_Object_Can_Move!.m_Is_Dropping, 120));
            Assert.Same(target, Box.Get_Obj_Parent());
        }

        /// <summary>
        /// Parses the stored text anew on each call, so it shows the latest write; a key that is
        /// not in the map throws.
        /// </summary>
        public Model_Data_Tile_Object Stored(Model_Key_Object key) =>
            EngineJson.Deserialize<OrderedDictionary<string, Model_Data_Tile_Object>>(House.Stored_Text())![My_Get_Set.Get_String_Key_Object_V2(key)];

        public void Dispose() => House.Dispose();
    }

    [Fact]
    public void A_box_dropped_over_the_table_falls_onto_it_and_the_house_map_is_written_once_with_both_sides()
    {
        using var f = new Fixture();
        var box = f.Box;
        using var log = new LogCapture();
        box.Get_Root()!.Position = new Vector3(-2, 3, 0);
        box.Set_Drop(f.Table.Transform.InstanceId, false);

        // Five frames are enough to be falling but too few to land: the body exists and the height
        // has dropped, yet the parent is still the floor, because it changes only on landing.
        f.House.Host.Step(5);
        var rb = box.Get_Root()!.GetComponent<Rigidbody2D>();
        Assert.NotNull(rb);
        Assert.Same(rb, box.m_Rb);
        Assert.Equal(box.m_Gravity_Scale, rb!.GravityScale);
        Assert.True(box.Get_Base_Params()!.Get_Is_Dropping());
        Assert.True(box.m_Is_Lock_Drag);
        Assert.True(box.Get_Root()!.Position.Y < 3f);
        Assert.Same(f.Floor, box.Get_Obj_Parent());

        // From here the fall must have cleaned up after itself: the temporary body is gone and the
        // drag lock is released.
        Assert.True(f.House.Host.RunUntil(() => box.Get_Obj_Parent() == f.Table, 120));
        Assert.Null(box.m_Rb);
        Assert.False(box.m_Is_Lock_Drag);
        Assert.False(box.Get_Base_Params()!.Get_Is_Dropping());
        Assert.False(box.m_Collider_Object_Can_Move!.m_Is_Dropping);
        Assert.Equal([box.Transform.InstanceId], f.Drag.Drops_Done);
        Assert.Equal(1, log.Count("Save_Data_V2 : type_House"));

        // The one write has the box under the table on both sides, and the floor no longer lists it.
        var boxText = My_Get_Set.Get_String_Key_Object_V2(House_Fixture.Box);
        var stored = f.Stored(House_Fixture.Box);
        Assert.Equal(House_Fixture.Table, My_Convert.Convert_To_Model_Tile_Object(stored).m_Type_Object_Parent, Key_Comparer.Instance);
        Assert.Equal([boxText], f.Stored(House_Fixture.Table).u);
        Assert.Equal([My_Get_Set.Get_String_Key_Object_V2(House_Fixture.Table)], f.Stored(House_Fixture.Floor_Key).u);
        var landed = new Vector3(stored.j, stored.k, stored.l);
        // The collider's bottom is half a unit below the root, so the root must land between 0.9
        // and 1.25. The slack of 0.35 is there because the box moves in steps and can sink past
        // the top before the contact is seen.
        Assert.InRange(landed.Y + -0.5f, Table_Top - 0.35f, Table_Top);   // the grab collider's bottom met the detector's top
        // The box fell at x -2 and the table stands at x -2, so 0 shows that the position is
        // stored relative to the new holder.
        Assert.Equal(0f, landed.X, 3);

        // The settle: one rebound of a fifth of the fall, then it rests where it landed, drawn just above the table.
        var ys = Track_Y(f.House.Host, box, 40);
        float landY = landed.Y;
        Assert.Equal(landY, ys[^1], 3);
        // Landing at 1.2, for example, is a fall of 1.8 and a rebound of 0.36. Single also fails
        // on a second bounce, and two decimals allow for the top falling between two frames.
        Assert.Equal((3f - landY) / 5f, Peaks(ys, landY).Single(), 2);
        Assert.False(box.Get_Is_Do_Gravity());
        Assert.Equal(f.Table.m_Sprite!.SortingOrder + 1, box.m_Sprite!.SortingOrder);
        Assert.Equal(f.Table.m_Sprite.SortingLayerName, box.m_Sprite.SortingLayerName);
        // Counted again after the rebound, which must not write the map a second time.
        Assert.Equal(1, log.Count("Save_Data_V2 : type_House"));
        Assert.Null(box.Get_Root()!.GetComponent<Rigidbody2D>());
    }

    /// <summary>
    /// The table's detector spans x -3 to -1, so a drop at -2 goes through it and one at 6 misses
    /// it. The first row shows that only the holder aimed at stops the box.
    /// </summary>
    [Theory]
    [InlineData(-2f, Floor_Watch.Unlocked, true)]   // over the table: passes the table's detector
    [InlineData(6f, Floor_Watch.Unlocked, true)]    // over nothing
    [InlineData(6f, Floor_Watch.Locked, false)]     // the floor's watch carries the gravity lock
    [InlineData(6f, Floor_Watch.None, false)]       // a target with no landing watch gets no settle either
    public void A_drop_aimed_at_the_floor_lands_on_the_floor_and_settles_as_the_floor_watch_says(float x, Floor_Watch watch, bool bounces)
    {
        using var f = new Fixture(watch);
        f.Drop_Box(new Vector2(x, 3), f.Floor);
        var stored = f.Stored(House_Fixture.Box);
        Assert.Equal(House_Fixture.Floor_Key, My_Convert.Convert_To_Model_Tile_Object(stored).m_Type_Object_Parent, Key_Comparer.Instance);
        // With the same half unit to the collider's bottom, the root must rest between -2.4 and
        // -2.0.
        Assert.InRange(stored.k - 0.5f, Floor_Top - 0.4f, Floor_Top);
        var ys = Track_Y(f.House.Host, f.Box, 40);
        Assert.Equal(stored.k, ys[^1], 3);
        Assert.Equal(bounces ? 1 : 0, Peaks(ys, stored.k).Count);
        // Peaks skips the first and last samples, so the highest sample is checked too, to rule
        // out any rise at all.
        if (!bounces) Assert.True(ys.Max() - stored.k < 1e-4f);
    }
}
