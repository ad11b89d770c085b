namespace Marigold.Game;

/// <summary>On the body of a ball: how it bounces when it lands on dry ground.</summary>
public interface I_Ball_Controller : I_Object_Marker
{
    /// <summary>Calls of the bounce (2 is one bounce, 1 or less none).</summary>
    int m_Number_Bounce { get; }

    /// <summary>The first rebound is the fall height divided by this.</summary>
    float m_Percent_First { get; }

    /// <summary>The sound of each bounce; none or empty for silence.</summary>
    string? m_Sound { get; }
}
