/*
 * Lists the current tab's items in a recycling grid, several cells to a row, and animates the swap
 * when the tab changes. Update_Layout_Item_Makeup locks dragging and hides the old cells, then
 * Play_Anim_Show_Item rebuilds the data through On_Ready_Update_Layout_Item_Makeup, shows the new
 * cells and schedules both the scroll to the worn item and the unlock. The list asks back through
 * IRecyclingListSource for the row count, the row height and the filling of a row. Item models and
 * cell records are parallel lists, so a position means the same item in both, and they must be
 * rebuilt together.
 */
using Marigold.Engine;
using Marigold.Engine.UI;

namespace Marigold.Game;

// The item grid: the catalogue items of the current tab in a recycling list of rows, several cells a row.
public sealed partial class UI_Room_Makeup : IRecyclingListSource
{
    public RecyclingList? myScroller;
    public Template? m_Pref_Row_Item_Makeup, m_Pref_Row_Item_Color_Skin;
    public Transform? m_Parent_Holder_Item;
    public int m_Number_Item_Makeup_Per_Row = 2, m_Number_Item_Makeup_Per_Row_Color_Skin = 3;
    public ScrollView? m_ScrollRect_Layout_Item_Makeup;
    public float m_Item_Makeup_Height = 200f, m_Item_Makeup_Height_Color_Skin = 170f;
    public Template? m_Pref_Row_Item_Makeup_2, m_Pref_Row_Item_Color_Skin_2;
    public int m_Number_Item_Makeup_Per_Row_2 = 2, m_Number_Item_Makeup_Per_Row_Color_Skin_2 = 3;
    public float m_Item_Makeup_Height_2 = 200f, m_Item_Makeup_Height_Color_Skin_2 = 170f;
    public bool m_Is_Playing_Anim_Item_Makeup;
    /// <summary>
    /// Parallel to m_Data_Model_Item_Makeup: the record at position p has number p + 1 and
    /// describes the model at p.
    /// </summary>
    public List<LevelCellData> m_Data_Item_Makeup = new();
    public Data_Makeup? m_Curr_Data_Makeup;
    public List<Model_Item_Makeup> m_Data_Model_Item_Makeup = new();
    public float m_Time_Anim_Item_Makeup = 0.2f;
    /// <summary>
    /// The first tween serves two stages in turn, the wait for the old cells to hide and then the
    /// wait before unlocking, so killing it cancels whichever stage is pending.
    /// </summary>
    public Tween? m_Tween_On_Anim_Change_Data_Item_Done, m_Tween_Jump_To_Index;
    public int m_Curr_Id_Item_Makeup_Selected = -1;
    public Item_Makeup? m_Curr_Item_Makeup_Selected;
    public List<Model_Item_Makeup> m_Arr_Data_Model_Item_Makeup = new();

    private Tween? _scroll;

    /// <summary>Mouth and skin tones use the smaller, skin-colour kind of row.</summary>
    private bool Is_Skin_Kind => m_Curr_Tab_Makeup is Type_Tab_Make_Up.Tab_Color_Skin or Type_Tab_Make_Up.Tab_Mouth;

    public int Get_Number_Item_Makeup_Per_Row() => Get_Is_Tab(false) ? m_Number_Item_Makeup_Per_Row_2 : m_Number_Item_Makeup_Per_Row;
    public int Get_Number_Item_Makeup_Per_Row_Color_Skin() => Get_Is_Tab(false) ? m_Number_Item_Makeup_Per_Row_Color_Skin_2 : m_Number_Item_Makeup_Per_Row_Color_Skin;
    /// <summary>
    /// Never below 1, because the row count and the jump row divide by it.
    /// </summary>
    public int Get_Number_Item_Per_Row() => Math.Max(1, Is_Skin_Kind ? Get_Number_Item_Makeup_Per_Row_Color_Skin() : Get_Number_Item_Makeup_Per_Row());

    private float Row_Height() => Is_Skin_Kind
        ? (Get_Is_Tab(false) ? m_Item_Makeup_Height_Color_Skin_2 : m_Item_Makeup_Height_Color_Skin)
        : (Get_Is_Tab(false) ? m_Item_Makeup_Height_2 : m_Item_Makeup_Height);

    /// <summary>
    /// A missing tablet template falls back to the ordinary one of the same kind; the result is
    /// null only when that is missing too.
    /// </summary>
    private Template? Row_Template() => Is_Skin_Kind
        ? (Get_Is_Tab(false) ? m_Pref_Row_Item_Color_Skin_2 : m_Pref_Row_Item_Color_Skin) ?? m_Pref_Row_Item_Color_Skin
        : (Get_Is_Tab(false) ? m_Pref_Row_Item_Makeup_2 : m_Pref_Row_Item_Makeup) ?? m_Pref_Row_Item_Makeup;

    /// <summary>
    /// The items a tab lists, in display order: unavailable items are left out; the free and unlocked items come
    /// first and the items still locked behind a video last, each group in catalogue order.
    /// </summary>
    public static List<Model_Item_Makeup> List_Items(Data_Makeup? data)
    {
        var kept = new List<Model_Item_Makeup>();
        if (data == null) return kept;
        // The unlock map is read once and handed to each check, rather than fetched again per
        // item.
        var unlocks = DataSaved.Get_Map_Data_Makeup_Unlock();
        bool Locked(Model_Item_Makeup item) =>
            item.m_Unlock_By_Ads && !DataSaved.Get_Makeup_Unlock(item.m_Type_Tab_Make_Up, My_Get_Set.Get_ID_Element(item, item.m_Type_Tab_Make_Up), unlocks);
        // Two passes keep catalogue order within each group: free A, locked B, free C and unlocked
        // D come out as A, C, D, B.
        foreach (var item in data.m_All_Item_Basics) if (!item.m_Is_Not_Available && !Locked(item)) kept.Add(item);
        foreach (var item in data.m_All_Item_Basics) if (!item.m_Is_Not_Available && Locked(item)) kept.Add(item);
        return kept;
    }

    public void On_Ready_Update_Layout_Item_Makeup()
    {
        if (myScroller.IsAlive()) myScroller!.Source = this;
        m_Curr_Item_Makeup_Selected = null;
        // Old records are detached before they are dropped, so one still held by a cell can no
        // longer call back into the room.
        foreach (var record in m_Data_Item_Makeup) record.selectedChanged = null;
        m_Data_Item_Makeup.Clear();
        m_Data_Model_Item_Makeup.Clear();
        m_Curr_Data_Makeup = Catalogue.Get_Data_Tab(m_Curr_Tab_Makeup);
        m_Arr_Data_Model_Item_Makeup = m_Curr_Data_Makeup == null ? new() : new List<Model_Item_Makeup>(m_Curr_Data_Makeup.m_All_Item_Basics);
        // Fills the model list from m_Curr_Data_Makeup, so it has to follow the catalogue lookup
        // and come before the records, whose number is taken from the model count.
        Reset_Data();
        for (int k = 1; k <= m_Data_Model_Item_Makeup.Count; k++)
            m_Data_Item_Makeup.Add(new LevelCellData { LevelNumber = k, selectedChanged = OnLevelButtonClickHandle });
        if (myScroller.IsAlive())
        {
            // The template depends on the tab kind, so it is set before the reload that builds
            // rows from it.
            myScroller!.RowTemplate = Row_Template();
            if (m_ScrollRect_Layout_Item_Makeup.IsAlive()) m_ScrollRect_Layout_Item_Makeup!.ContentPosition = new System.Numerics.Vector2(0f, 0f);
            myScroller.Reload();
        }
    }

    /// <summary>
    /// Appends without clearing; a caller must empty the list first or the items appear twice.
    /// </summary>
    public void Reset_Data() => m_Data_Model_Item_Makeup.AddRange(List_Items(m_Curr_Data_Makeup));

    // ---- the list's delegate ------------------------------------------------------------------------------

    public int GetNumberOfCells(RecyclingList scroller) => (m_Data_Model_Item_Makeup.Count + Get_Number_Item_Per_Row() - 1) / Get_Number_Item_Per_Row();
    /// <summary>
    /// The same height for each index, which Jump_To_Index relies on when it multiplies a row by
    /// it.
    /// </summary>
    public float GetCellViewSize(RecyclingList scroller, int dataIndex) => Row_Height();

    public void GetCellView(RecyclingList scroller, SceneObject row, int dataIndex)
    {
        int per = Get_Number_Item_Per_Row();
        // Row 2 with 3 cells a row starts at position 6 and is named "Level 6 to 8". The last row
        // may run past the data; the row then hands its cells a null record.
        int start = dataIndex * per;
        row.Name = "Level " + start + " to " + (start + per - 1);
        row.GetComponent<Row_Item_Makeup>()?.SetData(this, m_Data_Item_Makeup, start, CellViewSelected, per);
    }

    /// <summary>
    /// The count rounds up so that a part-filled row is listed: 7 items at 3 a row give (7 + 2) / 3
    /// = 3 rows.
    /// </summary>
    int IRecyclingListSource.GetRowCount() => GetNumberOfCells(myScroller!);
    float IRecyclingListSource.GetRowHeight(int index) => GetCellViewSize(myScroller!, index);
    void IRecyclingListSource.FillRow(SceneObject row, int index) => GetCellView(myScroller!, row, index);

    public void CellViewSelected(Item_Makeup cell)
    {
        // Writes to each record, and the setter raises selectedChanged even when the value stays
        // the same. A DataIndex outside the list deselects them all.
        for (int i = 0; i < m_Data_Item_Makeup.Count; i++) m_Data_Item_Makeup[i].Selected = i == cell.DataIndex;
    }

    public void OnLevelButtonClickHandle(bool selected, int levelNumber) { }

    /// <summary>Dragging on or off (the grid is still while it animates).</summary>
    public void Set_Lock_Click_Layout_Item_Makeup(bool m_Is_Lock)
    {
        if (!m_ScrollRect_Layout_Item_Makeup.IsAlive()) return;
        // The list scrolls along a different axis when m_Is_IOS is set; only that axis is switched
        // and the other keeps its setting.
        if (m_Is_IOS) m_ScrollRect_Layout_Item_Makeup!.Horizontal = !m_Is_Lock;
        else m_ScrollRect_Layout_Item_Makeup!.Vertical = !m_Is_Lock;
    }

    /// <summary>The cells of the rows in view.</summary>
    public IEnumerable<Item_Makeup> Active_Cells()
    {
        var content = m_ScrollRect_Layout_Item_Makeup?.Content;
        if (!content.IsAlive()) yield break;
        for (int r = 0; r < content!.Transform.ChildCount; r++)
        {
            var row = content.Transform.GetChild(r).SceneObject.GetComponent<Row_Item_Makeup>();
            if (row == null || !row.SceneObject.ActiveInHierarchy) continue;
            // A row switches off the cells beyond the tab's number per row, so inactive cells are
            // passed over here.
            foreach (var cell in row.m_All_Item_In_Rows)
                if (cell.IsAlive() && cell.SceneObject.ActiveInHierarchy) yield return cell;
        }
    }

    // ---- changing and showing -----------------------------------------------------------------------------

    public void Update_Layout_Item_Makeup(bool is_Open_UI)
    {
        // Drops the stage still pending from an earlier change, so quick changes of tab end in one
        // rebuild.
        m_Tween_On_Anim_Change_Data_Item_Done.Kill();
        m_Is_Playing_Anim_Item_Makeup = true;
        Set_Lock_Click_Layout_Item_Makeup(true);
        if (is_Open_UI)
        {
            Play_Anim_Show_Item(true);
            return;
        }
        foreach (var cell in Active_Cells()) cell.Play_Anim_Hide(m_Time_Anim_Item_Makeup);
        // The data is swapped only after the hide time, so the old cells keep their items while
        // they disappear. With the default 0.2 seconds, dragging returns after 0.2 + 0.2 + 0.05 =
        // 0.45 seconds.
        m_Tween_On_Anim_Change_Data_Item_Done = Tweens.DelayedCall(m_Time_Anim_Item_Makeup, () => Play_Anim_Show_Item(false), owner: this);
    }

    public void Play_Anim_Show_Item(bool is_Open_UI)
    {
        // The rebuild comes first, since the loops below must reach the cells of the new rows.
        On_Ready_Update_Layout_Item_Makeup();
        foreach (var cell in Active_Cells()) cell.Set_Hide_Scale_Item();
        foreach (var cell in Active_Cells()) cell.Play_Anim_Show();
        m_Tween_On_Anim_Change_Data_Item_Done.Kill();
        m_Tween_On_Anim_Change_Data_Item_Done = Tweens.DelayedCall(m_Time_Anim_Item_Makeup + 0.05f, On_Anim_Change_Data_Item_Done, owner: this);
        m_Tween_Jump_To_Index.Kill();
        m_Tween_Jump_To_Index = Tweens.DelayedCall(m_Time_Anim_Item_Makeup, () => Jump_To_Index(is_Open_UI), owner: this);
    }

    public void On_Anim_Change_Data_Item_Done()
    {
        m_Is_Playing_Anim_Item_Makeup = false;
        Set_Lock_Click_Layout_Item_Makeup(false);
    }

    /// <summary>The first listed position the stored look wears; 0 when it wears none.</summary>
    public int Get_Selected_Position()
    {
        for (int p = 0; p < m_Data_Model_Item_Makeup.Count; p++)
        {
            var item = m_Data_Model_Item_Makeup[p];
            if (My_Utils.Check_Is_Selected_Item_Make_Up(Type_Character.User, m_Curr_Type_Skin_Player, item, Get_Id_Item(item, p))) return p;
        }
        // Also 0 for an empty list; the colour picker check then returns, as index 0 is not below
        // the count.
        return 0;
    }

    /// <summary>The row the grid scrolls to so that the selected item shows: the row above it (the start for the first rows).</summary>
    public int Get_Jump_Row(int position) => m_Is_IOS ? Math.Max(position - 3, 0) : position / Get_Number_Item_Per_Row() - 1;

    public void Jump_To_Index(bool is_Open_UI)
    {
        int p = Get_Selected_Position();
        // Position 7 at 3 a row gives 7 / 3 - 1 = 1. Positions in the first row give -1, which is
        // raised to 0 below.
        int row = Get_Jump_Row(p);
        // Done before the scroller check, so the picker follows the selected item even when there
        // is no list to scroll.
        Check_Show_Anim_Color_Picker(p, is_Open_UI);
        if (!myScroller.IsAlive() || !m_ScrollRect_Layout_Item_Makeup.IsAlive()) return;
        var scroll = m_ScrollRect_Layout_Item_Makeup!;
        float target = Math.Max(0, row) * Row_Height();
        float from = scroll.ContentPosition.Y;
        _scroll.Kill();
        // The scroll view may be destroyed during the glide, so each step checks it; at the end
        // the list itself is put on the same row.
        _scroll = Tweens.Float(from, target, 0.15f, y =>
        {
            if (scroll.IsAlive()) scroll.ContentPosition = new System.Numerics.Vector2(scroll.ContentPosition.X, y);
        }, this).SetEase(Ease.Linear).OnComplete(() => { if (myScroller.IsAlive()) myScroller!.JumpToRow(Math.Max(0, row)); });
    }
}
