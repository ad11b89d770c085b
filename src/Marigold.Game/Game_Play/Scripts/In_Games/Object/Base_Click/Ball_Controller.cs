using Marigold.Engine;

namespace Marigold.Game;

/// <summary>How a dropped ball bounces: the number of bounces, the first bounce's percent and its sound.</summary>
public class Ball_Controller : Component, I_Ball_Controller
{
    public string? m_Sound { get; set; }
    public int m_Number_Bounce { get; set; } = 3;
    public float m_Percent_First { get; set; } = 3f;

    public Type_Object_Marker Get_Type_Object_Marker() => Type_Object_Marker.Ball_Controller;

    public string? Get_Sound() => m_Sound;
    public int Get_Number_Bounce() => m_Number_Bounce;
    public float Get_Percent_First() => m_Percent_First;
}
