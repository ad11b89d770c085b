using System.Numerics;
using Marigold.Engine;

namespace Marigold.Game;

// The per-frame touch routine: press, drag and release halves, the hold timer and the shared ending of a release.
public partial class Base_Drag_And_Drop
{
    protected override void OnUpdate()
    {
        var input = World.Input;
        if (input.TouchCount > 1)
        {
            // A frame with several touches is not processed, but a release of the primary touch in it still
            // ends the interaction: otherwise the busy latch would stay set and refuse every later press.
            if (input.PrimaryUp) On_Mouse_Up_Lost();
            return;
        }
        if (input.PrimaryDown && !m_Is_Updatting_On_Mouse_Up) On_Mouse_Down();
        if (m_Is_Moving && m_Target_Start_Move.IsAlive()) On_Mouse_Drag();
        if (input.PrimaryUp) On_Mouse_Up();
    }

    protected override void OnFixedUpdate()
    {
        if (!m_Target_Start_Move.IsAlive() || m_Target_Start_Move!.m_Is_Door || !m_Is_On_Mouse_Down) return;
        if (!m_Target_Start_Move.Get_Is_Character() && !m_Target_Start_Move.Get_Is_Flip_Object())
            m_Target_Start_Move.Update_Rotation_Parent(0, 0, 0);
        m_Target_Start_Move.Loop_Update_Position_Sprite(false, false);
        if (m_Target_Start_Move.Get_Is_In_Custom_House()) m_Target_Start_Move.Loop_Update_Moving_In_Custom_House();
    }

    /// <summary>The touch point in world coordinates, z 0.</summary>
    public Vector3 Get_Touch_Point()
    {
        var screen = new Vector3(World.Input.PrimaryPosition, 0).Normalize_Screen_Position();
        var cam = Camera.Main;
        var p = cam != null ? cam.ViewportToWorldPoint(screen) : Vector3.Zero;
        return new Vector3(p.X, p.Y, 0);
    }

    // ---- press ----------------------------------------------------------------------------------------------------

    private void On_Mouse_Down()
    {
        m_Is_Playing_Soud_Door = true;
        m_Is_On_Mouse_Button_Down = true;
        m_Is_Holding_Object = false;
        Set_Is_Updatting_On_Mouse_Up(true);
        m_Is_Create_New_Object = false;
        m_Is_Log_Interact_Object = true;
        Set_Is_Moving(false);
        m_Time_Start_Click = (float)World.Clock.Time;
        m_Is_On_Mouse_Down = true;

        m_Tmp_Pos_Mouse = Get_Touch_Point();
        m_Count_Save_Data_Move = 0;
        m_Is_Has_Door = false;
        Set_Is_Click_Object(false, false);
        m_Tile_Character = null;
        m_All_Character.Clear();
        m_All_Target_Hit.Clear();
        m_All_Target_2.Clear();
        m_All_Target_3.Clear();
        m_Min_Order_Z = 2147483648f;
        m_Max_Order = int.MinValue;
        m_Max_Sorting_Layer = int.MinValue;
        Set_Target_Start_Move(null);
        Set_Target_Drop_Move(null, false);

        Start_Detect_All_Target_Hit(m_Tmp_Pos_Mouse, Distance_Check_Hit_On_Mouse_Down, Type_Layer_Mask.Layer_Mask_Drag_Object,
            Type_Conditon_Check_Hit.On_Mouse_Down, false, -1);
        Check_Update_Target_Click(true);

        if (m_Target_Start_Move.IsAlive() && m_Target_Start_Move!.Get_Sorting_Layer_Name() == Sorting_Layer_Names.UI_Character)
            m_Target_Start_Move = null;

        if (MyExtensions.Is_Pointer_Over_UI_Object() && !Check_Is_Character_In_UI())
        {
            // The latch stays set until the release of this touch, which clears it.
            Raise(m_Live_Data_Start_Drag_Drop, true);
            Set_Target_Start_Move(null);
            return;
        }

        var obj = m_Target_Start_Move.IsAlive() ? m_Target_Start_Move : null;
        if (obj != null)
        {
            obj.m_Is_Moving = false;
            m_Parent_Start_Move = obj.Get_Obj_Parent();
            m_Tile_Character = obj.Get_Tile_Character();
            obj = Check_Press_On_Hat(obj);
            var root = obj.Get_Root() ?? obj.Transform;
            deltaPosition = m_Tmp_Pos_Mouse - root.Position;
        }

        CancelInvoke(Name_Check_Is_Click_Object);
        Invoke(Name_Check_Is_Click_Object, m_Time_Check_Click);

        if (obj == null)
        {
            Notify_Click_Object(false);
            Raise(m_Live_Data_Start_Drag_Drop, true);
            m_Camera_Movement?.Set_Is_Moving(true);
            return;
        }

        m_Pos_Start_Move_Mouse_Down = obj.Transform.Position;
        obj.Set_Is_Lock_Playing_Rotation(false, false);
        Raise(m_Live_Data_Start_Drag_Drop, true);
        if (obj.m_Is_Lock_Drag)
        {
            // The object moves by itself: it stays where it is and no tap is timed.
            m_Target_Start_Move = null;
            Set_Is_Moving(false);
            CancelInvoke(Name_Check_Is_Click_Object);
        }
        else
        {
            m_Part_Of_Anim_Character = obj.Get_Part_Of_Anim_Character();
            Check_Take_Out_Of_Hand(obj);
            Set_Is_Moving(true);
            obj.Start_Moving();
            if (m_Parent_Start_Move.IsAlive()) m_Parent_Start_Move!.Notify_Children_Start_Moving(obj.Get_Model_Key_Object());
            Log_Interact_Object();
        }
        m_Prev_Target_Drop_Move = m_Target_Start_Move;
    }

    // ---- drag -----------------------------------------------------------------------------------------------------

    private void On_Mouse_Drag()
    {
        var obj = m_Target_Start_Move!;
        if (obj.m_Is_Door && !obj.Get_Is_Sliding()) return; // a door that does not slide does not move
        m_Tmp_Pos_Mouse = Get_Touch_Point();
        obj.Set_Position(new Vector3(m_Tmp_Pos_Mouse.X - deltaPosition.X, m_Tmp_Pos_Mouse.Y - deltaPosition.Y, -deltaPosition.Z));
        if (!obj.m_Is_Door) return;

        // A sliding door stays on its rail between its two ends.
        var root = obj.Get_Root() ?? obj.Transform;
        m_Tmp_Position = root.LocalPosition;
        switch (obj.Get_Type_Door_Slide())
        {
            case Type_Door_Slide.Horizontal:
                m_Tmp_Position.X = Clamp_Slide(m_Tmp_Position.X, obj.Get_Min_X_Slide(), obj.Get_Max_X_Slide());
                m_Tmp_Position.Y = obj.Get_Max_Y_Slide();
                Config_Sound_Slide(m_Tmp_Position.X, obj.Get_Min_X_Slide(), obj.Get_Max_X_Slide(), true);
                break;
            case Type_Door_Slide.Vertical:
                m_Tmp_Position.Y = Clamp_Slide(m_Tmp_Position.Y, obj.Get_Min_Y_Slide(), obj.Get_Max_Y_Slide());
                m_Tmp_Position.X = obj.Get_Max_X_Slide();
                Config_Sound_Slide(m_Tmp_Position.Y, obj.Get_Min_Y_Slide(), obj.Get_Max_Y_Slide(), false);
                break;
        }
        root.LocalPosition = m_Tmp_Position;
    }

    private static float Clamp_Slide(float value, float minimum, float maximum) =>
        value < minimum ? minimum : value > maximum ? maximum : value;

    /// <summary>Local position of a sliding door being dragged.</summary>
    public Vector3 m_Tmp_Position;

    /// <summary>Plays the end sound once each time a sliding door arrives at an end of its rail.</summary>
    public void Config_Sound_Slide(float position, float minimum, float maximum, bool is_Horizontal)
    {
        if (m_Is_Playing_Soud_Door)
        {
            if (minimum < position && position < maximum) m_Is_Playing_Soud_Door = false;
            return;
        }
        if (position > minimum && position < maximum) return;
        if (SoundManager.Instance.IsAlive()) SoundManager.Instance!.PlaySound(is_Horizontal ? "Slide Closet" : "Slide Window Close");
        m_Is_Playing_Soud_Door = true;
    }

    public void Set_Target_Start_Move(Base_Object? base_Object)
    {
        m_Target_Start_Move = base_Object;
        if (base_Object == null) return;
        base_Object.Stop_Jump();
        if (!base_Object.Get_Is_Character() && !base_Object.Get_Is_Flip_Object()) base_Object.Update_Rotation_Parent(0, 0, 0);
    }

    /// <summary>Name of the sound of an object picked up.</summary>
    public const string Sound_Pick_Up = "Tieng cam do";

    public void Set_Is_Moving(bool is_Moving)
    {
        m_Is_Moving = is_Moving;
        if (!is_Moving)
        {
            m_Is_On_Mouse_Down = false;
            return;
        }
        if (m_Target_Start_Move.IsAlive() && SoundManager.Instance.IsAlive()) SoundManager.Instance!.PlaySound(Sound_Pick_Up);
    }

    /// <summary>Marks the dragged object as clicked; with the layer flag it is drawn above the room while held.</summary>
    public void Set_Is_Click_Object(bool is_Click, bool is_Update_Layer)
    {
        m_Is_Clicked_Object = is_Click;
        var obj = m_Target_Start_Move.IsAlive() ? m_Target_Start_Move : null;
        if (!is_Click || obj == null || !is_Update_Layer) return;
        if (My_Utils.Check_Is_In_Water(obj.Get_Obj_Parent()?.Get_Model_Key_Object()?.m_Type_Object ?? 0)) return;
        int order = obj.Get_Order_In_Layer_2(false, true) + 1;
        obj.Set_Parent_Sprite_Moving(Holder_Sprite.Get_Transform(), false);
        obj.Set_Order_In_Layer(2, Sorting_Layer_Names.Default_2, order, false);
        // While held it hangs under the room floor, drawn above the room; the saved holders are not touched.
        if (obj.Get_Is_Allow_Drag_And_Drop() && Floor_Of_Room(obj.Transform.Position) is { } floor)
            Set_Parent_Start_Move(obj, floor, floor.m_Holder_Children, true);
    }

    /// <summary>
    /// Starts a drag without a press: a new object put straight under the finger that is still down (a long press
    /// in the build catalogue). It is grabbed where it stands; nothing of the previous press (grab offset, start
    /// holder, start position) is kept.
    /// </summary>
    public void Set_And_Move_Target_Start_Move(Base_Object base_Object)
    {
        Raise(m_Live_Data_Start_Drag_Drop, true);
        m_Is_Moving = true;
        Set_Target_Start_Move(base_Object);
        if (!base_Object.IsAlive()) return;
        var root = base_Object.Get_Root() ?? base_Object.Transform;
        deltaPosition = new Vector3(0f, 0f, -root.Position.Z);
        m_Parent_Start_Move = base_Object.Get_Obj_Parent();
        m_Pos_Start_Move_Mouse_Down = base_Object.Transform.Position;
        m_Tile_Character = base_Object.Get_Tile_Character();
        // A new piece dragged out of the building panel is held at once: the delete button grows out.
        if (base_Object.Get_Is_In_Custom_House() || (base_Object.m_Live_Data_In_Custom_House?.Value ?? false)) Build_Room()?.Play_Anim_Show_Btn_Delete(true);
    }

    // ---- hold timer -----------------------------------------------------------------------------------------------

    /// <summary>Runs 0.15 s after a press: the press became a hold, or, when the touch is already up, maybe a tap.</summary>
    public void Check_Is_Click_Object()
    {
        var obj = m_Target_Start_Move.IsAlive() ? m_Target_Start_Move : null;
        if (obj != null && obj.m_Is_Auto_Move_Point_Check_Inside_When_Drag)
        {
            // From now on the object's snap point, not the grabbed one, stays under the finger.
            var root = obj.Get_Root() ?? obj.Transform;
            var touch = Get_Touch_Point();
            var point = obj.Get_Pos_Point_Auto_Move_When_Drag();
            root.Position = new Vector3(root.Position.X + touch.X - point.X, root.Position.Y + touch.Y - point.Y, root.Position.Z);
            deltaPosition = obj.Get_Pos_Point_Auto_Move_When_Drag() - root.Position;
        }
        if (m_Is_On_Mouse_Down && m_Is_Moving)
        {
            if (obj != null && obj.Get_Is_Character())
            {
                m_Tile_Character ??= obj.Get_Tile_Character();
                Play_Anim_Character(Type_Anim_Character.Hold, false);
                m_Tile_Character?.Set_Is_Dragging(true);
                if (!My_Utils.Check_Is_In_Water(obj.Get_Obj_Parent()?.Get_Model_Key_Object()?.m_Type_Object ?? 0)) obj.Hide_Mask_Water();
            }
            else Raise(m_Live_Data_Holding_Item_UI, false);
            m_Is_Holding_Object = true;
            obj?.Update_Status_Hold();
            Set_Is_Click_Object(true, true);
            // Held in build mode: the building panel's delete button grows out.
            if (obj != null && obj.Get_Is_In_Custom_House()) Build_Room()?.Play_Anim_Show_Btn_Delete(true);
        }
        else if (!m_Is_On_Mouse_Down)
        {
            if (Set_Click_Object())
            {
                My_Utils.Log("Check_Is_Click_Object");
                Set_Is_Moving(false);
                m_Target_Start_Move = null;
                Set_Target_Drop_Move(null, false);
                Set_Is_Updatting_On_Mouse_Up(false);
                obj = null;
            }
            else if (m_Is_Moving)
            {
                if (obj == null || !obj.Get_Is_Character()) Raise(m_Live_Data_Holding_Item_UI, false);
                else Play_Anim_Character(Type_Anim_Character.Hold, false);
                obj?.Update_Status_Hold();
            }
        }
        if (obj != null)
        {
            Raise(m_Live_Data_Moving_Object, true);
            Notify_Click_Object(false);
        }
    }

    // ---- release --------------------------------------------------------------------------------------------------

    private void On_Mouse_Up()
    {
        m_Is_On_Mouse_Button_Down = false;
        m_Tmp_Pos_Mouse = Get_Touch_Point();
        On_Mouse_Up_Object();
    }

    /// <summary>A release that came in a frame the routine does not process: the interaction just ends.</summary>
    private void On_Mouse_Up_Lost()
    {
        m_Is_On_Mouse_Button_Down = false;
        CancelInvoke(Name_Check_Is_Click_Object);
        Notify_On_Mouse_Up_Done();
    }

    /// <summary>The shared ending of a release.</summary>
    public void Notify_On_Mouse_Up_Done()
    {
        Raise(m_Live_Data_Start_Drag_Drop, false);
        if (m_Target_Start_Move.IsAlive()) m_Target_Start_Move!.On_Mouse_Up();
        Raise(m_Live_Data_Holding_Item_UI, false);
        m_Camera_Movement?.Stop_Moving();
        Set_Is_Moving(false);
        Set_Is_Updatting_On_Mouse_Up(false);
        Set_Target_Start_Move(null);
        Set_Target_Drop_Move(null, false);
    }
}
