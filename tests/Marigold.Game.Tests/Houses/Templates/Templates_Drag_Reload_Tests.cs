/*
 * Drags one item per test case with scripted touches, then opens the house again to see whether
 * the item comes back to the same spot. Open builds a house over the test's folder with a floor, a
 * table and the item, Drag_Foot_To plays the touch, and the theory compares holder and position in
 * both houses. The first house is disposed before the second is made over the same folder. Open
 * adds the same start records both times, so the last checks pass only if the saved state wins
 * over them.
 */
using System.Numerics;
using Marigold.Engine;
using Marigold.Game;
using Marigold.Game.Tests.Objects;

namespace Marigold.Game.Tests.Houses.Templates;

/// <summary>
/// Each draggable kind of floor 1 dragged once by scripted touches with the scene's drag manager, then the house
/// opened again: small things go onto a table, furniture, seats and carpets across the floor, and the stored house
/// keeps them where they were let go.
/// </summary>
public sealed class Templates_Drag_Reload_Tests : IDisposable
{
    /// <summary>
    /// Sub-object 5 here against 1 for the dragged item keeps the two keys different even when the
    /// dragged kind is the table's own.
    /// </summary>
    private static readonly Model_Key_Object Table = new(Type_Object.Room_Normal_F1_Table, (Type_Sub_Object)5, 0);
    private static readonly Vector2 Table_At = new(2.5f, -2.2f);
    private static readonly Vector2 Start = new(-3f, -3.4f);
    private static readonly Vector2 Floor_Target = new(-0.5f, -4.2f);

    /// <summary>
    /// xUnit makes a new instance for each theory case, so a case has a folder to itself, and both
    /// of its houses use it.
    /// </summary>
    private readonly string m_Dir = Path.Combine(Path.GetTempPath(), "marigold-template-drags-" + Guid.NewGuid().ToString("N"));

    public Templates_Drag_Reload_Tests() => Log.WriteToConsole = false;

    public void Dispose()
    {
        House_Links.Clear();
        // Directory.Delete throws on a missing folder, hence the check for a case that failed
        // before anything was written.
        if (Directory.Exists(m_Dir)) Directory.Delete(m_Dir, true);
    }

    public static TheoryData<Type_Object> Draggable_Kinds()
    {
        var data = new TheoryData<Type_Object>();
        foreach (var k in House_Normal_F1_Templates.Kinds.Where(House_Normal_F1_Kinds.Table.Get_Is_Draggable)) data.Add(k);
        return data;
    }

    /// <summary>Things no bigger than the table go onto it; furniture, seats and carpets are moved across the floor.</summary>
    private static bool Goes_On_Table(Type_Object kind)
    {
        if (House_Normal_F1_Kinds.Table.Get_Family(kind) is Prop_Family.Surface or Prop_Family.Seat or Prop_Family.Carpet) return false;
        var size = House_Normal_F1_Kinds.Table.Get_Size(kind);
        var table = House_Normal_F1_Kinds.Table.Get_Size(Table.m_Type_Object);
        // Both area and width must fit, while height alone may exceed the table's. Against a table
        // of 2 by 1, an item of 1 by 2 passes, but one of 2.5 by 0.5 is too wide in spite of its
        // smaller area.
        return size.X * size.Y <= table.X * table.Y && size.X <= table.X;
    }

    /// <summary>The test house with the game's templates, the room's floor band as the floor's area, the real drag manager and a camera.</summary>
    private House_Fixture Open(Model_Key_Object item)
    {
        var house = new House_Fixture(m_Dir);
        House_Normal_F1_Templates.Register_All(house.Prefaps);
        var cam = new SceneObject("Camera");
        cam.Transform.Position = new Vector3(0, 0, -10);
        cam.AddComponent<Camera>().OrthographicSize = House_Normal_F1_Room.Camera_Size;
        var drag = new SceneObject("Drag").AddComponent<Base_Drag_And_Drop>();
        drag.m_Live_Data_Start_Drag_Drop = new Bool_Global_Variable("down");
        drag.m_Live_Data_Holding_Item_UI = new Bool_Global_Variable("holding");
        drag.m_Live_Data_Click_Object = new Bool_Global_Variable("click");
        drag.m_Live_Data_Moving_Object = new Bool_Global_Variable("moving");
        // The mask is the single bit of the layer that Give_Floor_Its_Band puts the floor's move
        // area on; the two must stay the same layer.
        drag.m_Layer_Mask_Move_Object = 1 << House_Normal_F1_Room.Layer_Move_Object;

        // The link is written from both ends: the floor lists the table and the item as children,
        // and their own records name the floor as parent.
        house.Layout.Records.Add(Prop_Builder.Record(House_Fixture.Floor_Key, 0, 0, 0, null, Table, item));
        house.Layout.Records.Add(Prop_Builder.Record(Table, Table_At.X, Table_At.Y, 300, House_Fixture.Floor_Key));
        house.Layout.Records.Add(Prop_Builder.Record(item, Start.X, Start.Y, 400, House_Fixture.Floor_Key));
        house.Open(dm =>
        {
            dm.m_Pos_Bottom_Left_Room = Point("Room_BL", House_Normal_F1_Room.Min_X, House_Normal_F1_Room.Floor_Front_Y);
            dm.m_Pos_Top_Right_Room = Point("Room_TR", House_Normal_F1_Room.Max_X, House_Normal_F1_Room.Floor_Back_Y);
        });
        // This has to follow Open, because Floor_Object is there to be given its parts only once
        // the house has been opened.
        Give_Floor_Its_Band(house.Floor_Object!);
        house.Settle(60);
        return house;
    }

    private static Transform Point(string name, float x, float y)
    {
        var t = new SceneObject(name).Transform;
        t.Position = new Vector3(x, y, 0);
        return t;
    }

    /// <summary>The test floor gets the room floor's parts: its corners, and a move area and a drop detector over its band.</summary>
    private static void Give_Floor_Its_Band(Base_Object floor)
    {
        var min = new Vector2(House_Normal_F1_Room.Min_X, House_Normal_F1_Room.Floor_Front_Y);
        var max = new Vector2(House_Normal_F1_Room.Max_X, House_Normal_F1_Room.Floor_Back_Y);
        // Corners run round the band from the bottom left, so the polygon's edges do not cross.
        Vector2[] box = [new(min.X, min.Y), new(max.X, min.Y), new(max.X, max.Y), new(min.X, max.Y)];
        floor.m_Pos_Bottom_Left = Point("Floor_BL", min.X, min.Y);
        floor.m_Pos_Top_Right = Point("Floor_TR", max.X, max.Y);
        var move = new SceneObject("Collider_Can_Move", floor.Transform) { Layer = House_Normal_F1_Room.Layer_Move_Object };
        var area = move.AddComponent<PolygonCollider2D>();
        area.IsTrigger = true;
        area.Points = box;
        move.AddComponent<Collider_Object_Can_Move>().m_Base_Object = floor;
        floor.m_Collider_Can_Move = area;
        floor.m_Collider_Object_Can_Move = move.GetComponent<Collider_Object_Can_Move>();
        var detect = new SceneObject("Collider_Detect_Drop", floor.Transform) { Layer = Collider_Drag_Object.Layer_Detect_Drop };
        var shape = detect.AddComponent<BoxCollider2D>();
        shape.IsTrigger = true;
        // A box is set by centre and full size: corners (-4, -5) and (4, -1) would give offset (0,
        // -3) and size (8, 4).
        shape.Offset = (min + max) / 2;
        shape.Size = max - min;
        detect.AddComponent<Collider_Detect_Drop>().m_Base_Object = floor;
    }

    /// <summary>
    /// The finger is moved by the distance the foot still has to go, so the grab point need not be
    /// the foot. From a foot at (-3, -3.4) to (-0.5, -4.2) that is (2.5, -0.8), made in four moves
    /// of (0.625, -0.2). The closing three seconds let the item come to rest before its position is
    /// read.
    /// </summary>
    private static void Drag_Foot_To(House_Fixture house, Base_Object o, Vector2 grab, Vector2 foot_To)
    {
        var foot = o.Get_Pos_Point_Check_Inside_Object();
        var by = foot_To - new Vector2(foot.X, foot.Y);
        var host = house.Host;
        host.TouchDownWorld(new Vector3(grab, 0));
        host.Step();
        host.RunSeconds(0.2f);
        for (int i = 1; i <= 4; i++)
        {
            host.TouchMoveWorld(new Vector3(grab + by * i / 4f, 0));
            host.Step();
        }
        host.TouchUpWorld(new Vector3(grab + by, 0));
        host.Step();
        host.RunSeconds(3f);
    }

    [Theory]
    [MemberData(nameof(Draggable_Kinds))]
    public void A_draggable_kind_dragged_by_touch_is_stored_where_it_was_let_go_and_comes_back_there(Type_Object kind)
    {
        var item = new Model_Key_Object(kind, (Type_Sub_Object)1, 0);
        bool on_Table = Goes_On_Table(kind);
        var surface = House_Normal_F1_Kinds.Table.Get_Top_Surface(Table.m_Type_Object)!.Value;
        // On the table the target is its top surface in world coordinates: with a surface height
        // of 1.24 the Y is -2.2 + 1.24 = -0.96.
        var target = on_Table ? Table_At + new Vector2(surface.Centre_X, surface.Height) : Floor_Target;
        Vector3 landed;
        using (var house = Open(item))
        {
            var o = house.Get(item);
            // Pressed inside its art, above its foot, where nothing else of the room is.
            var (min, max) = House_Normal_F1_Templates.Art_Box(kind);
            var root = o.Get_Root()!.Position;
            // Art_Box is relative to the root. Art reaching from 0 to 1.3 above a root at Y -3.4
            // is pressed at -3.4 + 0.78 = -2.62.
            var grab = new Vector2(root.X + (min.X + max.X) / 2, root.Y + min.Y + 0.6f * (max.Y - min.Y));
            Drag_Foot_To(house, o, grab, target);

            var expected_Holder = on_Table ? house.Get(Table) : house.Floor_Object!;
            Assert.Same(expected_Holder, o.Get_Obj_Parent());
            landed = o.Get_Pos_Point_Check_Inside_Object();
            Assert.Equal(target.X, landed.X, 1);
            Assert.InRange(landed.Y, target.Y - 0.15f, target.Y + 0.15f);
        }
        using (var again = Open(item))
        {
            var o = again.Get(item);
            Assert.Same(on_Table ? again.Get(Table) : again.Floor_Object!, o.Get_Obj_Parent());
            var at = o.Get_Pos_Point_Check_Inside_Object();
            // The second house is held to where the item really landed, to three decimals, and not
            // to the looser target used above.
            Assert.Equal(landed.X, at.X, 3);
            Assert.Equal(landed.Y, at.Y, 3);
        }
    }
}
