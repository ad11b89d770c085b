/*
 * Marks the dot of the current page as Selected and the other dots as Normal. Set_Active_Tab
 * stores the index and redraws once OnStart has run; an index set earlier waits for OnStart. The
 * animation methods only pass their duration on to the dots.
 */
using Marigold.Engine;

namespace Marigold.Game;

/// <summary>The row of page dots under a picker.</summary>
public sealed class Layout_Dot_Tab : Component
{
    public bool m_Is_Start;
    public bool m_Is_Data_Updated;
    public int m_Curr_Index_Tab;
    /// <summary>
    /// The place in this array is the page number, counted from 0.
    /// </summary>
    public Item_Dot_Tab[] m_All_Item_Dot_Tabs = [];

    public void Set_Active_Tab(int index_Tab)
    {
        m_Curr_Index_Tab = index_Tab;
        m_Is_Data_Updated = false;
        if (m_Is_Start) Show_Data();
    }

    protected override void OnStart()
    {
        m_Is_Start = true;
        Show_Data();
    }

    private void Show_Data()
    {
        if (m_Is_Data_Updated) return;
        m_Is_Data_Updated = true;
        // An index outside the array matches no dot, so they are all set to Normal.
        for (int i = 0; i < m_All_Item_Dot_Tabs.Length; i++)
            if (m_All_Item_Dot_Tabs[i].IsAlive())
                m_All_Item_Dot_Tabs[i].Set_Data(i == m_Curr_Index_Tab ? Status_Button.Selected : Status_Button.Normal);
    }

    /// <summary>Shows the dots of the first <paramref name="number"/> pages; the others stay as they are.</summary>
    public void Layout_Dot_Tab_Active(int number)
    {
        // A number above the array length is cut: 7 pages with 5 dots switch on 5.
        for (int i = 0; i < number && i < m_All_Item_Dot_Tabs.Length; i++)
            if (m_All_Item_Dot_Tabs[i].IsAlive()) m_All_Item_Dot_Tabs[i].SceneObject.SetActive(true);
    }

    public void Play_Anim_Hide(float time_Anim)
    {
        foreach (var dot in m_All_Item_Dot_Tabs)
            if (dot.IsAlive()) dot.Play_Anim_Hide(time_Anim);
    }

    public void Play_Anim_Show(float time_Anim)
    {
        foreach (var dot in m_All_Item_Dot_Tabs)
            if (dot.IsAlive()) dot.Play_Anim_Show(time_Anim);
    }
}
