/*
 * Checks the two lists a grab collider fills from its overlaps: characters, and build pieces of
 * the custom house. The tests build objects in a fixture scene, give them grab colliders, move
 * their roots and step the host, since a move shows in the lists only after frames have run. The
 * ranking test differs: it fills the character list by hand and asks for the chosen one before any
 * step. Flags that decide whether an overlap counts are set before the step that should see them.
 */
using System.Numerics;
using Marigold.Engine;
using Marigold.Game;
using static Marigold.Game.Tests.Objects.Test_Objects;
using static Marigold.Testing.Prop_Builder;
using static Marigold.Game.Tests.Drops.Drop_Parts;

namespace Marigold.Game.Tests.Drops;

/// <summary>The grab collider's lists: characters it is held over, and build pieces it overlaps in the custom house.</summary>
public class Collider_Tests
{
    public Collider_Tests() => Log.WriteToConsole = false;

    private static Base_Object Kid(string name, Transform? parent, int sub, Vector3 at)
    {
        var kid = Character(name, parent, sub);
        // The root is moved after parenting, so a held kid also ends at the given world point.
        kid.Get_Root()!.Position = at;
        return kid;
    }

    [Fact]
    public void The_character_list_follows_grab_colliders_once_each_and_leaves_out_the_object_itself_and_what_it_holds()
    {
        using var scene = new Scene_Test();
        var host = scene.Open_Fixture();
        var cup = Make("Cup", null, Key(Type_Object.Room_Normal_F1_Table));
        cup.m_Is_Allow_Drag_And_Drop = true;
        // Two units wide, it reaches the characters standing half a unit to either side and above.
        var grab = Add_Grab(cup, new Vector2(2, 2));
        var ann = Kid("Ann", null, 1, new Vector3(0.5f, 0, 0));
        Add_Grab(ann, Vector2.One);
        Add_Grab(ann, Vector2.One, type: Type_Collider_Drag.Collider_Dragging);  // two colliders of one character
        var ben = Kid("Ben", null, 2, new Vector3(-0.5f, 0, 0));
        Add_Grab(ben, Vector2.One, type: Type_Collider_Drag.Collider_Drag_Lie);
        // It lies right on the cup, so the overlap is real and only being held by the cup can keep
        // it off the list.
        var held = Kid("Held", cup.m_Holder_Children, 3, Vector3.Zero);
        Add_Grab(held, Vector2.One);
        var self = Kid("Self", null, 4, new Vector3(0, 0.5f, 0));
        // Self may be dragged too and has two colliders on the same spot, so its own list would
        // pick it up if the object itself were not left out.
        self.m_Is_Allow_Drag_And_Drop = true;
        var selfGrab = Add_Grab(self, Vector2.One);
        Add_Grab(self, Vector2.One, type: Type_Collider_Drag.Collider_Dragging);
        host.Step(3);

        // Both sides are sorted because the order of contacts does not matter, while a character
        // listed twice would still fail the comparison.
        Assert.Equal(new[] { "Ann", "Ben", "Self" }.Order(), grab.m_All_Character.Select(Name_Of).Order());
        Assert.True(cup.Get_Is_Above_Player());
        Assert.DoesNotContain(selfGrab.m_All_Character, c => Name_Of(c) == "Self");

        // Leaving: a character goes when its ordinary collider leaves; a lying collider leaving takes nobody off.
        ann.Get_Root()!.Position = new Vector3(10, 0, 0);
        // Ben goes as far away as Ann but has only the lying collider, so he stays listed without
        // touching the cup any more.
        ben.Get_Root()!.Position = new Vector3(-10, 0, 0);
        host.Step(3);
        Assert.Equal(new[] { "Ben", "Self" }.Order(), grab.m_All_Character.Select(Name_Of).Order());

        // While the object may not be dragged, the list keeps what it held.
        cup.m_Is_Allow_Drag_And_Drop = false;
        // Self's ordinary collider leaves here, which would take it off the list if the cup could
        // still be dragged; the count stays at two, Ben and Self.
        self.Get_Root()!.Position = new Vector3(0, 10, 0);
        host.Step(3);
        Assert.Equal(2, grab.m_All_Character.Count);
    }

    /// <summary>
    /// The character component sits one level below the root, and the root carries the name given
    /// to Kid. A component without a parent would throw here.
    /// </summary>
    private static string Name_Of(I_Tile_Character c) => ((Component)c).Transform.Parent!.Name;

    /// <summary>
    /// Together the rows fix a ranking: sorting layer, then order, then anchor height, then depth,
    /// and the later entry on a full tie. Layer Default with order 0 beats Background with order 9,
    /// order 6 beats order 5 despite anchors of 0 against 9, and depth 4 beats depth 3, so the
    /// larger z counts as nearer.
    /// </summary>
    [Theory]
    // layers (0 Default, -1 Background), orders, anchors, depths of the listed characters; the one chosen (-1 none)
    [InlineData(new[] { 0, 0 }, new[] { 5, 5 }, new[] { 1f, 0f }, new[] { 9f, 0f }, 0)]   // the higher anchor, whatever the depth
    [InlineData(new[] { 0, 0 }, new[] { 5, 5 }, new[] { 1f, 1f }, new[] { 3f, 3f }, 1)]   // all equal: the later one
    [InlineData(new[] { 0, 0 }, new[] { 5, 5 }, new[] { 1f, 1f }, new[] { 3f, 4f }, 0)]   // the nearer depth
    [InlineData(new[] { 0, 0 }, new[] { 6, 5 }, new[] { 0f, 9f }, new[] { 3f, 0f }, 0)]   // a lower order is skipped
    [InlineData(new[] { 0, -1 }, new[] { 0, 9 }, new[] { 0f, 9f }, new[] { 3f, 0f }, 0)]  // a lower layer is skipped
    [InlineData(new[] { 0 }, new[] { 0 }, new[] { 0f }, new[] { 0f }, 0)]
    public void The_character_an_item_goes_to_is_the_front_most_of_the_list(int[] layers, int[] orders, float[] anchors, float[] depths, int chosen)
    {
        using var scene = new Scene_Test();
        var host = scene.Open_Fixture();
        var cup = Make("Cup", null, Key(Type_Object.Room_Normal_F1_Table));
        var grab = Add_Grab(cup, Vector2.One);
        var kids = new List<Base_Object>();
        for (int i = 0; i < layers.Length; i++)
        {
            var kid = Kid("Kid " + i, null, i + 1, Vector3.Zero);
            kid.m_Sprite!.SortingLayerName = layers[i] < 0 ? Sorting_Layer_Names.Background : Sorting_Layer_Names.Default;
            kid.m_Sprite.SortingOrder = orders[i];
            kid.m_Point_Check_Inside_Object!.Position = new Vector3(0, anchors[i], 0);
            var p = kid.m_Sprite.Transform.Position;
            // Only z changes; x and y are kept so that the row's depth is the one thing set here.
            kid.m_Sprite.Transform.Position = new Vector3(p.X, p.Y, depths[i]);
            grab.m_All_Character.Add(kid.GetComponent<Objects.Test_Character>()!);
            kids.Add(kid);
        }
        Assert.Same(kids[chosen].GetComponent<Objects.Test_Character>(), grab.Get_Tile_Character_To_Hold_Object());

        // Once every listed character is gone, nobody is chosen.
        foreach (var kid in kids) Component.Destroy(kid.Get_Root());
        // The step gives the destruction a frame to take effect before the list is asked again.
        host.Step();
        Assert.Null(grab.Get_Tile_Character_To_Hold_Object());
    }

    [Theory]
    [InlineData(Type_Arae_Build.Floor, Type_Arae_Build.Floor, true, false, true)]
    [InlineData(Type_Arae_Build.Wall, Type_Arae_Build.Floor, true, false, false)]   // a wall piece over a floor piece
    [InlineData(Type_Arae_Build.All, Type_Arae_Build.All, true, false, false)]      // area All never counts
    [InlineData(Type_Arae_Build.Floor, Type_Arae_Build.Floor, false, false, false)] // only while it is the one dragged
    [InlineData(Type_Arae_Build.All, Type_Arae_Build.Wall, false, true, true)]      // slid to a free place: any piece counts
    public void In_the_custom_house_a_dragged_piece_lists_the_same_area_pieces_it_overlaps(Type_Arae_Build area, Type_Arae_Build other_Area,
        bool is_Dragged, bool is_Sliding, bool listed)
    {
        using var scene = new Scene_Test();
        var host = scene.Open_Fixture();
        var drag = Test_Drag_Manager.Install();
        // Builds one piece of the custom house. The pieces share an object type, so each needs its
        // own sub number to have its own key, and the area is set while the body is being built,
        // before Make returns.
        Base_Object Piece(string name, int sub, Type_Arae_Build a, Vector3 at)
        {
            var o = Make(name, null, Key(Type_Object.Room_Normal_F1_Table, sub), extra: b =>
            {
                var hub = b.GetComponent<Base_Params>()!;
                hub.m_Has_Info_Build_Object = true;
                hub.m_Info_Build_Object = b.AddComponent<Test_Build_Info>();
                ((Test_Build_Info)hub.m_Info_Build_Object).m_Type_Arae_Build = a;
            });
            o.m_Is_In_Custom_House = true;
            o.m_Is_Allow_Drag_And_Drop = true;
            o.Get_Root()!.Position = at;
            return o;
        }
        // The sofa starts 20 units away, so it meets the others only after the drag target and the
        // sliding flag are in force.
        var sofa = Piece("Sofa", 1, area, new Vector3(20, 0, 0));
        var grab = Add_Grab(sofa, Vector2.One);
        grab.Set_Is_Auto_Move_To_Valid_Position(is_Sliding);
        // Far is created before Near, so a choice by order of creation would return the wrong
        // piece. At 0.9 it still overlaps the sofa's unit-wide collider by about 0.1.
        var far = Piece("Far", 2, other_Area, new Vector3(0.9f, 0, 0));
        var near = Piece("Near", 3, other_Area, new Vector3(0.3f, 0, 0));
        Add_Grab(far, Vector2.One);
        Add_Grab(near, Vector2.One);
        if (is_Dragged) drag.m_Target_Start_Move = sofa;
        host.Step(2);

        sofa.Get_Root()!.Position = Vector3.Zero;
        host.Step(2);
        Assert.Equal(listed ? 2 : 0, grab.m_All_Obj_Collision_Is_Custom_House.Count);
        // When nothing is listed the expected value is null, so the lookup must answer an empty
        // list with null and not throw.
        Assert.Same(listed ? near : null, grab.Get_Obj_Collision_In_Custom_House_Nearest());

        near.Get_Root()!.Position = new Vector3(-20, 0, 0);
        host.Step(2);
        Assert.Equal(listed ? 1 : 0, grab.m_All_Obj_Collision_Is_Custom_House.Count);
        if (listed) Assert.Same(far, grab.m_All_Obj_Collision_Is_Custom_House[0]);
        // Far still overlaps the sofa and no frame runs in between, so adding the body must itself
        // empty the list at once.
        sofa.Add_Rigidbody(RigidbodyType2D.Kinematic);
        Assert.Empty(grab.m_All_Obj_Collision_Is_Custom_House);
    }
}
