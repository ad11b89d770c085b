using Marigold.Engine;

namespace Marigold.Game;

/// <summary>
/// The collection bar of the dress-up room: one button per collection of the list it is given, the first one
/// selected, sliding in from a hidden place and popping its buttons in one after another. The room hands it no
/// list, so it hides itself once it starts; given one, it shows it.
/// </summary>
public sealed class Layout_Tab_Type_Makeup : Component
{
    public const float Time_Pop_Next = 0.15f;

    public bool m_Is_Start;
    public bool m_Is_Updated_Data;
    public UI_Room_Makeup? m_UI_Room_Makeup;
    public int m_Curr_ID;
    public Type_Makeup m_Curr_Type_Makeup;
    public List<Type_Makeup> m_Data_Tab = new();
    public List<Item_Tab_Type_Makeup> m_All_Tab_Type_Makeup = new();
    public SceneObject? m_Main_Layout;
    public Transform? m_Target_Move, m_Target_Default;
    public float m_Time_Anim = 0.2f;
    public int m_Index_Show_Anim;
    public Tween? m_Tween_Move, m_Tween_Delay_Show_Anim;

    protected override void OnCreate() => m_Main_Layout.Set_Active(false);

    protected override void OnStart()
    {
        m_Is_Start = true;
        if (!m_Is_Updated_Data) Update_Data();
    }

    protected override void OnDisable()
    {
        m_Tween_Move.Kill();
        m_Tween_Delay_Show_Anim.Kill();
    }

    /// <summary>The collections to offer and the current one; shown once the bar has started.</summary>
    public void Set_Data(bool is_From_Open_UI, Type_Makeup curr_Type_Makeup, List<Type_Makeup> data_Tab)
    {
        m_Data_Tab = new List<Type_Makeup>(data_Tab);
        m_Curr_Type_Makeup = curr_Type_Makeup;
        m_Is_Updated_Data = false;
        if (m_Is_Start) Update_Data();
    }

    private void Update_Data()
    {
        m_Is_Updated_Data = true;
        if (!SceneObject.ActiveInHierarchy)
        {
            if (m_Data_Tab.Count > 0) Show();
            return;
        }
        m_Tween_Move.Kill();
        m_Tween_Delay_Show_Anim.Kill();
        if (!m_Main_Layout.IsAlive() || !m_Target_Move.IsAlive())
        {
            Hide_Or_Show();
            return;
        }
        m_Tween_Move = m_Main_Layout!.Transform.TweenMove(m_Target_Move!.Position, m_Time_Anim).SetEase(Ease.Linear).OnComplete(Hide_Or_Show);
    }

    /// <summary>At the end of the slide away: a list to show comes back in, an empty one leaves the bar hidden.</summary>
    private void Hide_Or_Show()
    {
        if (m_Data_Tab.Count > 0)
        {
            Show();
            return;
        }
        m_Main_Layout.Set_Active(true);
        if (m_Main_Layout.IsAlive() && m_Target_Move.IsAlive()) m_Main_Layout!.Transform.Position = m_Target_Move!.Position;
        SceneObject.SetActive(false);
    }

    private void Show()
    {
        SceneObject.SetActive(true);
        m_Curr_ID = 0;
        for (int i = 0; i < m_All_Tab_Type_Makeup.Count; i++)
        {
            var button = m_All_Tab_Type_Makeup[i];
            if (!button.IsAlive()) continue;
            bool listed = i < m_Data_Tab.Count;
            button.SceneObject.SetActive(listed);
            if (!listed) continue;
            button.Set_Data(this, i, m_Data_Tab[i], i == 0 ? Status_Button.Selected : Status_Button.Normal);
            button.Hide_Layout_Main();
        }
        m_Main_Layout.Set_Active(true);
        m_Tween_Move.Kill();
        m_Tween_Delay_Show_Anim.Kill();
        m_Index_Show_Anim = 0;
        if (!m_Main_Layout.IsAlive() || !m_Target_Default.IsAlive())
        {
            Pop_Next();
            return;
        }
        m_Tween_Move = m_Main_Layout!.Transform.TweenMove(m_Target_Default!.Position, m_Time_Anim).SetEase(Ease.Linear).OnComplete(Pop_Next);
    }

    /// <summary>The next listed button pops in; the one after it follows a moment later.</summary>
    private void Pop_Next()
    {
        int count = Math.Min(m_Data_Tab.Count, m_All_Tab_Type_Makeup.Count);
        if (m_Index_Show_Anim >= count) return;
        var button = m_All_Tab_Type_Makeup[m_Index_Show_Anim++];
        if (button.IsAlive()) button.Play_Anim_Layout(true);
        m_Tween_Delay_Show_Anim = Tweens.DelayedCall(Time_Pop_Next, Pop_Next, false, this);
    }

    /// <summary>A button was tapped: it becomes the current collection, the one before it goes back to normal.</summary>
    public void On_Item_Tab_OnClick(int id, Type_Makeup type_Makeup)
    {
        if (type_Makeup == m_Curr_Type_Makeup) return;
        if (m_Curr_ID >= 0 && m_Curr_ID < m_All_Tab_Type_Makeup.Count && m_All_Tab_Type_Makeup[m_Curr_ID].IsAlive())
            m_All_Tab_Type_Makeup[m_Curr_ID].Update_Status_Button(type_Makeup);
        m_Curr_ID = id;
        m_Curr_Type_Makeup = type_Makeup;
        if (id >= 0 && id < m_All_Tab_Type_Makeup.Count && m_All_Tab_Type_Makeup[id].IsAlive())
            m_All_Tab_Type_Makeup[id].Update_Status_Button(type_Makeup);
        if (m_UI_Room_Makeup.IsAlive()) m_UI_Room_Makeup!.m_Curr_Id_Item_Makeup_Selected = -1;
    }
}
