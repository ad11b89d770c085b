using Marigold.Engine;

namespace Marigold.Game;

/// <summary>One animation a prop plays by itself: the clip (an animation of its skeleton), its sound and whether that loops.</summary>
public sealed class Model_Name_Anim_World
{
    public string m_Name_Anim = "";
    public string m_Sound_Name = "";
    public bool m_Is_Loop_Sound = true;
    /// <summary>The clip lives in a skeleton of its own (<see cref="m_Data_Asset"/>) rather than in the prop's main one.</summary>
    public bool m_Is_Spine;
    public SkeletonData? m_Data_Asset;
}
