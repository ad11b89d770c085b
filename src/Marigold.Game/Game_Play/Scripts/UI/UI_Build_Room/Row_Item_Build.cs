using Marigold.Engine;

namespace Marigold.Game;

/// <summary>One row of the building grid: as many cells as the panel puts in a row.</summary>
public sealed class Row_Item_Build : Component
{
    public Item_Build[] m_All_Item_In_Rows = [];

    public void SetData(UI_Build_Room panel, List<LevelCellData> data, int start, SelectedChangedDelagate? selected)
    {
        for (int i = 0; i < m_All_Item_In_Rows.Length; i++)
        {
            int index = start + i;
            m_All_Item_In_Rows[i].SetData(panel, index, index < data.Count ? data[index] : null, selected);
        }
    }
}
