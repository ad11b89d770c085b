namespace Marigold.Game;

/// <summary>One animation a prop plays by itself: the clip (a pose picture of the prop), its sound and whether that loops.</summary>
public sealed class Model_Name_Anim_World
{
    public string m_Name_Anim = "";
    public string m_Sound_Name = "";
    public bool m_Is_Loop_Sound = true;
    /// <summary>The clip comes from a picture set of its own (<see cref="m_Data_Asset"/>) rather than the prop's main one.</summary>
    public bool m_Is_Spine;
    public string? m_Data_Asset;
}
