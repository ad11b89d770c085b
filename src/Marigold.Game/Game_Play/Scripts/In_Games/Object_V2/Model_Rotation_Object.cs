using Marigold.Engine;

namespace Marigold.Game;

/// <summary>One pose of a rotation object: the status it stands for, its tilt and the inside point it uses.</summary>
public sealed class Model_Rotation_Object
{
    public string m_Des = "";
    public Status_Object m_Status_Object;
    public float m_Angle;
    public Transform? m_Point_Check_Inside_Object;
}
