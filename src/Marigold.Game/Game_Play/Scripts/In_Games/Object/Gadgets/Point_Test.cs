using System.Numerics;
using Marigold.Engine;

namespace Marigold.Game;

/// <summary>A point a developer can move to look at a place in the scene, while allowed.</summary>
public class Point_Test : Singleton<Point_Test>
{
    public bool m_Is_Allow;

    public void Update_Position(float x, float y, float z)
    {
        if (m_Is_Allow) Transform.Position = new Vector3(x, y, z);
    }
}
