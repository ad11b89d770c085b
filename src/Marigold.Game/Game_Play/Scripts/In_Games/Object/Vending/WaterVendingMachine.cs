using Marigold.Engine;

namespace Marigold.Game;

/// <summary>The water vending machine: one looping water sound plays while any of its taps runs.</summary>
public class WaterVendingMachine : Component
{
    public const string Sound_Loop = "Sink Loop";

    public AudioSource? m_AudioSource;
    public List<WaterVendingButton> m_All_WaterVendingButton = new();

    /// <summary>Starts the loop when a tap runs and it is not playing yet; stops it when none runs.</summary>
    public void Notify_Check_State_Sound()
    {
        bool any = false;
        foreach (var button in m_All_WaterVendingButton)
            if (button.IsAlive() && button.Get_Is_On()) any = true;
        if (!m_AudioSource.IsAlive()) return;
        if (any)
        {
            if (!m_AudioSource!.IsPlaying) SoundManager.Instance?.PlaySound(Sound_Loop, m_AudioSource, true);
        }
        else m_AudioSource!.Stop();
    }

    /// <summary>A button that found its machine joins its list (once).</summary>
    public void Add_Button(WaterVendingButton button)
    {
        m_All_WaterVendingButton.RemoveAll(b => !b.IsAlive());
        if (!m_All_WaterVendingButton.Contains(button)) m_All_WaterVendingButton.Add(button);
    }
}
