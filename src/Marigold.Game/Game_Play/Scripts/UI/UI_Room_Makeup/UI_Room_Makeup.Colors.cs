using System.Numerics;
using Marigold.Engine;
using Marigold.Engine.UI;

namespace Marigold.Game;

// The colour picker: a panel of swatches, one per colour of the current tab's palette (and three gradients for
// gradient palettes), that slides in while a painted item is selected.
public sealed partial class UI_Room_Makeup
{
    public Transform? m_Parent_Item_Color_Picker;
    public Template? m_Pref_Item_Picker;
    public Type_Collection_Color m_Curr_Collection_Colors;
    public int m_Total_Color;
    public Data_Collection_Color? m_Curr_Data_Collection_Color;
    public SceneObject? m_Layout_Color_Picker;
    public Transform? m_Pos_Show_Layout_Color_Picker, m_Pos_Hide_Layout_Color_Picker;
    public GridLayout? m_GridLayoutGroup_Color_Picker;
    public RectTransform? m_Rect_Color_Picker;
    public Tween? m_Tween_Anim_Color_Picker;
    public List<Item_Color_Picker> m_Curr_All_Item_Colors = new();
    public int m_Column_Count = -1;
    public Tween? m_Tween_Update_Layout_Color;

    /// <summary>How often the swatch list tries again to scroll while its content is not laid out yet.</summary>
    public const int Max_Scroll_Retries = 10;
    private int _scroll_Retries;
    private bool _picker_Hiding;

    public const int Gradient_Swatches = 3;

    public void Update_UI_Color_Picker()
    {
        if (m_Parent_Item_Color_Picker.IsAlive())
            for (int i = m_Parent_Item_Color_Picker!.ChildCount - 1; i >= 0; i--) Destroy(m_Parent_Item_Color_Picker.GetChild(i).SceneObject);
        var kind = Catalogue.Get_Data_Tab(m_Curr_Tab_Makeup)?.m_Type_Collection_Color ?? Type_Collection_Color.Default;
        m_Curr_Collection_Colors = kind;
        m_Curr_Data_Collection_Color = Palettes.Get_Data_Collection_Color(kind);
        int n = m_Curr_Data_Collection_Color?.Get_Total_Color() ?? 0;
        m_Total_Color = kind == Type_Collection_Color.Collection_Gradient ? n + Gradient_Swatches : n;
        m_Curr_All_Item_Colors.Clear();
        if (m_Pref_Item_Picker != null && m_Parent_Item_Color_Picker.IsAlive())
        {
            for (int i = 0; i < m_Total_Color; i++)
            {
                var so = World.Instantiate(m_Pref_Item_Picker, m_Parent_Item_Color_Picker, false);
                var swatch = so.GetComponent<Item_Color_Picker>();
                if (swatch == null) continue;
                m_Curr_All_Item_Colors.Add(swatch);
                swatch.Set_Data(this, kind, i, m_Curr_Data_Collection_Color?.Get_Color(i) ?? Color.White, n);
            }
        }
        _scroll_Retries = 0;
        Update_Status_Color_Picker(true, false);
    }

    /// <summary>The number of swatch columns: learned once from the laid-out grid, else 2 on a tablet and 4 otherwise.</summary>
    public int Get_Column_Count()
    {
        if (m_Column_Count != -1) return m_Column_Count;
        int measured = m_GridLayoutGroup_Color_Picker.IsAlive() ? m_GridLayoutGroup_Color_Picker!.Size().X : 0;
        if (measured >= 2) return m_Column_Count = measured;
        return Get_Is_Tab(false) ? 2 : 4;
    }

    /// <summary>
    /// How far down the swatch list scrolls to show colour <paramref name="id_Color"/>: the start while its row
    /// is one of the first two. The id is taken round the number of swatches, so any stored id lands on a row.
    /// </summary>
    public float Get_Swatch_Offset(int id_Color, int columns, float spacing_Y, float cell_Y)
    {
        int c = m_Total_Color > 0 && id_Color >= 0 ? id_Color % m_Total_Color : id_Color;
        int row = c / Math.Max(1, columns);
        return row < 2 ? 0f : spacing_Y * row + cell_Y * (row - 1);
    }

    public void Update_Status_Color_Picker(bool is_From_Start, bool is_Need_Update_Anim_Color_Picker)
    {
        int c = DataSaved_Skin_Character.Get_Color_Makeup_Character(Type_Character.User, m_Curr_Type_Skin_Player, m_Curr_Tab_Makeup);
        foreach (var swatch in m_Curr_All_Item_Colors)
            if (swatch.IsAlive()) swatch.Set_Status(c == swatch.m_Id_Color ? Status_Button.Selected : Status_Button.Normal);
        m_Tween_Update_Layout_Color.Kill();
        if (!is_From_Start || !m_GridLayoutGroup_Color_Picker.IsAlive() || !m_Rect_Color_Picker.IsAlive()) return;
        var rect = m_Rect_Color_Picker!;
        rect.AnchoredPosition = new Vector2(rect.AnchoredPosition.X, 0f);
        var grid = m_GridLayoutGroup_Color_Picker!;
        float offset = Get_Swatch_Offset(c, Get_Column_Count(), grid.Spacing.Y, grid.CellSize.Y);
        if (offset > rect.SizeDelta.Y)
        {
            // The content is not laid out yet: try again a few times, then leave the list at the top.
            if (_scroll_Retries++ < Max_Scroll_Retries)
                m_Tween_Update_Layout_Color = Tweens.DelayedCall(0.01f, () => Update_Status_Color_Picker(true, false), owner: this);
            return;
        }
        _scroll_Retries = 0;
        rect.AnchoredPosition = new Vector2(rect.AnchoredPosition.X, offset);
    }

    private bool Is_Color_Picker_Shown() => m_Layout_Color_Picker.IsAlive() && m_Layout_Color_Picker!.ActiveSelf;

    public void Check_Show_Anim_Color_Picker(int index, bool is_Open_UI)
    {
        if (index >= m_Data_Model_Item_Makeup.Count) return;
        if (index >= 0 && m_Data_Model_Item_Makeup[index].m_Has_Painting)
        {
            Play_Anim_Show_Color_Picker();
            return;
        }
        if (!Is_Color_Picker_Shown()) return;
        if (!is_Open_UI && m_Pos_Show_Layout_Color_Picker.IsAlive() && !_picker_Hiding)
            m_Layout_Color_Picker!.Transform.Position = m_Pos_Show_Layout_Color_Picker!.Position;
        Play_Anim_Hide_Color_Picker();
    }

    public void Play_Anim_Show_Color_Picker()
    {
        if (!m_Layout_Color_Picker.IsAlive() || !m_Pos_Show_Layout_Color_Picker.IsAlive()) return;
        m_Tween_Anim_Color_Picker.Kill();
        _picker_Hiding = false;
        var panel = m_Layout_Color_Picker!.Transform;
        m_Layout_Color_Picker.SetActive(true);
        var to = m_Pos_Show_Layout_Color_Picker!.Position;
        m_Tween_Anim_Color_Picker = panel.TweenMove(to, m_Time_Anim_Item_Makeup).SetEase(Ease.Linear).OnComplete(() => panel.Position = to);
    }

    public void Play_Anim_Hide_Color_Picker()
    {
        if (!m_Layout_Color_Picker.IsAlive() || !m_Pos_Hide_Layout_Color_Picker.IsAlive()) return;
        m_Tween_Anim_Color_Picker.Kill();
        _picker_Hiding = true;
        var obj = m_Layout_Color_Picker!;
        obj.SetActive(true);
        var to = m_Pos_Hide_Layout_Color_Picker!.Position;
        m_Tween_Anim_Color_Picker = obj.Transform.TweenMove(to, m_Time_Anim_Item_Makeup).SetEase(Ease.Linear).OnComplete(() =>
        {
            obj.Transform.Position = to;
            obj.SetActive(false);
            _picker_Hiding = false;
        });
    }
}
