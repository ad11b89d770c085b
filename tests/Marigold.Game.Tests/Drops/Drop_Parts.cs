/*
 * Provides the test doubles and measures used around falling objects. Install puts a drag manager
 * into the static House_Links, through which game code reaches it; it then records what it is told
 * and answers from fields the test sets. The link is static, so it stays until it is replaced or
 * cleared, and a test should install the manager before anything needs it. The small components
 * answer their interfaces with fixed or settable values, and Drop_Parts turns stepped frames into
 * heights and bounce tops.
 */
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

    /// <summary>
    /// The first object registered under a key stays; a later one with the same key is ignored
    /// without an error.
    /// </summary>
    public void Register_All_Object(Base_Object base_Object) => Registry.TryAdd(base_Object.Get_Key_Object(), base_Object);
    public Base_Object? Get_Base_Object(string key) => Registry.GetValueOrDefault(key);

    public void Remove_Child_In_Old_Parent(Model_Key_Object model_Key_Object, bool is_Save_Data)
    {
        // Without a start holder nothing is removed or saved.
        if (Start_Holder == null) return;
        // The child is taken out before the save, so the holder is saved without it.
        Start_Holder.Remove_Children(model_Key_Object);
        Start_Holder.Save_Data(is_Save_Data);
    }

    /// <summary>
    /// Reports no target and never calls the action.
    /// </summary>
    public bool Update_Detect_Target_Drop_Not_Include_Character(Base_Object base_Object, int id_Exception, Action? target_Drop_Move) => false;

    public void Set_Drop_Done(int id_Transform)
    {
        // Throws before recording, so a failed call leaves no entry in Drops_Done.
        if (Fail_Drop_Done) throw new InvalidOperationException("the drag manager lost its current object");
        Drops_Done.Add(id_Transform);
    }

    public bool Update_Detect_Target_Drop_Not_Include_Character_2(Base_Object base_Object, int id_Exception)
    {
        // The name is recorded whatever the answer; Take_Object_On decides only what the caller is
        // told.
        Placed.Add(base_Object.Get_Root_Name());
        return Take_Object_On;
    }

    public static Test_Drag_Manager Install()
    {
        // Each call makes a new scene object and redirects the link to it; an earlier manager is
        // not destroyed.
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
    /// <summary>
    /// Flip and layer requests do nothing, so the area is the only thing a test can vary here.
    /// </summary>
    public void Set_Data(int type_Sub_Object, bool is_Flip) { }
    public void Update_UI_Flip() { }
    public void Set_Sorting_Layer_Name_Include_Child(string? layer_Name) { }
}

/// <summary>Measures of a fall: where an object's root is, frame by frame, and the tops of its bounces.</summary>
internal static class Drop_Parts
{
    /// <summary>World y of the root at every frame for that many frames.</summary>
    public static List<float> Track_Y(HeadlessHost host, Base_Object o, int frames)
    {
        var ys = new List<float>();
        for (int i = 0; i < frames; i++)
        {
            // The step comes before the reading, so the first entry is the height after one frame,
            // not the starting height.
            host.Step();
            ys.Add(o.Get_Root()!.Position.Y);
        }
        return ys;
    }

    /// <summary>The heights of the local tops of a track above a base height.</summary>
    public static List<float> Peaks(IReadOnlyList<float> ys, float base_Y)
    {
        var peaks = new List<float>();
        // A top must rise strictly from the left but may be level on the right, so a flat top
        // counts once: 0, 1, 1, 0 over base 0 gives the single peak 1. The first and last samples
        // lack a neighbour and never count, and tops within 0.0001 of the base are dropped as
        // noise.
        for (int i = 1; i < ys.Count - 1; i++)
            if (ys[i] > ys[i - 1] && ys[i] >= ys[i + 1] && ys[i] - base_Y > 1e-4f) peaks.Add(ys[i] - base_Y);
        return peaks;
    }
}
