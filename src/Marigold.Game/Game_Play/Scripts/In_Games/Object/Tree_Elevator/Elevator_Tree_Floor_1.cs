using Marigold.Engine;

namespace Marigold.Game;

/// <summary>The tree's entrance on the lawn: a character let go there walks in at the door and rides up to the tree house.</summary>
public sealed class Elevator_Tree_Floor_1 : Component
{
    public Base_Object? m_Tile_Character;
    public Collider_Water_Tree? m_Collider_Water_Tree;
    public Type_Direction m_Direction_Door = Type_Direction.Right;
    /// <summary>The tree's door: open (On) or shut (Off).</summary>
    public Door_Anim_Click? m_Door_Anim_Click;
    /// <summary>The key of the tree's door, looked up when the scene has restored it.</summary>
    public Model_Key_Object? m_Key_Door;
    public Transform? m_Pos_Auto_Move;
    public Transform? m_Pos_Auto_Move_1;
    public Transform? m_Pos_Auto_Move_2;
    public int m_Order_Layer_In_Tree = -1;
    public Base_Object? m_Obj_Target_Move;
    /// <summary>The key of the holder at the top, looked up when the scene has restored it.</summary>
    public Model_Key_Object? m_Key_Target_Move;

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

    public void On_Mouse_Up()
    {
        var character = m_Tile_Character;
        m_Tile_Character = null;
        if (!character.IsAlive()) return;
        var tree = Tree;
        if (!m_Obj_Target_Move.IsAlive() && m_Key_Target_Move != null)
            m_Obj_Target_Move = House_Links.Drag_And_Drop?.Get_Base_Object(My_Get_Set.Get_String_Key_Object_V2(m_Key_Target_Move));
        if (tree == null || tree.Get_Is_Lock() || !Can_Ride())
        {
            Elevator_Tree.Place_Normally(character!);
            return;
        }
        // The way up is open only through the tree's door, standing open.
        if (Door() is not { } door || door.m_Status_Object != Status_Object.On)
        {
            Elevator_Tree.Place_Normally(character!);
            return;
        }
        character!.Set_Is_Lock_Drag(true, true);
        tree.Set_Is_Lock(true);
        Ride_Up(character);
    }

    /// <summary>A ride needs its points and the holder at the top.</summary>
    private bool Can_Ride() => m_Pos_Auto_Move.IsAlive() && m_Pos_Auto_Move_1.IsAlive() && m_Pos_Auto_Move_2.IsAlive() && m_Obj_Target_Move.IsAlive();

    private void Ride_Up(Base_Object character)
    {
        character.Get_Tile_Character()?.Set_Type_Direction_Anim(m_Direction_Door);
        character.Auto_Move_To_Valid_Pos(m_Pos_Auto_Move!.Position, character.Get_Obj_Parent(), m_Obj_Target_Move, Type_Anim_Character.Hold, () =>
        {
            if (!Alive(character)) return;
            character.Set_Order_In_Layer(222, m_Obj_Target_Move!.m_Sprite?.SortingLayerName, m_Order_Layer_In_Tree, false);
            character.Set_Visible_In_Mask(MaskInteraction.VisibleInsideMask);
            void Up()
            {
                if (!Alive(character)) return;
                character.Auto_Move_To_Valid_Pos(m_Pos_Auto_Move_1!.Position, m_Obj_Target_Move, m_Obj_Target_Move, Type_Anim_Character.Hold, () =>
                {
                    if (!Alive(character)) return;
                    character.Set_Visible_In_Mask(MaskInteraction.None);
                    character.Auto_Move_To_Valid_Pos(m_Pos_Auto_Move_2!.Position, m_Obj_Target_Move, m_Obj_Target_Move, Type_Anim_Character.Put_Down, () =>
                    {
                        if (!Alive(character)) return;
                        character.Set_Visible_In_Mask(MaskInteraction.None);
                        End(character);
                    }, 0.25f);
                }, 1f);
            }
            // Inside, the door shuts behind the rider; the ride goes on when it has. The move's end let the rider
            // go: she stays out of a finger's reach while the door swings.
            character.Set_Is_Lock_Drag(true, true);
            if (Door() is { } door) door.Set_Status_Object(Status_Object.Off, Up);
            else Up();
        });
    }

    /// <summary>A character gone in the middle of a ride ends it: the lock never outlives the ride.</summary>
    private bool Alive(Base_Object character)
    {
        if (character.IsAlive()) return true;
        Tree?.Set_Is_Lock(false);
        return false;
    }

    private static void End(Base_Object character)
    {
        character.Set_Is_Lock_Drag(false, true);
        Tree?.Set_Is_Lock(false);
    }
}
