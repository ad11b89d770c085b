using System.Numerics;
using Marigold.Engine;
using Marigold.Engine.UI;

namespace Marigold.Game;

/// <summary>A cell of a paged picker: it slides away with its page and comes back with the next.</summary>
public interface I_Item_UI_Page
{
    void Play_Anim_Hide_Group(float delay, float duration);
    void Play_Anim_Show_Acitve(float delay, float duration);
}

/// <summary>
/// What the emotion and pose pickers share: the pages of cells with their dots, the press that may become a drag
/// after <see cref="Time_Drag"/>, and the quick sideways flick that turns the page (one turn at a time).
/// </summary>
public abstract class Base_UI_Page_Picker<TItem> : Base_UI, IPointerDownHandler, IPointerUpHandler
    where TItem : Component, I_Item_UI_Page
{
    public const float Time_Drag = 0.5f;
    /// <summary>A page turns only on a flick that travels this far sideways; a tap stays on its page.</summary>
    public const float Distance_Flick_X_Min = 30f;
    public const string Name_Set_Is_Dragging = nameof(Set_Is_Dragging);
    public const string Name_Reset_Swipe = nameof(Reset_Swipe);

    public int m_Curr_Tab;
    public int m_Total_Tab;
    public Layout_Dot_Tab? m_Layout_Dot_Tab;
    public List<TItem> m_All_Item_UI = new();
    public int m_Curr_Total_Item;
    public Tween? m_Tween_Scale_X_BG;
    public float m_Prev_Time;
    public Vector2 m_Prev_Pos_Touch;
    public bool m_Is_Dragging;
    public bool m_Is_Swiping;

    private Tween? m_Tween_Delay_Page;

    /// <summary>How long a release may follow its press to count as a flick.</summary>
    protected abstract float Flick_Time { get; }
    /// <summary>How far a flick may stray up or down.</summary>
    protected abstract float Flick_Distance_Y { get; }
    /// <summary>How many cells the page shows now.</summary>
    protected abstract int Shown_Cells { get; }
    /// <summary>Fills the cells from the page <see cref="m_Curr_Tab"/>.</summary>
    protected abstract void Update_Data_Tab();

    public abstract void On_Swipe_Left();
    public abstract void On_Swipe_Right();

    /// <summary>A quick release near the press height that travelled far enough sideways.</summary>
    public static bool Is_Flick(float time, Vector2 travel, float max_Time, float max_Y) =>
        time < max_Time && MathF.Abs(travel.Y) < max_Y && MathF.Abs(travel.X) >= Distance_Flick_X_Min;

    public void OnPointerDown(PointerEventData eventData)
    {
        Remember_Press(eventData);
        CancelInvoke(Name_Set_Is_Dragging);
    }

    /// <summary>A press on a usable cell: once it has been held for <see cref="Time_Drag"/> it is a drag, not a flick.</summary>
    protected void Start_Press_On_Cell(PointerEventData eventData)
    {
        Remember_Press(eventData);
        CancelInvoke(Name_Set_Is_Dragging);
        Invoke(Name_Set_Is_Dragging, Time_Drag);
    }

    private void Remember_Press(PointerEventData eventData)
    {
        m_Prev_Time = Time.TimeSinceStart;
        m_Prev_Pos_Touch = eventData.Position;
        m_Is_Dragging = false;
    }

    public void Set_Is_Dragging() => m_Is_Dragging = true;

    public void OnPointerUp(PointerEventData eventData)
    {
        CancelInvoke(Name_Set_Is_Dragging);
        if (m_Is_Dragging) return;
        if (!Is_Flick(Time.TimeSinceStart - m_Prev_Time, eventData.Position - m_Prev_Pos_Touch, Flick_Time, Flick_Distance_Y)) return;
        if (eventData.Position.X > m_Prev_Pos_Touch.X) On_Swipe_Left();
        else On_Swipe_Right();
    }

    /// <summary>
    /// Turns the page by step (wrapping round): the cells slide away, and after delay the next page's cells come
    /// back; no other turn starts for reset seconds.
    /// </summary>
    protected void Turn_Page(int step, float reset, float delay)
    {
        if (m_Is_Swiping || m_Total_Tab <= 1) return;
        m_Is_Swiping = true;
        Invoke(Name_Reset_Swipe, reset);
        for (int i = 0; i < Shown_Cells && i < m_All_Item_UI.Count; i++)
            if (m_All_Item_UI[i].IsAlive()) m_All_Item_UI[i].Play_Anim_Hide_Group(0f, 0.2f);
        m_Tween_Delay_Page.Kill();
        m_Tween_Delay_Page = Tweens.DelayedCall(delay, () =>
        {
            m_Curr_Tab = ((m_Curr_Tab + step) % m_Total_Tab + m_Total_Tab) % m_Total_Tab;
            Update_Data_Tab();
            if (m_Layout_Dot_Tab.IsAlive()) m_Layout_Dot_Tab!.Set_Active_Tab(m_Curr_Tab);
            for (int i = 0; i < Shown_Cells && i < m_All_Item_UI.Count; i++)
                if (m_All_Item_UI[i].IsAlive()) m_All_Item_UI[i].Play_Anim_Show_Acitve(0f, 0.2f);
        }, false, this);
    }

    public void Reset_Swipe() => m_Is_Swiping = false;

    protected override void OnDisable()
    {
        CancelInvoke(Name_Set_Is_Dragging);
        CancelInvoke(Name_Reset_Swipe);
        m_Is_Swiping = false;
        m_Tween_Delay_Page.Kill();
        m_Tween_Scale_X_BG.Kill();
    }
}
