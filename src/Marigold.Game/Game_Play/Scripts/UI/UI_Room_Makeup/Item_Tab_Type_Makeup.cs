using System.Numerics;
using Marigold.Engine;
using Marigold.Engine.UI;

namespace Marigold.Game;

/// <summary>
/// One button of the collection bar: the icon of its collection, a background for each state and a part that pops
/// in when the bar shows. A tap goes to the bar.
/// </summary>
public sealed class Item_Tab_Type_Makeup : Component
{
    public int m_Id;
    public bool m_Is_Start;
    public bool m_Is_Updated_Data;
    public Layout_Tab_Type_Makeup? m_Layout_Tab_Type_Makeup;
    public Type_Makeup m_Type_Makeup;
    public Status_Button m_Status_Button;
    public float m_Time_Anim_Select = 0.35f;
    public SceneObject? m_Layout_Anim;
    public SceneObject? m_Bg_Selected, m_Bg_Normal;
    public Image? m_Icon;
    public Tween? m_Tween_Layout, m_Tween_Bg_Selected;

    public void Set_Data(Layout_Tab_Type_Makeup layout, int id, Type_Makeup type_Makeup, Status_Button status)
    {
        m_Layout_Tab_Type_Makeup = layout;
        m_Id = id;
        m_Type_Makeup = type_Makeup;
        m_Status_Button = status;
        m_Is_Updated_Data = false;
        if (m_Is_Start) Show_Data();
    }

    protected override void OnStart()
    {
        m_Is_Start = true;
        if (!m_Is_Updated_Data) Show_Data();
    }

    protected override void OnDisable()
    {
        m_Tween_Layout.Kill();
        m_Tween_Bg_Selected.Kill();
    }

    private bool Selected => m_Status_Button == Status_Button.Selected;

    private void Show_Data()
    {
        m_Is_Updated_Data = true;
        if (m_Icon.IsAlive()) m_Icon!.Sprite = Data_Sprite_Scene_Character.Asset.Get_Icon_Tab_Type_Makeup(m_Type_Makeup);
        m_Bg_Selected.Set_Active(Selected);
        if (Selected && m_Bg_Selected.IsAlive()) m_Bg_Selected!.Transform.LocalScale = Vector3.One;
        m_Bg_Normal.Set_Active(!Selected);
    }

    /// <summary>The bar's current collection changed: this button becomes Selected when it is that collection, Normal otherwise.</summary>
    public void Update_Status_Button(Type_Makeup curr_Type_Makeup)
    {
        m_Status_Button = curr_Type_Makeup == m_Type_Makeup ? Status_Button.Selected : Status_Button.Normal;
        Play_Anim_Select(Selected);
        m_Bg_Normal.Set_Active(!Selected);
        m_Bg_Selected.Set_Active(Selected);
    }

    /// <summary>The selected background grows from nothing (true) or shrinks away (false), with the default easing.</summary>
    public void Play_Anim_Select(bool is_Select) => m_Tween_Bg_Selected = Pop(m_Bg_Selected, m_Tween_Bg_Selected, is_Select);

    /// <summary>The button's content pops in (true) or out (false), evenly.</summary>
    public void Play_Anim_Layout(bool is_Show) => m_Tween_Layout = Pop(m_Layout_Anim, m_Tween_Layout, is_Show)?.SetEase(Ease.Linear);

    /// <summary>Scales a part from nothing to full (shown first) or from full to nothing, replacing its running tween.</summary>
    private Vector3Tween? Pop(SceneObject? part, Tween? running, bool is_In)
    {
        running.Kill();
        if (!part.IsAlive()) return null;
        if (is_In) part!.SetActive(true);
        var t = part!.Transform;
        t.LocalScale = is_In ? Vector3.Zero : Vector3.One;
        return t.TweenScale(is_In ? 1f : 0f, m_Time_Anim_Select);
    }

    /// <summary>The content hidden at once, waiting for its pop-in.</summary>
    public void Hide_Layout_Main()
    {
        m_Tween_Layout.Kill();
        m_Layout_Anim.Set_Active(false);
    }

    public void _Btn_Item_OnClick()
    {
        SoundController.Play_Sound_Clicks();
        if (m_Layout_Tab_Type_Makeup.IsAlive()) m_Layout_Tab_Type_Makeup!.On_Item_Tab_OnClick(m_Id, m_Type_Makeup);
    }
}
