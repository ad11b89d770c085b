using System.Numerics;
using Marigold.Engine;

namespace Marigold.Game;

/// <summary>
/// On a paint bucket: a brush dragged close to it tilts into the bucket once, and tilts back once when it is
/// taken away again (the bucket then checks whether the brush changed its colour).
/// </summary>
public class Interact_Rotation_Object : Component
{
    public const float Time_Delay_Active_Collider = 2f;

    public Status_Object m_Status_Enter = Status_Object.Off;
    public Status_Object m_Status_Exit = Status_Object.Status_1;
    public float m_Distance_Change_Status = 1f;
    public float m_Distance;
    public Collider2D? m_Collider;
    public I_Paint_Bucket_Controller? m_Paint_Bucket_Controller;
    public I_Panting_Brush? m_Panting_Brush;
    public bool m_Is_Enter;
    public bool m_Is_Exit;
    public Tween? m_Tween_Delay_Active_Collider;

    protected override void OnStart()
    {
        if (!m_Collider.IsAlive()) return;
        m_Collider!.Enabled = false;
        m_Tween_Delay_Active_Collider?.Kill();
        m_Tween_Delay_Active_Collider = Tweens.DelayedCall(Time_Delay_Active_Collider, () =>
        {
            if (m_Collider.IsAlive()) m_Collider!.Enabled = true;
        }, true, this);
    }

    protected override void OnDestroy()
    {
        m_Tween_Delay_Active_Collider?.Kill();
        m_Tween_Delay_Active_Collider = null;
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (House_Links.Drag_And_Drop == null) return;
        m_Panting_Brush = Brush_Of(other);
    }

    protected override void OnTriggerExit2D(Collider2D other)
    {
        // Only the brush's own leaving forgets it: other things passing the bucket do not.
        if (Brush_Of(other) is { } leaving && ReferenceEquals(leaving, m_Panting_Brush)) m_Panting_Brush = null;
    }

    /// <summary>The brush a collider belongs to: on the collider's object, or on the object body it is part of.</summary>
    private static I_Panting_Brush? Brush_Of(Collider2D other) =>
        other.GetComponent<I_Panting_Brush>() ?? other.Transform.Parent?.SceneObject.GetComponent<I_Panting_Brush>();

    protected override void OnFixedUpdate() => Check_Brush();

    /// <summary>One physics step: the dragged brush's distance decides whether it is in the bucket.</summary>
    private void Check_Brush()
    {
        var brush = m_Panting_Brush;
        if (brush is EngineObject gone && !gone.IsAlive()) brush = m_Panting_Brush = null;
        var drag = House_Links.Drag_And_Drop;
        var dragged = (drag as I_Drag_Change_Scene)?.Get_Object_Dragging();
        if (brush == null || drag is not { m_Is_On_Mouse_Button_Down: true } || dragged == null || brush.Get_Base_Object() != dragged)
        {
            m_Is_Enter = false;
            m_Is_Exit = false;
            return;
        }
        float d = Vector3.Distance(brush.Transform.Position, Transform.Position);
        m_Distance = d;
        if (d < m_Distance_Change_Status)
        {
            m_Is_Exit = false;
            if (m_Is_Enter) return;
            m_Is_Enter = true;
            brush.m_Base_Rotation_Object?.Set_Status(m_Status_Enter);
            return;
        }
        m_Is_Enter = false;
        if (m_Is_Exit) return;
        m_Is_Exit = true;
        brush.m_Base_Rotation_Object?.Set_Status(m_Status_Exit);
        if (brush.m_Is_Has_Change_Color_Bucket)
        {
            m_Paint_Bucket_Controller?.Check_Change_Color();
            brush.m_Is_Has_Change_Color_Bucket = false;
        }
    }
}
