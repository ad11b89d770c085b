/*
 * A tap works out the next status, stores it in m_Status_Object, redraws from it, saves it and
 * then notifies the connected objects. On_Ready_Update_UI derives the pictures, the on and off
 * objects and the door flags from m_Status_Object alone, so it can also run without a tap, and is
 * then silent. m_Curr_ID_State is only a copy, rewritten on each refresh: change m_Status_Object
 * instead.
 */
using Marigold.Engine;

namespace Marigold.Game;

/// <summary>
/// A switch that cycles through <see cref="m_Max_Sprite"/> statuses on every tap (0, 1, …, back to 0), showing
/// the picture of each status, one object while it is not off and another while it is off.
/// </summary>
public class Base_Multi_State_On_Click : Base_Click
{
    public bool m_Is_Only_Active_Light;
    public bool m_Is_Update_State_Door;
    public int m_Max_Sprite = 2;
    public int m_Curr_ID_State;
    public bool m_Is_Using_Sound;
    public string? m_Sound_On;
    public string? m_Sound_Off;
    public SceneObject? m_Obj_State_On;
    public SceneObject? m_Obj_State_Off;
    public bool m_Is_Skip_Sprite_Off;
    public bool m_Is_Door;

    protected bool Is_Off => m_Status_Object == Status_Object.Off;

    public override void On_Item_Click()
    {
        if (Get_Is_Lock_Drag()) return;
        // A count of zero would make the remainder below divide by zero; with 1 the status stays
        // at 0.
        int max = Math.Max(1, m_Max_Sprite);
        int next = ((int)m_Status_Object + 1) % max;
        // The remainder keeps the sign of a negative status: with max 3, status -3 gives -2, which
        // becomes 1.
        if (next < 0) next += max;
        m_Status_Object = (Status_Object)next;
        m_Curr_ID_State = next;
        On_Ready_Update_UI(true);
        Save_Data_Status();
        Notify_Status_Object_Connect();
    }

    public override void On_Ready_Update_UI(bool is_From_Click)
    {
        m_Curr_ID_State = (int)m_Status_Object;
        if (!m_Is_Only_Active_Light) Update_Sprites();
        if (is_From_Click && m_Is_Using_Sound) SoundManager.Instance?.PlaySound(Is_Off ? m_Sound_Off : m_Sound_On);
        if (m_Obj_State_On.IsAlive()) m_Obj_State_On!.SetActive(!Is_Off);
        if (m_Obj_State_Off.IsAlive()) m_Obj_State_Off!.SetActive(Is_Off);
        if (m_Is_Update_State_Door && Get_Base_Object() is { } obj)
        {
            obj.m_Is_Door = Is_Off;
            if (m_Is_Door) obj.m_Is_Has_Children = Is_Off;
        }
    }

    private void Update_Sprites()
    {
        var table = Data_Manager.instanceExists ? Data_Manager.Instance!.Get_Data_Sprite() : null;
        for (int j = 0; j < m_All_Sprite_Changes.Length; j++)
        {
            var renderer = m_All_Sprite_Changes[j];
            if (!renderer.IsAlive()) continue;
            // In this mode no picture is swapped: the renderers are simply hidden while off.
            if (m_Is_Skip_Sprite_Off)
            {
                renderer!.Enabled = !Is_Off;
                continue;
            }
            if (!m_Is_Dont_Update_Sprite && table?.Get_Sprite(m_Model_Key_Object, (Status_Object)m_Curr_ID_State, j) is { } sprite)
                renderer!.Sprite = sprite;
            renderer!.Enabled = true;
        }
    }
}
