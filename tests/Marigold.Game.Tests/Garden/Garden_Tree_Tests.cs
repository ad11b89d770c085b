/*
 * Plays the garden tree's lift and door through a headless host, mostly by simulated touches, and
 * checks what the world, the saved data and the draw list say afterwards. A test launches the
 * garden, turns the view to the tree, adds a character, carries it to one of the two entrances and
 * then runs time so that the ride can finish. The helpers at the top do the placing and carrying;
 * those further down read the draw order and the stored holders. Launching again within a test
 * reopens the garden with what was saved, so objects have to be found again by key after it.
 */
using System.Numerics;
using Marigold.Engine;
using Marigold.Game;

namespace Marigold.Game.Tests.Garden;

/// <summary>The big tree's lift in the real garden: characters let go at an entrance ride up or down under the tree's lock.</summary>
public sealed class Garden_Tree_Tests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test, so this host is not shared between
    /// tests, but a test may launch it more than once.
    /// </summary>
    private readonly Garden_Host m_Garden = new();

    public void Dispose() => m_Garden.Dispose();

    /// <summary>
    /// The skin is added to the saved house before the item itself, and the two seconds let the
    /// character settle before it is looked up. The key is built from the slot alone, so two
    /// characters in one test need different slots.
    /// </summary>
    private static Base_Object Place_Character(HeadlessHost host, int slot, Vector2 at)
    {
        var key = new Model_Key_Object(Type_Object.Character, (Type_Sub_Object)slot, 0);
        DataSaved_Skin_Character.Add_Skin_Character_To_House(DataSaved.Get_Curr_House(), Type_Character.User, (Type_Skin_Player)slot);
        House_Controller.Instance!.Add_New_Item(key, 0, new Vector3(at, 0), -1);
        host.RunSeconds(2f);
        return Garden_Host.Find(key)!;
    }

    /// <summary>
    /// Drags by touch: press at the grab point, hold for a quarter of a second, move in eight equal
    /// parts, release. At i = 1 the finger is an eighth of the way and at i = 8 exactly on the
    /// target. Only one step follows the release, so the caller must run time for whatever the drop
    /// sets going.
    /// </summary>
    private static void Carry(HeadlessHost host, Base_Object o, Vector2 to)
    {
        var from = Touch_Script.Grab_Point(o);
        host.TouchDownWorld(new Vector3(from, 0));
        host.Step();
        host.RunSeconds(0.25f);
        for (int i = 1; i <= 8; i++)
        {
            host.TouchMoveWorld(new Vector3(Vector2.Lerp(from, to, i / 8f), 0));
            host.Step();
        }
        host.TouchUpWorld(new Vector3(to, 0));
        host.Step();
    }

    private static Vector2 At(Component c) => new(c.Transform.Position.X, c.Transform.Position.Y);

    /// <summary>
    /// Only x changes; the camera keeps its height and depth. The two steps let the world run with
    /// the new view before anything is placed or touched.
    /// </summary>
    private static void Look_At(HeadlessHost host, float x)
    {
        var camera = Camera.Main!.Transform;
        camera.Position = new Vector3(x, camera.Position.Y, camera.Position.Z);
        host.Step(2);
    }

    /// <summary>The garden opened with the view on the tree and a character of the given slot standing on the lawn at x.</summary>
    private (HeadlessHost Host, Elevator_Tree Tree, Base_Object Character) Launch_With_Character(int slot, float x)
    {
        // Launch has to come first: the tree's static instance and the placed character belong to
        // the world it opens.
        var host = m_Garden.Launch();
        Look_At(host, -5f);
        return (host, Elevator_Tree.Instance!, Place_Character(host, slot, new Vector2(x, -3.2f)));
    }

    [Fact]
    public void A_character_let_go_at_the_foot_rides_up_to_the_tree_house_and_at_the_top_rides_down_to_the_lawn()
    {
        var (host, tree, c) = Launch_With_Character(1, -9.6f);

        // Floor_1 is the entrance at the foot and Floor_2, used below, the one at the top. The
        // ride is expected to hold both the tree's lock and the character's drag lock two steps
        // after the release, and to have freed both within three seconds.
        Carry(host, c, At(tree.m_Elevator_Tree_Floor_1!));
        host.Step(2);
        Assert.True(tree.Get_Is_Lock());
        Assert.True(c.m_Is_Lock_Drag);
        host.RunSeconds(3f);
        Assert.False(tree.Get_Is_Lock());
        Assert.False(c.m_Is_Lock_Drag);
        Assert.Same(Garden_Host.Find(House_Garden_Tree.Key_Tree_House_Floor), c.Get_Obj_Parent());
        Assert.Equal(House_Garden_Tree.Tree_House_Surface_Y, c.Get_Pos_Point_Check_Inside_Object().Y, 1);

        Carry(host, c, At(tree.m_Elevator_Tree_Floor_2!));
        host.RunSeconds(4f);
        Assert.False(tree.Get_Is_Lock());
        Assert.Same(Garden_Host.Dm.Get_Floor_Of_Room(), c.Get_Obj_Parent());
        Assert.True(c.Get_Pos_Point_Check_Inside_Object().Y < House_Garden_Room.Floor_Back_Y);
        // Where it stepped out is where it comes back.
        var landed = c.Get_Pos_Point_Check_Inside_Object();
        // The landing point is read before this launch because the launch replaces the world. The
        // old object then serves only to give its key, by which the new one is found.
        m_Garden.Launch();
        var again = Garden_Host.Find(c.Get_Model_Key_Object()!)!;
        Assert.Equal(landed.X, again.Get_Pos_Point_Check_Inside_Object().X, 2);
    }

    [Fact]
    public void The_tree_door_swings_shut_and_open_by_its_own_skeleton()
    {
        var host = m_Garden.Launch();
        Look_At(host, -5f);
        var door = Garden_Host.Find(House_Garden_Tree.Key_Tree_Door)!.GetComponent<Door_Anim_Click>()!;
        var skeleton = door.m_Skeleton_Animation;
        Assert.NotNull(skeleton);
        // Reads the animation on track 0 at the moment of each call, or null when the track is
        // empty, so the same helper serves before and after a tap.
        string? Playing() => skeleton!.AnimationState!.GetCurrent(0)?.Animation.Name;
        var tap = door.GetComponent<Door_Sub_Click>()!;
        // Open at first: its doorway shows.
        Assert.Equal(Type_Anim_Door_Names.Open_Idle, Playing());

        // Each tap is checked twice: two steps later the moving animation must be playing, and a
        // second later the idle one that follows it.
        tap.On_Item_Click();
        host.Step(2);
        Assert.Equal(Type_Anim_Door_Names.Close, Playing());
        host.RunSeconds(1f);
        Assert.Equal(Type_Anim_Door_Names.Close_Idle, Playing());

        tap.On_Item_Click();
        host.Step(2);
        Assert.Equal(Type_Anim_Door_Names.Open, Playing());
        host.RunSeconds(1f);
        Assert.Equal(Type_Anim_Door_Names.Open_Idle, Playing());
    }

    [Fact]
    public void The_way_up_is_open_only_through_the_open_tree_door_which_shuts_behind_the_rider_and_opens_for_the_ride_down()
    {
        var host = m_Garden.Launch();
        Look_At(host, -5f);
        var tree = Elevator_Tree.Instance!;
        var door = Garden_Host.Find(House_Garden_Tree.Key_Tree_Door)!.GetComponent<Door_Anim_Click>()!;
        var tap = door.GetComponent<Door_Sub_Click>()!;
        // The rest of the test counts on the door starting open, since the first tap is meant to
        // shut it.
        Assert.Equal(Status_Object.On, door.m_Status_Object);
        var c = Place_Character(host, 3, new Vector2(-9.6f, -3.2f));
        var lawn = c.Get_Obj_Parent();

        // Shut, it keeps the way up shut: the character is put down where it was let go.
        tap.On_Item_Click();
        host.RunSeconds(0.5f);
        Assert.Equal(Status_Object.Off, door.m_Status_Object);
        Carry(host, c, At(tree.m_Elevator_Tree_Floor_1!));
        host.Step(2);
        Assert.False(tree.Get_Is_Lock());
        // Three seconds is as long as a whole ride up is given elsewhere, so a ride that merely
        // started late would be noticed too.
        host.RunSeconds(3f);
        Assert.Same(lawn, c.Get_Obj_Parent());

        // Open, the rider goes in and the door shuts behind it, saved so.
        tap.On_Item_Click();
        // The character was put down at the entrance, so it is first carried back to where it
        // started; the second of waiting also gives the door time to open before the next try.
        Carry(host, c, new Vector2(-9.6f, -3.2f));
        host.RunSeconds(1f);
        Carry(host, c, At(tree.m_Elevator_Tree_Floor_1!));
        host.Step(2);
        Assert.True(tree.Get_Is_Lock());
        host.RunSeconds(3f);
        Assert.Same(Garden_Host.Find(House_Garden_Tree.Key_Tree_House_Floor), c.Get_Obj_Parent());
        Assert.Equal(Status_Object.Off, door.m_Status_Object);
        // On is passed as the second argument, so an Off result cannot be that argument handed
        // back; it has to come from the saved record.
        Assert.Equal(Status_Object.Off, DataSaved_Object.Get_Status_Object(House_Garden_Tree.Key_Tree_Door, Status_Object.On));

        // The ride down opens it again.
        Carry(host, c, At(tree.m_Elevator_Tree_Floor_2!));
        host.RunSeconds(4f);
        Assert.False(tree.Get_Is_Lock());
        Assert.Equal(Status_Object.On, door.m_Status_Object);
        Assert.Same(Garden_Host.Dm.Get_Floor_Of_Room(), c.Get_Obj_Parent());
    }

    [Fact]
    public void A_ride_down_with_no_floor_to_step_out_on_does_not_start_and_leaves_nothing_locked()
    {
        // The character just stands on the lawn at x = -3; it is handed to the top entrance
        // directly below, so no ride up is needed.
        var (host, tree, c) = Launch_With_Character(2, -3.0f);
        var dm = Garden_Host.Dm;
        var floor = dm.m_Floor_Of_Room;
        // ToList makes a copy, which the Clear on the next line leaves untouched; without it there
        // would be nothing to put back later.
        var floors = dm.m_All_Floor_Of_Room.ToList();
        dm.m_All_Floor_Of_Room.Clear();
        dm.m_Floor_Of_Room = null;

        using var log = new LogCapture();
        // Sets the entrance's character and calls its release handler by hand instead of dragging.
        // The refusal is therefore checked at once, with no step in between: neither lock is held
        // and the message is logged exactly once.
        tree.m_Elevator_Tree_Floor_2!.m_Tile_Character = c;
        tree.m_Elevator_Tree_Floor_2.On_Mouse_Up();
        Assert.False(tree.Get_Is_Lock());
        Assert.False(c.m_Is_Lock_Drag);
        Assert.Equal(1, log.Count("no floor under the way out"));

        // With the floor back, the next one rides.
        dm.m_Floor_Of_Room = floor;
        dm.m_All_Floor_Of_Room.AddRange(floors);
        // The character is set again, so the second try does not depend on what the refused one
        // left in the field.
        tree.m_Elevator_Tree_Floor_2.m_Tile_Character = c;
        tree.m_Elevator_Tree_Floor_2.On_Mouse_Up();
        Assert.True(tree.Get_Is_Lock());
        host.RunSeconds(4f);
        Assert.False(tree.Get_Is_Lock());
    }

    /// <summary>Where each renderer comes in the world's drawing order (later is in front).</summary>
    private static Dictionary<Renderer, int> Draw_Indices()
    {
        // The list is built anew on each call because the tests change positions and sorting
        // between comparisons. A renderer's value is its index in that list, so a higher number is
        // drawn later and lies in front.
        var list = WorldRenderPass.For(World.Current).BuildDrawList();
        var at = new Dictionary<Renderer, int>();
        for (int i = 0; i < list.Length; i++) at[list[i]] = i;
        return at;
    }

    /// <summary>
    /// Keeps only renderers that are enabled and active in the hierarchy. The comparison below
    /// looks each one up in the draw indices, and a renderer missing from there would throw.
    /// </summary>
    private static List<Renderer> Renderers(Transform root) =>
        root.SceneObject.GetComponentsInChildren<Renderer>().Where(r => r.Enabled && r.SceneObject.ActiveInHierarchy).ToList();

    /// <summary>Whether every renderer of the first list is drawn over every renderer of the second.</summary>
    private static bool All_In_Front(List<Renderer> front, List<Renderer> back)
    {
        var at = Draw_Indices();
        Assert.NotEmpty(front);
        Assert.NotEmpty(back);
        // Comparing the lowest front index with the highest back index covers every pair at once.
        // Front 7 and 9 against back 3 and 6 gives 7 > 6, true; a back renderer at 8 makes it
        // false although 9 is still above it. The asserts before it matter because Min and Max
        // throw on an empty list.
        return front.Min(r => at[r]) > back.Max(r => at[r]);
    }

    [Fact]
    public void A_rider_stepping_out_beside_the_telescope_is_drawn_over_it_and_under_what_stands_lower_also_after_a_reopen()
    {
        var (host, tree, c) = Launch_With_Character(1, -9.6f);
        Carry(host, c, At(tree.m_Elevator_Tree_Floor_1!));
        host.RunSeconds(4f);
        var floor = Garden_Host.Find(House_Garden_Tree.Key_Tree_House_Floor)!;
        Assert.Same(floor, c.Get_Obj_Parent());

        // A local function rather than a variable, because it searches the current world on each
        // call and so finds the new telescope after the reopen. Single throws unless exactly one
        // matches.
        Base_Object Telescope() => World.Current.FindAll<Base_Object>()
            .Single(o => o.Get_Model_Key_Object()?.m_Type_Object == Type_Object.Room_Normal_F1_Garden_Telescope);
        List<Renderer> Rider(Base_Object o) => Renderers(((Tile_Character)o.Get_Tile_Character()!).m_Spine!.Transform);
        var telescope = Telescope();
        Assert.Same(floor, telescope.Get_Obj_Parent());
        // Both stand on the floor's line: one height, one order by height.
        Assert.Equal(telescope.Get_Pos_Point_Check_Inside_Object().Y, c.Get_Pos_Point_Check_Inside_Object().Y, 3);
        Assert.True(All_In_Front(Rider(c), Renderers(telescope.m_Sprite!.Transform)), "the rider is drawn under the telescope");

        // A later sort of the floor and of what it holds keeps it so.
        floor.Update_Sorting_Order_Sprite(false);
        // The telescope is sorted last here, so an order that simply favoured the latest sort
        // would put it over the rider and fail the next check.
        foreach (var held in new[] { c, telescope }) held.Update_Sorting_Order_Sprite(false);
        Assert.True(All_In_Front(Rider(c), Renderers(telescope.m_Sprite!.Transform)), "a later sort puts the rider under the telescope");

        // The height still decides: the telescope put a little lower (nearer) is drawn over the rider.
        var root = telescope.Get_Root()!;
        var was = root.Position;
        // Lowering the root by 0.3 breaks the tie in height, and the expected order turns round.
        // The old position is kept so that the tie can be restored before the reopen.
        root.Position = was - new Vector3(0f, 0.3f, 0f);
        telescope.Update_Sorting_Order_Sprite(false);
        Assert.True(All_In_Front(Renderers(telescope.m_Sprite!.Transform), Rider(c)), "a telescope standing lower is drawn under the rider");
        root.Position = was;
        telescope.Update_Sorting_Order_Sprite(false);

        var key = c.Get_Model_Key_Object()!;
        host = m_Garden.Launch();
        host.RunSeconds(1f);
        var again = Garden_Host.Find(key)!;
        Assert.Same(Garden_Host.Find(House_Garden_Tree.Key_Tree_House_Floor), again.Get_Obj_Parent());
        Assert.True(All_In_Front(Rider(again), Renderers(Telescope().m_Sprite!.Transform)), "after a reopen the rider is drawn under the telescope");
    }

    /// <summary>The holders whose stored lists name the key, and the holder its own record names.</summary>
    private static (List<string> Listers, string Named) Stored_Holders(Model_Key_Object key)
    {
        // Looks at both directions of the stored link: the entries whose child list u contains
        // this key's text, and the holder that the key's own record names in t. The name is \"-\"
        // when the record is missing, is null or has no holder, so it can't match a real key such
        // as 1077_0_0.
        var text = My_Get_Set.Get_String_Key_Object_V2(key);
        var map = Garden_Host.Dm.m_Map_Data!;
        var listers = map.Where(e => e.Value?.u.Contains(text) == true).Select(e => e.Key).ToList();
        var t = map.TryGetValue(text, out var r) ? r?.t : null;
        return (listers, t == null ? "-" : My_Get_Set.Get_String_Key_Object_V2(t.a, t.b, t.c));
    }

    private static void Assert_Stored_On(Model_Key_Object key, string holder)
    {
        var (listers, named) = Stored_Holders(key);
        // Exactly one lister is allowed: an empty list would mean that the character is lost from
        // storage, two that it is stored twice. The record must name the same holder.
        Assert.Equal([holder], listers);
        Assert.Equal(holder, named);
    }

    [Fact]
    public void A_character_carried_from_the_tree_house_and_turning_on_the_way_stays_stored_on_the_tree_house_until_let_go()
    {
        var (host, tree, c) = Launch_With_Character(1, -9.6f);
        var key = c.Get_Model_Key_Object()!;
        Carry(host, c, At(tree.m_Elevator_Tree_Floor_1!));
        host.RunSeconds(4f);
        Assert_Stored_On(key, "1077_0_0");

        // Carried left, then right: it turns each way, and each turn is written while the finger is still down
        // (a kill then keeps what was written).
        var from = Touch_Script.Grab_Point(c);
        // The drag is spelled out here instead of using Carry, so that storage can be checked
        // after each move while the finger is still down.
        host.TouchDownWorld(new Vector3(from, 0));
        host.Step();
        host.RunSeconds(0.25f);
        var turns = new HashSet<bool>();
        foreach (var to in new[] { from + new Vector2(-3f, -1f), from + new Vector2(4f, -2f) })
        {
            // The second leg starts where the first one left the character, so the grab point is
            // read again. Both targets are offsets from the first grab point: 3 to the left, then
            // 4 to the right of it.
            var at = Touch_Script.Grab_Point(c);
            for (int i = 1; i <= 10; i++)
            {
                host.TouchMoveWorld(new Vector3(Vector2.Lerp(at, to, i / 10f), 0));
                host.Step();
                host.RunSeconds(0.05f);
                Assert_Stored_On(key, "1077_0_0");
                turns.Add(c.Get_Tile_Character()!.m_Is_Flip_Object);
            }
        }
        // The set holds two values only if both facings were seen. Without this, the storage
        // checks could pass on a character that never turned.
        Assert.Equal(2, turns.Count);
        host.TouchUpWorld(new Vector3(from + new Vector2(4f, -2f), 0));
        host.RunSeconds(1.5f);
        var floor = My_Get_Set.Get_String_Key_Object_V2(Garden_Host.Dm.Get_Floor_Of_Room()!.Get_Model_Key_Object());
        Assert_Stored_On(key, floor);
    }

    [Fact]
    public void A_character_carried_while_another_steps_out_of_the_lift_stays_in_the_finger_and_is_stored_where_let_go()
    {
        var (host, tree, rider) = Launch_With_Character(1, -9.6f);
        // Uses slot 2 because the rider has slot 1 and the slot makes the key.
        var carried = Place_Character(host, 2, new Vector2(-1f, -3.2f));
        Carry(host, rider, At(tree.m_Elevator_Tree_Floor_1!));
        host.RunSeconds(3f);
        Carry(host, rider, At(tree.m_Elevator_Tree_Floor_2!));
        host.Step(2);
        Assert.True(tree.Get_Is_Lock());

        // The other one is carried about until the rider has stepped out on the lawn (the lift puts it down there).
        var from = Touch_Script.Grab_Point(carried);
        host.TouchDownWorld(new Vector3(from, 0));
        host.RunSeconds(0.25f);
        var to = from + new Vector2(2f, 0.5f);
        // Waits for the ride to end, for at most 40 rounds of a tenth of a second, about four
        // seconds. The remainder makes the finger sweep from the start to nine tenths of the way
        // and then jump back, so the drag stays in motion throughout. The assert after the loop
        // tells a finished ride from a timeout.
        for (int i = 0; i < 40 && tree.Get_Is_Lock(); i++)
        {
            host.TouchMoveWorld(new Vector3(Vector2.Lerp(from, to, (i % 10) / 10f), 0));
            host.RunSeconds(0.1f);
        }
        Assert.False(tree.Get_Is_Lock(), "the ride down did not end");
        Assert.Same(carried, Base_Drag_And_Drop.Instance!.Get_Curr_Object_Dragging());
        // The loop may stop at any point of its sweep, so the finger is brought to the target
        // before it is released there.
        host.TouchMoveWorld(new Vector3(to, 0));
        host.Step();
        host.TouchUpWorld(new Vector3(to, 0));
        host.RunSeconds(2f);
        Assert.Same(Garden_Host.Dm.Get_Floor_Of_Room(), carried.Get_Obj_Parent());
        var faults = Random_Player.Faults_At_Rest();
        Assert.True(faults.Count == 0, string.Join(Environment.NewLine, faults));
    }
}
