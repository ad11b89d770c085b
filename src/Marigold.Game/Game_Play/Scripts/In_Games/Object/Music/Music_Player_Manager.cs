using Marigold.Engine;

namespace Marigold.Game;

/// <summary>A group of music players that switch together: a tap on one switches the others.</summary>
public class Music_Player_Manager : Component
{
    public List<OldMusicPlayerController?> m_All_Music_Players = new();

    public void On_Item_Click(long player_Id)
    {
        foreach (var player in m_All_Music_Players)
        {
            if (!player.IsAlive() || player!.Transform.InstanceId == player_Id) continue;
            player.Toggle_From_Group();
        }
    }
}
