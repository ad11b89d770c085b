using Marigold.Engine;

namespace Marigold.Game;

/// <summary>
/// The area of a dress room where a garment let go dresses the character inside: it catches the garment only while
/// one that a character puts on is carried, the room's curtain stands open and someone stands on the room's floor,
/// so at any other time a thing let go there goes where it would without it. Until the room knows its floor, the floor is the object the
/// room stands on.
/// </summary>
public sealed class Dress_Room_Drop_Area : Component
{
    public Collider2D? m_Collider;
    public Door_Anim_Click? m_Door;
    public Dress_Room_Controller? m_Dress_Room_Controller;
    public Base_Object? m_Base_Object;

    protected override void OnUpdate()
    {
        if (m_Dress_Room_Controller.IsAlive() && !m_Dress_Room_Controller!.m_Floor_Connect.IsAlive() && m_Base_Object.IsAlive())
            m_Dress_Room_Controller.m_Floor_Connect = m_Base_Object!.Get_Obj_Parent();
        if (!m_Collider.IsAlive()) return;
        bool catches = Get_Is_Catching();
        if (m_Collider!.Enabled != catches) m_Collider.Enabled = catches;
    }

    /// <summary>
    /// Whether a character puts on a garment of this kind. A jacket is not one: handed over, it would be used up and
    /// change nothing, so it is let go in the room like any other thing.
    /// </summary>
    public static bool Get_Is_Worn_Kind(Type_Object? kind) =>
        kind is { } k && Clothes_Kinds.Get_Type_Clothes(k) is Type_Object.Clothes_Hat or Type_Object.Clothes_Shirt or Type_Object.Clothes_Pant
            or Type_Object.Clothes_Dress or Type_Object.Clothes_Shoe;

    /// <summary>Whether a garment let go over the area now goes to the character inside.</summary>
    public bool Get_Is_Catching()
    {
        if (!Base_Drag_And_Drop.instanceExists || !m_Door.IsAlive() || !m_Door!.Get_Is_Open()) return false;
        var carried = Base_Drag_And_Drop.Instance!.m_Target_Start_Move;
        if (!carried.IsAlive() || !carried!.Get_Is_Clothes() || !Get_Is_Worn_Kind(carried.Get_Model_Key_Object()?.m_Type_Object)) return false;
        return m_Dress_Room_Controller.IsAlive() && m_Dress_Room_Controller!.Check_Has_Character_In_Child();
    }
}
