using System.Numerics;
using System.Reflection;
using Marigold.Engine;
using Marigold.Game;
using Marigold.Game.Tests.Objects;

namespace Marigold.Game.Tests.Drag;

/// <summary>A dinner table's controller with chairs chosen by the test.</summary>
internal sealed class Test_Dinner_Table : Component, I_Dinner_Table_Controller
{
    public bool m_Is_Lock_Auto_Move_To_Chair { get; set; }
    public readonly List<Base_Object> Chairs = new();
    public Base_Object? Out_Object { get; set; }
    public Vector3 Exit_Point { get; set; }
    public Vector3 Drop_Point { get; set; }
    public bool Is_Inside { get; set; }

    /// <summary>The nearest chair by its seat point that holds no character but the one asking.</summary>
    public Base_Object? Get_Chair_Drop(Vector3 pos, int id_Character) =>
        Chairs.Where(c => c.Get_First_Level_Children(false).All(o => !o.Get_Is_Character() || o.Transform.InstanceId == id_Character))
              .OrderBy(c => Vector2.Distance(new Vector2(pos.X, pos.Y), new Vector2(c.Get_Pos_Auto_Move_Character().X, c.Get_Pos_Auto_Move_Character().Y)))
              .FirstOrDefault();

    public Base_Object? Get_Object_Out_Dinner() => Out_Object;
    public bool Check_Is_Character_Inside_Table(Vector3 pos) => Is_Inside;
    public Vector3 Get_Inside_Collider_Move(Vector3 pos) => Drop_Point;
    public Vector3 Get_Pos_Out_Table_Nearest(Vector3 pos) => Exit_Point;
}

/// <summary>
/// A house for placement: the data manager with a room from (-8, -3) to (8, 5), its floor (receiving strip on
/// the surface layer, a hold area along the bottom of the room) and the drag manager with a camera. Props are
/// made from the house's templates: a 1-unit box with corner markers, its check point at its bottom, a grab
/// collider and, for holders, a receiving strip at the body.
/// </summary>
internal sealed class Place_House : IDisposable
{
    public const int Layer_Surface = 7;
    public const float Min_X = -8, Max_X = 8, Min_Y = -3, Max_Y = 5;

    public static readonly Model_Key_Object Floor = House_Fixture.Floor_Key;
    public static readonly Model_Key_Object Table = House_Fixture.Table;
    public static readonly Model_Key_Object Shelf = House_Fixture.Shelf;
    public static readonly Model_Key_Object Box = House_Fixture.Box;
    public static readonly Model_Key_Object Dinner = new(Type_Object.Room_Normal_F1_Dinner_Table, 0, 0);
    public static readonly Model_Key_Object Chair_A = new(Type_Object.Room_Normal_F1_Dinner_Chair_Yellow, 0, 0);
    public static readonly Model_Key_Object Chair_B = new(Type_Object.Room_Normal_F1_Dinner_Chair_Blue, 0, 0);
    public static readonly Model_Key_Object Bread = new(Type_Object.Room_Normal_F1_Food_Bread, 0, 0);
    public static readonly Model_Key_Object Toaster = new(Type_Object.Room_Normal_F1_Toaster, 0, 0);
    public static readonly Model_Key_Object Kid = new(Type_Object.Character_Default, (Type_Sub_Object)3, 0);

    public readonly House_Fixture House;
    public readonly Base_Drag_And_Drop Manager;
    public HeadlessHost Host => House.Host;

    public Place_House()
    {
        Log.WriteToConsole = false;
        House = new House_Fixture();
        var cam = new SceneObject("Camera");
        cam.Transform.Position = new Vector3(0, 0, -10);
        cam.AddComponent<Camera>().OrthographicSize = 5.4f;
        Manager = new SceneObject("Drag").AddComponent<Base_Drag_And_Drop>();
        Manager.m_Layer_Mask_Move_Object = 1 << Layer_Surface;
        Register(Table, holds: true);
        Register(Shelf, holds: true);
        Register(Box, holds: false);
        Register(Bread, holds: false);
        Register(Toaster, holds: true);
        Register(Chair_A, holds: true);
        Register(Chair_B, holds: true);
        Register(Dinner, holds: true, extra: body =>
        {
            body.AddComponent<Test_Marker>().Marker = Type_Object_Marker.Table_Dinner_Controller;
            body.AddComponent<Test_Dinner_Table>();
        });
        Register(Kid, holds: false, extra: body => body.AddComponent<Test_Character>());
        Layout.Records.Add(Props.Record(Floor, 0, 0, 0, null));
    }

    private void Register(Model_Key_Object key, bool holds, Action<SceneObject>? extra = null) =>
        House.Prefaps.Register(key.m_Type_Object, Props.Template(key.m_Type_Object.ToString(), holds, body =>
        {
            Dress(body, holds, 1f);
            extra?.Invoke(body);
        }));

    /// <summary>Corner markers, a grab collider and, for a holder, a receiving strip of the given width.</summary>
    private static void Dress(SceneObject body, bool holds, float width)
    {
        var o = body.GetComponent<Base_Object>()!;
        o.m_Is_Allow_Drag_And_Drop = true;
        o.m_Pos_Top_Right = Marker(body, "Top_Right", 0.5f * width, 0.5f);
        o.m_Pos_Bottom_Left = Marker(body, "Bottom_Left", -0.5f * width, -0.5f);
        var move = body.AddComponent<Collider_Object_Can_Move>();
        move.m_Base_Object = o;
        var grab = new SceneObject("Collider_Drag", body.Transform) { Layer = Collider_Drag_Object.Layer_Collider_Drag };
        grab.AddComponent<BoxCollider2D>().Size = new Vector2(width, 1f);
        var drag = grab.AddComponent<Collider_Drag_Object>();
        drag.m_Base_Object = o;
        drag.m_Collider_Object_Can_Move = move;
        if (!holds) return;
        var strip = new SceneObject("Collider_Move", body.Transform) { Layer = Layer_Surface };
        strip.Transform.LocalPosition = new Vector3(0, -0.5f, 0);
        strip.AddComponent<BoxCollider2D>().Size = new Vector2(width, 0.4f);
        strip.AddComponent<Collider_Object_Can_Move>().m_Base_Object = o;
    }

    private static Transform Marker(SceneObject body, string name, float x, float y)
    {
        var m = new SceneObject(name, body.Transform);
        m.Transform.LocalPosition = new Vector3(x, y, 0);
        return m.Transform;
    }

    public Test_Layout Layout => House.Layout;

    /// <summary>Adds a record to the default layout (and to its holder's children).</summary>
    public void Add(Model_Key_Object key, float x, float y, int order, Model_Key_Object? holder)
    {
        Layout.Records.Add(Props.Record(key, x, y, order, holder));
        if (holder == null) return;
        var h = Layout.Records.First(r => My_Convert.Convert_Model_Tile_To_Model_Key(r).Check_Equals(holder));
        h.Add_Children(My_Get_Set.Get_String_Key_Object_V2(key));
    }

    /// <summary>Opens the house with the floor dressed as the room's floor, and lets every object restore.</summary>
    public void Open()
    {
        House.Open(dm =>
        {
            dm.m_Pos_Bottom_Left_Room = new SceneObject("Room_BL").Transform;
            dm.m_Pos_Bottom_Left_Room.Position = new Vector3(Min_X, Min_Y, 0);
            dm.m_Pos_Top_Right_Room = new SceneObject("Room_TR").Transform;
            dm.m_Pos_Top_Right_Room.Position = new Vector3(Max_X, Max_Y, 0);
        });
        var floor = House.Floor_Object!;
        var body = floor.SceneObject;
        floor.m_Pos_Top_Right = Marker(body, "Top_Right", Max_X, Max_Y);
        floor.m_Pos_Bottom_Left = Marker(body, "Bottom_Left", Min_X, Min_Y);
        floor.m_Point_Check_Inside_Object!.LocalPosition = new Vector3(0, Min_Y, 0);
        var strip = new SceneObject("Collider_Move", body.Transform) { Layer = Layer_Surface };
        strip.Transform.LocalPosition = new Vector3(0, Min_Y + 0.5f, 0);
        strip.AddComponent<BoxCollider2D>().Size = new Vector2(Max_X - Min_X, 1f);
        strip.AddComponent<Collider_Object_Can_Move>().m_Base_Object = floor;
        var hold = new SceneObject("Collider_Hold_Drop", body.Transform).AddComponent<PolygonCollider2D>();
        hold.Points = [new Vector2(Min_X, Min_Y), new Vector2(Max_X, Min_Y), new Vector2(Max_X, Min_Y + 1), new Vector2(Min_X, Min_Y + 1)];
        floor.m_Collider_Hold_Drop = hold;
        House.Settle();
    }

    public Base_Object Get(Model_Key_Object key) => House.Get(key);
    public Base_Object Floor_Object => House.Floor_Object!;

    public static string Text(Model_Key_Object key) => My_Get_Set.Get_String_Key_Object_V2(key);

    /// <summary>The children keys a holder has in the stored house text, and the parent key an object has there.</summary>
    public string[] Stored_Children(Model_Key_Object key)
    {
        using var stored = System.Text.Json.JsonDocument.Parse(House.Stored_Text());
        return stored.RootElement.GetProperty(Text(key)).GetProperty("u").EnumerateArray().Select(e => e.GetString()!).ToArray();
    }

    /// <summary>The number of stored holders whose children list holds the key.</summary>
    public int Stored_Holders_Of(Model_Key_Object key)
    {
        using var stored = System.Text.Json.JsonDocument.Parse(House.Stored_Text());
        return stored.RootElement.EnumerateObject().Count(p => p.Value.GetProperty("u").EnumerateArray().Any(e => e.GetString() == Text(key)));
    }

    public void Down(Vector3 p) { Host.TouchDownWorld(p); Host.Step(); }
    public void Move(Vector3 p) { Host.TouchMoveWorld(p); Host.Step(); }
    public void Up(Vector3 p) { Host.TouchUpWorld(p); Host.Step(); }

    /// <summary>Presses at a point, holds past the tap timer, drags to another point and lets go there.</summary>
    public void Drag(Vector3 from, Vector3 to)
    {
        Down(from);
        Host.RunSeconds(0.2f);
        for (int i = 1; i <= 5; i++) Move(Vector3.Lerp(from, to, i / 5f));
        Up(to);
    }

    /// <summary>Calls one of the drag manager's own steps, as the release handling calls it.</summary>
    public object? Call(string name, params object[] args)
    {
        var method = typeof(Base_Drag_And_Drop).GetMethod(name, BindingFlags.NonPublic | BindingFlags.Instance)!;
        return method.Invoke(Manager, args);
    }

    /// <summary>Hands the manager a dragged object, its start holder and its drop target.</summary>
    public void Hold(Base_Object d, Base_Object? p, Base_Object? t)
    {
        Manager.m_Target_Start_Move = d;
        Manager.m_Parent_Start_Move = p;
        Manager.m_Target_Drop_Move = t;
    }

    public void Dispose() => House.Dispose();
}
