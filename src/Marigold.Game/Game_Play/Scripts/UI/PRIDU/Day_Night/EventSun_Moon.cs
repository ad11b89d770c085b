using Marigold.Engine;

namespace Marigold.Game;

/// <summary>
/// A trigger in the sky that hides the light group while the sun or the moon (an object on layer 4) passes
/// through it, and shows it again when the picture leaves it with no switch running.
/// </summary>
public sealed class EventSun_Moon : Component
{
    public const int Layer_Sun_Moon = Town_Layers.Sun_Moon;

    public SceneObject? m_Light_Manager;
    public DAY_NIGHT_CHANGE? _dayNightChange;

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        int layer = other.SceneObject.Layer;
        // Debug lines, not errors: nothing has gone wrong when the sun passes.
        My_Utils.Log("layer", layer);
        My_Utils.Log(_dayNightChange.IsAlive() && _dayNightChange!.is_Day, "layer");
        if (layer == Layer_Sun_Moon) m_Light_Manager.Set_Active(false);
    }

    protected override void OnTriggerStay2D(Collider2D other)
    {
        if (other.SceneObject.Layer == Layer_Sun_Moon) m_Light_Manager.Set_Active(false);
    }

    protected override void OnTriggerExit2D(Collider2D other)
    {
        if (other.SceneObject.Layer != Layer_Sun_Moon) return;
        if (_dayNightChange.IsAlive() && !_dayNightChange!.is_tAP) m_Light_Manager.Set_Active(true);
    }
}
