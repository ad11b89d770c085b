/*
 * Splits the emotions of the chosen set into pages, fills the cells from one page at a time and
 * expands or collapses their row. OnReadyOpenUI runs the steps in the order they depend on:
 * Init_Data_Group_Emotion builds the pages, Update_Data_Tab copies the current one,
 * Fill_Data_To_Group_Item hands it to the cells, and the open or closed layout comes last. A page
 * turn in the base class calls Update_Data_Tab again. Cell 0 is the refresh cell, so cell i shows
 * entry i - 1 of the page. Cells report back here: a click records the current emotion, and a
 * press creates the tile to drag.
 */
using System.Numerics;
using Marigold.Engine;
using Marigold.Engine.UI;

namespace Marigold.Game;

/// <summary>
/// The emotion picker of the house screen: pages of emotion icons with a refresh cell first, page dots and page
/// turns on a quick sideways flick. Pressing an icon makes a tile in the room that follows the finger; a character
/// it touches plays that emotion. Locked emotions open for good after a rewarded video.
/// </summary>
public sealed class UI_Emotion : Base_UI_Page_Picker<Item_UI_Emotion>
{
    public const float Width_Cell = 200f;
    public const float Width_Padding = 50f;
    public const float Width_Collapsed = 2700f;
    public const float Time_Flick = 0.5f;
    public const float Distance_Flick_Y = 50f;
    public const float Time_Reset_Swipe = 0.1f;

    public Data_Main_Anim_Character_Manager? m_Data_Main_Anim_Character_Manager;
    public Type_Main_Anim_Character m_Type_Main_Anim_Character;
    public RectTransform? m_Rect_Layout;
    public Data_Sprite_Item? m_Data_Icon_Emotion;
    public SceneObject? m_Layout_Group_Emotion;
    /// <summary>
    /// Upper limit of cells on a page, the refresh cell included: 6 allows at most 5 emotions.
    /// </summary>
    public int m_Curr_Total_Item_Standard;
    public List<Data_Character> m_Data = new();
    /// <summary>
    /// This list and the next two run in parallel: the same page and place in each describe the
    /// same emotion.
    /// </summary>
    public List<List<Type_Anim_Character>> m_All_Group_Emotion = new();
    public List<List<bool>> m_All_Group_Is_Unlock = new();
    public List<List<bool>> m_All_Group_Is_Have_Anim = new();
    public List<Type_Anim_Character> m_Curr_Group_Emotion = new();
    public List<bool> m_Curr_Group_Emotion_Is_Unlock = new();
    public List<bool> m_Curr_Group_Emotion_Is_Have_Anim = new();
    public Type_Anim_Character m_Curr_Emotion;
    public Status_Layout m_Status_Layout;
    public Item_UI_Emotion? m_Item_Highlight;
    public bool m_Is_Has_Anim_Open;
    /// <summary>
    /// Panel width that sets the page size. This class only reads it, so it must be set before the
    /// pages are built; at 0 each page holds one emotion.
    /// </summary>
    public float m_Size_Delta;
    public UI_Game_Play_In_Room? m_UI_Gameplay_In_Room;
    public bool m_Is_First_Open;
    public bool is_First;
    public Tile_Emotion_Drag? m_Curr_Emotion_Drag;
    public Type_Anim_Character m_Curr_Type_Anim_Character;
    public Sprite? m_Curr_Icon_Emotion_Drag;

    public UI_Emotion()
    {
        m_Curr_Total_Item_Standard = 6;
        m_Curr_Emotion = Type_Anim_Character.Refresh;
    }

    public Status_Layout Status_Layout => m_Status_Layout;

    private Data_Main_Anim_Character_Manager Sets => m_Data_Main_Anim_Character_Manager ?? Data_Main_Anim_Character_Manager.Authored;
    private Data_Sprite_Item Icons => m_Data_Icon_Emotion ?? Data_Sprite_Item.Emotion_Icons;

    public void Open_UI(Type_Main_Anim_Character type_Main_Anim_Character, Tile_Character? tile_Character, bool is_Has_Anim_Open)
    {
        // Both values are stored before the base opening starts, because OnReadyOpenUI reads them.
        m_Type_Main_Anim_Character = type_Main_Anim_Character;
        m_Is_Has_Anim_Open = is_Has_Anim_Open;
        Open_UI();
    }

    public override void Perpare_Before_Close_UI() { }

    /// <summary>
    /// How many emotions a page holds for a panel width: one place is the refresh cell's. At least one, also when
    /// the width leaves no room for a cell.
    /// </summary>
    public static int Get_Page_Size(float width, int standard) =>
        Math.Max(1, Math.Min((int)MathF.Floor((width - Width_Padding) / Width_Cell), standard) - 1);

    public void Init_Data_Group_Emotion()
    {
        // An unknown set gives an empty list, which leads to no pages and a row with just the
        // refresh cell.
        m_Data = Sets.Get_Data_Main_Anim_Character(m_Type_Main_Anim_Character)?.Get_Data_Anim_Character() ?? new List<Data_Character>();
        // The refresh cell opens every page; an emotion set that lists the refresh pose too would show it twice.
        m_Data.RemoveAll(d => d._animCharacter == Type_Anim_Character.Refresh);
        if (m_UI_Gameplay_In_Room.IsAlive()) m_UI_Gameplay_In_Room!.Get_Width();
        // A width of 900 gives floor(850 / 200) = 4 places, less the refresh cell: 3 emotions a
        // page. The result is at least 1, so the division below cannot be by zero.
        int p = Get_Page_Size(m_Size_Delta, m_Curr_Total_Item_Standard);
        // Rounds up: 7 emotions at 3 a page give (7 + 2) / 3 = 3 pages, and no emotions give 0.
        m_Total_Tab = (m_Data.Count + p - 1) / p;
        if (m_Layout_Dot_Tab.IsAlive()) m_Layout_Dot_Tab!.Layout_Dot_Tab_Active(m_Total_Tab);
        m_All_Group_Emotion.Clear();
        m_All_Group_Is_Unlock.Clear();
        m_All_Group_Is_Have_Anim.Clear();
        for (int start = 0; start < m_Data.Count; start += p)
        {
            My_Utils.Log("xxxxxxxxxxxxxxxxxxxxxxxx");
            var emotions = new List<Type_Anim_Character>();
            var unlocks = new List<bool>();
            var anims = new List<bool>();
            // The last page may be shorter: 7 emotions at 3 a page start pages at 0, 3 and 6, and
            // the last holds one.
            for (int i = start; i < start + p && i < m_Data.Count; i++)
            {
                var entry = m_Data[i];
                emotions.Add(entry._animCharacter);
                // Open by its own data or by the player's saved status, so the pages must be
                // rebuilt after an unlock is saved.
                unlocks.Add(entry.is_Unlock || DataSaved.Get_Status_Unlock_Emotion(entry._animCharacter));
                anims.Add(entry._is_Have_Anim);
            }
            m_All_Group_Emotion.Add(emotions);
            m_All_Group_Is_Unlock.Add(unlocks);
            m_All_Group_Is_Have_Anim.Add(anims);
        }
    }

    protected override float Flick_Time => Time_Flick;
    protected override float Flick_Distance_Y => Distance_Flick_Y;
    /// <summary>The refresh cell and the page's emotions.</summary>
    protected override int Shown_Cells => m_Curr_Total_Item + 1;

    protected override void Update_Data_Tab()
    {
        // A page number out of range gives empty lists, which leaves only the refresh cell on. The
        // lists are copies, so rebuilding the pages changes nothing here until this method runs
        // again.
        bool has = m_Curr_Tab >= 0 && m_Curr_Tab < m_All_Group_Emotion.Count;
        m_Curr_Group_Emotion = has ? new List<Type_Anim_Character>(m_All_Group_Emotion[m_Curr_Tab]) : new();
        m_Curr_Group_Emotion_Is_Unlock = has ? new List<bool>(m_All_Group_Is_Unlock[m_Curr_Tab]) : new();
        m_Curr_Group_Emotion_Is_Have_Anim = has ? new List<bool>(m_All_Group_Is_Have_Anim[m_Curr_Tab]) : new();
        m_Curr_Total_Item = m_Curr_Group_Emotion.Count;
        Fill_Data_To_Group_Item();
    }

    private void Fill_Data_To_Group_Item()
    {
        for (int i = 0; i < m_All_Item_UI.Count; i++)
        {
            var cell = m_All_Item_UI[i];
            if (!cell.IsAlive()) continue;
            // Greater than, not equal: the refresh cell takes place 0, so a page of 3 emotions
            // uses cells 0 to 3.
            if (i > m_Curr_Total_Item)
            {
                cell.SceneObject.SetActive(false);
                continue;
            }
            cell.SceneObject.SetActive(true);
            var emotion = i == 0 ? Type_Anim_Character.Refresh : m_Curr_Group_Emotion[i - 1];
            bool unlock = i == 0 || m_Curr_Group_Emotion_Is_Unlock[i - 1];
            bool anim = i != 0 && m_Curr_Group_Emotion_Is_Have_Anim[i - 1];
            // The icon is looked up by the number of the enum value, so renumbering
            // Type_Anim_Character changes which icon is asked for.
            cell.Set_Data(this, i, emotion, emotion == m_Curr_Emotion ? Status_Button.Selected : Status_Button.Normal,
                Icons.Get_Sprite((int)emotion), unlock, anim);
        }
    }

    public override void OnReadyOpenUI()
    {
        Init_Data_Group_Emotion();
        m_Curr_Tab = 0;
        Update_Data_Tab();
        if (m_Layout_Dot_Tab.IsAlive()) m_Layout_Dot_Tab!.Set_Active_Tab(0);
        // m_Is_First_Open becomes true in the other branch, so the first opening expands the row
        // even when no animation was asked for. Later openings start collapsed unless Open_UI
        // asked for it.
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

    public void Toggle_Emotion()
    {
        // The status changes first because Play_Anim_Toggle takes its direction from it.
        m_Status_Layout = m_Status_Layout == Status_Layout.Open ? Status_Layout.Close : Status_Layout.Open;
        My_Utils.Log("====> m_Status_Layout = ", m_Status_Layout);
        Play_Anim_Toggle();
    }

    public void Set_Active_Expand_Emotion(bool is_Active)
    {
        var wanted = is_Active ? Status_Layout.Open : Status_Layout.Close;
        // Asking for the present state does nothing, so a running animation is not restarted.
        if (wanted == m_Status_Layout) return;
        m_Status_Layout = wanted;
        Play_Anim_Toggle();
        My_Utils.Log("====> m_Status_Layout = ", m_Status_Layout);
    }

    private void Play_Anim_Toggle()
    {
        m_Tween_Scale_X_BG.Kill();
        // Chooses how the cells appear below: their icons slide up while m_Emotion_Pose_Two is
        // active in the scene, otherwise the cells grow from nothing.
        is_First = m_UI_Gameplay_In_Room.IsAlive() && m_UI_Gameplay_In_Room!.m_Emotion_Pose_Two.IsAlive() &&
                   m_UI_Gameplay_In_Room.m_Emotion_Pose_Two!.ActiveInHierarchy;
        // On_Cell_Hidden switched the row off at the last collapse, so it must be on again before
        // the cells animate.
        m_Layout_Group_Emotion.Set_Active(true);
        if (m_Layout_Dot_Tab.IsAlive()) m_Layout_Dot_Tab!.Play_Anim_Show(0.05f);
        if (m_Status_Layout == Status_Layout.Close)
        {
            // Replaces the show animation started just above, as each dot stops its running tween
            // before a new one.
            if (m_Layout_Dot_Tab.IsAlive()) m_Layout_Dot_Tab!.Play_Anim_Hide(0.5f);
            float delay = 0f;
            // Runs from the last cell to the refresh cell: with 3 emotions, cell 3 starts at once
            // and cell 0 after 0.09 s.
            for (int i = Math.Min(m_Curr_Total_Item, m_All_Item_UI.Count - 1); i >= 0; i--, delay += 0.03f)
                if (m_All_Item_UI[i].IsAlive()) m_All_Item_UI[i].Play_Anim_Hide(delay, 0.2f);
            return;
        }
        for (int i = 0; i <= m_Curr_Total_Item && i < m_All_Item_UI.Count; i++)
        {
            if (!m_All_Item_UI[i].IsAlive()) continue;
            // The delay grows with the index, so the cells appear from first to last: cell 3
            // starts after 0.09 s here, or after 0.12 s in the other case.
            if (is_First) m_All_Item_UI[i].Play_Anim_Show(0.03f * i, 0.2f);
            else m_All_Item_UI[i].Play_Anim_Show_Acitve(0.04f * i, 0.1f);
        }
    }

    /// <summary>The row of cells hides once the first cell has slid away.</summary>
    public void On_Cell_Hidden() => m_Layout_Group_Emotion.Set_Active(false);

    public void On_Item_Emotion_Click(int index_Item, Type_Anim_Character type_Emotion)
    {
        // A click on the current emotion leaves the choice and m_Item_Highlight as they are. For a
        // new one, an index outside the cell list clears m_Item_Highlight but the emotion is still
        // recorded.
        if (type_Emotion == m_Curr_Emotion) return;
        m_Item_Highlight = index_Item >= 0 && index_Item < m_All_Item_UI.Count ? m_All_Item_UI[index_Item] : null;
        m_Curr_Emotion = type_Emotion;
    }

    // ---- pointer --------------------------------------------------------------------------------------------

    /// <summary>A press on a usable cell: a tile that carries the emotion follows the finger into the room.</summary>
    public void OnPointerDown(PointerEventData eventData, Type_Anim_Character type_Anim_Character, Sprite? sprite)
    {
        m_Curr_Type_Anim_Character = type_Anim_Character;
        m_Curr_Icon_Emotion_Drag = sprite;
        // Starts the hold timer of the base class: after Time_Drag the press counts as a drag, and
        // its release no longer turns the page.
        Start_Press_On_Cell(eventData);
        var dm = Data_Manager.Get_Live_Instance();
        // Without a live Data_Manager or a tile prefab no tile is made, but the press is already
        // recorded and can still end as a flick.
        var template = dm != null ? (dm.m_Data_Prefaps ?? Data_Prefaps.Asset).Get_Pref_Tile_Emotion() : null;
        if (template != null)
        {
            var tile = Instantiate(template);
            tile.Transform.Position = UI_Drag_Drop_Character.Pointer_World_Point();
            m_Curr_Emotion_Drag = tile.GetComponent<Tile_Emotion_Drag>();
            m_Curr_Emotion_Drag?.Set_Data(type_Anim_Character, sprite);
        }
    }

    /// <summary>
    /// Called when the finger moved to the right, so it goes back a page. From page 0 of 3 the base
    /// computes (-1 % 3 + 3) % 3 = 2, the last page.
    /// </summary>
    public override void On_Swipe_Left() => Turn_Page(-1, Time_Reset_Swipe, 0.2f);

    /// <summary>
    /// Called when the finger moved to the left; from the last page it wraps round to page 0.
    /// </summary>
    public override void On_Swipe_Right() => Turn_Page(1, Time_Reset_Swipe, 0.25f);
}
