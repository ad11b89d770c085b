using System.Numerics;
using Marigold.Engine;
using Marigold.Game;

namespace Marigold.Testing;

/// <summary>The loading overlay and the in-house screen, as a record of what the house asked of them.</summary>
public sealed class Screens_Recorder : I_House_Screens
{
    public readonly List<string> Calls = new();
    public readonly List<float> Progress = new();
    public bool Is_Loading_Scene { get; set; }
    public bool Is_Strip_Active { get; set; }

    public bool Get_Is_Loading_Scene() => Is_Loading_Scene;
    public bool Get_Is_Active_UI_Drag_Drop_Character() => Is_Strip_Active;
    public (float Top, float Min_X, float Max_X)? Get_Tab_Bar_Over_Room() => null;
    public void Set_Progress(float progress) => Progress.Add(progress);
    public void Set_Progress_Done() => Calls.Add("done");
    public void Close_UI_Loading() => Calls.Add("close");
    public void Open_UI_Game_Play_In_Room(Type_Scene type_Scene) => Calls.Add("open " + type_Scene);
}

/// <summary>A default layout of one house: its records, its prebuilt text and its expected object count.</summary>
public sealed class Test_Layout : I_Data_Config_Object_Default
{
    public readonly Type_House House;
    public readonly List<Model_Tile_Object> Records = new();
    public int Sum_Object_In_Scene { get; set; }
    public string? Text { get; set; }

    public Test_Layout(Type_House house) { House = house; }

    public int Get_All_Object_In_House() => DataSaved_Object.Get_Total_Object_Load_In_House(House, Records.Count + Sum_Object_In_Scene);
    public string? Get_Data_String_Default() => Text ?? Build_Text();
    public List<Model_Tile_Object> Get_All_Data_Default() => Records;
    public Model_Tile_Object? Get_Data_Default(Model_Key_Object key) => Records.FirstOrDefault(r => My_Convert.Convert_Model_Tile_To_Model_Key(r).Check_Equals(key));
    public void Recheck_Skin_Character_in_House() { }
    public void Recheck_Skin_Character_in_Other_House(Type_House type_House) { }

    /// <summary>Adds a record (and lists it among its holder's children, when the holder is in the layout).</summary>
    public Model_Tile_Object Add(Model_Key_Object key, float x, float y, int order, Model_Key_Object? holder)
    {
        var r = Prop_Builder.Record(key, x, y, order, holder);
        Records.Add(r);
        if (holder != null)
            Records.FirstOrDefault(h => My_Convert.Convert_Model_Tile_To_Model_Key(h).Check_Equals(holder))?.Add_Children(Prop_Builder.Text(key));
        return r;
    }

    /// <summary>The records as a house map text, in list order (each record keeps its own children list).</summary>
    public string Build_Text()
    {
        var map = new OrderedDictionary<string, Model_Data_Tile_Object>();
        foreach (var r in Records)
        {
            var d = My_Convert.Convert_To_Model_Data_Tile_Object(r);
            d.u = new List<string>(d.u);
            map[My_Get_Set.Get_String_Key_Object_V2(My_Convert.Convert_Model_Tile_To_Model_Key(r))] = d;
        }
        return EngineJson.Serialize(map);
    }
}

/// <summary>The default layouts of the houses a fixture has.</summary>
public sealed class Test_Layouts : I_Data_Config_Object_Default_Manager
{
    public readonly Dictionary<Type_House, Test_Layout> Layouts = new();
    public I_Data_Config_Object_Default? Get_Data_Default_Config(Type_House type_House) => Layouts.GetValueOrDefault(type_House);
}

/// <summary>
/// A house of the test's own in the headless host: the fixture room (<see cref="Scene_Test.Open_Fixture"/>), a
/// floor that holds, fixture templates for a table and a shelf that hold and a box that does not, a default layout
/// the test fills, and the data manager that restores it when <see cref="Open"/> is called. With
/// <see cref="Add_Drag_Manager"/> it also has a camera and the real drag manager, and touches work in world units.
/// </summary>
public class House_Fixture : Scene_Test
{
    public static readonly Model_Key_Object Floor_Key = new(Type_Object.Room_Normal_F1, 0, 0);
    public static readonly Model_Key_Object Table = new(Type_Object.Room_Normal_F1_Table, 0, 0);
    public static readonly Model_Key_Object Shelf = new(Type_Object.Room_Normal_F1_Shelf_Kitchen, 0, 0);
    public static readonly Model_Key_Object Box = new(Type_Object.Room_Normal_F1_Duck_Paper_Box, 0, 0);
    public const Type_House House_Kind = Type_House.House_Normal_Floor_1;

    public readonly Screens_Recorder Screens = new();
    public readonly Test_Layouts Layouts = new();
    public readonly Data_Prefaps Prefaps = new() { m_Data_Object_Room_Normal_Floor_1 = new Data_Object_Room((int)Type_Object.Room_Normal_F1_Total) };
    public readonly List<string> Arrivals = new();
    public readonly List<string> Signals = new();
    public Data_Manager? Data_Manager_Object;
    private Base_Object? m_Floor;
    private Base_Drag_And_Drop? m_Manager;

    /// <param name="data_Directory">A folder an earlier fixture saved into (a later run of the same house); none: a fresh one.</param>
    public House_Fixture(string? data_Directory = null) : base(data_Directory: data_Directory)
    {
        Open_Fixture();
        House_Links.Screens = Screens;
        House_Links.Check_Data_Key_In_Scene = () => Arrivals.Add("arrival");
        Prefaps.Register(Table.m_Type_Object, Prop_Builder.Template("Table", holds: true));
        Prefaps.Register(Shelf.m_Type_Object, Prop_Builder.Template("Shelf", holds: true));
        Prefaps.Register(Box.m_Type_Object, Prop_Builder.Template("Box", holds: false));
        Layouts.Layouts[House_Kind] = new Test_Layout(House_Kind);
    }

    /// <summary>
    /// A fixture room with a camera and the real drag manager (its signals recorded) and no house restored: the
    /// test puts loose props in with <see cref="Prop"/> and <see cref="Surface"/>. One frame has run.
    /// </summary>
    public static House_Fixture Drag_Scene()
    {
        var f = new House_Fixture();
        f.Add_Drag_Manager(move_Mask: null);
        f.Host.Step();
        return f;
    }

    public Test_Layout Layout => Layouts.Layouts[House_Kind];

    /// <summary>The four-object default layout: the table and the shelf on the floor, the box on the table.</summary>
    public void Use_Default_Layout()
    {
        Layout.Records.Add(Prop_Builder.Record(Floor_Key, 0, 0, 0, null, Table, Shelf));
        Layout.Records.Add(Prop_Builder.Record(Table, -2, 0, 10, Floor_Key, Box));
        Layout.Records.Add(Prop_Builder.Record(Shelf, 3, 1, 20, Floor_Key));
        Layout.Records.Add(Prop_Builder.Record(Box, 0.5f, 1, 11, Table));
    }

    /// <summary>Registers the template of a kind.</summary>
    public void Register(Model_Key_Object key, Template template) => Prefaps.Register(key.m_Type_Object, template);

    /// <summary>The floor placed in the scene (with its authored record) and the data manager, created as the scene is.</summary>
    public void Open(Action<Data_Manager>? configure = null)
    {
        var floor = Host.World.Instantiate(Prop_Builder.Template("Floor", holds: true));
        m_Floor = floor.Transform.GetChild(0).GetComponent<Base_Object>()!;
        m_Floor.m_Model_Tile_Object = Prop_Builder.Record(Floor_Key, 0, 0, 0, null);
        var so = new SceneObject("Data_Manager");
        so.SetActive(false);
        var dm = so.AddComponent<Data_Manager>();
        dm.m_Type_House = House_Kind;
        dm.m_Type_Scene = Type_Scene.Room_Normal_Floor_1;
        dm.m_Floor_Of_Room = Floor_Object;
        dm.m_Data_Prefaps = Prefaps;
        dm.m_Data_Config_Object_Default_Manager = Layouts;
        configure?.Invoke(dm);
        so.SetActive(true);
        Data_Manager_Object = dm;
    }

    /// <summary>The floor of the room (after <see cref="Open"/>).</summary>
    public Base_Object Floor_Object => m_Floor ?? throw new InvalidOperationException("The house is not open yet: call Open.");

    /// <summary>Gives the data manager the room's corners (the bounds things are kept inside).</summary>
    public static void Room(Data_Manager dm, float min_X, float min_Y, float max_X, float max_Y)
    {
        dm.m_Pos_Bottom_Left_Room = new SceneObject("Room_BL").Transform;
        dm.m_Pos_Bottom_Left_Room.Position = new Vector3(min_X, min_Y, 0);
        dm.m_Pos_Top_Right_Room = new SceneObject("Room_TR").Transform;
        dm.m_Pos_Top_Right_Room.Position = new Vector3(max_X, max_Y, 0);
    }

    /// <summary>Runs frames until every object of the house has restored and re-created what it held.</summary>
    public void Settle(int frames = 40) => Host.Step(frames);

    public new Data_Manager Dm => Data_Manager_Object!;

    public Base_Object? Find(Model_Key_Object key) =>
        Host.World.FindAll<Base_Object>().FirstOrDefault(o => o.m_Model_Key_Object.Check_Equals(key) ||
                                                            (o.m_Model_Key_Object == null && o.m_Model_Tile_Object != null &&
                                                             My_Convert.Convert_Model_Tile_To_Model_Key(o.m_Model_Tile_Object).Check_Equals(key)));

    /// <summary>The object of that key (the first, also one whose key is only in its record yet).</summary>
    public override Base_Object Get(Model_Key_Object key) => Find(key) ?? throw new InvalidOperationException("no object " + key);

    public int Count(Model_Key_Object key) => Host.World.FindAll<Base_Object>().Count(o => o.m_Model_Key_Object.Check_Equals(key));

    /// <summary>The house's layout text as it is in the store now.</summary>
    public string Stored_Text() => UtilGame.GetString(House_Kind.ToString(), "");

    /// <summary>The stored house map, by key text.</summary>
    public OrderedDictionary<string, Model_Data_Tile_Object> Stored() => Stored_House(House_Kind);

    /// <summary>The stored holder of the object, as key text ("" for none).</summary>
    public string Stored_Holder(Model_Key_Object key)
    {
        var holder = My_Convert.Convert_To_Model_Tile_Object(Stored()[Prop_Builder.Text(key)]).m_Type_Object_Parent;
        return holder == null ? "" : Prop_Builder.Text(holder);
    }

    /// <summary>The holders whose stored children list the object.</summary>
    public List<string> Stored_Listed_By(Model_Key_Object key) =>
        Stored().Where(e => e.Value.u != null && e.Value.u.Contains(Prop_Builder.Text(key))).Select(e => e.Key).ToList();

    /// <summary>The children keys a holder has in the stored house text.</summary>
    public string[] Stored_Children_Of(Model_Key_Object key) => Stored()[Prop_Builder.Text(key)].u.ToArray();

    /// <summary>Moves an object from its holder into another the way a release does, and writes the house map once.</summary>
    public void Move(Base_Object obj, Base_Object to, Vector3 localPosition)
    {
        var from = obj.Get_Obj_Parent();
        var root = obj.Get_Root()!;
        root.SetParent(to.m_Holder_Children, false);
        root.LocalPosition = localPosition;
        to.Add_Children(obj.Get_Model_Key_Object(), false);
        if (from != null && from != to) from.Remove_Children(obj.Get_Model_Key_Object());
        from?.Check_Need_Has_Sorting_Group();
        to.Check_Need_Has_Sorting_Group();
        obj.Set_Parent_Sprite(Holder_Sprite.Get_Transform(), true, false);
        obj.Set_Model_Parent(to.Get_Model_Key_Object());
        obj.Save_Data_Include_Children(false);
        from?.Save_Data(false);
        to.Save_Data(false);
        Dm.Save_Data(true);
    }

    // ---- the drag manager ------------------------------------------------------------------------------------------

    /// <summary>The real drag manager of this room (after <see cref="Add_Drag_Manager"/>).</summary>
    public Base_Drag_And_Drop Manager => m_Manager ?? throw new InvalidOperationException("This fixture has no drag manager: call Add_Drag_Manager.");

    /// <summary>
    /// A camera over the room (at the origin, 5.4 units up and down) and the real drag manager, taking released
    /// things on <paramref name="move_Mask"/> (none: the manager's own mask); with <paramref name="signals"/> its four signals are recorded in
    /// <see cref="Signals"/> as "down=True" and so on.
    /// </summary>
    public Base_Drag_And_Drop Add_Drag_Manager(int? move_Mask = 1 << Prop_Builder.Layer_Surface, bool signals = true)
    {
        var cam = new SceneObject("Camera");
        cam.Transform.Position = new Vector3(0, 0, -10);
        cam.AddComponent<Camera>().OrthographicSize = 5.4f;
        m_Manager = new SceneObject("Drag").AddComponent<Base_Drag_And_Drop>();
        if (signals)
        {
            m_Manager.m_Live_Data_Start_Drag_Drop = Signal("down");
            m_Manager.m_Live_Data_Holding_Item_UI = Signal("holding");
            m_Manager.m_Live_Data_Click_Object = Signal("click");
            m_Manager.m_Live_Data_Moving_Object = Signal("moving");
        }
        if (move_Mask is { } mask) m_Manager.m_Layer_Mask_Move_Object = mask;
        return m_Manager;
    }

    private Bool_Global_Variable Signal(string name)
    {
        var s = new Bool_Global_Variable(name);
        s.OnValueChanged += () => Signals.Add(name + "=" + s.Value);
        return s;
    }

    /// <summary>The last value a signal was raised with, or none.</summary>
    public string? Last(string signal) => Signals.LastOrDefault(s => s.StartsWith(signal + "=", StringComparison.Ordinal));

    /// <summary>A loose prop in this room (see <see cref="Prop_Builder.Prop"/>).</summary>
    public Base_Object Prop(string name, float x, float y, int order = 0, string layer = Sorting_Layer_Names.Default,
        float z = 0, Base_Object? holder = null, float size = 1f) => Prop_Builder.Prop(name, x, y, order, layer, z, holder, size);

    /// <summary>A fixed holder with a wide receiving strip (see <see cref="Prop_Builder.Surface"/>); the drag manager takes releases on its layer.</summary>
    public Base_Object Surface(string name, float x, float y, float width = 6f)
    {
        var o = Prop_Builder.Surface(name, x, y, width);
        Manager.m_Layer_Mask_Move_Object = 1 << Prop_Builder.Layer_Surface;
        return o;
    }

    // Touches in world units, each followed by a frame.
    public void Down(float x, float y) => Touch.Down_World(x, y);
    public void Move(float x, float y) => Touch.Move_World(x, y);
    public void Up(float x, float y) => Touch.Up_World(x, y);
    public void Down(Vector3 p) => Touch.Down_World(p.X, p.Y);
    public void Move(Vector3 p) => Touch.Move_World(p.X, p.Y);
    public void Up(Vector3 p) => Touch.Up_World(p.X, p.Y);

    public override void Dispose()
    {
        base.Dispose();
        House_Links.Clear();
    }
}
