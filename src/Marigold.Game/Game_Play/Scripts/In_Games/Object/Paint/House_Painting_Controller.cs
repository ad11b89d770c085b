using Marigold.Engine;

namespace Marigold.Game;

/// <summary>
/// A paintable area: a brush carried in it for a few seconds paints it in the brush's colour, which is saved. Painted,
/// it shows a plain, light picture of itself in that colour (a tint over its own coloured picture would mix the
/// two); white brings back its own picture.
/// </summary>
public sealed class House_Painting_Controller : Base_Update
{
    public Model_Key_Object? m_Key_Paint_Brush;
    public Panting_Brush? m_Panting_Brush;
    public SpriteRenderer? m_Icon_Change_Color;
    public Transform? m_Pos_Top_Right;
    public Transform? m_Pos_Bottom_Left;
    public float m_Time_Paint = 3f;
    public DelayedCall? m_Tween_Delay_Paint;
    public bool m_Is_Start;
    public bool m_Is_Enter_House;
    public bool m_Is_Exit_House;
    public Type_Water_Color m_Type_Water_Color = Type_Water_Color.White;
    public Model_Key_Object? m_Data_Key_Save_Color;

    /// <summary>Its own picture (taken from the renderer when not given), and the light one shown in the paint's colour; without that only the tint changes.</summary>
    public Sprite? m_Sprite_Unpainted;
    public Sprite? m_Sprite_Painted;

    protected override void OnStart()
    {
        base.OnStart();
        m_Is_Enter_House = false;
        m_Is_Exit_House = false;
        m_Data_Key_Save_Color ??= GetComponent<Base_Object>()?.Get_Model_Key_Object()?.Clone();
        Init_Data_Color();
        m_Is_Start = true;
        On_Ready_Update_UI();
    }

    protected override void OnDestroy()
    {
        m_Tween_Delay_Paint?.Kill();
        base.OnDestroy();
    }

    public void On_Ready_Update_UI()
    {
        if (!m_Icon_Change_Color.IsAlive()) return;
        bool own = m_Type_Water_Color == Type_Water_Color.White;
        if (m_Sprite_Unpainted == null && !ReferenceEquals(m_Icon_Change_Color!.Sprite, m_Sprite_Painted)) m_Sprite_Unpainted = m_Icon_Change_Color.Sprite;
        if (m_Sprite_Painted != null && m_Sprite_Unpainted != null) m_Icon_Change_Color!.Sprite = own ? m_Sprite_Unpainted : m_Sprite_Painted;
        m_Icon_Change_Color!.Color = own && m_Sprite_Painted != null ? Color.White : Paint_Colors.Tint(m_Type_Water_Color);
    }

    public void Start_Paint()
    {
        m_Tween_Delay_Paint?.Kill();
        m_Tween_Delay_Paint = Tweens.DelayedCall(m_Time_Paint, () =>
        {
            if (m_Panting_Brush.IsAlive()) Set_Color_Brush(m_Panting_Brush!.Get_Curr_Color());
        }, false, this);
    }

    /// <summary>Stops the timer and forgets the brush; the next time it is carried in here it starts anew.</summary>
    public void Stop_Paint()
    {
        m_Tween_Delay_Paint?.Kill();
        m_Panting_Brush = null;
        m_Is_Enter_House = false;
    }

    /// <summary>Whether the brush is the thing a finger carries now: a brush lying here, or moved by another thing, paints nothing.</summary>
    private static bool Is_Carried(Panting_Brush brush)
    {
        var carried = (House_Links.Drag_And_Drop as Base_Drag_And_Drop)?.m_Target_Start_Move;
        var own = brush.Get_Base_Object();
        return carried.IsAlive() && own != null && carried!.Transform.InstanceId == own.Transform.InstanceId && (brush.m_Live_Data_Start_Drag_Drop?.Value ?? true);
    }

    public void Set_Color_Brush(Type_Water_Color color)
    {
        m_Type_Water_Color = color;
        Paint_Colors.Save(m_Data_Key_Save_Color, color);
        On_Ready_Update_UI();
    }

    public void Init_Data_Color() => m_Type_Water_Color = Paint_Colors.Saved(m_Data_Key_Save_Color, Type_Water_Color.White);

    public override void Loop_Late_Update()
    {
        try
        {
            if (!m_Panting_Brush.IsAlive()) m_Panting_Brush = Paint_Colors.Find_Brush(m_Key_Paint_Brush);
            if (m_Panting_Brush == null) return;
            if (Is_Carried(m_Panting_Brush) && Paint_Colors.Inside(m_Panting_Brush.Transform.Position, m_Pos_Bottom_Left, m_Pos_Top_Right))
            {
                m_Is_Exit_House = false;
                if (m_Is_Enter_House) return;
                m_Is_Enter_House = true;
                m_Panting_Brush.Start_Effect_Paint(this);
                Start_Paint();
                return;
            }
            m_Is_Enter_House = false;
            if (m_Is_Exit_House) return;
            m_Is_Exit_House = true;
            m_Panting_Brush.Stop_Effect_Paint();
        }
        catch (Exception ex)
        {
            My_Utils.Log("====> House_Painting_Controller : ", ex.Message);
        }
    }
}
