/*
 * Shows whichever sub tab the slot is given, so its id, type and status arrive together in
 * Set_Status. Apply_Status jumps to the resting look, with icon, scale and height, while
 * Play_Anim_Show and Play_Anim_Hide tween towards the same heights and icon scales. Both
 * animations share the tween handles and call Kill_All first, as does OnDisable. A click passes
 * the slot's id to the panel and changes nothing here.
 */
using System.Numerics;
using Marigold.Engine;
using Marigold.Engine.UI;

namespace Marigold.Game;

/// <summary>
/// A sub tab slot of the building panel: shows the icon of the sub tab it is given, its selected or unselected
/// look, and the 0.25 s animation when it gains or loses the selection (the background slides and grows, the
/// button grows, the icon and its circle fly home and scale).
/// </summary>
public sealed class Item_Tab_Build_Sub : Component
{
    public const float Scale_Icon_Selected = 1.32f;
    public const float Scale_Icon_Normal = 0.75f;

    public UI_Build_Room? m_UI_Build_Room;
    public Type_Tab_Build_Sub m_Type_Tab_Build_Sub;
    /// <summary>
    /// The id is what a click reports; the type serves to pick the icon.
    /// </summary>
    public int m_Id_Sub;
    public Status_Button m_Status_Button;
    public SceneObject? m_Layout_Active, m_Layout_In_Active;
    public bool m_Is_Start;
    public float m_Time_Anim = 0.25f;
    public RectTransform? m_Rect_Main_Layout, m_Rect_Bg_In_Active, m_Rect_Bg_Active;
    public float m_Height_BG_Inactive_Open = 115f, m_Height_BG_Inactive_Close = 94f;
    public float m_Pos_X_BG_Inactive_Open, m_Pos_X_BG_Inactive_Close = 22f;
    public Transform? m_Trans_Icon_Hide, m_Pos_Start_Icon_Hide, m_Pos_End_Icon_Hide;
    public Transform? m_Trans_Icon_Show, m_Pos_Start_Icon_Show, m_Pos_End_Icon_Show;
    public Transform? m_Trans_Icon_Circle, m_Pos_End_Icon_Circle;
    public Image[] m_Icons = [];
    public float m_Scale_Icon_Hide_Start = 1.32f, m_Scale_Icon_Show_Start = 0.75f;

    private Tween? _bg_Pos, _bg_Size, _size, _icon_Move, _icon_Scale, _circle_Move, _circle_Scale;

    protected override void OnStart()
    {
        m_Is_Start = true;
        Apply_Status();
    }

    protected override void OnDisable() => Kill_All();

    public void Set_Status(int id, Type_Tab_Build_Sub type, Status_Button status)
    {
        m_Id_Sub = id;
        m_Type_Tab_Build_Sub = type;
        m_Status_Button = status;
        // A slot filled before OnStart only keeps the values, and OnStart draws them.
        if (m_Is_Start) Apply_Status();
    }

    /// <summary>
    /// Sets the resting look without a tween: icons at 1.32 and the button 115 high when selected,
    /// 0.75 and 94 by default otherwise. Any status but Selected counts as unselected.
    /// </summary>
    private void Apply_Status()
    {
        bool selected = m_Status_Button == Status_Button.Selected;
        m_Layout_Active?.SetActive(selected);
        m_Layout_In_Active?.SetActive(!selected);
        float scale = selected ? Scale_Icon_Selected : Scale_Icon_Normal;
        foreach (var t in new[] { m_Trans_Icon_Show, m_Trans_Icon_Circle, m_Trans_Icon_Hide })
            if (t != null) t.LocalScale = new Vector3(scale);
        var sprites = m_UI_Build_Room.IsAlive() ? m_UI_Build_Room!.Get_Data_Sprite_Tab_Build() : null;
        var icon = sprites?.Get_Icon_Tab_Build_Sub(m_Type_Tab_Build_Sub);
        // An image with an Art_Image is drawn by art name. The panel's sprite serves only images
        // without one, and these keep their picture when the panel or the icon is missing.
        foreach (var image in m_Icons)
            if (image.IsAlive() && image.GetComponent<Art_Image>() is { } art) art.Set_Art(Icon_Name(m_Type_Tab_Build_Sub));
            else if (image.IsAlive() && icon != null) image.Sprite = icon;
        if (m_Rect_Main_Layout != null)
            m_Rect_Main_Layout.SizeDelta = m_Rect_Main_Layout.SizeDelta with { Y = selected ? m_Height_BG_Inactive_Open : m_Height_BG_Inactive_Close };
    }

    /// <summary>The art name of a sub tab's icon.</summary>
    public static string Icon_Name(Type_Tab_Build_Sub type) => "icons/build_sub_" + (int)type;

    public void _Btn_Item_OnClick()
    {
        if (m_UI_Build_Room.IsAlive()) m_UI_Build_Room!.On_Item_Tab_sub_OnClick(m_Id_Sub);
    }

    public void Play_Anim_Hide()
    {
        Kill_All();
        m_Status_Button = Status_Button.Normal;
        // The layouts are switched by hand because Apply_Status would also set the final height.
        // Animate reads the present height as its start, so the button would then tween from 94 to
        // 94 and not be seen to shrink.
        m_Layout_Active?.SetActive(false);
        m_Layout_In_Active?.SetActive(true);
        Animate(m_Rect_Bg_In_Active, m_Pos_X_BG_Inactive_Open, m_Pos_X_BG_Inactive_Close, m_Height_BG_Inactive_Open, m_Height_BG_Inactive_Close);
        _icon_Move = Fly(m_Trans_Icon_Hide, m_Pos_Start_Icon_Hide, m_Pos_End_Icon_Hide, m_Scale_Icon_Hide_Start, Scale_Icon_Normal, out _icon_Scale);
    }

    public void Play_Anim_Show()
    {
        Kill_All();
        m_Status_Button = Status_Button.Selected;
        m_Layout_Active?.SetActive(true);
        m_Layout_In_Active?.SetActive(false);
        Animate(m_Rect_Bg_Active, m_Pos_X_BG_Inactive_Close, m_Pos_X_BG_Inactive_Open, m_Height_BG_Inactive_Close, m_Height_BG_Inactive_Open);
        _icon_Move = Fly(m_Trans_Icon_Show, m_Pos_Start_Icon_Show, m_Pos_End_Icon_Show, m_Scale_Icon_Show_Start, Scale_Icon_Selected, out _icon_Scale);
        // The circle leaves from the same start as the icon but lands at its own end, and it has
        // its own two handles so that Kill_All can stop both flights. Play_Anim_Hide does not move
        // it.
        _circle_Move = Fly(m_Trans_Icon_Circle, m_Pos_Start_Icon_Show, m_Pos_End_Icon_Circle, m_Scale_Icon_Show_Start, Scale_Icon_Selected, out _circle_Scale);
    }

    /// <summary>
    /// Only the background is put at its start values; the button goes on from the height it has,
    /// which avoids a jump when an earlier animation was cut short.
    /// </summary>
    private void Animate(RectTransform? bg, float x_From, float x_To, float h_From, float h_To)
    {
        if (bg != null)
        {
            bg.AnchoredPosition = bg.AnchoredPosition with { X = x_From };
            bg.SizeDelta = bg.SizeDelta with { Y = h_From };
            _bg_Pos = Tweens.Float(x_From, x_To, m_Time_Anim, v => bg.AnchoredPosition = bg.AnchoredPosition with { X = v }, this).SetEase(Ease.Linear);
            _bg_Size = Tweens.Float(h_From, h_To, m_Time_Anim, v => bg.SizeDelta = bg.SizeDelta with { Y = v }, this).SetEase(Ease.Linear);
        }
        var main = m_Rect_Main_Layout;
        if (main != null)
            _size = Tweens.Float(main.SizeDelta.Y, h_To, m_Time_Anim, v => main.SizeDelta = main.SizeDelta with { Y = v }, this).SetEase(Ease.Linear);
    }

    /// <summary>
    /// Returns the move and hands out the scale tween, so the caller can store them apart for the
    /// icon and the circle. Without an icon both are null; without an end there is no move, but the
    /// icon still scales.
    /// </summary>
    private Tween? Fly(Transform? icon, Transform? start, Transform? end, float scale_From, float scale_To, out Tween? scale)
    {
        scale = null;
        if (icon == null) return null;
        if (start != null) icon.Position = start.Position;
        icon.LocalScale = new Vector3(scale_From);
        Tween? move = null;
        if (end != null)
        {
            // The move aims at local zero, which is end's position only once end is the parent.
            icon.SetParent(end, true);
            move = icon.TweenLocalMove(Vector3.Zero, m_Time_Anim).SetEase(Ease.Linear);
        }
        scale = icon.TweenScale(scale_To, m_Time_Anim).SetEase(Ease.Linear);
        return move;
    }

    /// <summary>
    /// Called before new tweens are stored, since the handles hold one tween each and a replaced
    /// one could not be stopped from here.
    /// </summary>
    private void Kill_All()
    {
        _bg_Pos.Kill(); _bg_Size.Kill(); _size.Kill(); _icon_Move.Kill(); _icon_Scale.Kill(); _circle_Move.Kill(); _circle_Scale.Kill();
    }
}
