using System.Numerics;
using Marigold.Engine;
using Marigold.Engine.UI;

namespace Marigold.Game;

public delegate void Handle_Click_IItem_Makeup(Item_Makeup item_Makeup);

/// <summary>One row of the item grid: its cells, left to right; a row shows as many of them as the tab puts in a row.</summary>
public sealed class Row_Item_Makeup : Component
{
    public Item_Makeup[] m_All_Item_In_Rows = [];

    public void SetData(UI_Room_Makeup room, List<LevelCellData> data, int startingIndex, Handle_Click_IItem_Makeup selected, int per_Row)
    {
        int n = Math.Clamp(per_Row, 1, Math.Max(1, m_All_Item_In_Rows.Length));
        for (int i = 0; i < m_All_Item_In_Rows.Length; i++)
        {
            var cell = m_All_Item_In_Rows[i];
            if (!cell.IsAlive()) continue;
            bool used = i < n;
            if (cell.SceneObject.ActiveSelf != used) cell.SceneObject.SetActive(used);
            if (!used) continue;
            if (cell.SceneObject.GetComponent<RectTransform>() is { } rt)
            {
                var a = new Vector2((i + 0.5f) / n, 0.5f);
                rt.AnchorMin = a;
                rt.AnchorMax = a;
                rt.AnchoredPosition = Vector2.Zero;
            }
            int p = startingIndex + i;
            cell.SetData(room, p, p < data.Count ? data[p] : null, selected);
        }
    }
}
