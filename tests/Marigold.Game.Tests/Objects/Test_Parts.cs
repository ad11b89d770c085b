/*
 * Supplies test doubles for components that sit on an object's body: a character, a hand, clothes,
 * a recycle bin, a marker and a place to lie on. They hold next to no logic: a test sets their
 * public fields and properties to choose what they answer, and reads back the recorded calls or
 * contents. Test_Objects.Character builds a prop with the character double already on it, while
 * the others are added to a body by the test itself.
 */
using System.Numerics;
using Marigold.Engine;
using Marigold.Game;

namespace Marigold.Game.Tests.Objects;

/// <summary>A character on a body: what the object asks of it, and a skeleton transform as its child.</summary>
internal sealed class Test_Character : Component, I_Tile_Character
{
    /// <summary>
    /// Calls are kept in order as short texts such as "dragging True", so a test can check what was
    /// asked and in which sequence. The double does not clear the list.
    /// </summary>
    public readonly List<string> Calls = new();
    public Transform? Skeleton;
    public bool m_Is_Flip_Object { get; set; }
    public bool m_Is_Cam_Moving { get; set; }
    public Type_Anim_Character m_Curr_Type_Anim_Character { get; set; } = Type_Anim_Character.Idle;
    public Transform? m_Pos_Bottom_Left_Swimming { get; set; }
    /// <summary>
    /// Zero by default, which makes the auto-move point the transform's own position.
    /// </summary>
    public Vector3 Auto_Move_Offset { get; set; }
    public Vector3 Get_Pos_Character_Check_Auto_Move() => Transform.Position + Auto_Move_Offset;

    public Transform? Get_Skeleton_Transform() => Skeleton;
    public void Create_Data(Base_Object base_Object, Model_Key_Object model_Key_Object) => Calls.Add("create");
    /// <summary>
    /// Records the request and does nothing else: m_Curr_Type_Anim_Character keeps its value and
    /// action_Done is not invoked, so a test that needs the next animation or the callback must
    /// bring it about itself.
    /// </summary>
    public void Play_Anim_Character(Type_Anim_Character type, Action? action_Done = null, bool is_From_Start = false) => Calls.Add("anim " + type);
    public void Set_Is_Dragging(bool is_Dragging) => Calls.Add("dragging " + is_Dragging);
    /// <summary>
    /// Keeps the flag instead of adding to Calls, and ignores is_Update_Parent.
    /// </summary>
    public void Set_Is_Cam_Moving(bool is_Moving, bool is_Update_Parent) => m_Is_Cam_Moving = is_Moving;
    public Vector3 Sit_Offset;
    public Vector3 Get_Position_Sit() => Transform.Position + Sit_Offset;
    /// <summary>
    /// Follows the flip flag, so a test turns the character by setting m_Is_Flip_Object;
    /// Set_Type_Direction_Anim does not change this answer.
    /// </summary>
    public Type_Direction Get_Curr_Direction() => m_Is_Flip_Object ? Type_Direction.Left : Type_Direction.Right;
    public void Set_Type_Direction_Anim(Type_Direction type_Direction) => Calls.Add("direction " + type_Direction);
    public void Set_Visible_In_Mask(MaskInteraction mask_Interaction) => Calls.Add("mask " + mask_Interaction);
    public void Set_Order_In_Layer(int order) => Calls.Add("order " + order);
    /// <summary>
    /// The layer name comes before the number, so "order Default 5" can be told from the "order 5"
    /// of the shorter overload. is_Follow_Parent is not recorded.
    /// </summary>
    public void Set_Order_In_Layer(string? layer_Name, int order, bool is_Follow_Parent) => Calls.Add("order " + layer_Name + " " + order);
    public void Set_Sorting_Layer_Name_From_Base(string? layer_Name, bool is_Recheck_In_UI) => Calls.Add("layer " + layer_Name);
    public bool Get_Is_In_UI() => false;
    public void Set_Parent_Anim(Transform? parent) => Calls.Add("parent " + parent?.Name);
    /// <summary>
    /// Empty and unrecorded, so position updates do not fill Calls.
    /// </summary>
    public void Loop_Update_Position_Anim(Vector3 position, bool is_Force_Update_Position) { }
    public void Update_UI_Flip() => Calls.Add("flip");
}

internal sealed class Test_Hand : Component, I_Part_Of_Anim_Character
{
    public I_Tile_Character? m_Tile_Character { get; set; }
}

internal sealed class Test_Clothes : Component, I_Clothes_Controller
{
    /// <summary>
    /// The number of children the clothes report; no real child objects are needed.
    /// </summary>
    public int Held;
    public bool m_Is_Dropping { get; set; }
    public float m_Pos_Y_Dropping { get; set; }
    public void Create_Data(Base_Object base_Object, Model_Key_Object model_Key_Object) { }
    public int Get_Child_Count() => Held;
    public void Set_State(Status_Object status_Object, bool is_From_Click) { }
}

internal sealed class Test_Recycle_Bin : Component, I_Recycle_Bin_Controller
{
    public Status_Object Status = Status_Object.Off;
    public Status_Object Get_Status_Object() => Status;
    public void Set_Data(Model_Key_Object model_Key_Object) { }
    public readonly List<Base_Object> Contents = new();
    public Vector3 Get_Pos_Move_Object() => Transform.Position;
    public float Get_Width() => 1f;
    /// <summary>
    /// Adding the same object twice leaves one entry. The object's parent and position are not
    /// touched.
    /// </summary>
    public void Add_Object_To_Recycle_Bin(Base_Object base_Object) { if (!Contents.Contains(base_Object)) Contents.Add(base_Object); }
}

internal sealed class Test_Marker : Component, I_Object_Marker
{
    /// <summary>
    /// Set it after AddComponent; until then it is the enum's zero value.
    /// </summary>
    public Type_Object_Marker Marker;
    public Type_Object_Marker Get_Type_Object_Marker() => Marker;
}

internal sealed class Test_Lie_Holder : Component, I_Object_Interact_With_Character
{
    public Type_Direction m_Direction_Anim => Type_Direction.Left;
    public Type_Anim_Character Get_Target_Anim_Character() => Type_Anim_Character.Idle_To_Lie;
    public Vector3 Lie_Offset { get; set; }
    /// <summary>
    /// The offset is scaled by the number behind the body type: with an offset of (0, 0.5, 0), a
    /// value of 2 gives a point one unit up, and a value of 0 gives the transform's own position.
    /// </summary>
    public Vector3 Get_Pos_Move_Auto_Character(Type_Body type_Body) => Transform.Position + Lie_Offset * (int)type_Body;
}

internal static class Test_Objects
{
    /// <summary>A character double made from the fixture template, its key the character kind with that sub-kind.</summary>
    public static Base_Object Character(string name, Transform? parent, int sub, Type_Anim_Character anim = Type_Anim_Character.Idle) =>
        Prop_Builder.Make(name, parent, Prop_Builder.Key(Type_Object.Character, sub), holds: false, extra: body =>
        {
            var c = body.AddComponent<Test_Character>();
            // Replaces the Idle that the double starts with, while the body is still being built.
            c.m_Curr_Type_Anim_Character = anim;
        });
}
