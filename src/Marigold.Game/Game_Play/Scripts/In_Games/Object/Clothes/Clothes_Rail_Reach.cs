using Marigold.Engine;

namespace Marigold.Game;

/// <summary>
/// The reach of a clothes rail: the area over the clothes hanging from it, where a garment let go hangs on the rail.
/// It is there only while a garment that hangs (a shirt, pant, dress or jacket) is carried, so a hat, a shoe or
/// anything else let go there goes where it would without it instead of staying among the hanging clothes.
/// </summary>
public sealed class Clothes_Rail_Reach : Component
{
    public Collider2D? m_Collider;

    protected override void OnUpdate()
    {
        if (!m_Collider.IsAlive()) return;
        bool reaches = Get_Is_Reaching();
        if (m_Collider!.Enabled != reaches) m_Collider.Enabled = reaches;
    }

    /// <summary>Whether the garment carried now hangs on the rail when let go over its clothes.</summary>
    public static bool Get_Is_Reaching()
    {
        if (!Base_Drag_And_Drop.instanceExists) return false;
        var carried = Base_Drag_And_Drop.Instance!.m_Target_Start_Move;
        return carried.IsAlive() && carried!.Get_Is_Clothes() && carried.Get_Model_Key_Object() is { } key
               && Clothes_Kinds.Get_Type_Hanging(key.m_Type_Object) != Type_Object.None;
    }
}
