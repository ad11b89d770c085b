using Marigold.Engine;

namespace Marigold.Game;

/// <summary>The clickable of a sliding panel: a tap opens or closes it with its sound and slides it to its other end.</summary>
public class Door_Click : Base_Click
{
    public Door_Controller? m_Door_Controller;
    public string? m_OpenDoorSoundName;
    public string? m_CloseDoorSoundName;

    /// <summary>Only finds the panel: the sprites follow the status from the first tap on.</summary>
    protected override void OnStart() => m_Door_Controller ??= GetComponent<Door_Controller>();

    public override void On_Item_Click()
    {
        if (m_Status_Object == Status_Object.Off)
        {
            m_Status_Object = Status_Object.On;
            SoundManager.Instance?.PlaySound(m_OpenDoorSoundName);
        }
        else if (m_Status_Object == Status_Object.On)
        {
            m_Status_Object = Status_Object.Off;
            SoundManager.Instance?.PlaySound(m_CloseDoorSoundName);
        }
        m_Door_Controller?.On_Click_Change_State(m_Status_Object);
        On_Ready_Update_UI(true);
        Save_Data_Status();
        Notify_Status_Object_Connect();
    }
}
