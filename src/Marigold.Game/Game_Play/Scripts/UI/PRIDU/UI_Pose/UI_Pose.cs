/*
 * Cuts the pose list of one character animation type into pages that fit the panel's width and
 * fills a fixed set of cells from the current page. OnReadyOpenUI builds the pages, shows the
 * first and settles whether the row starts open or closed; later toggles change m_Status_Layout
 * and let Play_Anim_Toggle animate to it. Cells report back here: a click records the chosen pose,
 * a press creates the drag tile. Pages must be built before Update_Data_Tab runs, and
 * Update_Data_Tab before any animation, because the animations cover only the number of cells it
 * counted.
 */
using System.Numerics;
using Marigold.Engine;
using Marigold.Engine.UI;

namespace Marigold.Game;

/// <summary>
/// The pose picker, twin of the emotion picker: pages of pose icons with page dots and flick page turns. A press
/// makes a pose tile that follows the finger and shrinks away; nothing in the room reacts to it.
/// </summary>
public sealed class UI_Pose : Base_UI_Page_Picker<Item_UI_Pose>
{
    public const float Width_Collapsed = 1542.985f;
    public const float Time_Flick = 0.25f;
    public const float Distance_Flick_Y = 25f;
    public const float Pos_Y_Row_Closed_Start = -600f;
    public const float Pos_Y_Row_Closed = -427.17f;

    public Data_Main_Pose_Character_Manager? m_Data_Main_Pose_Character_Manager;
    public Type_Main_Anim_Character m_Type_Main_Anim_Character;
    public RectTransform? m_Rect_Layout;
    public Data_Sprite_Item? m_Data_Icon_Pose;
    public SceneObject? m_Layout_Group_Pose;
    public List<Data_Pose_Character> m_Data = new();
    public List<List<Data_Pose_Character>> m_All_Group_Pose = new();
    public List<Data_Pose_Character> m_Curr_Group_Pose = new();
    public Type_Pose_Character m_Curr_Pose;
    public Status_Layout m_Status_Layout;
    public Item_UI_Pose? m_Item_Highlight;
    public bool m_Is_Has_Anim_Open;
    public UI_Game_Play_In_Room? m_UI_Gameplay_In_Room;
    public float m_Size_Delta;
    public bool m_Is_First_Open;
    public Tile_Pose_Drag? m_Curr_Pose_Drag;
    public Type_Pose_Character m_Curr_Type_Pose_Character;
    public Sprite? m_Curr_Icon_Pose_Drag;

    public Status_Layout Status_Layout => m_Status_Layout;

    /// <summary>
    /// Without an assigned set the picker falls back to the authored one, so it works with the
    /// field left empty; Icons does the same.
    /// </summary>
    private Data_Main_Pose_Character_Manager Sets => m_Data_Main_Pose_Character_Manager ?? Data_Main_Pose_Character_Manager.Authored;
    private Data_Sprite_Item Icons => m_Data_Icon_Pose ?? Data_Sprite_Item.Pose_Icons;

    public void Open_UI(Type_Main_Anim_Character type_Main_Anim_Character, Tile_Character? tile_Character, bool is_Has_Anim_Open)
    {
        // Both values are stored before the panel opens because OnReadyOpenUI and the page
        // building read them.
        m_Type_Main_Anim_Character = type_Main_Anim_Character;
        m_Is_Has_Anim_Open = is_Has_Anim_Open;
        Open_UI();
    }

    /// <summary>How many poses a page holds for a panel width (no refresh cell); at least one.</summary>
    public static int Get_Page_Size(float width) => Math.Max(1, (int)MathF.Floor((width - UI_Emotion.Width_Padding) / UI_Emotion.Width_Cell));

    public void Init_Data_Group_Pose()
    {
        m_Data = Sets.Get_Data_Main_Pose_Character(m_Type_Main_Anim_Character)?.Get_Data_Pose_Character() ?? new List<Data_Pose_Character>();
        if (m_UI_Gameplay_In_Room.IsAlive()) m_UI_Gameplay_In_Room!.Get_Width();
        int p = Get_Page_Size(m_Size_Delta);
        // Rounds up so a part-filled page counts: 7 poses at 3 a page give (7 + 2) / 3 = 3 tabs,
        // and no poses give 2 / 3 = 0.
        m_Total_Tab = (m_Data.Count + p - 1) / p;
        if (m_Layout_Dot_Tab.IsAlive()) m_Layout_Dot_Tab!.Layout_Dot_Tab_Active(m_Total_Tab);
        m_All_Group_Pose.Clear();
        // With 7 poses and 3 a page the starts are 0, 3 and 6, giving pages of 3, 3 and 1, which
        // matches m_Total_Tab.
        for (int start = 0; start < m_Data.Count; start += p)
            m_All_Group_Pose.Add(m_Data.Skip(start).Take(p).ToList());
    }

    protected override float Flick_Time => Time_Flick;
    protected override float Flick_Distance_Y => Distance_Flick_Y;
    /// <summary>
    /// Follows the current page, so a short last page reports only its own poses.
    /// </summary>
    protected override int Shown_Cells => m_Curr_Total_Item;

    protected override void Update_Data_Tab()
    {
        // A copy, so changing the current group leaves the stored page alone. A tab outside the
        // pages gives an empty group, which hides the cells.
        m_Curr_Group_Pose = m_Curr_Tab >= 0 && m_Curr_Tab < m_All_Group_Pose.Count ? new List<Data_Pose_Character>(m_All_Group_Pose[m_Curr_Tab]) : new();
        m_Curr_Total_Item = m_Curr_Group_Pose.Count;
        // Runs over the cells, not the poses: cells past the page's end are hidden, and poses past
        // the last cell are not drawn.
        for (int i = 0; i < m_All_Item_UI.Count; i++)
        {
            var cell = m_All_Item_UI[i];
            if (!cell.IsAlive()) continue;
            if (i >= m_Curr_Total_Item)
            {
                cell.SceneObject.SetActive(false);
                continue;
            }
            var pose = m_Curr_Group_Pose[i];
            cell.SceneObject.SetActive(true);
            // The id is the cell's place on this page, not in m_Data; On_Item_Pose_Click uses it
            // to index m_All_Item_UI.
            cell.Set_Data(this, i, pose._animCharacter, pose._animCharacter == m_Curr_Pose ? Status_Button.Selected : Status_Button.Normal,
                Icons.Get_Sprite((int)pose._animCharacter), pose.is_Unlock);
        }
    }

    public override void OnReadyOpenUI()
    {
        Init_Data_Group_Pose();
        m_Curr_Tab = 0;
        Update_Data_Tab();
        if (m_Layout_Dot_Tab.IsAlive()) m_Layout_Dot_Tab!.Set_Active_Tab(0);
        // m_Is_First_Open becomes true once the picker has opened expanded. The first opening
        // therefore takes the other branch, and later ones start closed unless an opening
        // animation is asked for.
        if (m_Is_First_Open && !m_Is_Has_Anim_Open)
        {
            m_Status_Layout = Status_Layout.Close;
            if (m_Layout_Dot_Tab.IsAlive())
            {
                m_Layout_Dot_Tab!.Play_Anim_Hide(0f);
                m_Layout_Dot_Tab.SceneObject.SetActive(m_Total_Tab > 1);
            }
            if (m_Rect_Layout.IsAlive()) m_Rect_Layout!.SizeDelta = new Vector2(Width_Collapsed, m_Rect_Layout.SizeDelta.Y);
        }
        else
        {
            m_Status_Layout = Status_Layout.Open;
            m_Is_First_Open = true;
            Play_Anim_Toggle();
        }
        My_Utils.Log("====> m_Status_Layout = ", m_Status_Layout);
    }

    public void Toggle_Pose()
    {
        m_Status_Layout = m_Status_Layout == Status_Layout.Open ? Status_Layout.Close : Status_Layout.Open;
        My_Utils.Log("====> m_Status_Layout = ", m_Status_Layout);
        Play_Anim_Toggle();
    }

    public void Set_Active_Expand_Pose(bool is_Active)
    {
        var wanted = is_Active ? Status_Layout.Open : Status_Layout.Close;
        // Asking for the state already held returns here, so the animation does not restart.
        if (wanted == m_Status_Layout) return;
        m_Status_Layout = wanted;
        Play_Anim_Toggle();
        My_Utils.Log("====> m_Status_Layout = ", m_Status_Layout);
    }

    private void Play_Anim_Toggle()
    {
        // The row tween of an earlier toggle would otherwise go on moving the row against the new
        // one.
        m_Tween_Scale_X_BG.Kill();
        m_Layout_Group_Pose.Set_Active(true);
        if (m_Status_Layout == Status_Layout.Close)
        {
            if (m_Layout_Dot_Tab.IsAlive()) m_Layout_Dot_Tab!.Play_Anim_Hide(0.5f);
            if (m_Layout_Group_Pose.IsAlive())
            {
                var row = m_Layout_Group_Pose!.Transform;
                var p = row.LocalPosition;
                row.LocalPosition = new Vector3(p.X, Pos_Y_Row_Closed_Start, p.Z);
                m_Tween_Scale_X_BG = row.TweenLocalMoveY(Pos_Y_Row_Closed, 0.5f);
            }
            float delay = 0f;
            // Hides from the last cell to the first, 0.03 s apart: with 3 cells, cell 2 starts at
            // 0 s, cell 1 at 0.03 s and cell 0 at 0.06 s. An empty page starts at -1 and does
            // nothing.
            for (int i = Math.Min(m_Curr_Total_Item, m_All_Item_UI.Count) - 1; i >= 0; i--, delay += 0.03f)
                if (m_All_Item_UI[i].IsAlive()) m_All_Item_UI[i].Play_Anim_Hide(delay, 0.2f);
            return;
        }
        if (m_Layout_Dot_Tab.IsAlive()) m_Layout_Dot_Tab!.Play_Anim_Show(0.5f);
        // Shows in the opposite order, first cell first, so cell 2 starts at 0.06 s and ends at
        // 0.26 s.
        for (int i = 0; i < m_Curr_Total_Item && i < m_All_Item_UI.Count; i++)
            if (m_All_Item_UI[i].IsAlive()) m_All_Item_UI[i].Play_Anim_Show(0.03f * i, 0.2f);
    }

    public void On_Item_Pose_Click(int index_Item, Type_Pose_Character type_Pose)
    {
        // A click on the pose already chosen changes nothing. A new choice is only recorded here;
        // the cells get their Selected status in Update_Data_Tab.
        if (type_Pose == m_Curr_Pose) return;
        m_Item_Highlight = index_Item >= 0 && index_Item < m_All_Item_UI.Count ? m_All_Item_UI[index_Item] : null;
        m_Curr_Pose = type_Pose;
    }

    // ---- pointer --------------------------------------------------------------------------------------------

    public void OnPointerDown(PointerEventData eventData, Type_Pose_Character type_Pose, Sprite? sprite)
    {
        m_Curr_Type_Pose_Character = type_Pose;
        m_Curr_Icon_Pose_Drag = sprite;
        Start_Press_On_Cell(eventData);
        var dm = Data_Manager.Get_Live_Instance();
        // The tile template comes from the live data manager, or from the shared prefab asset if
        // it has none assigned. With no manager or no template the press is still registered but
        // makes no tile.
        var template = dm != null ? (dm.m_Data_Prefaps ?? Data_Prefaps.Asset).Get_Pref_Tile_Pose() : null;
        if (template != null)
        {
            var tile = Instantiate(template);
            // Placed under the pointer right away, so the tile first appears where the finger is.
            tile.Transform.Position = UI_Drag_Drop_Character.Pointer_World_Point();
            m_Curr_Pose_Drag = tile.GetComponent<Tile_Pose_Drag>();
            m_Curr_Pose_Drag?.Set_Data(type_Pose, sprite);
        }
    }

    public override void On_Swipe_Left() => Turn_Page(-1, 0.4f, 0.2f);

    public override void On_Swipe_Right() => Turn_Page(1, 0.5f, 0.25f);
}
