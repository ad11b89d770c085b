using Marigold.Engine;

namespace Marigold.Game;

/// <summary>A toy camera: every tap clicks, and a tap more than half a second after the last flash flashes again.</summary>
public class CameraObjectController : Base_Click
{
    public const float Flash_Interval = 0.5f;
    public const string Sound_Camera = "Camera";

    public ParticleEmitter? m_Flare_FX;
    public float lastClickTime = float.NegativeInfinity;

    public override void On_Item_Click()
    {
        float now = (float)World.Clock.Time;
        if (now - lastClickTime > Flash_Interval)
        {
            if (m_Flare_FX.IsAlive()) m_Flare_FX!.Play();
            lastClickTime = now;
        }
        SoundManager.Instance?.PlaySound(Sound_Camera);
    }
}
