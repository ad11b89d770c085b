/*
 * Shows the current sub tab's items and swaps them when a tab changes. Update_Layout_Item_Build
 * locks the grid and hides the cells on screen, then Play_Anim_Show_Item rebuilds the data,
 * reloads the list and schedules the unlock. The reload reads the current sub tab, so the tab
 * fields must be set before it runs. The list draws its rows through the IRecyclingListSource
 * methods at the end, which work from two parallel lists of equal length, one of item models and
 * one of cell records.
 */
using Marigold.Engine;
using Marigold.Engine.UI;

namespace Marigold.Game;

// The item grid: the current sub tab's items in a recycling list of rows, two cells a row.
public sealed partial class UI_Build_Room
{
    /// <summary>What painting the wall or the floor sounds like.</summary>
    public const string Sound_Paint = "Place block fix";

    public RecyclingList? myScroller;
    public ScrollView? m_ScrollRect_Layout_Item_Build;
    public Template? m_Pref_Row_Item_Build;
    public int m_Number_Item_Per_Row = 2;
    public float m_Item_Height = 250f;
    public float m_Time_Anim_Item_Build = 0.2f;
    public bool m_Is_Playing_Anim_Item_Build;
    public Tween? m_Tween_On_Anim_Change_Data_Item_Done;
    public Data_Item_Sub_Build? m_Curr_Data_Build;
    public List<Model_Item_Build> m_Data_Model_Item_Build = new();
    public List<LevelCellData> m_Data_Item_Build = new();

    public void Update_Layout_Item_Build(bool is_Open_UI, bool is_Play_Anim_Show)
    {
        // One field holds both the delayed show and the delayed unlock, so killing it keeps an
        // earlier change from reloading or unlocking the grid during this one.
        m_Tween_On_Anim_Change_Data_Item_Done.Kill();
        m_Is_Playing_Anim_Item_Build = true;
        Set_Lock_Click_Layout_Item(true);
        if (is_Open_UI)
        {
            Play_Anim_Show_Item();
            return;
        }
        if (myScroller.IsAlive() && myScroller!.ScrollView?.Content is { } content)
            foreach (var row in content.Transform.Children)
            {
                // Inactive rows are skipped, so only cells on screen play the hide.
                if (!row.SceneObject.ActiveSelf || row.GetComponent<Row_Item_Build>() is not { } r) continue;
                foreach (var cell in r.m_All_Item_In_Rows)
                    if (cell.IsAlive() && cell.SceneObject.ActiveInHierarchy) cell.Play_Anim_Hide(m_Time_Anim_Item_Build);
            }
        // When this is false the grid stays hidden and locked until the caller runs
        // Play_Anim_Show_Item, as a main tab change does once the sub tab bar is refilled.
        if (is_Play_Anim_Show)
            m_Tween_On_Anim_Change_Data_Item_Done = Tweens.DelayedCall(m_Time_Anim_Item_Build, Play_Anim_Show_Item, false, this);
    }

    public void Play_Anim_Show_Item()
    {
        On_Ready_Update_Layout_Item_Makeup();
        m_Tween_On_Anim_Change_Data_Item_Done.Kill();
        // The unlock comes 0.2 + 0.05 = 0.25 s after the reload, and also after a failed one,
        // since the result is not looked at here.
        m_Tween_On_Anim_Change_Data_Item_Done = Tweens.DelayedCall(m_Time_Anim_Item_Build + 0.05f, On_Anim_Change_Data_Item_Done, false, this);
    }

    public void Change_Tab_Success(bool is_Play_Anim_Show) => Update_Layout_Item_Build(false, is_Play_Anim_Show);

    public void Set_Lock_Click_Layout_Item(bool is_Lock)
    {
        // The lock stops vertical scrolling and nothing else.
        if (m_ScrollRect_Layout_Item_Build != null) m_ScrollRect_Layout_Item_Build.Vertical = !is_Lock;
    }

    public void On_Anim_Change_Data_Item_Done()
    {
        m_Is_Playing_Anim_Item_Build = false;
        Set_Lock_Click_Layout_Item(false);
    }

    /// <summary>
    /// Rebuilds the cell lists from the current sub tab and reloads the list from the top. A reload that fails is
    /// reported and answered false; the grid keeps what it showed.
    /// </summary>
    public bool On_Ready_Update_Layout_Item_Makeup()
    {
        if (myScroller.IsAlive()) myScroller!.Source = this;
        // Dropped records lose their callback first, so a cell still holding one can no longer
        // reach this panel.
        foreach (var record in m_Data_Item_Build) record.selectedChanged = null;
        m_Data_Item_Build.Clear();
        m_Data_Model_Item_Build.Clear();
        var sub = Get_Curr_Type_Tab_Build_Sub();
        // Without a sub tab or its data both lists stay empty and the grid has no rows.
        m_Curr_Data_Build = sub == null ? null : m_Data_Item_Sub_Build_Manager?.Get_Data_Item_Sub_Build(sub.Value);
        if (m_Curr_Data_Build != null) m_Data_Model_Item_Build.AddRange(m_Curr_Data_Build.Get_All_Items());
        // LevelNumber counts from 1, so the record's item is at index LevelNumber - 1.
        for (int i = 1; i <= m_Data_Model_Item_Build.Count; i++)
            m_Data_Item_Build.Add(new LevelCellData { LevelNumber = i, selectedChanged = On_Cell_Selected });
        if (!myScroller.IsAlive()) return true;
        myScroller!.RowTemplate = m_Pref_Row_Item_Build;
        // Back to the top before the reload, so a short tab does not open at a long tab's offset.
        if (m_ScrollRect_Layout_Item_Build != null) m_ScrollRect_Layout_Item_Build.ContentPosition = System.Numerics.Vector2.Zero;
        try
        {
            myScroller.Reload();
            return true;
        }
        catch (Exception ex)
        {
            Log.Exception(ex, "UI_Build_Room: reloading the item grid");
            return false;
        }
    }

    // The catalogue keeps no selection.
    private void On_Cell_Selected(bool selected, int levelNumber) { }

    /// <summary>Would mark one cell's record selected and the others not; no cell asks for it.</summary>
    public void CellViewSelected(bool selected, int levelNumber)
    {
        foreach (var record in m_Data_Item_Build) record.Selected = record.LevelNumber == levelNumber && selected;
    }

    public Model_Item_Build? Get_Model_Item_Build(int index) =>
        index >= 0 && index < m_Data_Model_Item_Build.Count ? m_Data_Model_Item_Build[index] : null;

    public bool Get_Is_Playing_Anim() => m_Is_Playing_Anim_Item_Build;

    public int Get_Number_Item_Makeup_Per_Row() => m_Number_Item_Per_Row;

    /// <summary>
    /// Rounds up so a part-filled last row counts: 5 items at 2 a row give (5 + 1) / 2 = 3 rows,
    /// and no items give 0.
    /// </summary>
    public int GetNumberOfCells() => m_Number_Item_Per_Row <= 0 ? 0 : (m_Data_Model_Item_Build.Count + m_Number_Item_Per_Row - 1) / m_Number_Item_Per_Row;

    public float GetCellViewSize(int dataIndex) => m_Item_Height;

    public void GetCellView(SceneObject row, int dataIndex)
    {
        // Row 2 starts at index 4; with 5 items its second cell, index 5, lies past the end of the
        // list.
        int start = dataIndex * m_Number_Item_Per_Row;
        row.Name = "Level " + start + " to " + (start + m_Number_Item_Per_Row - 1);
        row.GetComponent<Row_Item_Build>()?.SetData(this, m_Data_Item_Build, start, CellViewSelected);
    }

    int IRecyclingListSource.GetRowCount() => GetNumberOfCells();
    float IRecyclingListSource.GetRowHeight(int index) => GetCellViewSize(index);
    void IRecyclingListSource.FillRow(SceneObject row, int index) => GetCellView(row, index);
}
