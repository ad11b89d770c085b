using System.Numerics;
using Marigold.Engine;

namespace Marigold.Game;

// Making a drop permanent: the hand-over to a character, the commit onto a new holder and the saving. The
// three objects are the dropped object (m_Target_Start_Move), its new holder (m_Target_Drop_Move) and the holder
// it was taken from (m_Parent_Start_Move); a destroyed one counts as absent everywhere here.
public partial class Base_Drag_And_Drop
{
    /// <summary>How deep commits may call each other within one outermost commit before further ones are refused.</summary>
    public const int Max_Count_Save_Data_Move = 20;

    /// <summary>Height of the small bounce of an object put down.</summary>
    public const float Height_Do_Gravity_Commit = 0.5f;

    public I_Food_Controller? m_Tmp_Food_Controller;
    public bool m_Is_Can_Eat_Food;

    /// <summary>Position of the dragged character at the last facing check.</summary>
    public Vector3 m_Tmp_Pos_Character_Prev;

    private static Base_Object? Alive(Base_Object? o) => o.IsAlive() ? o : null;

    private static Base_Object? Base_Object_Of(I_Tile_Character? character) =>
        character is Component c && c.IsAlive() ? c.SceneObject.GetComponent<Base_Object>() : null;

    private static bool Same(Base_Object? a, Base_Object? b) =>
        a.IsAlive() && b.IsAlive() && a!.Transform.InstanceId == b!.Transform.InstanceId;

    /// <summary>The room floor under a point, when the scene has a data manager.</summary>
    private static Base_Object? Floor_Of_Room(Vector3 pos) =>
        Data_Manager.instanceExists ? Alive(Data_Manager.Instance!.Get_Floor_Of_Room(pos)) : null;

    private static void Save_House_Map()
    {
        if (Data_Manager.instanceExists) Data_Manager.Instance!.Save_Data(true);
    }

    // ---- release onto the drop target ---------------------------------------------------------------------------

    /// <summary>Finishes a release onto the drop target: a hand-over to a character, or a commit onto the holder.</summary>
    private void Save_Data_Normal(bool is_Need_Check_Drop_In_Table_Dinner_Again, bool is_Do_Gravity)
    {
        var d = Alive(m_Target_Start_Move);
        var t = Alive(m_Target_Drop_Move);
        var p = Alive(m_Parent_Start_Move);
        My_Utils.Log("Save_Data_Normal ", d?.Get_Root_Name(), " -> ", t?.Get_Root_Name());

        if (d != null && d.Get_Is_Character() && !m_Is_Clicked_Object)
        {
            Play_Anim_Character(Type_Anim_Character.Put_Down, false);
            d.Get_Tile_Character()?.Set_Is_Dragging(false);
        }

        // A character dropped onto something it carries is placed again.
        if (t != null && d != null && t.Get_Is_Character() && Same(t.Get_Obj_Parent(), d))
        {
            Place_Again(d);
            return;
        }

        if (d != null && Hand_Over_To_Character_Below(d, t, p)) return;

        if (d != null && t != null && d.Get_Is_Character() && t.Get_Is_Character())
        {
            Place_Again(d);
            return;
        }

        if (d != null && t != null && Hand_Over_To_Target_Character(d, t, p)) return;

        if (t != null && t.Get_Is_Bus() && d != null) d.Set_Parent_Sprite(d.Transform, false, false);

        if (d != null)
        {
            if (d.Get_Is_Character()) d.Get_Tile_Character()?.Check_Object_In_Hand_Inside_Pool();
            d.Check_Anim_Cat();
            Save_Data_Move(d, p, t, is_Need_Check_Drop_In_Table_Dinner_Again);
        }
        // The commit back onto the thing's own holder (a tap) has already started its hop: a second one would
        // start it over again.
        bool is_Hopping = d != null && !d.Get_Is_Character() && !d.Check_Is_Jumping() && d.Get_Is_Only_Bouncing();
        if ((is_Do_Gravity || !m_Is_Moving) && !is_Hopping) Do_Gravity();
        Set_Target_Start_Move(null);
        Set_Target_Drop_Move(null, false);
        Set_Is_Updatting_On_Mouse_Up(false);
    }

    private void Place_Again(Base_Object d) => Update_Detect_Target_Drop_Not_Include_Character(d, -1, null);

    /// <summary>
    /// The object is released over a character that it touches: to the mouth, into a free hand, or dropped beside it.
    /// True when the release was finished here.
    /// </summary>
    private bool Hand_Over_To_Character_Below(Base_Object d, Base_Object? t, Base_Object? p)
    {
        if (d.Get_Is_Character() || d.m_Is_Only_Check_Parent || !d.Get_Is_Above_Player()) return false;
        var c = Alive(Base_Object_Of(d.Get_Collider_Drag_Object()?.Get_Tile_Character_To_Hold_Object()));
        if (c != null && c.Check_Is_Not_Allow_Drag_Drop(d.Get_Model_Key_Object())) c = null;
        if (c == null || !c.Get_Is_Character() || c.Get_Tile_Character() is not { } character) return false;
        bool mouth = character.Check_Food_Near_Mouth(d.Get_Pos_Point_Center()) && !character.Check_Has_Obj_In_Hand_Left();
        var food = d.GetComponent<I_Food_Controller>();
        bool edible = food != null ? food.Get_Is_Can_Eat() : d.GetComponent<I_Fill_Water>() is { } drink && drink.Get_Is_Can_Eat();
        // Behind a table, a character's face shows over it: what is held to that mouth is eaten, not left on the
        // table in front, although the table is drawn over the character's body.
        bool face_Over = edible && mouth && Face_Shows_Over(t, character);
        if (!face_Over && Check_Layer_Object_Above_With_Character(t, c)) return false;

        bool eat = false;
        if (food != null)
            eat = edible && mouth && (face_Over || (t != null && t.Get_Tile_Character() != null));
        else if (edible)
            eat = mouth;

        if (!eat && character.Check_Lock_Object_In_Hand(d, d.Get_Model_Key_Object()))
        {
            m_Target_Drop_Move = c;
            Set_Auto_Drop_Object(false);
            return true;
        }
        if (c.Check_Is_Inside_Pool() || d.Get_Pos_Y_Anchor() <= c.Get_Pos_Y_Anchor()) return false;

        var hand = character.Check_Hand_Can_Hold_Object(d.Transform.InstanceId);
        if (hand is Type_Direction.Left or Type_Direction.Right)
        {
            if (eat)
            {
                if (character.m_Is_Eating_Food) Set_Auto_Drop_Object(false);
                else Hand_Over(d, c, p, true);
                return true;
            }
            if (character.Check_Can_Move_Hand_Left_Right(hand, d.Get_Pos_Point_Center()))
            {
                Hand_Over(d, c, p, false);
                return true;
            }
        }
        // No hand can take it: beside the character when that is the target, else onto the target.
        if (t != null && t.Get_Is_Character())
        {
            Set_Auto_Drop_Object(false);
            return true;
        }
        return false;
    }

    /// <summary>Whether the character's mouth is above all of the drop target's picture (the target is another thing than the character).</summary>
    private static bool Face_Shows_Over(Base_Object? t, I_Tile_Character character)
    {
        if (t == null || t.Get_Tile_Character() != null || character is not Tile_Character figure || !figure.m_Pos_Mouth.IsAlive()
            || !t.m_Sprite.IsAlive() || !t.m_Sprite!.IsActiveAndEnabled) return false;
        return figure.m_Pos_Mouth!.Position.Y > t.m_Sprite.Bounds.Max.Y;
    }

    /// <summary>The object is released onto a character as its drop target. True when the release was finished here.</summary>
    private bool Hand_Over_To_Target_Character(Base_Object d, Base_Object t, Base_Object? p)
    {
        var character = t.Get_Tile_Character();
        m_Tmp_Food_Controller = d.GetComponent<I_Food_Controller>();
        m_Is_Can_Eat_Food = m_Tmp_Food_Controller != null && character != null && m_Tmp_Food_Controller.Get_Is_Can_Eat() &&
                            character.Check_Food_Near_Mouth(d.Get_Pos_Point_Center());
        if (character == null || !t.Get_Is_Character()) return false;
        // A character holds things only in its hands: what it cannot take there drops beside it rather than
        // being committed onto the character as if it were a holder.
        if (t.Check_Is_Inside_Pool() || (character.Check_Lock_Object_In_Hand(d, d.Get_Model_Key_Object()) && !m_Is_Can_Eat_Food) ||
            d.Get_Pos_Y_Anchor() <= t.Get_Pos_Y_Anchor())
        {
            Set_Auto_Drop_Object(false);
            return true;
        }

        var hand = character.Check_Hand_Can_Hold_Object(d.Transform.InstanceId);
        if (hand is not (Type_Direction.Left or Type_Direction.Right) ||
            (m_Is_Can_Eat_Food && character.m_Is_Eating_Food) ||
            (!m_Is_Can_Eat_Food && !character.Check_Can_Move_Hand_Left_Right(hand, d.Get_Pos_Point_Center())))
        {
            Set_Auto_Drop_Object(false);
            return true;
        }
        Set_Target_Drop_Move(t, false);
        Leave_For_Hand(d, p ?? Holder_Named_By_Record(d, t), m_Is_Can_Eat_Food, false);
        t.Add_Children(d.Get_Model_Key_Object(), true);
        character.Move_Object_To_Hand(d, m_Is_Can_Eat_Food);
        Forget_For_Hand(d, m_Is_Can_Eat_Food);
        Save_House_Map();
        Set_Target_Start_Move(null);
        Set_Target_Drop_Move(null, false);
        return true;
    }

    /// <summary>
    /// The holder a thing handed to a character leaves when no finger took it from one: a new piece from the building
    /// panel is put into the room by itself while the drag manager still carries it, so the room lists it and its
    /// record names the room; taken into a hand from there, the room must forget it or the house keeps it twice
    /// (in the room and in the hand).
    /// </summary>
    private static Base_Object? Holder_Named_By_Record(Base_Object d, Base_Object character) =>
        d.Get_Holder_Named_By_Record() is { } named && !ReferenceEquals(named, character) && !ReferenceEquals(named, d) ? named : null;

    /// <summary>
    /// Food put to the mouth is kept by no hand: the holder it was taken from keeps it listed, and the hand it was
    /// taken out of keeps it stored, until it is eaten (a stop in the middle of the meal finds it there, uneaten;
    /// once eaten it leaves both).
    /// </summary>
    private static bool Is_To_Mouth(Base_Object d, bool is_Can_Eat) =>
        is_Can_Eat && d.GetComponent<I_Food_Controller>() is { } food && food.Get_Is_Can_Eat();

    /// <summary>What goes into a hand (or to the mouth) leaves the holder it was taken from.</summary>
    private static void Leave_For_Hand(Base_Object d, Base_Object? p, bool is_Can_Eat, bool is_Save_Data)
    {
        if (p == null || Is_To_Mouth(d, is_Can_Eat)) return;
        p.Remove_Children(d.Get_Model_Key_Object());
        p.Save_Data(is_Save_Data);
    }

    private void Forget_For_Hand(Base_Object d, bool is_Can_Eat)
    {
        if (!Is_To_Mouth(d, is_Can_Eat)) Forget_Hand_Taken_From(d.Get_Model_Key_Object());
    }

    /// <summary>Gives the object to the character; the flag both writes the old holder's save and sends it to the mouth.</summary>
    private void Hand_Over(Base_Object d, Base_Object c, Base_Object? p, bool is_Flag)
    {
        Set_Target_Drop_Move(c, false);
        Leave_For_Hand(d, p ?? Holder_Named_By_Record(d, c), is_Flag, is_Flag);
        c.Add_Children(d.Get_Model_Key_Object(), true);
        c.Get_Tile_Character()?.Move_Object_To_Hand(d, is_Flag);
        Forget_For_Hand(d, is_Flag);
        // The old holder's loss is written at once: a hand-over never leaves the object stored where it was.
        Save_House_Map();
        Set_Target_Start_Move(null);
        Set_Target_Drop_Move(null, false);
    }

    // ---- commits -----------------------------------------------------------------------------------------------

    /// <summary>
    /// Commits the object onto its new holder coming from the old one, with the special cases of seats, dinner
    /// tables, clothes racks and grills. Commits that call each other are cut off past a depth of twenty-one; the
    /// count goes back down as each returns, so the next commit, with or without a finger, starts from nothing.
    /// </summary>
    public void Save_Data_Move(Base_Object base_Object, Base_Object? old_Parent, Base_Object? new_Parent, bool is_Need_Check_Drop_In_Table_Dinner_Again)
    {
        if (m_Count_Save_Data_Move > Max_Count_Save_Data_Move)
        {
            My_Utils.Log("=============> m_Count_Save_Data_Move > 20");
            return;
        }
        m_Count_Save_Data_Move++;
        try
        {
            Save_Data_Move_Once(Alive(base_Object), Alive(old_Parent), Alive(new_Parent), is_Need_Check_Drop_In_Table_Dinner_Again);
        }
        finally
        {
            m_Count_Save_Data_Move--;
        }
    }

    private void Save_Data_Move_Once(Base_Object? d, Base_Object? p, Base_Object? t, bool is_Need_Check_Drop_In_Table_Dinner_Again)
    {
        d?.Reset_Angle_To_Default();
        if (d == null) return;
        var key = d.Get_Model_Key_Object();
        // A new item (a spawner's, a machine's) comes from no holder: it starts from the floor of the room under it.
        // Placed again instead, it would find no holder to leave each time, until the commits ran out, and stay
        // held by nothing.
        if (p == null && t != null && !Check_Has_Obj_Interact_With_Character(d, t)) p = Floor_Of_Room((d.Get_Root() ?? d.Transform).Position);

        if (p != null && t != null && !Same(p, t))
        {
            if (Seats_Or_Table(d, t)) return;
            if (is_Need_Check_Drop_In_Table_Dinner_Again && d.Get_Is_Character() && t.Get_Is_Character())
            {
                Place_Again(d);
                return;
            }
            p.Remove_Children(key);
            if (t.m_Is_Clothes_Hanger && d.Get_Is_Clothes() && t.GetComponent<I_Clothes_Hanger_Controller>() is { } rack &&
                Alive(rack.Change_Clothes(d)) is { } hanging)
                d = hanging;
            Save_Data(d, t, p);
            t.GetComponent<Grill_On_Click>()?.Check_Auto_On_Off();
            t.GetComponent<Cooking_Controller>()?.Check_Cook();
            return;
        }

        if (p != null)
        {
            p.Add_Children(key, false);
            // Back to its own holder: without a target the object goes back under it in the scene as well, so
            // that its stored holder is the one that lists it.
            var back = t ?? p;
            Set_Parent_Start_Move(d, back, back.m_Holder_Children, true);
            p.Check_Need_Has_Sorting_Group();
            if (t != null)
            {
                t.Check_Need_Has_Sorting_Group();
                if (!t.Get_Is_Bus()) d.Set_Model_Parent(t.Get_Model_Key_Object(), t.Get_Transform_Sorting_Group(), false);
            }
            d.Save_Data_Include_Children(false);
            d.Do_Gravity(Height_Do_Gravity_Commit);
            t?.Save_Data(false);
            p.Save_Data(false);
            p.Check_Anim_Cat();
            Save_House_Map();
            return;
        }

        if (!Seats_Or_Table(d, t)) Place_Again(d);
    }

    /// <summary>A dinner table, or a seat or bed for a character, places the object itself; true when it did.</summary>
    private bool Seats_Or_Table(Base_Object d, Base_Object? t)
    {
        if (!Check_Has_Obj_Interact_With_Character(d, t)) return false;
        Update_Case_Has_Obj_Interact_With_Character(d, t);
        return true;
    }

    /// <summary>
    /// The plain commit of the object onto a holder, with a write of the house map. A holder that is gone is
    /// replaced by the room floor under the object, so the object is never stored under something that does not exist.
    /// </summary>
    public void Save_Data(Base_Object base_Object, Base_Object? new_Parent, Base_Object? old_Parent)
    {
        var d = Alive(base_Object);
        if (d == null) return;
        var t = Alive(new_Parent) ?? Floor_Of_Room((d.Get_Root() ?? d.Transform).Position);
        var p = Alive(old_Parent);
        if (t == null) return;
        var key = d.Get_Model_Key_Object();
        Set_Parent_Start_Move(d, t, t.m_Holder_Children, true);
        t.Add_Children(key, false);
        if (p != null && !Same(p, t))
        {
            p.Remove_Children(key);
            p.Check_Need_Has_Sorting_Group();
        }
        t.Check_Need_Has_Sorting_Group();
        d.Set_Model_Parent(t.Get_Model_Key_Object(), t.Get_Transform_Sorting_Group(), false);
        d.Save_Data_Include_Children(false);
        p?.Save_Data(false);
        t.Save_Data(false);
        Save_House_Map();
    }

    /// <summary>The commit made before the object falls onto its new holder.</summary>
    public void Save_Data_Drop(Base_Object base_Object, Base_Object? old_Parent, Base_Object? new_Parent)
    {
        var d = Alive(base_Object);
        var p = Alive(old_Parent);
        var t = Alive(new_Parent);
        if (d == null) return;
        var key = d.Get_Model_Key_Object();
        d.Reset_Angle_To_Default();
        if (p != null && t != null && !Same(p, t))
        {
            p.Remove_Children(key);
            Set_Parent_Start_Move(d, t, t.m_Holder_Children, false);
            t.Add_Children(key, true);
            p.Check_Need_Has_Sorting_Group();
            t.Check_Need_Has_Sorting_Group();
            d.Set_Model_Parent(t.Get_Model_Key_Object(), t.Get_Transform_Sorting_Group(), true);
            d.Save_Data_Include_Children(false);
            p.Save_Data(false);
            t.Save_Data(false);
            // The write inside Add_Children came before the new holder listed the object: write again, so the
            // store never has the object listed by nobody while it falls.
            Save_House_Map();
            // Food let fall onto a grill lights it and is cooked, as food moved onto it is.
            t.GetComponent<Grill_On_Click>()?.Check_Auto_On_Off();
            t.GetComponent<Cooking_Controller>()?.Check_Cook();
            return;
        }
        p?.Check_Need_Has_Sorting_Group();
        if (p != null)
        {
            p.Add_Children(key, true);
            if (t != null)
            {
                Set_Parent_Start_Move(d, t, t.m_Holder_Children, false);
                t.Save_Data(false);
            }
        }
        else if (t != null)
        {
            Set_Parent_Start_Move(d, t, t.m_Holder_Children, false);
            t.Add_Children(key, true);
            t.Save_Data(false);
        }
        p?.Check_Need_Has_Sorting_Group();
        if (t != null)
        {
            t.Check_Need_Has_Sorting_Group();
            d.Set_Model_Parent(t.Get_Model_Key_Object(), t.Get_Transform_Sorting_Group(), true);
        }
        d.Save_Data_Include_Children(false);
        p?.Save_Data(false);
        Save_House_Map();
    }

    /// <summary>Hangs the object's root under a node of its new holder where it stands (the dragged object when none is given).</summary>
    private void Set_Parent_Start_Move(Base_Object? base_Object, Base_Object? target, Transform? parent, bool is_Check_Melt_Bottle)
    {
        var d = Alive(base_Object) ?? Alive(m_Target_Start_Move);
        if (d == null || !parent.IsAlive()) return;
        var root = d.Get_Root();
        if (root == null || ReferenceEquals(root, parent) || parent!.IsChildOf(root)) return;
        root.SetParent(parent, true);
        if (!Keeps_Turn(d)) d.Update_Rotation_Parent(0, 0, 0);
        d.Update_Mask_Water(false, false);
    }

    private void Set_Parent_Start_Move(Base_Object? parent_Start_Move) => m_Parent_Start_Move = parent_Start_Move;

    /// <summary>The landing of the dropped object: a jump on a trampoline, a character's put-down or swim, or a small bounce.</summary>
    private void Do_Gravity()
    {
        var d = Alive(m_Target_Start_Move);
        if (d == null) return;
        if (d.Check_Is_Jumping())
        {
            d.Start_Jump();
            return;
        }
        if (d.Get_Is_Character())
            d.Get_Tile_Character()?.Play_Anim_Character(d.Check_Is_Inside_Pool() ? Type_Anim_Character.Swim_Idle : Type_Anim_Character.Put_Down, null, false);
        else d.Do_Gravity(Height_Do_Gravity_Commit);
        d.Update_Mask_Water(false, true);
    }

    /// <summary>Plays an animation on the dragged character; Hold also starts its facing and takes it out of the strip.</summary>
    private void Play_Anim_Character(Type_Anim_Character type_Anim_Character, bool is_Force_Remove_In_UI)
    {
        var d = Alive(m_Target_Start_Move);
        if (d == null) return;
        m_Tile_Character ??= d.Get_Tile_Character();
        m_Tile_Character?.Play_Anim_Character(type_Anim_Character, null, false);
        if (type_Anim_Character != Type_Anim_Character.Hold || !d.Get_Is_Character() || m_Tile_Character == null) return;
        m_Tmp_Pos_Character_Prev = d.Transform.Position;
        Start_Loop_Check_Direction_Character();
        if (m_Tile_Character.Get_Is_In_UI() || is_Force_Remove_In_UI)
        {
            m_Tile_Character.Remove_Out_UI();
            Raise(m_Live_Data_Holding_Item_UI, true);
        }
    }

    /// <summary>Asks the character strip, when it is shown, to drop its empty pages.</summary>
    public void Recheck_UI_Group_Character()
    {
        if (!Global_Canvas.instanceExists) return;
        var strip = Global_Canvas.Instance!.m_UI_Drag_Drop_Character;
        if (!strip.IsAlive() || !strip!.SceneObject.ActiveInHierarchy) return;
        strip.GetComponent<I_UI_Drag_Drop_Character>()?.Recheck_Empty_Group();
    }

    public void Remove_Out_Parent_Drag(Model_Key_Object model_Key_Object) => Remove_Child_In_Old_Parent(model_Key_Object, true);

    /// <summary>Starts the dragged object's move to a point; at its end it commits itself or looks for its holder again.</summary>
    private void Auto_Move_Object(Vector3 pos_Auto_Move, bool is_Need_Check_Again_Parent)
    {
        var d = Alive(m_Target_Start_Move);
        d?.Auto_Move_Object(pos_Auto_Move, Alive(m_Target_Drop_Move), Alive(m_Parent_Start_Move), is_Need_Check_Again_Parent);
    }
}
