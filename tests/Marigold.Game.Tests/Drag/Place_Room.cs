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
/// A room for placement: the data manager with a room from (-8, -3) to (8, 5), its floor (receiving strip on
/// the surface layer, a hold area along the bottom of the room) and the drag manager with a camera. Props are
/// made from the fixture templates: a 1-unit box with corner markers, its check point at its bottom, a grab
/// collider and, for holders, a receiving strip at the body.
/// </summary>
internal sealed class Place_Room : House_Fixture
{
    public const int Layer_Surface = Prop_Builder.Layer_Surface;
    public const float Min_X = -8, Max_X = 8, Min_Y = -3, Max_Y = 5;

    public static readonly Model_Key_Object Dinner = new(Type_Object.Room_Normal_F1_Dinner_Table, 0, 0);
    public static readonly Model_Key_Object Chair_A = new(Type_Object.Room_Normal_F1_Dinner_Chair_Yellow, 0, 0);
    public static readonly Model_Key_Object Chair_B = new(Type_Object.Room_Normal_F1_Dinner_Chair_Blue, 0, 0);
    public static readonly Model_Key_Object Bread = new(Type_Object.Room_Normal_F1_Food_Bread, 0, 0);
    public static readonly Model_Key_Object Toaster = new(Type_Object.Room_Normal_F1_Toaster, 0, 0);
    public static readonly Model_Key_Object Kid = new(Type_Object.Character_Default, (Type_Sub_Object)3, 0);

    public Place_Room()
    {
        Add_Drag_Manager(1 << Layer_Surface, signals: false);
        Dressed(Table, holds: true);
        Dressed(Shelf, holds: true);
        Dressed(Box, holds: false);
        Dressed(Bread, holds: false);
        Dressed(Toaster, holds: true);
        Dressed(Chair_A, holds: true);
        Dressed(Chair_B, holds: true);
        Dressed(Dinner, holds: true, extra: body =>
        {
            body.AddComponent<Test_Marker>().Marker = Type_Object_Marker.Table_Dinner_Controller;
            body.AddComponent<Test_Dinner_Table>();
        });
        Dressed(Kid, holds: false, extra: body => body.AddComponent<Test_Character>());
        Layout.Records.Add(Prop_Builder.Record(Floor_Key, 0, 0, 0, null));
    }

    private void Dressed(Model_Key_Object key, bool holds, Action<SceneObject>? extra = null) =>
        Register(key, Prop_Builder.Template(key.m_Type_Object.ToString(), holds, body =>
        {
            Dress(body, holds, 1f);
            extra?.Invoke(body);
        }));

    /// <summary>Corner markers, a grab collider and, for a holder, a receiving strip of the given width below the body.</summary>
    private static void Dress(SceneObject body, bool holds, float width)
    {
        var o = body.GetComponent<Base_Object>()!;
        o.m_Is_Allow_Drag_And_Drop = true;
        o.m_Pos_Top_Right = Prop_Builder.Mark(body, "Top_Right", 0.5f * width, 0.5f);
        o.m_Pos_Bottom_Left = Prop_Builder.Mark(body, "Bottom_Left", -0.5f * width, -0.5f);
        var move = body.AddComponent<Collider_Object_Can_Move>();
        move.m_Base_Object = o;
        var grab = new SceneObject("Collider_Drag", body.Transform) { Layer = Collider_Drag_Object.Layer_Collider_Drag };
        grab.AddComponent<BoxCollider2D>().Size = new Vector2(width, 1f);
        var drag = grab.AddComponent<Collider_Drag_Object>();
        drag.m_Base_Object = o;
        drag.m_Collider_Object_Can_Move = move;
        if (holds) Prop_Builder.Strip(o, Layer_Surface, new Vector2(0, -0.5f), new Vector2(width, 0.4f));
    }

    /// <summary>Adds a record to the default layout (and to its holder's children).</summary>
    public void Add(Model_Key_Object key, float x, float y, int order, Model_Key_Object? holder) => Layout.Add(key, x, y, order, holder);

    /// <summary>Opens the house with the floor dressed as the room's floor, and lets every object restore.</summary>
    public void Open_Room()
    {
        Open(dm => Room(dm, Min_X, Min_Y, Max_X, Max_Y));
        var floor = Floor_Object;
        var body = floor.SceneObject;
        floor.m_Pos_Top_Right = Prop_Builder.Mark(body, "Top_Right", Max_X, Max_Y);
        floor.m_Pos_Bottom_Left = Prop_Builder.Mark(body, "Bottom_Left", Min_X, Min_Y);
        floor.m_Point_Check_Inside_Object!.LocalPosition = new Vector3(0, Min_Y, 0);
        Prop_Builder.Strip(floor, Layer_Surface, new Vector2(0, Min_Y + 0.5f), new Vector2(Max_X - Min_X, 1f));
        var hold = new SceneObject("Collider_Hold_Drop", body.Transform).AddComponent<PolygonCollider2D>();
        hold.Points = [new Vector2(Min_X, Min_Y), new Vector2(Max_X, Min_Y), new Vector2(Max_X, Min_Y + 1), new Vector2(Min_X, Min_Y + 1)];
        floor.m_Collider_Hold_Drop = hold;
        Settle();
    }

    /// <summary>The number of stored holders whose children list holds the key.</summary>
    public int Stored_Holders_Of(Model_Key_Object key) => Stored_Listed_By(key).Count;

    /// <summary>Presses at a point, holds past the tap timer, drags to another point and lets go there.</summary>
    public void Drag_To(Vector3 from, Vector3 to) => Touch.Drag_World(new Vector2(from.X, from.Y), new Vector2(to.X, to.Y));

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
}
