using Marigold.Engine;

namespace Marigold.Game;

/// <summary>An air conditioner: its cold air loops while it is on and dies out when it is switched off.</summary>
public class AirConditioner_Controller : Base_Click
{
    public ParticleEmitter?[] showerFXs = [];
    public ParticleEmitter? showerFXParent;
    public bool currentState;

    public override void On_Ready_Update_UI(bool is_From_Click)
    {
        currentState = m_Status_Object == Status_Object.On;
        foreach (var fx in showerFXs) if (fx.IsAlive()) fx!.Loop = currentState;
        if ((is_From_Click || currentState) && showerFXParent.IsAlive()) showerFXParent!.Play();
    }
}
