using System.Numerics;
using Marigold.Engine;
using Marigold.Game;

namespace Marigold.Game.Tests.Objects;

/// <summary>The loading overlay and the in-house screen, as a record of what the house asked of them.</summary>
internal sealed class Screens_Recorder : I_House_Screens
{
    public readonly List<string> Calls = new();
    public readonly List<float> Progress = new();
    public bool Is_Loading_Scene { get; set; }
    public bool Is_Strip_Active { get; set; }

    public bool Get_Is_Loading_Scene() => Is_Loading_Scene;
    public bool Get_Is_Active_UI_Drag_Drop_Character() => Is_Strip_Active;
    public void Set_Progress(float progress) => Progress.Add(progress);
    public void Set_Progress_Done() => Calls.Add("done");
    public void Close_UI_Loading() => Calls.Add("close");
    public void Open_UI_Game_Play_In_Room(Type_Scene type_Scene) => Calls.Add("open " + type_Scene);
}

/// <summary>A default layout of one house: its records, its prebuilt text and its expected object count.</summary>
internal sealed class Test_Layout : I_Data_Config_Object_Default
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

internal sealed class Test_Layouts : I_Data_Config_Object_Default_Manager
{
    public readonly Dictionary<Type_House, Test_Layout> Layouts = new();
    public I_Data_Config_Object_Default? Get_Data_Default_Config(Type_House type_House) => Layouts.GetValueOrDefault(type_House);
}

/// <summary>
/// A small house in the headless host: a floor that holds, a table that holds, a shelf that holds and a box,
/// made from templates of the object tree (root, body with the object and its hub, the sprite as the body's
/// child 0, the holder of children, an inside point below the body).
/// </summary>
internal sealed class Test_House : IDisposable
{
    public static readonly Model_Key_Object Floor = new(Type_Object.Room_Normal_F1, 0, 0);
    public static readonly Model_Key_Object Table = new(Type_Object.Room_Normal_F1_Table, 0, 0);
    public static readonly Model_Key_Object Shelf = new(Type_Object.Room_Normal_F1_Shelf_Kitchen, 0, 0);
    public static readonly Model_Key_Object Box = new(Type_Object.Room_Normal_F1_Duck_Paper_Box, 0, 0);
    public const Type_House House = Type_House.House_Normal_Floor_1;

    public readonly HeadlessHost Host;
    public readonly Screens_Recorder Screens = new();
    public readonly Test_Layouts Layouts = new();
    public readonly Data_Prefaps Prefaps = new() { m_Data_Object_Room_Normal_Floor_1 = new Data_Object_Room((int)Type_Object.Room_Normal_F1_Total) };
    public readonly List<string> Arrivals = new();
    public Base_Object? Floor_Object;
    public Data_Manager? Data_Manager_Object;

    public Test_House(string? dataDirectory = null)
    {
        House_Links.Clear();
        Host = new HeadlessHost(dataDirectory: dataDirectory);
        Sorting_Layer_Names.Apply(Host.World);
        new SceneObject("Update_Manager").AddComponent<Update_Manager>();
        new SceneObject("Holder_Sprite").AddComponent<Holder_Sprite>();
        House_Links.Screens = Screens;
        House_Links.Check_Data_Key_In_Scene = () => Arrivals.Add("arrival");
        Prefaps.Register(Table.m_Type_Object, Template_Of("Table", holds: true));
        Prefaps.Register(Shelf.m_Type_Object, Template_Of("Shelf", holds: true));
        Prefaps.Register(Box.m_Type_Object, Template_Of("Box", holds: false));
        Layouts.Layouts[House] = new Test_Layout(House);
    }

    public Test_Layout Layout => Layouts.Layouts[House];

    /// <summary>The template of a test prop: a 1-unit sprite, its inside point half a unit below the body.</summary>
    public static Template Template_Of(string name, bool holds, Action<SceneObject>? extra = null) => new(name, root =>
    {
        root.Name = name;
        var body = new SceneObject("Body", root.Transform);
        var sprite = new SceneObject("Sprite", body.Transform).AddComponent<SpriteRenderer>();
        var point = new SceneObject("Point_Check_Inside", body.Transform);
        point.Transform.LocalPosition = new Vector3(0, -0.5f, 0);
        var o = body.AddComponent<Base_Object>();
        body.AddComponent<Base_Params>();
        o.m_Sprite = sprite;
        o.m_Point_Check_Inside_Object = point.Transform;
        if (holds)
        {
            o.m_Holder_Children = new SceneObject("Holder_Children", body.Transform).Transform;
            o.m_Is_Has_Children = true;
        }
        extra?.Invoke(body);
    });

    /// <summary>A record as the designer authors it: key, place, layer and order, holder and children.</summary>
    public static Model_Tile_Object Record(Model_Key_Object key, float x, float y, int order, Model_Key_Object? holder, params Model_Key_Object[] children)
    {
        var r = My_Convert.Convert_Model_Key_To_Model_Tile(key);
        r.m_Posision = new Vector3(x, y, 0);
        r.m_Sorting_Layer = "Default";
        r.m_Order_In_Layer = order;
        r.m_Type_Object_Parent = holder;
        foreach (var c in children) r.Add_Children(My_Get_Set.Get_String_Key_Object_V2(c));
        return r;
    }

    /// <summary>The four-object default layout: the table and the shelf on the floor, the box on the table.</summary>
    public void Use_Default_Layout()
    {
        Layout.Records.Add(Record(Floor, 0, 0, 0, null, Table, Shelf));
        Layout.Records.Add(Record(Table, -2, 0, 10, Floor, Box));
        Layout.Records.Add(Record(Shelf, 3, 1, 20, Floor));
        Layout.Records.Add(Record(Box, 0.5f, 1, 11, Table));
    }

    /// <summary>The floor placed in the scene (with its authored record) and the data manager, created as the scene is.</summary>
    public void Open(Action<Data_Manager>? configure = null)
    {
        var floor = Host.World.Instantiate(Template_Of("Floor", holds: true));
        Floor_Object = floor.Transform.GetChild(0).GetComponent<Base_Object>()!;
        Floor_Object.m_Model_Tile_Object = Record(Floor, 0, 0, 0, null);
        var so = new SceneObject("Data_Manager");
        so.SetActive(false);
        var dm = so.AddComponent<Data_Manager>();
        dm.m_Type_House = House;
        dm.m_Type_Scene = Type_Scene.Room_Normal_Floor_1;
        dm.m_Floor_Of_Room = Floor_Object;
        dm.m_Data_Prefaps = Prefaps;
        dm.m_Data_Config_Object_Default_Manager = Layouts;
        configure?.Invoke(dm);
        so.SetActive(true);
        Data_Manager_Object = dm;
    }

    /// <summary>Runs frames until every object of the house has restored and re-created what it held.</summary>
    public void Settle(int frames = 40) => Host.Step(frames);

    public Data_Manager Dm => Data_Manager_Object!;

    public Base_Object? Find(Model_Key_Object key) =>
        Host.World.FindAll<Base_Object>().FirstOrDefault(o => o.m_Model_Key_Object.Check_Equals(key) ||
                                                            (o.m_Model_Key_Object == null && o.m_Model_Tile_Object != null &&
                                                             My_Convert.Convert_Model_Tile_To_Model_Key(o.m_Model_Tile_Object).Check_Equals(key)));

    public Base_Object Get(Model_Key_Object key) => Find(key) ?? throw new InvalidOperationException("no object " + key);

    public int Count(Model_Key_Object key) => Host.World.FindAll<Base_Object>().Count(o => o.m_Model_Key_Object.Check_Equals(key));

    /// <summary>The house's layout text as it is in the store now.</summary>
    public string Stored_Text() => UtilGame.GetString(House.ToString(), "");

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

    public void Dispose()
    {
        Host.Dispose();
        House_Links.Clear();
    }
}
