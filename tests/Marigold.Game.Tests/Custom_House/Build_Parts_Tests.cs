using System.Numerics;
using Marigold.Engine;
using Marigold.Game;

namespace Marigold.Game.Tests.Custom_House;

/// <summary>
/// What comes with a built piece: its connected parts (a fridge's doors, a sink's tap and water), made, keyed,
/// saved, restored and deleted with their piece; and the piece's radar of overlapping objects in build mode.
/// </summary>
public sealed class Build_Parts_Tests : IDisposable
{
    private const Type_Object Fridge = Type_Object.Room_Normal_F1_Decor_Drawer_Refrigerator;
    private const Type_Object Sofa = Type_Object.Room_Normal_F1_Lazy_Sofa;

    private readonly Custom_House_Host m_House = new();

    public void Dispose() => m_House.Dispose();

    private static Bool_Global_Variable Build_Mode => Bool_Global_Variable.Asset(Scene_Loading.Name_Signal_In_Custom_House);

    /// <summary>The parts standing in a piece's holder, by kind.</summary>
    private static List<Base_Object> Parts_Of(Base_Object piece) =>
        piece.m_Holder_Children!.Children.Where(r => r.ChildCount > 0).Select(r => r.GetChild(0).GetComponent<Base_Object>())
            .Where(o => o.IsAlive()).Select(o => o!).ToList();

    /// <summary>
    /// Each piece of the kind holds exactly the parts the catalogue gives it, keyed in the piece's own name; unless
    /// other pieces have parts of the same kinds, no such part is anywhere else.
    /// </summary>
    private static void Assert_Parts(Type_Object kind, int pieces, bool only_Pieces_With_Those_Parts = true)
    {
        var built = Custom_House_Host.Built(kind);
        Assert.Equal(pieces, built.Count);
        var expected = House_Custom_Connected_Parts.Parts[kind].Select(p => p.Kind).Order().ToArray();
        foreach (var piece in built)
        {
            var parts = Parts_Of(piece);
            Assert.Equal(expected, parts.Select(p => p.m_Model_Key_Object!.m_Type_Object).Order().ToArray());
            Assert.All(parts, p =>
            {
                Assert.Equal(House_Custom_Connected_Parts.Part_Instance(kind, (int)piece.m_Model_Key_Object!.m_Type_Sub_Object), (int)p.m_Model_Key_Object!.m_Type_Sub_Object_2);
                Assert.True(p.m_Sprite!.SortingOrder > piece.m_Sprite!.SortingOrder, $"{p.Name} drawn behind its piece");
                var drawn = p.m_Sprite.Transform.Position;
                Assert.True(new Vector2(drawn.X - p.Transform.Position.X, drawn.Y - p.Transform.Position.Y).Length() < 0.05f, $"{p.Get_Root_Name()} drawn at {drawn}, standing at {p.Transform.Position}");
            });
        }
        if (!only_Pieces_With_Those_Parts) return;
        // No part stands loose in the room, none is made twice.
        foreach (var part in expected.Distinct())
            Assert.Equal(pieces * expected.Count(k => k == part), Custom_House_Host.Built(part).Count);
    }

    [Fact]
    public void Each_built_fridge_has_its_own_two_doors_across_runs_and_a_deleted_fridge_takes_its_doors_along()
    {
        var host = m_House.Launch();
        var controller = House_Controller.Instance!;
        controller.Add_New_Item_Build(Fridge, new Vector3(-5f, 0f, 0f), false);
        controller.Add_New_Item_Build(Fridge, new Vector3(5f, 0f, 0f), false);
        host.Step(90);
        Assert_Parts(Fridge, 2);

        // A door opened on the second fridge stays open there only.
        var second = Custom_House_Host.Built(Fridge).Single(f => f.m_Model_Key_Object!.m_Type_Sub_Object != 0);
        var door = Parts_Of(second).First();
        host.TapWorld(door.Get_Pos_Point_Center());
        host.Step(60);
        var status = DataSaved_Object.Get_Status_Object(door.m_Model_Key_Object!, Status_Object.Off);

        m_House.Launch();
        Assert_Parts(Fridge, 2);
        second = Custom_House_Host.Built(Fridge).Single(f => f.m_Model_Key_Object!.m_Type_Sub_Object != 0);
        var first = Custom_House_Host.Built(Fridge).Single(f => f.m_Model_Key_Object!.m_Type_Sub_Object == 0);
        Assert.Equal(status, DataSaved_Object.Get_Status_Object(Parts_Of(second).First(p => p.m_Model_Key_Object!.m_Type_Object == door.m_Model_Key_Object!.m_Type_Object).m_Model_Key_Object!, Status_Object.Off));

        var gone = Parts_Of(first).Select(p => p.m_Model_Key_Object!).ToList();
        first.On_Destroy_Object();
        m_House.Host.Step(30);
        Assert.All(gone, k => Assert.Null(Data_Manager.Instance!.Get_Data_Model_Tile_Object(k)));

        m_House.Launch();
        Assert_Parts(Fridge, 1);
    }

    [Fact]
    public void In_build_mode_a_fridge_pressed_on_its_door_is_carried_with_its_doors()
    {
        var host = m_House.Launch();
        Build_Mode.Value = true;
        House_Controller.Instance!.Add_New_Item_Build(Fridge, new Vector3(-3f, 0f, 0f), false);
        host.Step(90);
        var fridge = Assert.Single(Custom_House_Host.Built(Fridge));
        var door = Parts_Of(fridge).Single(p => p.m_Model_Key_Object!.m_Type_Object == Type_Object.Room_Normal_F1_Door_Upper_Refrigerator);
        float from_X = fridge.Transform.Position.X;
        var grab = door.m_Sprite!.Transform.Position with { Z = 0f };
        host.DragWorld(grab, grab + new Vector3(4f, 0f, 0f));
        host.Step(90);
        Assert.Equal(from_X + 4f, fridge.Transform.Position.X, 0);
        Assert_Parts(Fridge, 1);

        // Out of build mode the door is a door again: a tap opens it and the fridge stays.
        Build_Mode.Value = false;
        host.Step(5);
        var status = DataSaved_Object.Get_Status_Object(door.m_Model_Key_Object!, Status_Object.Off);
        host.TapWorld(door.m_Sprite.Transform.Position with { Z = 0f });
        host.Step(60);
        Assert.NotEqual(status, DataSaved_Object.Get_Status_Object(door.m_Model_Key_Object!, Status_Object.Off));
        Assert.Equal(from_X + 4f, fridge.Transform.Position.X, 0);
    }

    private static Sink_Controller Water_Of(int copy) =>
        Parts_Of(Custom_House_Host.Built(Type_Object.Room_Normal_F1_Decor_Sink).Single(s => (int)s.m_Model_Key_Object!.m_Type_Sub_Object == copy))
            .Select(p => p.GetComponentInChildren<Sink_Controller>()).Single(c => c != null)!;

    [Fact]
    public void Each_built_sink_has_its_own_tap_drain_button_and_water_and_its_drain_empties_only_that_sink()
    {
        var host = m_House.Launch();
        // Tapped in the middle of the view, they come down onto the floor with everything that belongs to them.
        House_Controller.Instance!.Add_New_Item_Build(Type_Object.Room_Normal_F1_Decor_Sink, new Vector3(-5f, 0f, 0f), false);
        House_Controller.Instance!.Add_New_Item_Build(Type_Object.Room_Normal_F1_Decor_Sink, new Vector3(5f, 0f, 0f), false);
        host.Step(90);
        Assert_Parts(Type_Object.Room_Normal_F1_Decor_Sink, 2);
        float full = House_Normal_F1_Props.Sink_Water_Full, empty = House_Normal_F1_Props.Sink_Water_Empty;
        Assert.Equal(full, Water_Of(0).Get_Level(), 2);
        Assert.Equal(full, Water_Of(1).Get_Level(), 2);

        // The second sink's drain button pulls its own plug.
        var sink = Custom_House_Host.Built(Type_Object.Room_Normal_F1_Decor_Sink).Single(s => s.m_Model_Key_Object!.m_Type_Sub_Object != 0);
        var button = Parts_Of(sink).Single(p => p.m_Model_Key_Object!.m_Type_Object == Type_Object.Room_Normal_F1_Btn_Water_Sink);
        button.GetComponent<Btn_Maker>()!.On_Ready_Click();
        host.RunSeconds(4f);
        Assert.Equal(empty, Water_Of(1).Get_Level(), 2);
        Assert.Equal(full, Water_Of(0).Get_Level(), 2);

        m_House.Launch();
        Assert_Parts(Type_Object.Room_Normal_F1_Decor_Sink, 2);
        Assert.Equal(empty, Water_Of(1).Get_Level(), 2);
        Assert.Equal(full, Water_Of(0).Get_Level(), 2);
    }

    [Fact]
    public void A_built_sink_counter_holds_its_sink_on_its_top_its_tap_fills_that_sink_and_a_sink_built_before_keeps_its_own_parts()
    {
        const Type_Object Counter = Type_Object.Room_Normal_F1_Decor_Sink_Counter;
        var host = m_House.Launch();
        var controller = House_Controller.Instance!;
        // A sink built on its own (as before the counters) and two counters, one of them sharing the sink's instance number.
        controller.Add_New_Item_Build(Type_Object.Room_Normal_F1_Decor_Sink, new Vector3(-6f, 0f, 0f), false);
        controller.Add_New_Item_Build(Counter, new Vector3(0f, 0f, 0f), false);
        controller.Add_New_Item_Build(Counter, new Vector3(6f, 0f, 0f), false);
        host.Step(90);
        Assert_Parts(Counter, 2, false);
        Assert.Equal(2 + 1, Custom_House_Host.Built(Type_Object.Room_Normal_F1_Decor_Sink).Count);
        Assert.Single(Custom_House_Host.Built(Type_Object.Room_Normal_F1_Decor_Sink), s => s.Get_Obj_Parent()?.m_Model_Key_Object?.m_Type_Object != Counter);
        var keys = World.Current.FindAll<Base_Object>().Where(o => o.m_Model_Key_Object != null).Select(o => My_Get_Set.Get_String_Key_Object_V2(o.m_Model_Key_Object!)).ToList();
        Assert.Equal(keys.Count, keys.Distinct().Count());

        var counter = Custom_House_Host.Built(Counter).Single(c => c.m_Model_Key_Object!.m_Type_Sub_Object == 0);
        var parts = Parts_Of(counter);
        Base_Object Part(Type_Object kind) => parts.Single(p => p.m_Model_Key_Object!.m_Type_Object == kind);
        // The basin stands on the counter's top, well above the floor the counter stands on.
        var basin = Part(Type_Object.Room_Normal_F1_Decor_Sink);
        float top = counter.Get_Root()!.Position.Y + House_Custom_Connected_Parts.Counter_Top;
        Assert.Equal(top, basin.Get_Root()!.Position.Y, 2);
        Assert.True(House_Custom_Connected_Parts.Counter_Top > 0.9f);

        // Its drain empties it, its tap fills it again; the other counter's water stays as it was.
        var water = Part(Type_Object.Room_Normal_F1_Water_Sink).GetComponentInChildren<Sink_Controller>()!;
        var other = Parts_Of(Custom_House_Host.Built(Counter).Single(c => c != counter))
            .Select(p => p.GetComponentInChildren<Sink_Controller>()).Single(c => c != null)!;
        float full = House_Normal_F1_Props.Sink_Water_Full, empty = House_Normal_F1_Props.Sink_Water_Empty;
        Part(Type_Object.Room_Normal_F1_Btn_Water_Sink).GetComponent<Btn_Maker>()!.On_Ready_Click();
        host.RunSeconds(4f);
        Assert.Equal(empty, water.Get_Level(), 2);
        Assert.Equal(full, other.Get_Level(), 2);
        var tap = Part(Type_Object.Room_Normal_F1_Decor_Water_Tap).GetComponent<WaterTap_Controller>()!;
        Assert.Same(water, tap.m_Water_Holder_Controller);
        tap.On_Item_Click();
        host.RunSeconds(6f);
        Assert.Equal(full, water.Get_Level(), 2);

        // A plate let go over the basin lies in the sink, which then has something to wash.
        var fill = basin.GetComponentInChildren<Interact_Fill_Water>()!;
        Assert.False(fill.Check_Is_In_Water_Sink());
        var plate = My_Get_Set.Get_Model_Key_Object(Type_Object.Room_Normal_F1_Plate, 0, true)!;
        var over = Touch_Script.On_Top(basin, 0.5f);
        controller.Add_New_Item(plate, 0, new Vector3(over.X, over.Y + 0.3f, 0f), -1);
        host.RunSeconds(2f);
        Assert.Same(basin, Custom_House_Host.Built(Type_Object.Room_Normal_F1_Plate).Single().Get_Obj_Parent());
        Assert.True(fill.Check_Is_In_Water_Sink());

        // All of it comes back so.
        m_House.Launch();
        Assert_Parts(Counter, 2, false);
        Assert.Equal(3, Custom_House_Host.Built(Type_Object.Room_Normal_F1_Decor_Sink).Count);
        Assert.Equal(Counter, Custom_House_Host.Built(Type_Object.Room_Normal_F1_Plate).Single().Get_Obj_Parent()!.Get_Obj_Parent()!.m_Model_Key_Object!.m_Type_Object);
    }

    [Fact]
    public void A_built_sink_with_only_its_own_parts_holds_nothing_to_wash_and_a_dish_let_into_it_does()
    {
        var host = m_House.Launch();
        House_Controller.Instance!.Add_New_Item_Build(Type_Object.Room_Normal_F1_Decor_Sink, new Vector3(0f, 0f, 0f), false);
        host.Step(90);
        var sink = Custom_House_Host.Built(Type_Object.Room_Normal_F1_Decor_Sink).Single();
        Assert.NotEmpty(Parts_Of(sink));
        var basin = sink.GetComponentInChildren<Interact_Fill_Water>()!;
        Assert.Same(sink, basin.m_Base_Object);
        Assert.False(basin.Check_Is_In_Water_Sink(), "the sink's own tap, button and water count as something in it");

        // A plate let go over the basin lies in it: now there is something to wash.
        var plate = My_Get_Set.Get_Model_Key_Object(Type_Object.Room_Normal_F1_Plate, 0, true)!;
        var top = Touch_Script.On_Top(sink, 0.5f);
        House_Controller.Instance!.Add_New_Item(plate, 0, new Vector3(top.X, top.Y + 0.3f, 0f), -1);
        host.RunSeconds(2f);
        var dish = Custom_House_Host.Built(Type_Object.Room_Normal_F1_Plate).Single();
        Assert.Same(sink, dish.Get_Obj_Parent());
        Assert.True(basin.Check_Is_In_Water_Sink(), "a dish in the sink does not count");

        // Taken out again, the sink is empty once more.
        dish.On_Destroy_Object();
        host.Step(5);
        Assert.False(basin.Check_Is_In_Water_Sink());
    }

    [Fact]
    public void A_radar_lists_each_other_object_over_its_piece_once_never_its_own_and_nothing_outside_build_mode()
    {
        var host = m_House.Launch();
        Build_Mode.Value = true;
        var controller = House_Controller.Instance!;
        controller.Add_New_Item_Build(Sofa, new Vector3(-6f, 0f, 0f), false);
        controller.Add_New_Item_Build(Type_Object.Room_Normal_F1_Bench, new Vector3(6f, 0f, 0f), false);
        host.Step(90);
        var sofa = Assert.Single(Custom_House_Host.Built(Sofa));
        var bench = Assert.Single(Custom_House_Host.Built(Type_Object.Room_Normal_F1_Bench));
        var radar = sofa.SceneObject.GetComponentInChildren<Radar_Check_Item_Build>()!;
        Assert.NotNull(radar);
        Assert.False(radar.Check_Has_Collision());

        // The bench carried over the sofa, away and back again: listed while over it, once.
        var from = bench.Get_Pos_Point_Center();
        var over = sofa.Get_Pos_Point_Center();
        var away = over + new Vector3(0f, 6f, 0f);
        host.TouchDownWorld(from);
        host.Step(15);
        var at = from;
        foreach (var to in new[] { over, away, over })
        {
            for (int i = 1; i <= 10; i++)
            {
                host.TouchMoveWorld(Vector3.Lerp(at, to, i / 10f));
                host.Step();
            }
            at = to;
        }
        host.Step(5);
        Assert.Equal([bench], radar.m_All_Obj_Collision_Is_Custom_House);
        host.TouchUpWorld(away);
        host.Step(90);
        Assert.DoesNotContain(sofa, radar.m_All_Obj_Collision_Is_Custom_House);

        // Outside build mode nothing is listed.
        Build_Mode.Value = false;
        radar.m_All_Obj_Collision_Is_Custom_House.Clear();
        bench = Assert.Single(Custom_House_Host.Built(Type_Object.Room_Normal_F1_Bench));
        host.DragWorld(bench.Get_Pos_Point_Center(), sofa.Get_Pos_Point_Center());
        host.Step(30);
        Assert.Empty(radar.m_All_Obj_Collision_Is_Custom_House);

        // A disabled radar forgets what it listed.
        radar.m_All_Obj_Collision_Is_Custom_House.Add(bench);
        radar.Enabled = false;
        Assert.Empty(radar.m_All_Obj_Collision_Is_Custom_House);
    }
}
