using Marigold.Engine;

namespace Marigold.Game;

/// <summary>
/// Marks a drop detector: a collider on layer 6 owned by an object that receives falling objects. A falling
/// object's grab collider ends its drop when it meets the detector of the holder it was aimed at.
/// </summary>
public class Collider_Detect_Drop : Component
{
    /// <summary>The object that receives what lands on this detector.</summary>
    public Base_Object? m_Base_Object;

    /// <summary>The receiving object; a destroyed one reads as none.</summary>
    public Base_Object? Get_Base_Object()
    {
        if (m_Base_Object != null && !m_Base_Object.IsAlive()) m_Base_Object = null;
        return m_Base_Object;
    }
}
