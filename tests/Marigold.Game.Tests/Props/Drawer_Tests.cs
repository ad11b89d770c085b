/*
 * Taps the fridge's crisper and the bedside drawer in the real house and follows what lies in
 * them. Each test opens the house, taps a drawer's front, then compares the drawer's state, its
 * stored status and whether its contents can be taken. The crisper is also tied to the fridge's
 * lower door, so the order of door and drawer clicks matters there. The status is stored under the
 * furniture's key, and the crisper's test opens the house again to see it restored.
 */
using System.Numerics;
using Marigold.Engine;
using Marigold.Game;

namespace Marigold.Game.Tests.Props;

/// <summary>The house's drawers: the fridge's crisper and the bedside drawer slide out on a tap, show what lies in them and come back as left.</summary>
public sealed class Drawer_Tests : IDisposable
{
    private readonly Scene_Test m_Play = new();

    public void Dispose() => m_Play.Dispose();

    /// <summary>
    /// Besides an active drag collider the object must report itself as shown, so a thing that a
    /// shut drawer hides counts as out of reach.
    /// </summary>
    private static bool Can_Be_Taken(Base_Object o) => o.Get_Collider_Drag_Object() is { } grab && grab.SceneObject.ActiveInHierarchy && o.Get_Is_Show_Object();

    /// <summary>A tap on the middle of a drawer's front where it stands shut.</summary>
    private void Tap_Front(Base_Object furniture, House_Drawer drawer)
    {
        // Front_Foot is the offset of the front's lower edge from the furniture, so half the
        // front's height is added to reach its middle: a front 0.4 high is tapped 0.2 above its
        // foot.
        var at = new Vector2(furniture.Transform.Position.X + drawer.Front_Foot.X, furniture.Transform.Position.Y + drawer.Front_Foot.Y + drawer.Front_Size.Y / 2);
        m_Play.Look_At(at.X);
        m_Play.Touch.Tap_World(at);
        // The slide needs time to finish, as callers compare the drawer's position with
        // openPosition right after this.
        m_Play.Host.RunSeconds(0.3f);
    }

    /// <summary>
    /// The fallback of -9 is neither On nor Off, so a status that was never stored can't pass for a
    /// shut drawer.
    /// </summary>
    private static Status_Object Stored(Base_Object o) => DataSaved_Object.Get_Status_Object(o.Get_Model_Key_Object(), (Status_Object)(-9));

    [Fact]
    public void The_crisper_slides_out_on_a_tap_shows_its_vegetables_is_shut_by_opening_the_door_and_comes_back_as_left()
    {
        m_Play.Open_House(settle: 40);
        m_Play.Host.RunSeconds(1f);
        var fridge = m_Play.Get(Type_Object.Room_Normal_F1_Decor_Drawer_Refrigerator);
        var lower = m_Play.Get(Type_Object.Room_Normal_F1_Door_Lower_Refrigerator).GetComponent<Door_Anim_Chest_Click>()!;
        var drawer = fridge.GetComponent<DrawerController>()!;
        var tray = m_Play.Get(Type_Object.Room_Normal_F1_Vegetable_Tray);
        var tomato = m_Play.Get(Type_Object.Room_Normal_F1_Food_Tomato);
        Assert.Same(drawer, lower.m_Draw_Connect);

        // The lower door open, the crisper still shut: its vegetables are out of reach.
        lower.GetComponent<Door_Sub_Click>()!.On_Item_Click();
        m_Play.Host.RunSeconds(1f);
        Assert.True(lower.Get_Is_Open());
        // An open door is not enough: the tray and the tomato in it stay out of reach until the
        // crisper itself slides out.
        Assert.False(Can_Be_Taken(tray));
        Assert.False(Can_Be_Taken(tomato));

        Tap_Front(fridge, House_Normal_F1_Props.Fridge_Crisper);
        Assert.True(drawer.Get_Is_Open());
        Assert.Equal(Status_Object.On, Stored(fridge));
        // The part that slides is m_Drawer_Transform, and openPosition is in its local space, so
        // the fridge's place in the house doesn't matter.
        Assert.Equal(drawer.openPosition, drawer.m_Drawer_Transform!.LocalPosition);
        Assert.True(Can_Be_Taken(tray));
        Assert.True(Can_Be_Taken(tomato));
        Assert.Contains(tray, drawer.Get_Contents());

        // Back in the house later, it stands out still.
        m_Play.Open_House(settle: 40);
        m_Play.Host.RunSeconds(1f);
        fridge = m_Play.Get(Type_Object.Room_Normal_F1_Decor_Drawer_Refrigerator);
        drawer = fridge.GetComponent<DrawerController>()!;
        lower = m_Play.Get(Type_Object.Room_Normal_F1_Door_Lower_Refrigerator).GetComponent<Door_Anim_Chest_Click>()!;
        Assert.True(drawer.isDrawerOpen);
        Assert.Equal(drawer.openPosition, drawer.m_Drawer_Transform!.LocalPosition);
        Assert.True(Can_Be_Taken(m_Play.Get(Type_Object.Room_Normal_F1_Food_Tomato)));

        // Opening the door pushes the open crisper shut.
        if (lower.Get_Is_Open())
        {
            // The click toggles the door, so a door that came back open is first shut. The next
            // click is then sure to be an opening, which is the one that pushes the crisper in.
            lower.GetComponent<Door_Sub_Click>()!.On_Item_Click();
            m_Play.Host.RunSeconds(1f);
        }
        lower.GetComponent<Door_Sub_Click>()!.On_Item_Click();
        m_Play.Host.RunSeconds(1f);
        Assert.True(lower.Get_Is_Open());
        Assert.False(drawer.Get_Is_Open());
        Assert.Equal(Status_Object.Off, Stored(fridge));
        // The door is open here, so it is the shut crisper that keeps the tomato out of reach.
        Assert.False(Can_Be_Taken(m_Play.Get(Type_Object.Room_Normal_F1_Food_Tomato)));
    }

    [Fact]
    public void The_bedside_drawer_keeps_what_is_put_in_it_out_of_sight_while_shut_and_the_lamp_on_top_stays()
    {
        m_Play.Open_House(settle: 40);
        m_Play.Host.RunSeconds(1f);
        var stand = m_Play.Get(Type_Object.Room_Normal_F1_Bed_Drawer);
        var drawer = stand.GetComponent<DrawerController>()!;
        var lamp = m_Play.Get(Type_Object.Room_Normal_F1_Decor_Light_Cookie);
        Assert.False(drawer.Get_Is_Open());
        Assert.Empty(drawer.Get_Contents());

        Tap_Front(stand, House_Normal_F1_Props.Bedside_Drawer);
        Assert.True(drawer.Get_Is_Open());
        Assert.True(Can_Be_Taken(lamp), "the lamp stands on top, outside the drawer");

        // A toy let go into the open drawer lies in it, and goes with it when it is shut.
        var duck = m_Play.Get(Type_Object.Room_Normal_F1_Slime_Pig);
        // The first surface of the bedside stand is the drawer's inside, its height again measured
        // from the stand's position.
        var inside = House_Normal_F1_Kinds.Table.Get_Surfaces(Type_Object.Room_Normal_F1_Bed_Drawer)[0];
        m_Play.Touch.Move_Foot_To(duck, new Vector2(stand.Transform.Position.X, stand.Transform.Position.Y + inside.Height));
        // The duck's parent is the stand, not the drawer, as the lamp on top shares the same
        // stand. Get_Contents is what tells the two apart, so shutting the drawer hides the duck
        // and leaves the lamp.
        Assert.Same(stand, duck.Get_Obj_Parent());
        Assert.Contains(duck, drawer.Get_Contents());
        // The same point, where the front stands when shut, also takes the tap that shuts the open
        // drawer.
        Tap_Front(stand, House_Normal_F1_Props.Bedside_Drawer);
        Assert.False(drawer.Get_Is_Open());
        Assert.False(Can_Be_Taken(duck));
        Assert.True(Can_Be_Taken(lamp));
        Assert.Equal(Status_Object.Off, Stored(stand));
    }
}
