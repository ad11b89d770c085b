using Marigold.Engine;

namespace Marigold.Game;

/// <summary>
/// The ice cream machine: every 0.125 s it checks its buttons (a button lights while an unfilled cone stands
/// under its nozzle) and its slots (an empty place raises a new cone). It also tells its slots when a cone it made
/// has arrived on the holder it sits on.
/// </summary>
public class Ice_Cream_Machine : Component, I_Ice_Cream_Slot
{
    public const float Time_Loop = 0.125f;

    public List<Ice_Cream_Button> m_All_Button_Ice_Creams = new();
    public List<Ice_Cream_Slot> m_All_Ice_Cream_Slots = new();
    public DelayedCall? m_Tween_Loop;

    /// <summary>
    /// The buttons are placed on the machine's own object rather than built with it: each pass picks up the ones
    /// not joined yet, and each takes the slot under it (its nozzle's place) for the place it checks.
    /// </summary>
    public bool m_Is_Find_Buttons_In_Holder;
    public Base_Object? m_Base_Object;
    public List<Type_Object> m_All_Key_Check_In_Child_Connect = new();

    protected override void OnStart() => Loop_Update_State();

    protected override void OnDestroy() => m_Tween_Loop?.Kill();

    /// <summary>One check pass; the next is 0.125 s later, in real time.</summary>
    public void Loop_Update_State()
    {
        m_Tween_Loop?.Kill();
        m_Tween_Loop = Tweens.DelayedCall(Time_Loop, Loop_Update_State, true, this);
        if (m_Is_Find_Buttons_In_Holder) Find_Buttons();
        foreach (var button in m_All_Button_Ice_Creams.ToArray())
        {
            try
            {
                if (button.IsAlive()) button.Loop_Update_State();
            }
            catch (Exception ex)
            {
                My_Utils.Log("=====> Ice_Cream_Machine : button check : ", ex.Message);
            }
        }
        foreach (var slot in m_All_Ice_Cream_Slots.ToArray())
        {
            try
            {
                if (slot.IsAlive()) slot.Loop_Update_Check_Slot();
            }
            catch (Exception ex)
            {
                My_Utils.Log("=====> Ice_Cream_Machine : slot check : ", ex.Message);
            }
        }
    }

    private void Find_Buttons()
    {
        if (!m_Base_Object.IsAlive() || m_All_Button_Ice_Creams.Count >= m_All_Ice_Cream_Slots.Count) return;
        foreach (var held in m_Base_Object!.Get_First_Level_Children(false))
        {
            if (held.GetComponent<Ice_Cream_Button>() is not { } button || m_All_Button_Ice_Creams.Contains(button)) continue;
            var slot = Nearest_Slot(held.Transform.Position.X);
            if (slot == null) continue;
            button.m_Ice_Cream_Machine = this;
            button.m_Obj_Holder_Connect = m_Base_Object;
            button.m_Spot = slot.m_Trans_Pos_Show;
            button.m_Spot_Half_Width = slot.m_Spot_Half_Width;
            if (button.m_All_Key_Check_In_Child_Connect.Count == 0) button.m_All_Key_Check_In_Child_Connect.AddRange(m_All_Key_Check_In_Child_Connect);
            m_All_Button_Ice_Creams.Add(button);
        }
    }

    private Ice_Cream_Slot? Nearest_Slot(float x)
    {
        Ice_Cream_Slot? best = null;
        float distance = float.MaxValue;
        foreach (var slot in m_All_Ice_Cream_Slots)
        {
            if (!slot.IsAlive() || !slot.m_Trans_Pos_Show.IsAlive()) continue;
            float d = MathF.Abs(slot.m_Trans_Pos_Show!.Position.X - x);
            if (d < distance)
            {
                distance = d;
                best = slot;
            }
        }
        return best;
    }

    /// <summary>A cone ended its move onto the machine's holder: the slots whose cone has arrived stop raising.</summary>
    public void Notify_Create_Ice_Cream_Food_Done()
    {
        foreach (var slot in m_All_Ice_Cream_Slots)
            if (slot.IsAlive() && slot.Get_Is_Cone_Arrived()) slot.Notify_Create_Ice_Cream_Food_Done();
    }
}
