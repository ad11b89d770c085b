using System.Numerics;
using Marigold.Engine;
using Marigold.Game;

namespace Marigold.Game.Tests.Stores;

/// <summary>
/// The custom house builds with the normal house's kinds and keys: a fridge built there has the keys of the kitchen's
/// fridge. Each house keeps its own door, water and every other per-object state, and the normal house keeps the
/// stored form its saves have always had.
/// </summary>
public sealed class House_State_Tests : IDisposable
{
    private const Type_Object Fridge = Type_Object.Room_Normal_F1_Decor_Drawer_Refrigerator;
    private const Type_Object Fridge_Door = Type_Object.Room_Normal_F1_Door_Upper_Refrigerator;
    private const Type_Object Sink = Type_Object.Room_Normal_F1_Decor_Sink;

    private readonly Scene_Test m_Play = new();

    public void Dispose() => m_Play.Dispose();

    private static Base_Object Door() => World.Current.FindAll<Base_Object>().Single(o => o.IsAlive() && o.m_Model_Key_Object?.m_Type_Object == Fridge_Door);

    /// <summary>What the scene shows of the door: its tap handler's status.</summary>
    private static Status_Object Shown(Base_Object door) => door.GetComponentInChildren<Door_Anim_Click>()!.m_Status_Object;

    private static Sink_Controller Water() => World.Current.FindAll<Sink_Controller>().Single(s => s.IsAlive() && s.m_Key_Water != null);

    private void Tap(Base_Object door)
    {
        m_Play.Look_At(door.Get_Pos_Point_Center().X);
        m_Play.Host.TapWorld(door.Get_Pos_Point_Center());
        m_Play.Host.Step(60);
    }

    private HeadlessHost Open_Normal() => m_Play.Open_House(settle: 40);

    private HeadlessHost Open_Custom() => m_Play.Open_House(Type_Scene.House_Custom, settle: 40);

    [Fact]
    public void A_fridge_door_and_a_sink_built_in_the_custom_house_keep_their_own_states_apart_from_the_kitchen_ones()
    {
        Open_Normal();
        var kitchen_Door = Door();
        var door_Key = Scene_Test.Key_Text(kitchen_Door.m_Model_Key_Object!);
        var kitchen_Closed = Shown(kitchen_Door);
        var water_Key = Scene_Test.Key_Text(Water().m_Key_Water!);
        Tap(kitchen_Door);
        var kitchen_Open = Shown(kitchen_Door);
        Assert.NotEqual(kitchen_Closed, kitchen_Open);
        m_Play.Get(Type_Object.Room_Normal_F1_Btn_Water_Sink).GetComponent<Tile_Btn_Maker>()!.On_Item_Click();
        m_Play.Host.RunSeconds(6f);
        Assert.Equal(House_Normal_F1_Props.Sink_Water_Empty, Water().Get_Level(), 3);

        // The custom house's first fridge and sink have the kitchen's keys, and start closed and full all the same.
        var host = Open_Custom();
        House_Controller.Instance!.Add_New_Item_Build(Fridge, new Vector3(-3f, 0f, 0f), false);
        House_Controller.Instance!.Add_New_Item_Build(Sink, new Vector3(3f, 0f, 0f), false);
        host.Step(90);
        var built_Door = Door();
        Assert.Equal(door_Key, Scene_Test.Key_Text(built_Door.m_Model_Key_Object!));
        Assert.Equal(water_Key, Scene_Test.Key_Text(Water().m_Key_Water!));
        Assert.Equal(kitchen_Closed, Shown(built_Door));
        Assert.Equal(House_Normal_F1_Props.Sink_Water_Full, Water().Get_Level(), 3);

        // Its door opened, the kitchen's stays as it was left; the kitchen's closed, the built one stays open.
        Tap(built_Door);
        Assert.Equal(kitchen_Open, Shown(Door()));
        Open_Normal();
        Assert.Equal(kitchen_Open, Shown(Door()));
        Assert.Equal(House_Normal_F1_Props.Sink_Water_Empty, Water().Get_Level(), 3);
        Tap(Door());
        Assert.Equal(kitchen_Closed, Shown(Door()));
        Open_Custom();
        Assert.Equal(kitchen_Open, Shown(Door()));
        Assert.Equal(House_Normal_F1_Props.Sink_Water_Full, Water().Get_Level(), 3);
        Open_Normal();
        Assert.Equal(kitchen_Closed, Shown(Door()));

        // The kitchen's entries keep the bare key text of its saves; the custom house's are its own.
        Assert.True(Data_Saved_Util.Contains<Status_Object>(Key_Main_Data.Status_Object, door_Key));
        Assert.True(Data_Saved_Util.Contains<Status_Object>(Key_Main_Data.Status_Object, "House_Custom:" + door_Key));
        Assert.True(Data_Saved_Util.Contains<float>(Key_Main_Data.Full_Data_Float, "House_Custom:" + water_Key));
    }

    /// <summary>Writes a state of one kind for the key in the open house; reads it back.</summary>
    public sealed record Store_Kind(string Name, Action<Model_Key_Object, int> Write, Func<Model_Key_Object, int> Read)
    {
        public override string ToString() => Name;
    }

    public static TheoryData<Store_Kind> Kinds() => new()
    {
        new("status", (k, v) => DataSaved_Object.Set_Status_Object(k, (Status_Object)v), k => (int)DataSaved_Object.Get_Status_Object(k, Status_Object.None)),
        new("several states", (k, v) => DataSaved_Object.Set_Status_Multi_State_Obj(k, new Model_Data_Multi_State_Obj { m_State_Object = (State_Object)v }),
            k => (int)DataSaved_Object.Get_Status_Multi_State_Obj(k, new Model_Data_Multi_State_Obj()).m_State_Object),
        new("food", (k, v) => DataSaved_Object.Set_Status_Food(k, (Status_Food)v), k => (int)DataSaved_Object.Get_Status_Food(k, false, Status_Food.Not_Cook)),
        new("plant", (k, v) => DataSaved_Object.Set_Data_Plant_Tree(k, new Model_Data_Plant_Tree { m_Step = (Step_Plant_Tree)v }), k => (int)DataSaved_Object.Get_Data_Plant_Tree(k).m_Step),
        new("liquid", (k, v) => DataSaved_Object.Set_Type_Color(k, v), k => DataSaved_Object.Get_Type_Color(k, 0)),
        new("colour", (k, v) => DataSaved_Object.Set_Hex_Color(k, new Color(v / 10f, 0f, 0f, 1f)), k => (int)MathF.Round(DataSaved_Object.Get_Hex_Color(k, Color.Black).R * 10f)),
        new("level", (k, v) => DataSaved_Object.Set_Data_Float(k, v), k => (int)DataSaved_Object.Get_Data_Float(k, 0f)),
    };

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Every_per_object_store_keeps_a_state_per_house_and_reads_it_back_after_a_new_launch(Store_Kind kind)
    {
        var key = new Model_Key_Object(Fridge_Door, 0, 0);
        Open_Normal();
        kind.Write(key, 1);
        Open_Custom();
        Assert.NotEqual(1, kind.Read(key));
        kind.Write(key, 0);
        Open_Normal();
        Assert.Equal(1, kind.Read(key));
        Open_Custom();
        Assert.Equal(0, kind.Read(key));
    }

    [Fact]
    public void A_state_an_older_version_kept_under_a_bare_key_goes_to_the_custom_house_only_when_no_other_house_holds_the_key()
    {
        // Older saves: two built fridges' doors under bare keys; the first one's key is also the kitchen's.
        Open_Custom();
        House_Controller.Instance!.Add_New_Item_Build(Fridge, new Vector3(-3f, 0f, 0f), false);
        House_Controller.Instance!.Add_New_Item_Build(Fridge, new Vector3(3f, 0f, 0f), false);
        m_Play.Host.Step(90);
        var doors = World.Current.FindAll<Base_Object>().Where(o => o.IsAlive() && o.m_Model_Key_Object?.m_Type_Object == Fridge_Door)
            .Select(o => Scene_Test.Key_Text(o.m_Model_Key_Object!)).Order().ToList();
        Assert.Equal(2, doors.Count);
        m_Play.Open_Folder(); // the run ends; the next one starts with no scene yet
        UtilGame.DeleteKeyData(DataSaved_Object.KEY_States_Own_House + Type_House_In_Town.House_Custom, "none");
        foreach (var door in doors)
        {
            Data_Saved_Util.Remove<Status_Object>(Key_Main_Data.Status_Object, "House_Custom:" + door);
            Data_Saved_Util.Set(Key_Main_Data.Status_Object, door, Status_Object.On);
        }

        Open_Custom();
        bool Open_In_Scene(string key) => Shown(World.Current.FindAll<Base_Object>().Single(o => o.IsAlive() && o.m_Model_Key_Object != null && Scene_Test.Key_Text(o.m_Model_Key_Object) == key)) == Status_Object.On;
        var shared = doors.Single(d => d == Scene_Test.Key_Text(new Model_Key_Object(Fridge_Door, 0, 0)));
        var own = doors.Single(d => d != shared);
        Assert.True(Open_In_Scene(own), "the second fridge's door lost the state it had");
        Assert.False(Open_In_Scene(shared), "the kitchen's entry was taken by the custom house");
        Assert.False(Data_Saved_Util.Contains<Status_Object>(Key_Main_Data.Status_Object, own));
        Assert.True(Data_Saved_Util.Contains<Status_Object>(Key_Main_Data.Status_Object, shared));
        Open_Normal();
        Assert.Equal(Status_Object.On, Shown(Door()));
    }
}
