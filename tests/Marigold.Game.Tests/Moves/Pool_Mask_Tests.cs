/*
 * Checks how a pool affects what is in or over it: the sorting layer and order of an object, its
 * water overlay and the animation of an arriving character. Pool_Scene builds one pool with its
 * controller and links a Holding_Drag, through which a test says which object a finger is holding.
 * Props are placed, the scene runs a few steps so that components start, and then
 * Update_Mask_Water or Set_Active_Mask_Water is called by hand and the sprites are read. Being in
 * the pool can depend on the holder as well as on the position, so several tests keep one fixed
 * and vary the other.
 */
using System.Numerics;
using Marigold.Engine;
using Marigold.Game;
using Marigold.Game.Tests.ObjectRules;
using Marigold.Game.Tests.Objects;
using static Marigold.Game.Tests.Objects.Test_Objects;
using static Marigold.Testing.Prop_Builder;

namespace Marigold.Game.Tests.Moves;

/// <summary>The drag manager as far as the water asks: whether a finger is down and which object it moves.</summary>
internal sealed class Holding_Drag : I_Base_Drag_And_Drop
{
    /// <summary>
    /// Down and Current are written directly by the tests. Both are needed to describe a held
    /// object: the finger's state and the object it moves.
    /// </summary>
    public bool Down;
    public Base_Object? Current;
    public bool m_Is_On_Mouse_Button_Down => Down;
    public void Register_All_Object(Base_Object base_Object) { }
    /// <summary>
    /// Lookups find nothing, registration and removal do nothing and drop detection reports no
    /// target, so the two fields above are the only drag state a test has to set up.
    /// </summary>
    public Base_Object? Get_Base_Object(string key) => null;
    public void Remove_Child_In_Old_Parent(Model_Key_Object model_Key_Object, bool is_Save_Data) { }
    public bool Update_Detect_Target_Drop_Not_Include_Character(Base_Object base_Object, int id_Exception, Action? target_Drop_Move) => false;
    public Base_Object? Get_Curr_Base_Object() => Current;
}

public class Pool_Mask_Tests
{
    /// <summary>
    /// The layer shared by the pool and the props in it. It has to differ from Default and
    /// Default_2, or the checks for leaving the water layer could not tell the cases apart.
    /// </summary>
    private const string Water = Sorting_Layer_Names.Window;

    public Pool_Mask_Tests() => Log.WriteToConsole = false;

    /// <summary>A pool from (-5, -5) to (5, 0) with its bottom marker at y = -4, its water on its own layer.</summary>
    private sealed class Pool_Scene : Scene_Test
    {
        public readonly Base_Object Pool;
        /// <summary>
        /// Hides the inherited member so that tests reach Down and Current without a cast. Field
        /// initializers run before the constructor body, so the object exists by the time it is
        /// linked there.
        /// </summary>
        public new readonly Holding_Drag Drag = new();

        public Pool_Scene()
        {
            Open_Fixture(update_Loop: false);
            House_Links.Drag_And_Drop = Drag;
            Pool = Prop_Builder.Boxed("Pool", null, Key(Type_Object.Room_Normal_F1_Garden_Pool), 0, 0, -5, -5, 5, 0);
            var controller = new SceneObject("Pool_Controller").AddComponent<Pool_Controller>();
            controller.m_Base_Object_Pools = Pool;
            // The water lies on the pool's own layer, which the controller takes as it starts.
            Pool.m_Sprite!.SortingLayerName = Water;
            controller.m_Layer_Name_Water = Water;
            // The bottom marker is one unit above the lower edge of the pool's box. That leaves a
            // strip from -5 to -4 which is inside the box and yet below the bottom.
            controller.m_Pos_Bottom_Pool = new SceneObject("Bottom").Transform;
            controller.m_Pos_Bottom_Pool.Position = new Vector3(0, -4, 0);
        }

        /// <summary>A prop 1 unit square whose water point is its centre, restored, with its overlay, on the water layer.</summary>
        public Base_Object Prop(string name, Transform? parent, Type_Object kind, float x, float y)
        {
            var o = Prop_Builder.Boxed(name, parent, Key(kind), x, y, -0.5f, -0.5f, 0.5f, 0.5f);
            o.m_Point_Check_Inside_Water = Prop_Builder.Mark(o, "Water", 0, 0);
            var mask = new SceneObject("Mask_Water " + name).AddComponent<Mask_Water>();
            mask.m_Base_Object = o;
            mask.m_Sprite_Renderer = mask.SceneObject.AddComponent<SpriteRenderer>();
            // The overlay starts inactive and on a layer other than the water's, so a test that
            // finds it active on the water layer knows that the update did both.
            mask.m_Sprite_Renderer.SortingLayerName = Mask_Water.Layer_Valid;
            mask.SceneObject.SetActive(false);
            o.m_Mask_Water = mask;
            o.m_Sprite!.SortingLayerName = Water;
            o.m_Is_Real_Data_Load_Done = true;
            return o;
        }
    }

    /// <summary>
    /// The order is the height of the water line times -1000: -2.5 gives 2500 and -3.21 gives 3210.
    /// Lower objects thus get higher orders and are drawn in front, and each overlay lies two above
    /// its own object.
    /// </summary>
    [Theory]
    [InlineData(-2.5f, 2500)]
    [InlineData(-3.21f, 3210)]
    [InlineData(-0.4f, 400)]
    public void An_object_in_the_water_is_sorted_by_its_water_line_and_shows_its_overlay_two_orders_above(float y, int order)
    {
        using var scene = new Pool_Scene();
        var duck = scene.Prop("Duck", scene.Pool.m_Holder_Children, Type_Object.Room_Normal_F1_Duck_Paper_Box, 0, y);
        scene.Host.Step(2);
        duck.Update_Mask_Water(false, false);
        Assert.True(duck.Check_Is_Inside_Pool());
        Assert.Equal(order, duck.m_Sprite!.SortingOrder);
        Assert.True(duck.m_Mask_Water!.SceneObject.ActiveSelf);
        Assert.Equal(order + 2, duck.m_Mask_Water.m_Sprite_Renderer!.SortingOrder);
        Assert.Equal(Water, duck.m_Mask_Water.m_Sprite_Renderer.SortingLayerName);
    }

    [Fact]
    public void The_water_line_gives_the_order_with_the_sign_turned_and_truncated()
    {
        using var scene = new Pool_Scene();
        var duck = scene.Prop("Duck", scene.Pool.m_Holder_Children, Type_Object.Room_Normal_F1_Duck_Paper_Box, 0, -2);
        scene.Host.Step(2);
        // Only the water point is lifted, to 0.4, while the object stays at -2. The result of -400
        // instead of 2000 proves that the marker, not the object's position, sets the order, and
        // that a negative order is allowed.
        duck.m_Point_Check_Inside_Water!.Position = new Vector3(0, 0.4f, 0);
        duck.Set_Active_Mask_Water(true);
        Assert.Equal(-400, duck.m_Sprite!.SortingOrder);
    }

    [Fact]
    public void A_tomato_on_its_plant_an_object_in_a_hand_and_one_off_the_water_layer_show_no_overlay()
    {
        using var scene = new Pool_Scene();
        var plant = scene.Prop("Plant", scene.Pool.m_Holder_Children, Type_Object.Plant_Tree_Tomato, 0, -2);
        var tomato = scene.Prop("Tomato", plant.m_Holder_Children, Type_Object.Room_Normal_F1_Garden_Food_Tomato, 0, -2);
        var kid = Character("Kid", scene.Pool.m_Holder_Children, 2);
        var hand = new SceneObject("Hand", kid.Transform);
        hand.AddComponent<Test_Hand>();
        // The hand must know its character, since the cup hangs from the hand and not from the
        // character's holder.
        hand.GetComponent<Test_Hand>()!.m_Tile_Character = kid.GetComponent<Test_Character>();
        var cup = scene.Prop("Cup", hand.Transform, Type_Object.Room_Normal_F1_Table, 0, -2);
        var off = scene.Prop("Off", scene.Pool.m_Holder_Children, Type_Object.Room_Normal_F1_Shelf_Kitchen, 2, -2);
        off.m_Sprite!.SortingLayerName = Sorting_Layer_Names.Default;
        scene.Host.Step(2);
        // All three are at y = -2, within the pool's box, so their position cannot be why the
        // overlay stays off. The tomato and the cup are refused because of what holds them, the
        // last prop because of its layer; that is why only the first two report a forced inactive
        // state below.
        foreach (var o in new[] { tomato, cup, off })
        {
            o.Set_Active_Mask_Water(true);
            Assert.False(o.m_Mask_Water!.SceneObject.ActiveSelf);
        }
        Assert.True(tomato.Check_Is_Force_Inactive_Water());
        Assert.True(cup.Check_Is_Force_Inactive_Water());
        Assert.False(off.Check_Is_Force_Inactive_Water());
    }

    [Fact]
    public void An_object_held_below_the_pools_bottom_or_past_its_walls_leaves_the_water_layer_and_comes_back_over_the_water()
    {
        using var scene = new Pool_Scene();
        var duck = scene.Prop("Duck", null, Type_Object.Room_Normal_F1_Duck_Paper_Box, 0, -2);
        scene.Host.Step(2);
        // With the finger down and the duck as its object, the duck is judged by where it is held,
        // since it has no parent.
        scene.Drag.Down = true;
        scene.Drag.Current = duck;

        // At -4.2 the duck is under the bottom marker at -4 but still within the pool's box, which
        // reaches down to -5.
        duck.Set_Position(new Vector3(0, -4.2f, 0));
        duck.Update_Mask_Water(false, false);
        Assert.Equal(Sorting_Layer_Names.Default_2, duck.m_Sprite!.SortingLayerName);
        Assert.False(duck.m_Mask_Water!.SceneObject.ActiveSelf);
        Assert.True(duck.tmp_Is_Below_Bottom_Pool);

        // Coming back over the water has to undo everything: the layer, the overlay and the order,
        // which is 2000 for a water line at -2.
        duck.Set_Position(new Vector3(0, -2, 0));
        duck.Update_Mask_Water(false, false);
        Assert.Equal(Water, duck.m_Sprite.SortingLayerName);
        Assert.True(duck.m_Mask_Water.SceneObject.ActiveSelf);
        Assert.Equal(2000, duck.m_Sprite.SortingOrder);

        // inside the pool's box, its standing point within half a unit of the wall
        duck.m_Point_Check_Inside_Object!.LocalPosition = new Vector3(0.4f, -0.5f, 0);
        duck.Set_Position(new Vector3(4.3f, -2, 0));
        duck.Update_Mask_Water(false, false);
        Assert.Equal(Sorting_Layer_Names.Default_2, duck.m_Sprite.SortingLayerName);
        Assert.False(duck.m_Mask_Water.SceneObject.ActiveSelf);

        duck.Set_Position(new Vector3(8, 3, 0));
        duck.Update_Mask_Water(false, false);
        Assert.False(duck.Check_Is_Inside_Pool());
        Assert.False(duck.m_Mask_Water.SceneObject.ActiveSelf);
    }

    [Fact]
    public void What_a_floating_object_holds_is_not_in_the_pool_its_holder_is()
    {
        using var scene = new Pool_Scene();
        // Ring and duck are at the same spot, so only the parent differs. The duck's holder is the
        // ring, which floats in the pool; the ring's holder is the pool itself, which is in no
        // pool, so its parent check is false.
        var ring = scene.Prop("Ring", scene.Pool.m_Holder_Children, Type_Object.Room_Normal_F1_Table, 0, -2);
        var duck = scene.Prop("Duck", ring.m_Holder_Children, Type_Object.Room_Normal_F1_Duck_Paper_Box, 0, -2);
        scene.Host.Step(2);
        Assert.True(ring.Check_Is_Inside_Pool());
        Assert.False(duck.Check_Is_Inside_Pool());
        Assert.True(duck.Check_Parent_Inside_Pool());
        Assert.False(ring.Check_Parent_Inside_Pool());
    }

    [Fact]
    public void Without_a_pool_nothing_is_in_the_water_and_the_mask_mode_reaches_held_objects()
    {
        House_Links.Clear();
        using var test_Scene = Scene_Test.Bare_Run();
        var host = test_Scene.Host;
        var shelf = Make("Shelf", null, Key(Type_Object.Room_Normal_F1_Shelf_Kitchen));
        var cup = Make("Cup", shelf.m_Holder_Children, Key(Type_Object.Room_Normal_F1_Duck_Paper_Box), holds: false);
        var hidden = Make("Hidden", shelf.m_Holder_Children, Key(Type_Object.Room_Normal_F1_Table, 1), holds: false);
        // An object with an inactive root is passed over when the mask mode spreads from the shelf
        // to what it holds, so its sprite keeps None.
        hidden.Get_Root()!.SceneObject.SetActive(false);
        host.Step(2);
        Assert.False(cup.Check_Is_Inside_Pool());
        Assert.False(cup.Check_Is_Below_Bottom_Pool());
        shelf.Set_Visible_In_Mask(MaskInteraction.VisibleInsideMask);
        Assert.Equal(MaskInteraction.VisibleInsideMask, shelf.m_Sprite!.MaskInteraction);
        Assert.Equal(MaskInteraction.VisibleInsideMask, cup.m_Sprite!.MaskInteraction);
        Assert.Equal(MaskInteraction.None, hidden.m_Sprite!.MaskInteraction);
    }

    /// <summary>
    /// In the water Put_Down turns into Swim_Idle, and out of it Swim_Idle turns into Put_Down. Sit
    /// is kept, so the swap concerns only that pair and not every animation asked for in the pool.
    /// </summary>
    [Theory]
    [InlineData(-2f, Type_Anim_Character.Put_Down, "anim Swim_Idle")]
    [InlineData(3f, Type_Anim_Character.Swim_Idle, "anim Put_Down")]
    [InlineData(-2f, Type_Anim_Character.Sit, "anim Sit")]
    public void A_character_sent_into_the_pool_arrives_swimming_and_one_sent_out_of_it_puts_down(float y, Type_Anim_Character asked, string played)
    {
        using var scene = new Pool_Scene();
        var kid = Character("Kid", null, 5);
        kid.m_Pos_Bottom_Left = Prop_Builder.Mark(kid, "BL", -0.5f, -0.5f);
        kid.m_Pos_Top_Right = Prop_Builder.Mark(kid, "TR", 0.5f, 0.5f);
        kid.m_Point_Check_Inside_Water = Prop_Builder.Mark(kid, "Water", 0, 0);
        // The start at y = 6 is above the water, and both distances, 8 and 3 units, are covered
        // within the half second that follows.
        kid.Set_Position(new Vector3(0, 6, 0));
        scene.Host.Step(3);
        var calls = kid.GetComponent<Test_Character>()!.Calls;
        kid.Auto_Move_To_Valid_Pos(new Vector3(0, y, 0), null, scene.Pool, asked);
        scene.Host.RunSeconds(0.5f);
        // The pool becomes the parent even for the target at y = 3 above its box, so the animation
        // must be chosen by position and not by the new parent.
        Assert.Same(scene.Pool, kid.Get_Obj_Parent());
        Assert.Contains(played, calls);
        // Exactly one kind of animation may be recorded; playing the requested one first and
        // correcting it afterwards would fail here.
        Assert.DoesNotContain(calls, c => c.StartsWith("anim ", StringComparison.Ordinal) && c != played);
    }
}
