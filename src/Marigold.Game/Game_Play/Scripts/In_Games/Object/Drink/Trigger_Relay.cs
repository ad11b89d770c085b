using Marigold.Engine;

namespace Marigold.Game;

/// <summary>
/// A trigger of a prop on a node of its own (on the water layer): it hands what it meets to the prop's controller
/// and tells what meets it which bottle or sponge it belongs to.
/// </summary>
public sealed class Trigger_Relay : Component
{
    public Action<Collider2D>? m_On_Enter;
    public Action<Collider2D>? m_On_Exit;
    public Bottle_Controller? m_Bottle_Controller;

    protected override void OnTriggerEnter2D(Collider2D other) => m_On_Enter?.Invoke(other);

    protected override void OnTriggerExit2D(Collider2D other) => m_On_Exit?.Invoke(other);

    /// <summary>The bottle a collider pours for: its own, or the one its relay belongs to.</summary>
    public static Bottle_Controller? Get_Bottle(Collider2D c) =>
        c.GetComponent<Bottle_Controller>() ?? c.GetComponent<Trigger_Relay>()?.m_Bottle_Controller;
}
