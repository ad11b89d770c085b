/*
 * Two layers of light work here: the lamp's own objects follow the status, while the steps in
 * m_All_State_Light take turns by m_Curr_State. Loop_Flash is a timer that advances the step,
 * shows it and schedules itself again. A refresh without a tap restarts the cycle at step 0; after
 * a tap, On_Item_Click decides whether the cycle restarts or stops. m_Tween_Loop_Flash holds the
 * one pending timer, which is killed before another is made.
 */
using Marigold.Engine;

namespace Marigold.Game;

/// <summary>A lamp whose lights take turns every 2 s while it is on.</summary>
public class Flash_Light_OnClick : Light_OnClick
{
    public const float Time_Loop_Flash = 2f;

    public int m_Curr_State;
    public int m_Sum_State_Lights = 2;
    public List<Model_Multi_State_Light> m_All_State_Light = new();
    public Tween? m_Tween_Loop_Flash;

    protected override void OnStart()
    {
        m_Is_Start = true;
        On_Ready_Update_UI(false);
        m_Curr_State = 0;
    }

    protected override void OnDestroy()
    {
        m_Tween_Loop_Flash?.Kill();
        m_Tween_Loop_Flash = null;
        base.OnDestroy();
    }

    /// <summary>A tap: the switch's own tap (not the lamp's), then the flash restarts on On and stops otherwise.</summary>
    public override void On_Item_Click()
    {
        if (Get_Is_Lock_Drag()) return;
        Multi_State_Tap();
        Set_Active_Light(!Is_Off);
        m_Tween_Loop_Flash?.Kill();
        // A status that is neither Off nor On keeps the lamp's own lights shining but darkens the
        // steps.
        if (m_Status_Object == Status_Object.On)
        {
            m_Curr_State = 0;
            Update_UI_State(false, () => { });
            // Step 0 is already showing, so the first change comes 2 s later.
            Loop_Flash();
        }
        else
        {
            for (int i = 0; i < Sum_States(); i++) Set_Active_Arr_Object(m_All_State_Light[i], false);
        }
    }

    private void Multi_State_Tap()
    {
        int max = Math.Max(1, m_Max_Sprite);
        int next = ((int)m_Status_Object + 1) % max;
        if (next < 0) next += max;
        m_Status_Object = (Status_Object)next;
        m_Curr_ID_State = next;
        On_Ready_Update_UI(true);
        Save_Data_Status();
        Notify_Status_Object_Connect();
    }

    public override void On_Ready_Update_UI(bool is_From_Click)
    {
        base.On_Ready_Update_UI(is_From_Click);
        // During a tap the flash is left to On_Item_Click, which knows whether the new status is
        // On.
        if (is_From_Click) return;
        m_Curr_State = 0;
        Update_UI_State(false, () => { });
        Loop_Flash();
    }

    /// <summary>
    /// Limits the count to the steps in the list: 5 requested with 3 listed gives 3, and a negative
    /// count gives 0.
    /// </summary>
    private int Sum_States() => Math.Min(Math.Max(0, m_Sum_State_Lights), m_All_State_Light.Count);

    /// <summary>Light i of the cycle shines exactly when it is the current one.</summary>
    public void Update_UI_State(bool is_Start, Action? action_Done)
    {
        int n = Sum_States();
        if (n == 0) return;
        // m_Curr_State only grows while flashing, so it is wrapped here: 5 with 2 steps shows step
        // 1. The second remainder keeps the index in range even if the counter overflows to a
        // negative number.
        int curr = ((m_Curr_State % n) + n) % n;
        for (int i = 0; i < n; i++) Set_Active_Arr_Object(m_All_State_Light[i], i == curr);
    }

    public void Loop_Flash()
    {
        m_Tween_Loop_Flash?.Kill();
        m_Tween_Loop_Flash = Tweens.DelayedCall(Time_Loop_Flash, () =>
        {
            if (!this.IsAlive()) return;
            m_Curr_State++;
            Update_UI_State(false, () => { });
            Loop_Flash();
        }, true, this);
    }

    public void Set_Active_Arr_Object(Model_Multi_State_Light model, bool is_Active) => model.Set_Active_Light(is_Active);
}
