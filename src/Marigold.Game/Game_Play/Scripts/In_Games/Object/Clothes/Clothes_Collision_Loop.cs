using Marigold.Engine;

namespace Marigold.Game;

/// <summary>
/// A trigger under the open garment that switches itself on for 0.125 s and off for 0.05 s, again and again
/// (real time), so that characters the garment already lay on when it opened are found too.
/// </summary>
public class Clothes_Collision_Loop : Component
{
    public const float On_Seconds = 0.125f;
    public const float Off_Seconds = 0.05f;

    public Clothes_Collision? m_Clothes_Collision;
    public Collider2D? m_Collider2D;
    public DelayedCall? m_Tween_Loop;
    private I_Tile_Character? m_Tmp_Enter;

    protected override void OnEnable()
    {
        MyExtensions.Do_Kill(m_Tween_Loop);
        Pulse();
    }

    protected override void OnDisable() => MyExtensions.Do_Kill(m_Tween_Loop);

    private void Pulse()
    {
        if (m_Collider2D.IsAlive()) m_Collider2D!.Enabled = true;
        m_Tween_Loop = Tweens.DelayedCall(On_Seconds, () =>
        {
            if (m_Collider2D.IsAlive()) m_Collider2D!.Enabled = false;
            m_Tween_Loop = Tweens.DelayedCall(Off_Seconds, Pulse, true, this);
        }, true, this);
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        m_Tmp_Enter = Clothes_Collision.Character_Of(other);
        if (m_Tmp_Enter != null && m_Clothes_Collision != null) m_Clothes_Collision.Add_Character(m_Tmp_Enter);
    }
}
