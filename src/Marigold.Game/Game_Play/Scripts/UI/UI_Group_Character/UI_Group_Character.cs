using System.Numerics;
using Marigold.Engine;
using Marigold.Engine.UI;

namespace Marigold.Game;

/// <summary>
/// The tab bar above the character strip: one cell per group filter that has characters. A tap on a cell makes
/// the strip show that filter; the bar grows and shrinks as groups empty or fill, and folds away with the strip.
/// </summary>
public sealed class UI_Group_Character : Base_UI
{
    public const float Time_Open_BG = 0.5f;
    public const float Time_Change_Tab = 0.2f;
    public const float Time_Highlight = 0.25f;

    public Data_Sprite_Item? m_Data_Icon_Tab_Group_Character;
    public List<Type_Tab_Group_Character> m_All_Tabs;
    public Type_Tab_Group_Character m_Curr_Tab;
    public UI_Drag_Drop_Character? m_UI_Drag_Drop_Character;
    public Status_Layout m_Status_Layout;
    public List<Item_UI_Group_Character> m_All_Item_UI;
    public int m_Curr_Total_Item;
    public RectTransform? m_Rect_Layout;
    public RectTransform? m_Rect_Layout_Group;
    public SceneObject? m_Layout_Group_Character;
    public float m_Width_Item;
    public Tween? m_Tween_Scale_X_BG;
    public Type_Tab_Group_Character m_Tmp_Type_Tab;
    public Item_UI_Group_Character? m_Item_Highlight;
    public Tween? m_Tween_Delay_Toggle_Done;

    private Tween? m_Tween_Delay_Change;
    private Type_Tab_Group_Character? m_Opening_Tab;

    public UI_Group_Character()
    {
        m_All_Tabs = new();
        m_All_Item_UI = new();
        m_Width_Item = 150f;
    }

    private Data_Sprite_Item Icons => m_Data_Icon_Tab_Group_Character ?? Data_Sprite_Item.Group_Tab_Icons;

    public override void Open_UI(List<Type_Tab_Group_Character> data_Tab) => Open_UI(data_Tab, null);

    /// <summary>Opens with the tabs to show and the tab the strip shows (lit at the opening).</summary>
    public void Open_UI(List<Type_Tab_Group_Character> data_Tab, Type_Tab_Group_Character? shown_Tab)
    {
        m_All_Tabs = new List<Type_Tab_Group_Character>(data_Tab);
        m_Opening_Tab = shown_Tab;
        bool was_Open = SceneObject.ActiveSelf && isStart;
        Open_UI();
        // An open bar gets no ready call from the plain opening: it is filled again here.
        if (was_Open && isUIOpening) OnReadyOpenUI();
    }

    public override void OnReadyOpenUI()
    {
        // The strip may have shown another tab than the stored one; the bar lights the one the strip shows.
        m_Curr_Tab = m_Opening_Tab ?? DataSaved.Get_Curr_Type_Tab_Group_Character();
        m_Opening_Tab = null;
        Init_Data_Group();
        Fill_Data_To_Group_Item();
        m_Status_Layout = Status_Layout.Open;
        Set_Width_BG(0f);
        m_Layout_Group_Character.Set_Active(false);
        Play_Anim_Toggle(null);
    }

    private void Init_Data_Group()
    {
        m_Curr_Total_Item = m_All_Tabs.Count;
        if (m_Rect_Layout_Group.IsAlive())
            m_Rect_Layout_Group!.SizeDelta = new Vector2(m_Width_Item * m_Curr_Total_Item, m_Rect_Layout_Group.SizeDelta.Y);
    }

    private void Fill_Data_To_Group_Item()
    {
        for (int i = 0; i < m_All_Item_UI.Count; i++)
        {
            var cell = m_All_Item_UI[i];
            if (!cell.IsAlive()) continue;
            if (i >= m_All_Tabs.Count)
            {
                cell.SceneObject.SetActive(false);
                continue;
            }
            m_Tmp_Type_Tab = m_All_Tabs[i];
            bool selected = m_Tmp_Type_Tab == m_Curr_Tab;
            cell.SceneObject.SetActive(true);
            cell.Set_Data(this, i, m_Tmp_Type_Tab, selected ? Status_Button.Selected : Status_Button.Normal, Icons.Get_Sprite((int)m_Tmp_Type_Tab));
            if (selected) m_Item_Highlight = cell;
        }
    }

    private float Full_Width() => m_Width_Item * m_Curr_Total_Item;

    private float Get_Width_BG() => m_Rect_Layout.IsAlive() ? m_Rect_Layout!.SizeDelta.X : 0f;

    private void Set_Width_BG(float width)
    {
        if (m_Rect_Layout.IsAlive()) m_Rect_Layout!.SizeDelta = new Vector2(width, m_Rect_Layout.SizeDelta.Y);
    }

    private Tween Tween_Width_BG(float to, float duration) =>
        Tween.To(Get_Width_BG, Set_Width_BG, to, duration, this);

    public void Play_Anim_Close_UI(Action? action_Done)
    {
        m_Status_Layout = Status_Layout.Close;
        Play_Anim_Toggle(action_Done);
    }

    /// <summary>Opens or closes the bar by <see cref="m_Status_Layout"/>; the done action runs when the cells are through.</summary>
    public void Play_Anim_Toggle(Action? action_Done)
    {
        m_Tween_Scale_X_BG.Kill();
        m_Tween_Delay_Toggle_Done.Kill();
        int n = m_Curr_Total_Item;
        if (m_Status_Layout == Status_Layout.Open)
        {
            m_Layout_Group_Character.Set_Active(true);
            Set_Width_BG(0f);
            m_Tween_Scale_X_BG = Tween_Width_BG(Full_Width(), Time_Open_BG);
            for (int i = n - 1; i >= 0; i--)
                if (i < m_All_Item_UI.Count && m_All_Item_UI[i].IsAlive()) m_All_Item_UI[i].Play_Anim_Show(i * 0.04f, 0.1f);
            if (action_Done != null) m_Tween_Delay_Toggle_Done = Tweens.DelayedCall(n * 0.1f, action_Done, false, this);
            return;
        }
        if (Get_Width_BG() <= 5f)
        {
            action_Done?.Invoke();
            return;
        }
        Set_Width_BG(Full_Width());
        m_Tween_Scale_X_BG = Tween_Width_BG(0f, Time_Open_BG);
        for (int i = 0; i < n && i < m_All_Item_UI.Count; i++)
            if (m_All_Item_UI[i].IsAlive()) m_All_Item_UI[i].Play_Anim_Hide(i * 0.02f, 0.05f);
        if (action_Done != null) m_Tween_Delay_Toggle_Done = Tweens.DelayedCall(n * 0.05f, action_Done, false, this);
    }

    public void On_Item_Tab_Group_Click(int index, Type_Tab_Group_Character type_Tab)
    {
        if (type_Tab == m_Curr_Tab) return;
        if (m_Item_Highlight.IsAlive()) m_Item_Highlight!.Play_Anim_Highlight_Icon(false, Time_Highlight);
        m_Item_Highlight = index >= 0 && index < m_All_Item_UI.Count ? m_All_Item_UI[index] : null;
        m_Curr_Tab = type_Tab;
        if (m_Item_Highlight.IsAlive()) m_Item_Highlight!.Play_Anim_Highlight_Icon(true, Time_Highlight);
        if (m_UI_Drag_Drop_Character.IsAlive()) m_UI_Drag_Drop_Character!.Change_Tab_Group(type_Tab);
    }

    /// <summary>A tab went away after a release: the bar re-forms and moves on.</summary>
    public void Update_Data_Tab(List<Type_Tab_Group_Character> data_Tab) => Change_Tabs(data_Tab, true);

    /// <summary>A tab came back after a figure was put back: the bar re-forms and keeps its tab.</summary>
    public void Check_Add_Data_Group(List<Type_Tab_Group_Character> data_Tab) => Change_Tabs(data_Tab, false);

    private void Change_Tabs(List<Type_Tab_Group_Character> data_Tab, bool is_Move_On)
    {
        if (data_Tab.Count == m_All_Tabs.Count) return;
        m_All_Tabs = new List<Type_Tab_Group_Character>(data_Tab);
        for (int i = 0; i < m_Curr_Total_Item && i < m_All_Item_UI.Count; i++)
            if (m_All_Item_UI[i].IsAlive()) m_All_Item_UI[i].Play_Anim_Hide(0f, Time_Change_Tab);
        m_Tween_Delay_Change.Kill();
        m_Tween_Delay_Change = Tweens.DelayedCall(Time_Change_Tab, () =>
        {
            if (is_Move_On && !m_All_Tabs.Contains(m_Curr_Tab))
            {
                // On to the following tab value, or past the last one to the first tab left; the strip resolves it
                // as it does for a tap, and the bar lights what the strip shows.
                var next = m_Curr_Tab + 1;
                if (next > Type_Tab_Group_Character.Player_Creater)
                    next = m_All_Tabs.Count > 0 ? m_All_Tabs[0] : Type_Tab_Group_Character.All;
                if (m_UI_Drag_Drop_Character.IsAlive())
                {
                    m_UI_Drag_Drop_Character!.Change_Tab_Group(next);
                    m_Curr_Tab = m_UI_Drag_Drop_Character.m_Curr_Tab;
                }
                else m_Curr_Tab = next;
            }
            Init_Data_Group();
            Fill_Data_To_Group_Item();
            m_Tween_Scale_X_BG.Kill();
            m_Tween_Scale_X_BG = Tween_Width_BG(Full_Width(), Time_Change_Tab);
            for (int i = 0; i < m_Curr_Total_Item && i < m_All_Item_UI.Count; i++)
                if (m_All_Item_UI[i].IsAlive()) m_All_Item_UI[i].Play_Anim_Show(0f, Time_Change_Tab);
        }, false, this);
    }

    /// <summary>
    /// The bar as a finished close leaves it: no animation running or pending, the background at zero width and the
    /// cells shrunk away, so it neither shows nor takes a tap until the strip opens it again.
    /// </summary>
    public void Rest_Closed()
    {
        m_Tween_Delay_Change.Kill();
        m_Tween_Delay_Toggle_Done.Kill();
        m_Tween_Scale_X_BG.Kill();
        m_Status_Layout = Status_Layout.Close;
        Set_Width_BG(0f);
        foreach (var cell in m_All_Item_UI)
            if (cell.IsAlive()) cell.Rest_Hidden();
    }

    // Left in the middle of an opening or a closing (the bar hidden with the screen that holds it), the bar rests closed.
    protected override void OnDisable() => Rest_Closed();

    // ---- the bar's height over the strip ------------------------------------------------------------------------

    /// <summary>The least height of the bar's bottom above the screen's bottom: just over the strip.</summary>
    public float m_Bottom_Min = House_Screens.Strip_Height + 5f;
    /// <summary>
    /// The greatest height of the bar's bottom: over the tallest figure a character can be, the huge body with the
    /// tallest hat. A figure's measured top is the top of its parts' pictures, which stand above what they draw.
    /// </summary>
    public float m_Bottom_Max = House_Screens.Strip_Figure_Top + 15f;
    /// <summary>The gap between the tallest figure in the strip and the bar's bottom.</summary>
    public float m_Gap_Above_Figures = 15f;
    /// <summary>How fast the bar follows a change of the strip's tallest figure, in screen units a second.</summary>
    public float m_Speed_Follow = 1500f;
    private bool m_Is_Placed;

    protected override void OnEnable() => m_Is_Placed = false;

    protected override void OnLateUpdate() => Follow_Tallest_Figure();

    /// <summary>
    /// The bar stands just above the tallest figure the strip shows, hat included, so it covers no figure and as
    /// little of the room as it can (a character just pulled up stands there): a strip of small characters keeps
    /// it low, a tall hat raises it.
    /// </summary>
    private void Follow_Tallest_Figure()
    {
        var rect = SceneObject.GetComponent<RectTransform>();
        if (rect == null) return;
        float target = Bottom_Over_Figures(rect);
        var at = rect.AnchoredPosition;
        float bottom = at.Y - rect.SizeDelta.Y * rect.Pivot.Y;
        float next = m_Is_Placed ? Move_Towards(bottom, target, m_Speed_Follow * World.Clock.DeltaTime) : target;
        m_Is_Placed = true;
        if (next != bottom) rect.AnchoredPosition = new Vector2(at.X, next + rect.SizeDelta.Y * rect.Pivot.Y);
    }

    /// <summary>
    /// While the bar shows (its background wider than a sliver), in the world: the height of its top and the x of its
    /// background's ends, which is as wide as the bar is drawn; none otherwise.
    /// </summary>
    public (float Top, float Min_X, float Max_X)? Get_Span_World()
    {
        var rect = SceneObject.GetComponent<RectTransform>();
        if (!SceneObject.ActiveInHierarchy || rect == null || Get_Width_BG() <= 5f) return null;
        Span<Vector3> corners = stackalloc Vector3[4];
        rect.GetWorldCorners(corners);
        float top = MathF.Max(MathF.Max(corners[0].Y, corners[1].Y), MathF.Max(corners[2].Y, corners[3].Y));
        m_Rect_Layout!.GetWorldCorners(corners);
        float min_X = MathF.Min(MathF.Min(corners[0].X, corners[1].X), MathF.Min(corners[2].X, corners[3].X));
        float max_X = MathF.Max(MathF.Max(corners[0].X, corners[1].X), MathF.Max(corners[2].X, corners[3].X));
        return (top, min_X, max_X);
    }

    private static float Move_Towards(float from, float to, float step) =>
        MathF.Abs(to - from) <= step ? to : from + MathF.Sign(to - from) * step;

    /// <summary>Where the bar's bottom goes, in its parent's units above the screen's bottom.</summary>
    private float Bottom_Over_Figures(RectTransform rect)
    {
        // Figures of no measurable height (their pictures not there) might be any height: the bar keeps above the tallest.
        float bottom = m_Bottom_Min;
        bool measured = false;
        var strip = m_UI_Drag_Drop_Character;
        var parent = rect.Transform.Parent;
        if (!strip.IsAlive() || !strip!.m_Parent_Group_Layout.IsAlive() || parent == null) return m_Bottom_Max;
        var parent_Rect = parent.SceneObject.GetComponent<RectTransform>();
        float parent_Bottom = parent_Rect == null ? 0f : parent_Rect.Rect.Y;
        // The strip's figures stand on its row of pages.
        float row = parent.InverseTransformPoint(strip.m_Parent_Group_Layout!.Position).Y - parent_Bottom;
        foreach (var page_Transform in strip.m_Parent_Group_Layout.Children)
        {
            var page = page_Transform.GetComponent<Group_Item_Drag_Character>();
            if (page == null) continue;
            foreach (var slot in page.m_All_Item_Drags)
            {
                if (!slot.IsAlive() || !slot.m_Tile_Character.IsAlive()) continue;
                var figure = slot.m_Tile_Character!;
                // A figure pulled out into the room is not the strip's any more.
                if (!figure.Transform.IsChildOf(slot.Transform) || !figure.m_Spine.IsAlive() || !figure.m_Spine!.Enabled) continue;
                // The figure's height over its own feet, so a hop on its walk does not shake the bar.
                float feet = parent.InverseTransformPoint(figure.Transform.Position).Y;
                float top = parent.InverseTransformPoint(figure.m_Spine.Bounds.Max).Y;
                if (top - feet <= 0.01f) continue;
                measured = true;
                bottom = MathF.Max(bottom, row + (top - feet) + m_Gap_Above_Figures);
            }
        }
        if (!measured) return m_Bottom_Max;
        return MathF.Min(bottom, MathF.Max(m_Bottom_Max, m_Bottom_Min));
    }
}
