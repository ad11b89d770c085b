/*
 * Sends an object down a slide and hands it over to the holder at the foot. Set_Data_Slide locks
 * the object against dragging, asks Get_Target for the landing point, records the result in the
 * data and starts the movement; Arrive runs when the movement ends, changes the parent and unlocks
 * the object. Landing heights depend on m_Total_Obj_Slide, which both kinds of object, things and
 * characters, share.
 */
using System.Numerics;
using Marigold.Engine;

namespace Marigold.Game;

/// <summary>
/// A slide: a thing or a character handed to it travels down to the foot, where it is put into the holder there;
/// things landing one after another stack a little higher each time, up to 0.2 above the foot, then start again.
/// </summary>
public class Slide_Verticle_Controller : Component
{
    public const float Stack_Step = 0.05f;
    public const float Stack_Limit = 0.2f;
    public const float Character_Drop = 0.45f;
    public const float Character_Settle_Seconds = 0.25f;

    public Model_Key_Object? m_Key_Parent_End_Slide;
    public int m_Order_Layer_Slide;
    public Base_Object? m_Base_Object;
    public Transform? m_Pos_Start_Slide;
    public Transform? m_Pos_End_Slide;
    public string m_Layer_Name_Parent = "Default";
    public float m_Velocity = 8f;
    /// <summary>
    /// Counts objects since the last restart. It rises when an object is sent, not when it lands,
    /// so a second one sent meanwhile gets the next height.
    /// </summary>
    public int m_Total_Obj_Slide;
    public float pos_End_Y;

    /// <summary>Where the thing will land, without sending it: the stack height as it stands now.</summary>
    public Vector2 Get_Target(Base_Object obj, out bool is_Restart)
    {
        float x = obj.Transform.Position.X;
        float start_X = m_Pos_Start_Slide?.Position.X ?? Transform.Position.X;
        var end = m_Pos_End_Slide?.Position ?? Transform.Position;
        bool is_Character = obj.Get_Is_Character();
        float end_Y = end.Y - (is_Character ? Character_Drop : 0f);
        // With the foot at 0, a thing lands at 0, 0.05, 0.1, 0.15 and 0.2 for counts 0 to 4; count
        // 5 would give 0.25, so it restarts at 0. A character starts at -0.45 and so restarts only
        // from count 14. The 1e-4 keeps float rounding from rejecting the step that lies exactly
        // on the limit.
        is_Restart = end_Y + m_Total_Obj_Slide * Stack_Step > end.Y + Stack_Limit + 1e-4f;
        int stack = is_Restart ? 0 : m_Total_Obj_Slide;
        // The sideways offset from the start is kept: 0.3 right of the start lands 0.3 right of
        // the foot.
        return new Vector2(x - start_X + end.X, end_Y + stack * Stack_Step);
    }

    public void Set_Data_Slide(Base_Object obj)
    {
        if (!obj.IsAlive()) return;
        string? layer = m_Base_Object?.Get_Sorting_Layer_Name();
        obj.m_Is_Lock_Update_Layer_Sprite_When_Moving = true;
        obj.Set_Sorting_Layer_Name(layer);
        obj.Set_Order_In_Layer(0, layer, m_Order_Layer_Slide, false);
        obj.Set_Is_Lock_Drag(true, false);

        var target = Get_Target(obj, out bool restart);
        // Get_Target only reports the restart, so the count must be reset here before it is raised
        // below.
        if (restart) m_Total_Obj_Slide = 0;
        var end = m_Pos_End_Slide?.Position ?? Transform.Position;
        pos_End_Y = end.Y - (obj.Get_Is_Character() ? Character_Drop : 0f);

        var key = obj.Get_Model_Key_Object();
        if (Data_Manager.Get_Live_Instance() is { } dm && key != null)
        {
            // The data gets its new parent and landing position before the movement starts, not on
            // arrival.
            if (m_Key_Parent_End_Slide != null) dm.Add_Object_To_All_Children(m_Key_Parent_End_Slide, key, false, false);
            dm.Set_Object_Position(key, target, false, false);
            dm.Set_Sorting_Layer(key, m_Layer_Name_Parent, false, true);
        }
        m_Total_Obj_Slide++;

        var character = obj.Get_Tile_Character();
        character?.Play_Anim_Character(Type_Anim_Character.Slide);
        obj.Auto_Move_Object(new Vector3(target, 0f), m_Velocity, () => Arrive(obj, character));
    }

    private void Arrive(Base_Object obj, I_Tile_Character? character)
    {
        // The object may have been destroyed on the way down.
        if (!obj.IsAlive()) return;
        var foot_Holder = m_Key_Parent_End_Slide == null ? null
            : House_Links.Drag_And_Drop?.Get_Base_Object(My_Get_Set.Get_String_Key_Object_V2(m_Key_Parent_End_Slide));
        if (obj.Get_Obj_Parent() is { } holder)
        {
            holder.Remove_Children(obj.Get_Model_Key_Object());
            if (foot_Holder?.m_Holder_Children is { } children) (obj.Get_Root() ?? obj.Transform).SetParent(children, true);
        }
        obj.Set_Is_Lock_Drag(false, false);
        obj.m_Is_Lock_Update_Layer_Sprite_When_Moving = false;
        obj.Check_Again_Need_Has_Sorting_Group();
        obj.Do_Gravity(0.5f);
        if (character == null) return;
        // A character, just unlocked above, is locked again until Slide_To_Idle has had its 0.25
        // seconds; other things can be dragged at once.
        obj.Set_Is_Lock_Drag(true, false);
        character.Play_Anim_Character(Type_Anim_Character.Slide_To_Idle);
        Tweens.DelayedCall(Character_Settle_Seconds, () =>
        {
            if (!obj.IsAlive()) return;
            obj.Set_Is_Lock_Drag(false, false);
            (character as Tile_Character)?.Reset_Anim_To_Default();
        }, false, this);
    }
}
