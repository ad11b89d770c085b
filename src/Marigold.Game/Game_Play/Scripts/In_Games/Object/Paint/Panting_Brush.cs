using Marigold.Engine;

namespace Marigold.Game;

/// <summary>The paint brush: it takes a bucket's colour when dipped, and paints a paintable area it is held in, leaving a trail of paint while there.</summary>
public sealed class Panting_Brush : Component, I_Panting_Brush
{
    public Bool_Global_Variable? m_Live_Data_Start_Drag_Drop;
    public Base_Object? m_Base_Object;
    public Base_Rotation_Object? m_Base_Rotation_Object { get; set; }
    public bool m_Is_Has_Change_Color_Bucket { get; set; }
    public Transform? m_Pos_Real_Brush;
    public bool m_Is_Start;
    public SpriteRenderer? m_Icon_Color_Brush;
    public Type_Water_Color m_Type_Water_Color = Type_Water_Color.White;
    public Model_Key_Object? m_Data_Key_Save_Color;
    public TrailRenderer? m_Effect_Trail;
    public House_Painting_Controller? m_House_Painting_Controller;

    private bool m_Is_Listening;

    protected override void OnStart()
    {
        m_Data_Key_Save_Color ??= m_Base_Object?.Get_Model_Key_Object()?.Clone();
        Init_Data_Color();
        if (m_Live_Data_Start_Drag_Drop != null && !m_Is_Listening)
        {
            m_Live_Data_Start_Drag_Drop.OnValueChanged += On_Live_Data_Start_Drag_Drop;
            m_Is_Listening = true;
        }
        m_Is_Start = true;
        On_Ready_Update_UI();
    }

    protected override void OnDestroy()
    {
        if (m_Is_Listening && m_Live_Data_Start_Drag_Drop != null) m_Live_Data_Start_Drag_Drop.OnValueChanged -= On_Live_Data_Start_Drag_Drop;
        m_Is_Listening = false;
    }

    /// <summary>
    /// The paint on the tip is drawn just over the brush's picture wherever that is sorted (lifted while carried,
    /// inside the bucket while it leans there), so the colour it took shows while the brush is held.
    /// </summary>
    protected override void OnLateUpdate()
    {
        var picture = m_Base_Object?.m_Sprite;
        if (!m_Icon_Color_Brush.IsAlive() || !picture.IsAlive()) return;
        m_Icon_Color_Brush!.SortingLayerName = picture!.SortingLayerName;
        m_Icon_Color_Brush.SortingOrder = picture.SortingOrder + 1;
    }

    private void On_Live_Data_Start_Drag_Drop()
    {
        if (m_Live_Data_Start_Drag_Drop?.Value ?? false) return;
        m_Is_Has_Change_Color_Bucket = false;
        Stop_Effect_Paint();
    }

    public void On_Ready_Update_UI()
    {
        var tint = Paint_Colors.Tint(m_Type_Water_Color);
        if (m_Icon_Color_Brush.IsAlive()) m_Icon_Color_Brush!.Color = tint;
        if (m_Effect_Trail.IsAlive())
        {
            // The trail's width tapers to nothing along it, so its end fades out.
            m_Effect_Trail!.Color = tint;
        }
    }

    public void Set_Color_Brush(Type_Water_Color color)
    {
        m_Type_Water_Color = color;
        Paint_Colors.Save(m_Data_Key_Save_Color, color);
        On_Ready_Update_UI();
    }

    public void Init_Data_Color() => m_Type_Water_Color = Paint_Colors.Saved(m_Data_Key_Save_Color, Type_Water_Color.White);

    public void Start_Effect_Paint(House_Painting_Controller area)
    {
        m_House_Painting_Controller = area;
        if (m_Effect_Trail.IsAlive()) m_Effect_Trail!.Emitting = true;
    }

    public void Stop_Effect_Paint()
    {
        m_House_Painting_Controller?.Stop_Paint();
        m_House_Painting_Controller = null;
        if (m_Effect_Trail.IsAlive()) m_Effect_Trail!.Emitting = false;
    }

    public System.Numerics.Vector3 Get_Pos_Brush() => m_Pos_Real_Brush.IsAlive() ? m_Pos_Real_Brush!.Position : Transform.Position;

    public Type_Water_Color Get_Curr_Color() => m_Type_Water_Color;

    public Base_Object? Get_Base_Object() => m_Base_Object;

    public Base_Rotation_Object? Get_Base_Rotation_Object() => m_Base_Rotation_Object;

    public bool Check_Has_Change_Painting_Color() => m_Is_Has_Change_Color_Bucket;

    public void Set_Has_Change_Painting_Color(bool is_Change) => m_Is_Has_Change_Color_Bucket = is_Change;
}
