/*
 * Draws one selectable colour cell and passes its taps to the room. Set_Data stores the values and
 * OnStart marks the cell ready; whichever comes later does the drawing, which picks the plain or
 * the gradient layout. A tap only bounces the cell and reports its collection and id; the selected
 * mark is set by Set_Status, called directly or through Update_Status_Select.
 */
using Marigold.Engine;
using Marigold.Engine.UI;

namespace Marigold.Game;

/// <summary>One colour swatch of the dress-up room: a plain colour, or for the last three of a gradient palette a gradient.</summary>
public sealed class Item_Color_Picker : Component
{
    public bool m_Is_Start;
    public bool m_Is_Updated_Data;
    public UI_Room_Makeup? m_UI_Room_Makeup;
    public Type_Collection_Color m_Type_Collection_Color;
    public int m_Id_Color;
    public Image? m_BG_Color;
    public SceneObject? m_Layout_Color_Normal, m_Layout_Color_Gradient;
    public SceneObject? m_Icon_Select;
    public Image? m_BG_Color_Top, m_BG_Color_Bottom;
    public int m_Max_Normal_Color;
    public Color m_Color = Color.White;
    public Status_Button m_Status_Button;
    public Tween? m_Tween_Scale_Click;

    public void Set_Data(UI_Room_Makeup room, Type_Collection_Color type_Collection_Color, int id, Color color, int max_Normal_Color)
    {
        m_UI_Room_Makeup = room;
        m_Type_Collection_Color = type_Collection_Color;
        m_Id_Color = id;
        m_Color = color;
        m_Max_Normal_Color = max_Normal_Color;
        m_Is_Updated_Data = false;
        // Before OnStart the values are only stored; OnStart then finds the flag cleared and draws
        // them.
        if (m_Is_Start) Update_View();
    }

    protected override void OnStart()
    {
        m_Is_Start = true;
        if (!m_Is_Updated_Data) Update_View();
    }

    protected override void OnDestroy() => m_Tween_Scale_Click.Kill();

    /// <summary>True when this swatch shows a gradient rather than a plain colour.</summary>
    public bool Is_Gradient => m_Type_Collection_Color == Type_Collection_Color.Collection_Gradient && m_Id_Color >= m_Max_Normal_Color;

    private void Update_View()
    {
        m_Is_Updated_Data = true;
        if (m_BG_Color.IsAlive()) m_BG_Color!.Color = m_Color;
        bool gradient = Is_Gradient;
        m_Layout_Color_Gradient.Set_Active(gradient);
        m_Layout_Color_Normal.Set_Active(!gradient);
        if (!gradient) return;
        var colors = Data_Scene_Character.instanceExists ? Data_Scene_Character.Instance!.Get_Data_Colors() : Data_Colors.Authored;
        // Gradient ids follow the plain ones, so the index restarts at zero: with
        // m_Max_Normal_Color 9, id 10 gives k = 1.
        int k = m_Id_Color - m_Max_Normal_Color;
        if (m_BG_Color_Top.IsAlive()) m_BG_Color_Top!.Color = colors?.Get_Color_Gradient_Top(k) ?? Color.White;
        if (m_BG_Color_Bottom.IsAlive()) m_BG_Color_Bottom!.Color = colors?.Get_Color_Gradient_Bottom(k) ?? Color.White;
    }

    public void Set_Status(Status_Button status)
    {
        m_Status_Button = status;
        m_Icon_Select.Set_Active(status == Status_Button.Selected);
    }

    /// <summary>
    /// is_Selected is a colour id, not a flag. The collection is not compared, so the id must
    /// belong to this swatch's collection.
    /// </summary>
    public void Update_Status_Select(int is_Selected) => Set_Status(is_Selected == m_Id_Color ? Status_Button.Selected : Status_Button.Normal);

    public void _Btn_Item_On_Click()
    {
        m_Tween_Scale_Click.Kill();
        var t = Transform;
        // The shrink tween replaces the finished grow tween in the same field, so one Kill stops
        // whichever is running.
        m_Tween_Scale_Click = t.TweenScale(1.1f, 0.125f).OnComplete(() => m_Tween_Scale_Click = t.TweenScale(1f, 0.125f));
        SoundController.Play_Sound_Clicks();
        m_UI_Room_Makeup?.On_Item_Color_Picker_On_Click(m_Type_Collection_Color, m_Id_Color);
    }
}
