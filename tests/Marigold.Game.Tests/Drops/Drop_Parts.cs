using System.Numerics;
using Marigold.Engine;
using Marigold.Game;
using Marigold.Game.Tests.Objects;

namespace Marigold.Game.Tests.Drops;

/// <summary>The scene's drag manager as falling objects see it: a registry, a start holder, and a record of what it was told.</summary>
internal sealed class Test_Drag_Manager : Component, I_Base_Drag_And_Drop_Drop
{
    public readonly Dictionary<string, Base_Object> Registry = new();
    public readonly List<int> Drops_Done = new();
    public readonly List<string> Placed = new();
    public Base_Object? Start_Holder;
    public bool Fail_Drop_Done;
    public bool Take_Object_On;

    public bool m_Is_On_Mouse_Button_Down => false;
    public Base_Object? m_Target_Start_Move { get; set; }

    public void Register_All_Object(Base_Object base_Object) => Registry.TryAdd(base_Object.Get_Key_Object(), base_Object);
    public Base_Object? Get_Base_Object(string key) => Registry.GetValueOrDefault(key);

    public void Remove_Child_In_Old_Parent(Model_Key_Object model_Key_Object, bool is_Save_Data)
    {
        if (Start_Holder == null) return;
        Start_Holder.Remove_Children(model_Key_Object);
        Start_Holder.Save_Data(is_Save_Data);
    }

    public bool Update_Detect_Target_Drop_Not_Include_Character(Base_Object base_Object, int id_Exception, Action? target_Drop_Move) => false;

    public void Set_Drop_Done(int id_Transform)
    {
        if (Fail_Drop_Done) throw new InvalidOperationException("the drag manager lost its current object");
        Drops_Done.Add(id_Transform);
    }

    public bool Update_Detect_Target_Drop_Not_Include_Character_2(Base_Object base_Object, int id_Exception)
    {
        Placed.Add(base_Object.Get_Root_Name());
        return Take_Object_On;
    }

    public static Test_Drag_Manager Install()
    {
        var m = new SceneObject("Drag_And_Drop").AddComponent<Test_Drag_Manager>();
        House_Links.Drag_And_Drop = m;
        return m;
    }
}

internal sealed class Test_Ball : Component, I_Ball_Controller
{
    public int m_Number_Bounce { get; set; } = 3;
    public float m_Percent_First { get; set; } = 4f;
    public string? m_Sound { get; set; } = "Ball_Bounce";
    public Type_Object_Marker Get_Type_Object_Marker() => Type_Object_Marker.Ball_Controller;
}

internal sealed class Test_Cat : Component, I_Cat_Controller
{
    public int Refreshed;
    public Type_Object_Marker Get_Type_Object_Marker() => Type_Object_Marker.Cat_Controller;
    public void Update_State_Anim() => Refreshed++;
}

internal sealed class Test_Door : Component, I_Door_Controller_Parent
{
    public Model_Key_Object? m_Parent_Door { get; set; }
}

internal sealed class Test_Build_Info : Component, I_Info_Build_Object
{
    public Type_Arae_Build m_Type_Arae_Build { get; set; }
    public bool m_Is_Force_Lock_Order_In_Layer => false;
    public string? m_Sorting_Layer_Name_Default => null;
    public bool m_Is_Flip_Object => false;
    public void Set_Data(int type_Sub_Object, bool is_Flip) { }
    public void Update_UI_Flip() { }
    public void Set_Sorting_Layer_Name_Include_Child(string? layer_Name) { }
}

/// <summary>The colliders of an object, added under its body: grab collider, landing watch, drop detector, catch zone.</summary>
internal static class Drop_Parts
{
    public static Vector2[] Box(Vector2 size) =>
        [new(-size.X / 2, -size.Y / 2), new(size.X / 2, -size.Y / 2), new(size.X / 2, size.Y / 2), new(-size.X / 2, size.Y / 2)];

    /// <summary>A grab collider (layer 8) of that size around the point, wired to the object and its landing watch.</summary>
    public static Collider_Drag_Object Add_Grab(Base_Object o, Vector2 size, Vector2 center = default,
        Type_Collider_Drag type = Type_Collider_Drag.Collider_Drag)
    {
        var so = new SceneObject("Collider_Drag", o.Transform) { Layer = Collider_Drag_Object.Layer_Collider_Drag };
        so.Transform.LocalPosition = new Vector3(center, 0);
        var shape = so.AddComponent<PolygonCollider2D>();
        shape.IsTrigger = true;
        shape.Points = Box(size);
        var grab = so.AddComponent<Collider_Drag_Object>();
        grab.m_Collider = shape;
        grab.m_Base_Object = o;
        grab.m_Type_Collider_Drag = type;
        grab.m_Collider_Object_Can_Move = o.m_Collider_Object_Can_Move;
        o.m_Collider_Drag_Object ??= grab;
        return grab;
    }

    public static Collider_Object_Can_Move Add_Watch(Base_Object o, bool is_Lock_Do_Gravity = false)
    {
        var watch = new SceneObject("Collider_Can_Move", o.Transform).AddComponent<Collider_Object_Can_Move>();
        watch.m_Base_Object = o;
        watch.m_Is_Lock_Do_Gravity = is_Lock_Do_Gravity;
        o.m_Collider_Object_Can_Move = watch;
        return watch;
    }

    /// <summary>A drop detector (layer 6) of that size around the point, receiving for the object.</summary>
    public static Collider_Detect_Drop Add_Detector(Base_Object o, Vector2 center, Vector2 size, string name = "Detect_Drop")
    {
        var so = new SceneObject(name, o.Transform) { Layer = Collider_Drag_Object.Layer_Detect_Drop };
        so.Transform.LocalPosition = new Vector3(center, 0);
        var box = so.AddComponent<BoxCollider2D>();
        box.IsTrigger = true;
        box.Size = size;
        var detector = so.AddComponent<Collider_Detect_Drop>();
        detector.m_Base_Object = o;
        return detector;
    }

    /// <summary>A falling object: a 1-unit grab collider around the body and its own landing watch.</summary>
    public static void Make_Droppable(Base_Object o)
    {
        Add_Watch(o);
        Add_Grab(o, Vector2.One);
    }

    /// <summary>A fresh host with the scene parts objects expect (sorting layers, the sprite holder, the update loop).</summary>
    public static HeadlessHost Host()
    {
        House_Links.Clear();
        var host = new HeadlessHost();
        Sorting_Layer_Names.Apply(host.World);
        new SceneObject("Update_Manager").AddComponent<Update_Manager>();
        new SceneObject("Holder_Sprite").AddComponent<Holder_Sprite>();
        return host;
    }

    /// <summary>World y of the root at every frame for that many frames.</summary>
    public static List<float> Track_Y(HeadlessHost host, Base_Object o, int frames)
    {
        var ys = new List<float>();
        for (int i = 0; i < frames; i++)
        {
            host.Step();
            ys.Add(o.Get_Root()!.Position.Y);
        }
        return ys;
    }

    /// <summary>The heights of the local tops of a track above a base height.</summary>
    public static List<float> Peaks(IReadOnlyList<float> ys, float base_Y)
    {
        var peaks = new List<float>();
        for (int i = 1; i < ys.Count - 1; i++)
            if (ys[i] > ys[i - 1] && ys[i] >= ys[i + 1] && ys[i] - base_Y > 1e-4f) peaks.Add(ys[i] - base_Y);
        return peaks;
    }
}
