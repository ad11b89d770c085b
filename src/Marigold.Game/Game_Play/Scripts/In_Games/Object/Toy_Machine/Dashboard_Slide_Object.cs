/*
 * Start_Moving changes the index at once and then animates the five icons, while m_Is_Moving
 * refuses further taps. The completion of the centre icon's scale tween leads to End_Slide, which
 * redraws the sprites for the new index and puts the icons back in their resting places. The
 * renderers therefore never change roles; only their pictures do. The machine controller supplies
 * the running state and the button sprites, and without it no slide starts.
 */
using System.Numerics;
using Marigold.Engine;

namespace Marigold.Game;

/// <summary>
/// A chooser of the toy factory: five icon places in a row, the centre one large, sliding one place left or right.
/// Its index tells the machine which toy, or which gift box, to make; it does not slide while the machine runs.
/// </summary>
public class Dashboard_Slide_Object : Component
{
    public Noel_Toy_Machine_Controller? m_Noel_Toy_Machine_Controller;
    public int m_Curr_Index_Item;
    public float m_Scale_Small = 0.8f;
    public float m_Speed_Anim = 0.25f;
    public float m_Min_X;
    public float m_Max_X;
    public Transform? m_Target_Move_Left;
    public Transform? m_Target_Move_Right;
    public Sprite?[] m_All_Data_Icon_Slide = [];
    public SpriteRenderer? m_Icon_Left_2;
    public SpriteRenderer? m_Icon_Left;
    public SpriteRenderer? m_Icon_Center;
    public SpriteRenderer? m_Icon_Right;
    public SpriteRenderer? m_Icon_Right_2;
    public string? m_Sound_Click;
    public SpriteRenderer? m_Icon_Btn_Prev;
    public SpriteRenderer? m_Icon_Btn_Next;
    public bool m_Is_Moving;
    public Tween? m_Tween_Move_Icon_Left_2;
    public Tween? m_Tween_Move_Icon_Left;
    public Tween? m_Tween_Move_Icon_Right;
    public Tween? m_Tween_Move_Icon_Right_2;
    public Tween? m_Tween_Move_Icon_Center;
    public Tween? m_Tween_Scale_Icon;
    public Tween? m_Tween_Scale_Icon_Center;
    public Tween? m_Tween_Scale_Btn;

    protected override void OnStart()
    {
        // The first item shown in the centre is the second of the list.
        m_Curr_Index_Item = 1;
        Update_Sprite();
    }

    protected override void OnDestroy()
    {
        m_Tween_Move_Icon_Left_2.Kill();
        m_Tween_Move_Icon_Left.Kill();
        m_Tween_Move_Icon_Right.Kill();
        m_Tween_Move_Icon_Right_2.Kill();
        m_Tween_Move_Icon_Center.Kill();
        m_Tween_Scale_Icon.Kill();
        m_Tween_Scale_Icon_Center.Kill();
        m_Tween_Scale_Btn.Kill();
    }

    /// <summary>
    /// The left arrow passes true: the row travels right, which brings the left neighbour to the
    /// centre.
    /// </summary>
    public void Start_Move_Left() => Start_Moving(true);
    public void Start_Move_Right() => Start_Moving(false);
    public int Get_Curr_Id_Toy() => m_Curr_Index_Item;

    /// <summary>
    /// Wraps by one length only, which is enough for the neighbours up to two places away when
    /// there are at least two icons. With 5 icons, -1 becomes 4 and 6 becomes 1.
    /// </summary>
    public int Get_Index_Item(int id)
    {
        int n = m_All_Data_Icon_Slide.Length;
        if (n == 0) return 0;
        if (id >= n) id -= n;
        else if (id < 0) id += n;
        return id;
    }

    public void Start_Moving(bool is_Move_Right)
    {
        // The index must not change during a run, since the machine reads it again at the packing
        // stage.
        if (m_Noel_Toy_Machine_Controller == null || m_Noel_Toy_Machine_Controller.Get_Is_Running() || m_Is_Moving) return;
        if (m_All_Data_Icon_Slide.Length == 0) return;
        if (SoundManager.Instance.IsAlive()) SoundManager.Instance!.PlaySound(m_Sound_Click);
        // The arrow on the side the row moves toward goes idle and the opposite one lights up
        // until the slide ends.
        Update_State_Button(is_Move_Right, false, false);
        Update_State_Button(!is_Move_Right, true, false);
        m_Is_Moving = true;
        // A rightward slide shows the previous item, so the index falls by one and wraps from 0 to
        // the last.
        m_Curr_Index_Item += is_Move_Right ? -1 : 1;
        if (m_Curr_Index_Item >= m_All_Data_Icon_Slide.Length) m_Curr_Index_Item = 0;
        else if (m_Curr_Index_Item < 0) m_Curr_Index_Item = m_All_Data_Icon_Slide.Length - 1;
        // The distance of one place divided by the speed gives the duration: m_Max_X 1 at speed
        // 0.25 takes 4 seconds. A speed of zero or less gives a duration of 0.
        float d = m_Speed_Anim > 0f ? m_Max_X / m_Speed_Anim : 0f;
        // Without a marker the outer place is taken as twice the inner one, matching the resting
        // places in End_Slide.
        float left = m_Target_Move_Left.IsAlive() ? m_Target_Move_Left!.LocalPosition.X : 2f * m_Min_X;
        float right = m_Target_Move_Right.IsAlive() ? m_Target_Move_Right!.LocalPosition.X : 2f * m_Max_X;
        if (is_Move_Right)
        {
            m_Tween_Move_Icon_Left_2 = Move(m_Icon_Left_2, m_Min_X, d);
            m_Tween_Move_Icon_Left = Move(m_Icon_Left, 0f, d);
            m_Tween_Move_Icon_Center = Move(m_Icon_Center, m_Max_X, d);
            // The right icon leaves for the outer place, where the far-right one already rests.
            m_Tween_Move_Icon_Right = Move(m_Icon_Right, right, d);
            m_Tween_Move_Icon_Right_2 = Move(m_Icon_Right_2, right, d);
        }
        else
        {
            m_Tween_Move_Icon_Left_2 = Move(m_Icon_Left_2, left, d);
            m_Tween_Move_Icon_Left = Move(m_Icon_Left, left, d);
            m_Tween_Move_Icon_Center = Move(m_Icon_Center, m_Min_X, d);
            m_Tween_Move_Icon_Right = Move(m_Icon_Right, 0f, d);
            // The far-right place slides into the right slot, as the far-left one does on a rightward slide.
            m_Tween_Move_Icon_Right_2 = Move(m_Icon_Right_2, m_Max_X, d);
        }
        m_Tween_Scale_Icon.Kill();
        // The icon moving into the centre grows to full size while the old centre shrinks over the
        // same time.
        var arriving = is_Move_Right ? m_Icon_Left : m_Icon_Right;
        if (arriving.IsAlive()) m_Tween_Scale_Icon = arriving!.Transform.TweenScale(Vector3.One, d).SetEase(Ease.Linear);
        m_Tween_Scale_Icon_Center.Kill();
        // The end of the slide hangs on this tween alone. With no centre icon to carry it,
        // End_Slide is called directly so that m_Is_Moving is released.
        if (m_Icon_Center.IsAlive())
            m_Tween_Scale_Icon_Center = m_Icon_Center!.Transform.TweenScale(new Vector3(m_Scale_Small), d).SetEase(Ease.Linear)
                .OnComplete(() => End_Slide(is_Move_Right));
        else End_Slide(is_Move_Right);
    }

    private static Tween? Move(SpriteRenderer? icon, float x, float d) =>
        icon.IsAlive() ? icon!.Transform.TweenLocalMoveX(x, d).SetEase(Ease.Linear) : null;

    private void End_Slide(bool is_Move_Right)
    {
        // Sprites and positions change in the same call, so the swap is not seen. After a
        // rightward slide the left icon stands at 0 showing the new item; the centre icon takes
        // over that picture and that place while the left one returns to m_Min_X.
        Update_Sprite();
        // The left icon's height is used for all five, which keeps the row level.
        float y = m_Icon_Left.IsAlive() ? m_Icon_Left!.Transform.LocalPosition.Y : 0f;
        Rest(m_Icon_Left_2, 2f * m_Min_X, y, true);
        Rest(m_Icon_Left, m_Min_X, y, true);
        Rest(m_Icon_Center, 0f, y, false);
        Rest(m_Icon_Right, m_Max_X, y, true);
        Rest(m_Icon_Right_2, 2f * m_Max_X, y, true);
        Update_State_Button(is_Move_Right, false, false);
        m_Is_Moving = false;
    }

    private void Rest(SpriteRenderer? icon, float x, float y, bool is_Small)
    {
        if (!icon.IsAlive()) return;
        icon!.Transform.LocalPosition = new Vector3(x, y, 0f);
        Set_Scale_Item(icon, is_Small);
    }

    public void Update_Sprite()
    {
        int i = m_Curr_Index_Item;
        Show(m_Icon_Left_2, i - 2);
        Show(m_Icon_Left, i - 1);
        Show(m_Icon_Center, i);
        Show(m_Icon_Right, i + 1);
        Show(m_Icon_Right_2, i + 2);
        if (m_Noel_Toy_Machine_Controller == null) return;
        Update_State_Button(true, false, false);
        Update_State_Button(false, false, false);
    }

    private void Show(SpriteRenderer? icon, int id)
    {
        if (!icon.IsAlive() || m_All_Data_Icon_Slide.Length == 0) return;
        int index = Get_Index_Item(id);
        // The range test covers a very short list, where one wrap is not enough: with a single
        // icon, 2 becomes 1 and the place keeps its sprite.
        if (index >= 0 && index < m_All_Data_Icon_Slide.Length) icon!.Sprite = m_All_Data_Icon_Slide[index];
    }

    public void Update_State_Button(bool is_Next, bool is_On, bool has_Anim)
    {
        if (m_Noel_Toy_Machine_Controller == null) return;
        var icon = is_Next ? m_Icon_Btn_Next : m_Icon_Btn_Prev;
        // The controller's method asks for the previous button, hence the negation.
        if (icon.IsAlive()) icon!.Sprite = m_Noel_Toy_Machine_Controller.Get_Sprite_Button(!is_Next, is_On);
    }

    public void Set_Scale_Item(SpriteRenderer? item, bool is_Small)
    {
        if (item.IsAlive()) item!.Transform.LocalScale = new Vector3(is_Small ? m_Scale_Small : 1f);
    }
}
