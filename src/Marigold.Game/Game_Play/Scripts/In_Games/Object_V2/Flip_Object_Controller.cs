using Marigold.Engine;

namespace Marigold.Game;

/// <summary>Turns an object to face left or right while it is dragged, and keeps the choice in its record.</summary>
public class Flip_Object_Controller : Component, I_Flip_Object_Controller
{
    public const float Time_Delay_Restore_Flip = 0.125f;

    public Base_Object? m_Base_Object;
    public Transform? m_Model_Flip;
    public SpriteRenderer? m_Sprite;
    public bool m_Is_Flip_Object;
    public Type_Direction m_Default_Direction = Type_Direction.Right;
    public bool m_Is_Skip_Flip;
    public bool tmp_Is_Flip_Object;

    private Tween? m_Tween_Delay_Flip;

    protected override void OnDestroy()
    {
        m_Tween_Delay_Flip?.Kill();
        m_Tween_Delay_Flip = null;
    }

    private Base_Object? Get_Base_Object()
    {
        if (!m_Base_Object.IsAlive()) m_Base_Object = GetComponent<Base_Object>();
        return m_Base_Object;
    }

    public bool Get_Is_Flip() => m_Is_Flip_Object;

    /// <summary>Takes the flip of the object's record in the house map (unflipped without one) and shows it shortly after.</summary>
    public void Init_Data_Flip()
    {
        var key = Get_Base_Object()?.m_Model_Key_Object;
        var record = key == null ? null : Data_Manager.Get_Live_Instance()?.Get_Data_Model_Tile_Object(key);
        m_Is_Flip_Object = record?.m_Is_Flip ?? false;
        m_Tween_Delay_Flip?.Kill();
        m_Tween_Delay_Flip = Tweens.DelayedCall(Time_Delay_Restore_Flip, () => { if (this.IsAlive()) Update_UI_Flip(); }, true, this);
    }

    /// <summary>The drag manager's facing while the object is dragged: a change is shown and saved at once.</summary>
    public void Loop_Update_Type_Direction_Flip(Type_Direction type_Direction)
    {
        bool flipped = type_Direction != m_Default_Direction;
        tmp_Is_Flip_Object = flipped;
        if (flipped == m_Is_Flip_Object) return;
        m_Is_Flip_Object = flipped;
        Update_UI_Flip();
        var obj = Get_Base_Object();
        if (obj == null) return;
        obj.Save_Data_Turn(flipped);
    }

    public void Update_UI_Flip() => Apply_Flip(false);

    /// <summary>As <see cref="Update_UI_Flip"/>, with the sprite's own turn reset (after an automatic move).</summary>
    public void Update_UI_Flip_2() => Apply_Flip(true);

    private void Apply_Flip(bool is_Reset_Sprite)
    {
        if (m_Is_Skip_Flip) return;
        float root = m_Is_Flip_Object ? 180f : 0f;
        Get_Base_Object()?.Update_Rotation_Parent(0f, root, 0f);
        if (m_Sprite.IsAlive())
            m_Sprite!.Transform.LocalEulerAngles = new System.Numerics.Vector3(0f, is_Reset_Sprite ? 0f : 180f - root, 0f);
        if (m_Model_Flip.IsAlive())
            m_Model_Flip!.LocalEulerAngles = new System.Numerics.Vector3(0f, root, 0f);
    }
}
