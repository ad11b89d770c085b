/*
 * Small implementations of the game's drag, book, door and rotation interfaces, for tests that
 * need such a part without its real behaviour. They return fixed values or values a test sets, and
 * two of them keep what they were given so that a test can read it.
 */
using System.Numerics;
using Marigold.Engine;
using Marigold.Game;
using Marigold.Game.Tests.Objects;

namespace Marigold.Game.Tests.ObjectRules;

/// <summary>The drag manager's registry of objects by key text, the only part of it these rules use.</summary>
internal sealed class Registry_Drag : I_Base_Drag_And_Drop
{
    public readonly Dictionary<string, Base_Object> Objects = new();
    public bool m_Is_On_Mouse_Button_Down => false;
    /// <summary>
    /// The first object registered under a key keeps it; a second one with the same key is ignored
    /// without an error.
    /// </summary>
    public void Register_All_Object(Base_Object base_Object) => Objects.TryAdd(base_Object.Get_Key_Object(), base_Object);
    public Base_Object? Get_Base_Object(string key) => Objects.GetValueOrDefault(key);
    /// <summary>
    /// Does nothing, so a test that sees a child leave its old holder knows that other code did it.
    /// </summary>
    public void Remove_Child_In_Old_Parent(Model_Key_Object model_Key_Object, bool is_Save_Data) { }
    /// <summary>
    /// Reports that no drop target was found and never runs the callback.
    /// </summary>
    public bool Update_Detect_Target_Drop_Not_Include_Character(Base_Object base_Object, int id_Exception, Action? target_Drop_Move) => false;
}

internal sealed class Test_Book : Component, I_Object_Marker, I_Book_Controller
{
    public bool Open;
    public Type_Object_Marker Get_Type_Object_Marker() => Type_Object_Marker.Book_Controller;
    public bool Get_Is_Active_Collider_Move() => Open;
}

internal sealed class Test_Door : Component, I_Door_Controller
{
    /// <summary>
    /// A test may change the direction before it asks. The four limits below all differ, so a
    /// mixed-up axis or end shows in the result.
    /// </summary>
    public Type_Door_Slide Slide = Type_Door_Slide.Horizontal;
    public Type_Object_Marker Get_Type_Object_Marker() => Type_Object_Marker.Door_Controller;
    public Type_Door_Slide m_Type_Door_Slide => Slide;
    public float Get_Min_X_Slide() => -1f;
    public float Get_Max_X_Slide() => 2f;
    public float Get_Min_Y_Slide() => -3f;
    public float Get_Max_Y_Slide() => 4f;
}

internal sealed class Test_Rotation : Component, I_Base_Rotation_Object
{
    public Transform? Point;
    /// <summary>
    /// Holds every state passed to Update_State in call order, repeats included.
    /// </summary>
    public readonly List<bool> States = new();
    public void Set_Data(Model_Key_Object model_Key_Object) { }
    public Transform? Get_Point_Check_Inside_Object() => Point;
    public void Update_State(bool is_Hold) => States.Add(is_Hold);
}
