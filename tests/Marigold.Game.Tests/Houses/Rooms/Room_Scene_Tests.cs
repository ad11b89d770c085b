/*
 * Opens the normal house's first floor and checks the frame its objects live in: the room's
 * limits, the floor object, where the floor catches things, and how the loading overlay closes.
 * Each test opens its own house through Scene_Test and lets it run before asking the data manager
 * or the physics. The drop test probes points by layer, while the overlay test runs for a time in
 * seconds measured against the fallback.
 */
using System.Numerics;
using Marigold.Engine;
using Marigold.Game;

namespace Marigold.Game.Tests.Houses.Rooms;

public sealed class Room_Scene_Tests : IDisposable
{
    private readonly Scene_Test m_Room = new();

    public void Dispose() => m_Room.Dispose();

    [Fact]
    public void The_house_opens_with_its_room_markers_and_the_floor_holding_the_room_at_the_origin()
    {
        var host = m_Room.Open_House();
        host.Step(10);

        var dm = Scene_Test.Dm;
        Assert.Equal(Type_House.House_Normal_Floor_1, dm.m_Type_House);
        Assert.Equal(Type_Scene.Room_Normal_Floor_1, dm.m_Type_Scene);
        Assert.True(dm.Get_Is_Ready_Data());
        // The limits make a floor 48 wide and 3.2 deep, from -5.0 in front to -1.8 at the wall.
        Assert.Equal(-24f, dm.Get_Min_X_Room(), 4);
        Assert.Equal(24f, dm.Get_Max_X_Room(), 4);
        Assert.Equal(-1.8f, dm.Get_Max_Y_Room(), 4);
        Assert.Equal(-5.0f, dm.Get_Min_Y_Room(), 4);
        // The two probes close in on the limit, which lies between -3.5 and -3.3.
        Assert.True(dm.Check_Is_Character_In_UI(-3.5f));
        Assert.False(dm.Check_Is_Character_In_UI(-3.3f));

        var floor = dm.Get_Floor_Of_Room()!;
        Assert.True(floor.Check_Is_Floor());
        Assert.Equal(Vector3.Zero, floor.m_Holder_Children!.Position);
        Assert.Equal(0f, dm.Get_Offset_X_Floor_Room());
        // The floor must be found by its string key as the same object, not as an equal one.
        Assert.Same(floor, Base_Drag_And_Drop.Instance!.Get_Base_Object(My_Get_Set.Get_String_Key_Object_V2(House_Normal_F1_Floor.Key)));
        Assert.Same(Scene_Test.Camera_Movement, House_Controller.Instance!.m_Camera_Movement);
        Assert.Same(Scene_Test.Camera_Movement, Base_Drag_And_Drop.Instance.m_Camera_Movement);
        Assert.Equal(Type_House.House_Normal_Floor_1, DataSaved.Get_Curr_Type_House());
    }

    [Theory]
    [InlineData(-23.9f, -4.95f, true)]    // the front corner at the garden end
    [InlineData(-22.4f, -1.85f, true)]    // at the foot of the garden door
    [InlineData(0f, -3.4f, true)]
    [InlineData(8f, -2.5f, true)]         // under the arch to the bedroom
    [InlineData(23.9f, -1.85f, true)]     // the back corner of the bedroom
    [InlineData(0f, 1f, false)]           // the wall
    [InlineData(0f, -5.3f, false)]        // in front of the floor's front edge
    public void Anything_let_go_over_the_floor_lands_on_the_floor(float x, float y, bool onFloor)
    {
        var host = m_Room.Open_House();
        host.Step(10);
        var floor = Scene_Test.Dm.Get_Floor_Of_Room()!;
        var point = new Vector2(x, y);

        // Three answers have to agree for a point: the drop detector, the floor's own area check
        // and the layer that receives moved objects. Any is used because other objects may have
        // colliders at the same point; at (0, 1) the floor must be missing from all three.
        bool caught = Physics2D.OverlapPointAll(point, 1 << Collider_Drag_Object.Layer_Detect_Drop)
            .Any(c => c.GetComponent<Collider_Detect_Drop>()?.Get_Base_Object() == floor);
        Assert.Equal(onFloor, caught);
        Assert.Equal(onFloor, floor.Check_Is_Inside_Collider_Can_Move_Full(new Vector3(point, 0f)));
        bool receives = Physics2D.OverlapPointAll(point, Base_Drag_And_Drop.Instance!.m_Layer_Mask_Move_Object)
            .Any(c => c.GetComponent<Collider_Object_Can_Move>()?.Get_Base_Object() == floor);
        Assert.Equal(onFloor, receives);
    }

    [Fact]
    public void The_loading_overlay_closes_when_every_expected_object_has_restored_not_at_the_fallback()
    {
        var host = m_Room.Open_House(open_Overlay: true);
        // Checked first, so that a closed overlay at the end means it was open and then closed.
        Assert.True(Scene_Test.Overlay.SceneObject.ActiveSelf);

        // Stops half a second short of the fallback, so the fallback cannot be what closed the
        // overlay.
        host.RunSeconds(Data_Manager.Time_Fallback_Close_Loading - 0.5f);

        var dm = Scene_Test.Dm;
        Assert.True(dm.Get_Is_Data_Load_Done());
        // The loaded count may run past the expected sum, so equality is not asked for.
        Assert.True(dm.m_Total_Object_Loaded >= dm.m_Sum_Item_Spawned);
        Assert.False(Scene_Test.Overlay.SceneObject.ActiveSelf);
        Assert.Equal(1f, Scene_Test.Overlay.Get_Progress());
    }
}
