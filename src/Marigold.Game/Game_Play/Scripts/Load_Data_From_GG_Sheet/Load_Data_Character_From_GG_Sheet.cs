using System.Collections;
using System.Numerics;
using Marigold.Engine;

namespace Marigold.Game;

/// <summary>
/// Developer panel of the character scene: lays every default or every non-player look side by side (how the art
/// of all looks is reviewed), and can fetch one tab of the look sheet from the sheet service, whose address is a
/// setting with no default (<see cref="Developer_Tools.Sheet_Url"/>); the answer is not used.
/// </summary>
public sealed class Load_Data_Character_From_GG_Sheet : Singleton<Load_Data_Character_From_GG_Sheet>
{
    public string? m_URI_ORIGINAL = Developer_Tools.Sheet_Url;
    public string m_Tab_Skin_Character = "Final_Character";
    public Template? m_Pref_Character;
    public Transform? m_Holder_Character;
    public float m_Delta_X = 5f;
    public Data_Skin_Character_Manager? m_Data_Skin_Character_Manager;

    public void _Btn_Load_Data_Character() => StartRoutine(Load());

    private IEnumerator Load()
    {
        var url = m_URI_ORIGINAL + m_Tab_Skin_Character;
        if (m_URI_ORIGINAL == null || !Developer_Tools.Is_Https(url)) yield break;
        yield return HttpService.Get(url, Send_Data_To_Google_Sheet.Timeout);
    }

    public void _Btn_Spawn_Character_On_Click() => Spawn(false);

    public void _Btn_Spawn_Character_NPC_On_Click() => Spawn(true);

    private void Spawn(bool npc)
    {
        if (!m_Holder_Character.IsAlive()) return;
        for (int i = m_Holder_Character!.ChildCount - 1; i >= 0; i--) Destroy(m_Holder_Character.GetChild(i).SceneObject);
        var looks = m_Data_Skin_Character_Manager ?? Data_Skin_Character_Manager.Authored;
        int count = npc ? looks.Get_Count_Character_NPC() : looks.Get_Count_Character_Default();
        if (m_Pref_Character == null) return;
        for (int id = 0; id < count; id++)
        {
            var so = World.Instantiate(m_Pref_Character, m_Holder_Character, false);
            so.Transform.LocalPosition = new Vector3(m_Delta_X * id, 0f, 0f);
            var look = npc ? looks.Get_Data_Skin_Character_NPC(id) : looks.Get_Data_Skin_Character((Type_Skin_Player)id);
            so.GetComponent<Character_Controller>()?.Set_Data(id, (Type_Skin_Player)id, look);
        }
    }
}
