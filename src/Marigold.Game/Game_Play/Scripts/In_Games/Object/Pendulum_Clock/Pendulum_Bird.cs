/*
 * Switches a sprite between two pictures when pressed. OnUpdate turns the pointer's screen
 * position into a world point and tests it against the collider; a hit calls On_Press, which flips
 * state and picks the picture.
 */
using System.Numerics;
using Marigold.Engine;

namespace Marigold.Game;

/// <summary>The little bird by the pendulum clock: a press on it switches between its two pictures (not saved).</summary>
public class Pendulum_Bird : Component
{
    public SpriteRenderer? m_SpriteRenderer;
    public Sprite_Reference? m_On_Sprite_Reference;
    public Sprite_Reference? m_Off_Sprite_Reference;
    public bool state;
    public Collider2D? m_Collider;

    protected override void OnUpdate()
    {
        var input = World.Input;
        if (!input.PrimaryDown || !m_Collider.IsAlive() || !m_Collider!.IsActiveAndEnabled) return;
        var cam = Camera.Main;
        if (cam == null) return;
        var p = cam.ScreenToWorldPoint(new Vector3(input.PrimaryPosition, 0f));
        if (m_Collider.OverlapPoint(new Vector2(p.X, p.Y))) On_Press();
    }

    public void On_Press()
    {
        state = !state;
        var picture = (state ? m_On_Sprite_Reference : m_Off_Sprite_Reference)?.Get_Sprite();
        // With no picture to show, the old sprite stays although state has flipped.
        if (m_SpriteRenderer.IsAlive() && picture != null) m_SpriteRenderer!.Sprite = picture;
    }
}
