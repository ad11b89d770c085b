/*
 * Supplies small components for tests that need a character, or a part of one, without loading a
 * real one. The character gives fixed answers, takes its position from its own transform and
 * ignores most requests. The hand only carries a link to a character, which is null until a test
 * sets it.
 */
using System.Numerics;
using Marigold.Engine;
using Marigold.Game;

namespace Marigold.Game.Tests.Props2;

/// <summary>A character stand-in of a given body size, that notes what it is asked to do.</summary>
internal sealed class Fixture_Character : Component, I_Tile_Character
{
    /// <summary>
    /// Filled only by Play_Anim_Character, in call order, with entries such as "anim Idle"; the
    /// other requests leave no trace.
    /// </summary>
    public readonly List<string> Calls = new();
    /// <summary>
    /// A test that needs another body size sets this before the code it exercises asks for it.
    /// </summary>
    public Type_Body m_Type_Body = Type_Body.Medium;
    public bool m_Is_Flip_Object { get; set; }
    public bool m_Is_Cam_Moving { get; set; }
    public Type_Anim_Character m_Curr_Type_Anim_Character { get; set; } = Type_Anim_Character.Idle;
    public Transform? m_Pos_Bottom_Left_Swimming { get; set; }

    public Type_Body Get_Type_Body() => m_Type_Body;
    public Vector3 Get_Pos_Character_Check_Auto_Move() => Transform.Position;
    public Transform? Get_Skeleton_Transform() => null;
    public void Create_Data(Base_Object base_Object, Model_Key_Object model_Key_Object) { }
    /// <summary>
    /// Only notes the request: action_Done is not invoked and the current animation type stays as
    /// it was, so nothing that waits for the callback will run.
    /// </summary>
    public void Play_Anim_Character(Type_Anim_Character type, Action? action_Done = null, bool is_From_Start = false) => Calls.Add("anim " + type);
    public void Set_Is_Dragging(bool is_Dragging) { }
    public void Set_Is_Cam_Moving(bool is_Moving, bool is_Update_Parent) { }
    public Vector3 Get_Position_Sit() => Transform.Position;
    public Type_Direction Get_Curr_Direction() => Type_Direction.Right;
    public void Set_Type_Direction_Anim(Type_Direction type_Direction) { }
    public void Set_Visible_In_Mask(MaskInteraction mask_Interaction) { }
    public void Set_Order_In_Layer(int order) { }
    public void Set_Order_In_Layer(string? layer_Name, int order, bool is_Follow_Parent) { }
    public void Set_Sorting_Layer_Name_From_Base(string? layer_Name, bool is_Recheck_In_UI) { }
    public bool Get_Is_In_UI() => false;
    public void Set_Parent_Anim(Transform? parent) { }
    public void Loop_Update_Position_Anim(Vector3 position, bool is_Force_Update_Position) { }
    public void Update_UI_Flip() { }
}

internal sealed class Fixture_Hand : Component, I_Part_Of_Anim_Character
{
    public I_Tile_Character? m_Tile_Character { get; set; }
}
