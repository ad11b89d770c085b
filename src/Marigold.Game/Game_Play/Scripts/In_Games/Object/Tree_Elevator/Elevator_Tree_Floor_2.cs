using Marigold.Engine;

namespace Marigold.Game;

/// <summary>The tree's entrance in the tree house: a character let go there rides down inside the trunk and steps out on the lawn.</summary>
public sealed class Elevator_Tree_Floor_2 : Component
{
    public Base_Object? m_Tile_Character;
    public Collider_Water_Tree? m_Collider_Water_Tree;
    /// <summary>The tree's door: open (On) or shut (Off).</summary>
    public Door_Anim_Click? m_Door_Anim_Click;
    /// <summary>The key of the tree's door, looked up when the scene has restored it.</summary>
    public Model_Key_Object? m_Key_Door;
    public Type_Direction m_Direction_Door = Type_Direction.Right;
    public Transform? m_Pos_Auto_Move;
    public Transform? m_Pos_Auto_Move_1;
    public Transform? m_Pos_Auto_Move_2;
    public string m_Layer_Name_Step_2 = Sorting_Layer_Names.Default;
    public string m_Layer_Name_Step_3 = Sorting_Layer_Names.Default;
    public int m_Order_Layer_In_Tree = -1;
    public int m_Order_Layer_3 = 1;
    public Base_Object? m_Obj_Target_Move;

    private Door_Anim_Click? Door()
    {
        if (!m_Door_Anim_Click.IsAlive() && m_Key_Door != null)
            m_Door_Anim_Click = House_Links.Drag_And_Drop?.Get_Base_Object(My_Get_Set.Get_String_Key_Object_V2(m_Key_Door))?.GetComponent<Door_Anim_Click>();
        return m_Door_Anim_Click.IsAlive() ? m_Door_Anim_Click : null;
    }

    private static Elevator_Tree? Tree => Elevator_Tree.instanceExists ? Elevator_Tree.Instance : null;

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (other.GetComponent<Collider_Water_Tree>() is { } detector) m_Collider_Water_Tree = detector;
        if (Elevator_Tree.Get_Dragged_Character(other) is { } character) m_Tile_Character = character;
    }

    protected override void OnTriggerExit2D(Collider2D other)
    {
        if (Elevator_Tree.Get_Is_Touch_Down()) m_Tile_Character = null;
    }

    /// <summary>
    /// A ride down starts only where it can end: with its points and a floor under the exit. Otherwise the character
    /// is put down where it was let go and nothing is locked.
    /// </summary>
    public void On_Mouse_Up()
    {
        var character = m_Tile_Character;
        m_Tile_Character = null;
        if (!character.IsAlive()) return;
        var tree = Tree;
        var floor = m_Pos_Auto_Move_2.IsAlive() ? Data_Manager.Get_Live_Instance()?.Get_Floor_Of_Room(m_Pos_Auto_Move_2!.Position) : null;
        if (tree == null || tree.Get_Is_Lock() || floor == null || !m_Pos_Auto_Move.IsAlive() || !m_Pos_Auto_Move_1.IsAlive())
        {
            if (tree != null && !tree.Get_Is_Lock() && floor == null) Log.Warning("====> Elevator_Tree_Floor_2 : no floor under the way out; the character stays up");
            Elevator_Tree.Place_Normally(character!);
            return;
        }
        m_Obj_Target_Move = floor;
        tree.Set_Is_Lock(true);
        character!.Set_Is_Lock_Drag(true, true);
        Ride_Down(character, floor);
    }

    private void Ride_Down(Base_Object character, Base_Object floor)
    {
        character.Get_Tile_Character()?.Set_Type_Direction_Anim(m_Direction_Door);
        // The first move puts the rider down on the room's main floor.
        character.Auto_Move_To_Valid_Pos(m_Pos_Auto_Move!.Position, character.Get_Obj_Parent(), null, Type_Anim_Character.Hold, () =>
        {
            if (!Alive(character)) return;
            character.Set_Order_In_Layer(222, m_Layer_Name_Step_2, m_Order_Layer_In_Tree, false);
            character.Set_Visible_In_Mask(MaskInteraction.VisibleInsideMask);
            character.Auto_Move_To_Valid_Pos(m_Pos_Auto_Move_1!.Position, floor, floor, Type_Anim_Character.Idle, () =>
            {
                if (!Alive(character)) return;
                character.Set_Order_In_Layer(222, m_Layer_Name_Step_2, m_Order_Layer_In_Tree, false);
                void Out()
                {
                    if (!Alive(character)) return;
                    character.Set_Visible_In_Mask(MaskInteraction.None);
                    character.Set_Order_In_Layer(222, m_Layer_Name_Step_3, m_Order_Layer_3, false);
                    character.Auto_Move_To_Valid_Pos(m_Pos_Auto_Move_2!.Position, floor, floor, Type_Anim_Character.Put_Down, () =>
                    {
                        if (!Alive(character)) return;
                        character.Set_Visible_In_Mask(MaskInteraction.None);
                        character.Set_Is_Lock_Drag(false, true);
                        Elevator_Tree.Place_Normally(character);
                        Tree?.Set_Is_Lock(false);
                    }, 0.25f);
                }
                // A shut door opens for the rider, who steps out when it has; she stays out of a finger's reach
                // while it swings.
                character.Set_Is_Lock_Drag(true, true);
                if (Door() is { } door && door.m_Status_Object != Status_Object.On) door.Set_Status_Object(Status_Object.On, Out);
                else Out();
            }, 1.5f);
        });
    }

    private bool Alive(Base_Object character)
    {
        if (character.IsAlive()) return true;
        Tree?.Set_Is_Lock(false);
        return false;
    }
}
