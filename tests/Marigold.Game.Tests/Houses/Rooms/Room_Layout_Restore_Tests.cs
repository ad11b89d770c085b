/*
 * Opens the furnished house in a headless host and compares the objects in the scene with the
 * layout tables, and then with what is still there after a second opening. The tests open the
 * house through one Scene_Test and step 40 frames before looking at it. Objects indexes the scene
 * by string key, and Assert_In_Place uses that index to check an object's holder and local place.
 * Object references are not carried over a reopen: the tests keep the key and a number or two, and
 * look the object up again.
 */
using System.Numerics;
using Marigold.Engine;
using Marigold.Game;

namespace Marigold.Game.Tests.Houses.Rooms;

/// <summary>The furnished house as a player first sees it: every default object and every object the scene places, each in its holder.</summary>
public sealed class Room_Layout_Restore_Tests : IDisposable
{
    private readonly Scene_Test m_Room = new();

    public void Dispose() => m_Room.Dispose();

    private static string Key(Model_Key_Object key) => My_Get_Set.Get_String_Key_Object_V2(key);

    /// <summary>
    /// Single throws when two objects share a key, so a doubled object fails here instead of being
    /// hidden by the dictionary. Objects without a key are left out.
    /// </summary>
    private static Dictionary<string, Base_Object> Objects(HeadlessHost host) =>
        host.World.FindAll<Base_Object>().Where(o => o.m_Model_Key_Object != null)
            .GroupBy(o => Key(o.m_Model_Key_Object!))
            .ToDictionary(g => g.Key, g => g.Single());

    /// <summary>
    /// A null holder means the object must have no parent, and its place is then not compared.
    /// Otherwise holders are compared by key, because the layout names a holder by key and has no
    /// scene object to give.
    /// </summary>
    private static void Assert_In_Place(Dictionary<string, Base_Object> objects, Model_Key_Object key, Model_Key_Object? holder, Vector3 local)
    {
        Assert.True(objects.TryGetValue(Key(key), out var obj), Key(key) + " is not in the house");
        if (holder == null)
        {
            Assert.Null(obj!.Get_Obj_Parent());
            return;
        }
        var parent = obj!.Get_Obj_Parent();
        Assert.True(parent?.m_Model_Key_Object != null && Key(parent.m_Model_Key_Object) == Key(holder), $"{key.m_Type_Object} is not in {holder.m_Type_Object}");
        var p = obj.Get_Root()!.LocalPosition;
        // Z is left out of the distance. An object at (3.305, -4.2) passes for (3.3, -4.2), one at
        // (3.32, -4.2) does not.
        Assert.True(Vector2.Distance(new Vector2(p.X, p.Y), new Vector2(local.X, local.Y)) < 0.01f,
            $"{key.m_Type_Object} stands at {p}, not at {local}");
    }

    [Fact]
    public void On_a_first_start_every_default_object_and_every_placed_one_is_in_its_holder_at_its_place()
    {
        var host = m_Room.Open_House();
        host.Step(40);

        var objects = Objects(host);
        var records = House_Normal_F1_Layout.Records();
        var placed = House_Normal_F1_Layout.Scene_Placed();
        foreach (var r in records)
            Assert_In_Place(objects, My_Convert.Convert_Model_Tile_To_Model_Key(r), r.m_Type_Object_Parent, r.m_Posision);
        foreach (var p in placed)
            Assert_In_Place(objects, p.m_Key, p.m_Holder, p.m_Record.m_Posision);
        // The loops above find what is missing; the equal count finds what is surplus. It also
        // fails if a record and a placed object share a key.
        Assert.Equal(records.Count + placed.Count, objects.Count);
        Assert.Equal(records.Count + placed.Count, Scene_Test.Dm.m_Sum_Item_Spawned);
    }

    [Theory]
    [InlineData(-4.3f)]   // near the front
    [InlineData(-2.1f)]   // near the wall, in front of the furniture
    public void Something_taken_off_a_table_and_let_go_over_bare_floor_lands_on_the_floor_and_is_there_after_a_restart(float spot_Y)
    {
        var host = m_Room.Open_House();
        host.Step(40);
        var floor = Scene_Test.Dm.Get_Floor_Of_Room()!;
        int receive = Base_Drag_And_Drop.Instance!.m_Layer_Mask_Move_Object;
        // The layer number becomes a bit mask here, while receive is a mask already. The search
        // below tries 33 spots from x = -8 to x = 8 in steps of 0.5, and First throws if none
        // fits.
        int grab = 1 << Collider_Drag_Object.Layer_Collider_Drag;
        // A spot in view where only the floor receives and nothing can be grabbed.
        var spot = Enumerable.Range(0, 33).Select(i => new Vector2(-8f + 0.5f * i, spot_Y))
            .First(p => Physics2D.OverlapPointAll(p, receive).All(c => c.GetComponent<Collider_Object_Can_Move>()?.Get_Base_Object() == floor)
                        && Physics2D.OverlapPointAll(p, grab).Length == 0);
        // Something small on a holder, in view, that the finger picks at its centre.
        var item = Objects(host).Values.First(o => o.Get_Is_Allow_Drag_And_Drop() && !o.Get_Has_Children()
            && o.Get_Obj_Parent() is { } h && h != floor && MathF.Abs(o.Transform.Position.X) < 7f
            && Physics2D.OverlapPointAll(Grab_Point(o), grab).Select(c => c.GetComponent<Collider_Drag_Object>()?.m_Base_Object).Distinct().SingleOrDefault() == o);
        var key = item.Get_Model_Key_Object()!;

        // The drag starts at the very point where the search above found this item and no other,
        // so the finger cannot pick up a neighbour.
        host.DragWorld(new Vector3(Grab_Point(item), 0f), new Vector3(spot, 0f));
        host.Step(120);

        Assert.True(floor == item.Get_Obj_Parent(), $"{item.Get_Curr_Type_Object()} let go at {spot} is in {item.Get_Obj_Parent()?.Get_Curr_Type_Object()} at {item.Get_Root()!.Position}");
        // The stored link is checked from both ends: the floor lists the item, and the item names
        // the floor as its parent.
        Assert.Contains(Key(key), Scene_Test.Dm.Get_Object_All_Children(House_Normal_F1_Floor.Key).Select(Key));
        Assert.Equal(Key(House_Normal_F1_Floor.Key), Key(Scene_Test.Dm.Get_Object_Parent(key)!));
        // The height is read where the item came to rest, not taken from spot_Y, and is kept to
        // compare with the reopened house.
        float y = item.Get_Root()!.Position.Y;
        Assert.InRange(y, House_Normal_F1_Room.Floor_Front_Y - 0.01f, House_Normal_F1_Room.Floor_Back_Y + 0.01f);

        host = m_Room.Open_House();
        host.Step(40);
        var again = Objects(host)[Key(key)];
        Assert.Equal(Key(House_Normal_F1_Floor.Key), Key(again.Get_Obj_Parent()!.m_Model_Key_Object!));
        Assert.Equal(y, again.Get_Root()!.Position.Y, 2);
    }

    /// <summary>The middle of an object's grab collider.</summary>
    private static Vector2 Grab_Point(Base_Object o)
    {
        var c = o.SceneObject.GetComponentsInChildren<Collider2D>().First(c => c.SceneObject.Layer == Collider_Drag_Object.Layer_Collider_Drag);
        var b = c.Bounds;
        return new Vector2((b.Min.X + b.Max.X) / 2f, (b.Min.Y + b.Max.Y) / 2f);
    }

    [Fact]
    public void A_house_the_player_changed_opens_again_as_it_was_left()
    {
        var host = m_Room.Open_House();
        host.Step(40);
        var objects = Objects(host);
        var floor = Scene_Test.Dm.Get_Floor_Of_Room()!;
        // Something small that stands on a holder other than the floor goes onto the floor, as a drop would leave it.
        var moved = objects.Values.First(o => o.Get_Is_Allow_Drag_And_Drop() && o.Get_Obj_Parent() is { } h && h != floor);
        // The old holder has to be read before the move, since it must still drop the item from
        // its own list further down.
        var from = moved.Get_Obj_Parent()!;
        var key = moved.Get_Model_Key_Object()!;
        var root = moved.Get_Root()!;
        root.SetParent(floor.m_Holder_Children, false);
        // Set after the new parent, because a local position counts from whichever parent the root
        // has.
        root.LocalPosition = new Vector3(3.3f, -4.2f, 0f);
        // The move is written in three places: the floor's list, the old holder's list and the
        // item's own parent. Leaving one out would make the stored house disagree with itself when
        // it opens again.
        floor.Add_Children(key, false);
        from.Remove_Children(key);
        moved.Set_Model_Parent(floor.Get_Model_Key_Object());
        moved.Save_Data_Include_Children(false);
        from.Save_Data(false);
        floor.Save_Data(false);
        // Has to come before the reopening, which is meant to show the stored move.
        Scene_Test.Dm.Save_Data(true);

        host = m_Room.Open_House();
        host.Step(40);
        objects = Objects(host);
        Assert_In_Place(objects, key, House_Normal_F1_Floor.Key, new Vector3(3.3f, -4.2f, 0f));
        // The count of an untouched house: the move must neither lose an object nor leave a second
        // one at the old place.
        Assert.Equal(House_Normal_F1_Layout.Records().Count + House_Normal_F1_Layout.Scene_Placed().Count, objects.Count);
    }
}
