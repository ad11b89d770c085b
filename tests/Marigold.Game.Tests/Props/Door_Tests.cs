/*
 * Plays the doors of the real house through touch and checks what can be reached behind them. A
 * test opens the house, finds objects by their type, taps a door and reads its state, its clip and
 * whether the things behind it can be picked up. Opening the house a second time on the same
 * Scene_Test shows that the saved status is restored. Objects must be looked up again after each
 * opening, as the tests do.
 */
using System.Numerics;
using Marigold.Engine;
using Marigold.Game;

namespace Marigold.Game.Tests.Props;

/// <summary>The house's skeletal doors: the fridge keeps its food out of reach while shut, and every door comes back as it was left.</summary>
public sealed class Door_Tests : IDisposable
{
    private readonly Scene_Test m_Play = new();

    public void Dispose() => m_Play.Dispose();

    /// <summary>
    /// Something counts as within reach when it has a drag collider and that collider's object is
    /// active along with its parents. A missing collider gives false, and so does a hidden parent,
    /// which is how things in a tray vanish with the tray.
    /// </summary>
    private static bool Can_Be_Taken(Base_Object o) => o.Get_Collider_Drag_Object() is { } grab && grab.SceneObject.ActiveInHierarchy;

    /// <summary>
    /// The view is moved to the door before its grab point is worked out and tapped. Callers check
    /// for the idle clip straight afterwards, so they rely on the tap letting enough time pass for
    /// the door to finish swinging.
    /// </summary>
    private void Tap_Door(Base_Object door)
    {
        m_Play.Look_At(door.Transform.Position.X);
        m_Play.Touch.Tap_World(Touch_Script.Grab_Point(door));
    }

    [Fact]
    public void The_fridge_opens_on_a_tap_shows_its_food_and_comes_back_open()
    {
        m_Play.Open_House(settle: 40);
        m_Play.Host.RunSeconds(1f);
        var fridge = m_Play.Get(Type_Object.Room_Normal_F1_Decor_Drawer_Refrigerator);
        var upper = m_Play.Get(Type_Object.Room_Normal_F1_Door_Upper_Refrigerator).GetComponent<Door_Anim_Chest_Click>()!;
        var lower = m_Play.Get(Type_Object.Room_Normal_F1_Door_Lower_Refrigerator).GetComponent<Door_Anim_Chest_Click>()!;
        // The samples cover separate cases: a tray behind the upper door, food lying in that tray,
        // the crisper's tray behind the lower door, and milk standing on top, which no door hides.
        var chicken_Tray = m_Play.Get(Type_Object.Room_Normal_F1_Chicken_Tray);
        var chicken = m_Play.Get(Type_Object.Room_Normal_F1_Food_Chicken_Thigh);
        var crisper = m_Play.Get(Type_Object.Room_Normal_F1_Vegetable_Tray);
        var on_Top = m_Play.Get(Type_Object.Room_Normal_F1_Food_Milk_4);

        // Shut, as the house is first opened: what stands behind a door is hidden, down to what lies in its trays.
        Assert.False(upper.Get_Is_Open());
        Assert.Equal("close-idle", upper.Get_Curr_Clip());
        Assert.False(Can_Be_Taken(chicken_Tray));
        Assert.False(Can_Be_Taken(chicken));
        Assert.False(Can_Be_Taken(crisper));
        Assert.True(Can_Be_Taken(on_Top), "what stands on the fridge is outside its doors");

        Tap_Door(upper.GetComponent<Base_Object>()!);
        Assert.True(upper.Get_Is_Open());
        Assert.Equal("open-idle", upper.Get_Curr_Clip());
        Assert.Equal(Status_Object.On, DataSaved_Object.Get_Status_Object(upper.m_Model_Key_Object, Status_Object.Off));
        Assert.True(Can_Be_Taken(chicken));
        Assert.True(Can_Be_Taken(chicken_Tray));
        Assert.False(Can_Be_Taken(crisper), "the lower door is still shut");
        // The door finds the fridge it belongs to by itself; the test sets no link.
        Assert.Same(fridge, upper.m_Chest_Holder_Object);

        m_Play.Open_House(settle: 40);
        // The door is fetched anew because the house has just been opened again. That it is still
        // open can now come only from the stored status.
        upper = m_Play.Get(Type_Object.Room_Normal_F1_Door_Upper_Refrigerator).GetComponent<Door_Anim_Chest_Click>()!;
        m_Play.Host.RunSeconds(1f);
        Assert.True(upper.Get_Is_Open());
        Assert.Equal("open-idle", upper.Get_Curr_Clip());
        Assert.True(Can_Be_Taken(m_Play.Get(Type_Object.Room_Normal_F1_Food_Chicken_Thigh)));
        Assert.False(Can_Be_Taken(m_Play.Get(Type_Object.Room_Normal_F1_Vegetable_Tray)));

        // Shut again, its food goes out of reach once the door has swung to.
        Tap_Door(upper.GetComponent<Base_Object>()!);
        Assert.False(upper.Get_Is_Open());
        Assert.Equal("close-idle", upper.Get_Curr_Clip());
        Assert.False(Can_Be_Taken(m_Play.Get(Type_Object.Room_Normal_F1_Food_Chicken_Thigh)));
    }

    [Fact]
    public void A_thing_put_into_the_shut_fridge_goes_inside_out_of_sight()
    {
        m_Play.Open_House(settle: 40);
        m_Play.Host.RunSeconds(1f);
        var fridge = m_Play.Get(Type_Object.Room_Normal_F1_Decor_Drawer_Refrigerator);
        var cake = m_Play.Get(Type_Object.Room_Normal_F1_Food_CupCake_Orange);
        // A surface's height is measured from the furniture's own position, so it is added to the
        // fridge's y below to get the shelf's place in the world.
        var shelf = House_Normal_F1_Kinds.Table.Get_Surfaces(Type_Object.Room_Normal_F1_Decor_Drawer_Refrigerator)[2];
        m_Play.Look_At(cake.Transform.Position.X);
        var grab = Touch_Script.Grab_Point(cake);
        Assert.Same(cake, m_Play.Touch.Press(grab));
        // The finger holds the cake at its grab point, but it is the foot that must land on the
        // shelf. The finger therefore moves by the foot's distance to the target: with a foot 0.4
        // below the finger, the finger ends 0.4 above the shelf.
        var foot = cake.Get_Pos_Point_Check_Inside_Object();
        var to = new Vector2(fridge.Transform.Position.X, fridge.Transform.Position.Y + shelf.Height);
        m_Play.Touch.Carry(grab, grab + to - new Vector2(foot.X, foot.Y), 30);
        // The fridge takes the cake as its child although its door is shut, and the cake is hidden
        // at once. Opening the upper door then brings it back within reach.
        Assert.Same(fridge, cake.Get_Obj_Parent());
        Assert.False(Can_Be_Taken(cake));

        Tap_Door(m_Play.Get(Type_Object.Room_Normal_F1_Door_Upper_Refrigerator));
        Assert.True(Can_Be_Taken(cake));
    }

    /// <summary>
    /// The flag is the state in a house opened for the first time: cupboards begin shut and
    /// curtains begin open. Starting from both sides shows that a tap switches the state rather
    /// than always opening, and the second opening must show the switched state, not the first one.
    /// </summary>
    [Theory]
    [InlineData(Type_Object.Room_Normal_F1_Decor_Dish_Cabinets_Closet, false)]
    [InlineData(Type_Object.Room_Normal_F1_Decor_TV_Table_Shelves_Closet, false)]
    [InlineData(Type_Object.Room_Normal_F1_Decor_Kitchen_Curtain, true)]
    [InlineData(Type_Object.Room_Normal_F1_Decor_Bed_Curtain, true)]
    public void Cupboard_doors_and_curtains_switch_on_a_tap_and_keep_it(Type_Object kind, bool open_At_First)
    {
        m_Play.Open_House(settle: 40);
        var door = m_Play.Get(kind).GetComponent<Door_Anim_Click>()!;
        Assert.Equal(open_At_First, door.Get_Is_Open());
        Assert.Equal(open_At_First ? "open-idle" : "close-idle", door.Get_Curr_Clip());
        Tap_Door(door.GetComponent<Base_Object>()!);
        Assert.Equal(!open_At_First, door.Get_Is_Open());

        m_Play.Open_House(settle: 40);
        door = m_Play.Get(kind).GetComponent<Door_Anim_Click>()!;
        Assert.Equal(!open_At_First, door.Get_Is_Open());
        Assert.Equal(!open_At_First ? "open-idle" : "close-idle", door.Get_Curr_Clip());
    }
}
