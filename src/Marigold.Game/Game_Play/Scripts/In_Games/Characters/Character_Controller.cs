/*
 * Keeps one look until the component has started, then passes it to the animation controller once
 * per Set_Data call; a look set before the start waits for OnStart, a later one goes over at once.
 */
using Marigold.Engine;

namespace Marigold.Game;

/// <summary>A display of one stored look (the developer look sheet): hands the look to its renderer once it has started.</summary>
public sealed class Character_Controller : Component
{
    public Anim_Character_Controller? m_Anim_Character_Controller;
    public Data_Skin_Character? m_Data_Skin_Character;
    public SkeletonRenderer? m_Sorting_Group;
    public Type_Skin_Player m_Type_Skin_Player;
    public int m_ID;
    public bool m_Is_Start, m_Is_Updated_Data;

    public void Set_Data(int id, Type_Skin_Player type_Skin_Player, Data_Skin_Character? data_Skin_Character)
    {
        m_Data_Skin_Character = data_Skin_Character;
        m_ID = id;
        m_Type_Skin_Player = type_Skin_Player;
        // Cleared before the hand-over, since Hand_Over returns early while it is set and the new
        // look would never reach the renderer.
        m_Is_Updated_Data = false;
        if (m_Is_Start) Hand_Over();
    }

    protected override void OnStart()
    {
        m_Is_Start = true;
        // The sorting order is taken from m_ID here only, so the id has to be set before the start
        // to count.
        if (m_Sorting_Group.IsAlive()) m_Sorting_Group!.SortingOrder = m_ID;
        Hand_Over();
    }

    private void Hand_Over()
    {
        if (m_Is_Updated_Data) return;
        m_Is_Updated_Data = true;
        if (m_Anim_Character_Controller.IsAlive())
            m_Anim_Character_Controller!.Set_Data(Type_Character.Default, m_Type_Skin_Player, m_Data_Skin_Character, false);
    }
}
