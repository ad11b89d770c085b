using Marigold.Engine;

namespace Marigold.Game;

/// <summary>The trigger of a soil patch that the seed bags and the sprinkler meet, with the patch's check markers.</summary>
public sealed class Collider_Target_Plant_Tree : Component
{
    public Plant_Tree_Controller? m_Plant_Tree_Controller;
    public Transform? m_Pos_Check_Bag_Top_Right;
    public Transform? m_Pos_Check_Bag_Bottom_Left;
    public Transform? m_Pos_Check_Watering;

    public Plant_Tree_Controller? Get_Plant_Tree_Controller() => m_Plant_Tree_Controller;

    /// <summary>Whether a point lies within the patch's sowing box, edges included.</summary>
    public bool Check_Is_Ready_Plant(float x, float y, float z)
    {
        if (!m_Pos_Check_Bag_Bottom_Left.IsAlive() || !m_Pos_Check_Bag_Top_Right.IsAlive()) return false;
        var bl = m_Pos_Check_Bag_Bottom_Left!.Position;
        var tr = m_Pos_Check_Bag_Top_Right!.Position;
        return x >= bl.X && x <= tr.X && y >= bl.Y && y <= tr.Y;
    }

    /// <summary>Whether a point is at or above the height a watering comes from.</summary>
    public bool Check_Is_Can_Watering(float x, float y, float z) => m_Pos_Check_Watering.IsAlive() && y >= m_Pos_Check_Watering!.Position.Y;
}
