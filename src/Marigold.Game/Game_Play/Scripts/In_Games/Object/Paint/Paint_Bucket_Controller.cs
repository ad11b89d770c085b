/*
 * Gives a brush the bucket's colour once its tip has stayed inside the bucket's rectangle long
 * enough. Loop_Late_Update finds the brush and uses the enter and exit flags to act once per
 * crossing instead of on each call. Entering starts a delayed call that colours the brush and
 * marks success; leaving cancels that call and, after a success, steps the bucket to its next
 * colour. Colour changes are saved under m_Model_Key_Object, from which OnStart restores them.
 */
using Marigold.Engine;

namespace Marigold.Game;

/// <summary>The paint bucket: a brush dipped in it for a moment takes its colour, and the bucket then moves on to its next colour.</summary>
public sealed class Paint_Bucket_Controller : Base_Update, I_Paint_Bucket_Controller
{
    public Type_Water_Color m_Type_Water_Color_Default = Type_Water_Color.Red;
    public Type_Water_Color[] m_Data_Color = [];
    public SpriteRenderer? m_Icon_Change_Color;
    public Model_Key_Object? m_Model_Key_Object;
    public Type_Water_Color m_Type_Water_Color;
    public bool m_Is_Start;
    public int m_Index_Color;
    public bool m_Is_Enter_Bucket;
    public bool m_Is_Exit_Bucket;
    public DelayedCall? m_Tween_Delay_Check_Change_Color_Brush;
    public Model_Key_Object? m_Key_Paint_Brush;
    public Panting_Brush? m_Panting_Brush;
    public float m_Time_Change_Color_Brush = 1f;
    public Transform? m_Pos_Top_Right;
    public Transform? m_Pos_Bottom_Left;
    public bool m_Is_Change_Color_Brush_Success;

    protected override void OnStart()
    {
        base.OnStart();
        m_Model_Key_Object ??= GetComponent<Base_Object>()?.Get_Model_Key_Object()?.Clone();
        m_Type_Water_Color = Paint_Colors.Saved(m_Model_Key_Object, m_Type_Water_Color_Default);
        // IndexOf gives -1 for a colour missing from the list; Max turns that into 0, so the next
        // step goes on from the first entry.
        m_Index_Color = Math.Max(0, Array.IndexOf(m_Data_Color, m_Type_Water_Color));
        m_Is_Start = true;
        On_Ready_Update_UI();
    }

    protected override void OnDestroy()
    {
        m_Tween_Delay_Check_Change_Color_Brush?.Kill();
        base.OnDestroy();
    }

    public void On_Ready_Update_UI()
    {
        if (m_Icon_Change_Color.IsAlive()) m_Icon_Change_Color!.Color = Paint_Colors.Tint(m_Type_Water_Color);
    }

    /// <summary>
    /// Steps through m_Data_Color in order and wraps: with three colours, index 2 is followed by 0.
    /// An empty list leaves the colour as it is and avoids a modulo by zero.
    /// </summary>
    public void Change_Random_Color()
    {
        if (m_Data_Color.Length == 0) return;
        m_Index_Color = (m_Index_Color + 1) % m_Data_Color.Length;
        m_Type_Water_Color = m_Data_Color[m_Index_Color];
        Paint_Colors.Save(m_Model_Key_Object, m_Type_Water_Color);
        On_Ready_Update_UI();
    }

    public void Check_Change_Color() => Change_Random_Color();

    public void Change_Color(Type_Water_Color color)
    {
        m_Type_Water_Color = color;
        Paint_Colors.Save(m_Model_Key_Object, color);
        On_Ready_Update_UI();
    }

    public Type_Water_Color Get_Curr_Color() => m_Type_Water_Color;

    public override void Loop_Late_Update()
    {
        try
        {
            // The lookup is repeated while there is no live brush, since the brush may be made
            // after the bucket.
            if (!m_Panting_Brush.IsAlive()) m_Panting_Brush = Paint_Colors.Find_Brush(m_Key_Paint_Brush);
            if (m_Panting_Brush == null) return;
            if (Paint_Colors.Inside(m_Panting_Brush.Get_Pos_Brush(), m_Pos_Bottom_Left, m_Pos_Top_Right))
            {
                m_Is_Exit_Bucket = false;
                // Still the same dip: restarting the timer on each call would keep it from ever
                // running out.
                if (m_Is_Enter_Bucket) return;
                m_Tween_Delay_Check_Change_Color_Brush?.Kill();
                m_Is_Change_Color_Brush_Success = false;
                m_Is_Enter_Bucket = true;
                // The local keeps the delayed call on the brush that was dipped, even if the field
                // changes meanwhile.
                var brush = m_Panting_Brush;
                m_Tween_Delay_Check_Change_Color_Brush = Tweens.DelayedCall(m_Time_Change_Color_Brush, () =>
                {
                    m_Is_Change_Color_Brush_Success = true;
                    if (!brush.IsAlive()) return;
                    brush.m_Is_Has_Change_Color_Bucket = true;
                    brush.Set_Color_Brush(m_Type_Water_Color);
                }, false, this);
                return;
            }
            m_Is_Enter_Bucket = false;
            // The flag starts false, so a brush first seen outside passes through the exit steps
            // once; without a success no colour changes.
            if (m_Is_Exit_Bucket) return;
            m_Is_Exit_Bucket = true;
            // With the default of 1 second, a dip of 0.4 seconds ends here and leaves both colours
            // unchanged.
            m_Tween_Delay_Check_Change_Color_Brush?.Kill();
            // The bucket steps only on leaving, so it still shows the colour the brush took while
            // the brush is inside.
            if (m_Is_Change_Color_Brush_Success)
            {
                Change_Random_Color();
                // The dip is paid for: the bucket's rim, which also steps the colour for a brush that took it, must
                // not step it a second time for the same dip.
                m_Panting_Brush.m_Is_Has_Change_Color_Bucket = false;
            }
            m_Is_Change_Color_Brush_Success = false;
        }
        catch (Exception ex)
        {
            My_Utils.Log("====> Paint_Bucket_Controller : ", ex.Message);
        }
    }
}
