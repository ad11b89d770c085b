using System.Numerics;
using Marigold.Engine;

namespace Marigold.Game;

/// <summary>
/// What a placed object asks of the character on its body. The character component implements it; a body
/// without one is not a character.
/// </summary>
public interface I_Tile_Character
{
    /// <summary>The character is mirrored.</summary>
    bool m_Is_Flip_Object { get; }

    /// <summary>The camera scrolls while the character is dragged at the screen edge.</summary>
    bool m_Is_Cam_Moving { get; }

    /// <summary>The body animation now playing.</summary>
    Type_Anim_Character m_Curr_Type_Anim_Character { get; }

    /// <summary>The bottom-left corner marker used while the character swims; none without one.</summary>
    Transform? m_Pos_Bottom_Left_Swimming { get; }

    /// <summary>World position of the character's marker for automatic-move checks.</summary>
    Vector3 Get_Pos_Character_Check_Auto_Move();

    /// <summary>The skeleton's transform: the parent of the sprites of items held in a hand; none without a skeleton.</summary>
    Transform? Get_Skeleton_Transform();

    void Create_Data(Base_Object base_Object, Model_Key_Object model_Key_Object);
    void Play_Anim_Character(Type_Anim_Character type_Anim_Character, Action? action_Done = null, bool is_From_Start = false);
    void Set_Is_Dragging(bool is_Dragging);
    void Set_Is_Cam_Moving(bool is_Moving, bool is_Update_Parent);
    Vector3 Get_Position_Sit();
    Type_Direction Get_Curr_Direction();
    void Set_Type_Direction_Anim(Type_Direction type_Direction);
    void Set_Visible_In_Mask(MaskInteraction mask_Interaction);
    void Set_Order_In_Layer(int order);
    void Set_Order_In_Layer(string? layer_Name, int order, bool is_Follow_Parent);
    void Set_Sorting_Layer_Name_From_Base(string? layer_Name, bool is_Recheck_In_UI);
    bool Get_Is_In_UI();
    void Set_Parent_Anim(Transform? parent);
    void Loop_Update_Position_Anim(Vector3 position, bool is_Force_Update_Position);
    void Update_UI_Flip();

    /// <summary>Drops from the hands whatever sticks out over the pool's edge; a character without hands holds nothing.</summary>
    void Check_Object_In_Hand_Inside_Pool() { }

    /// <summary>Starts the repeating check that switches the character to swimming while it is over the water.</summary>
    void Start_Loop_Check_Anim_Swim() { }

    /// <summary>Stops the swimming check.</summary>
    void Stop_Loop_Check_Anim_Swim() { }

    // What the drag manager asks when it hands an object over to a character or puts a character down. A
    // character without hands, mouth or strip answers so that nothing is handed over and nothing is taken out.

    /// <summary>The character is being moved inside the character strip.</summary>
    bool m_Is_Moving_In_UI => false;

    /// <summary>Marks the character as being moved inside the strip or not.</summary>
    void Set_Is_Moving_In_UI(bool is_Moving) { }

    /// <summary>The character is eating or drinking now.</summary>
    bool m_Is_Eating_Food => false;

    /// <summary>World position of the character's body.</summary>
    Vector3 Get_Position_Body() => this is Component c ? c.Transform.Position : Vector3.Zero;

    /// <summary>The point lies within reach of the mouth.</summary>
    bool Check_Food_Near_Mouth(Vector3 pos_Check) => false;

    /// <summary>The left hand holds something.</summary>
    bool Check_Has_Obj_In_Hand_Left() => false;

    /// <summary>The character refuses this object in a hand.</summary>
    bool Check_Lock_Object_In_Hand(Base_Object base_Object, Model_Key_Object? model_Key_Object) => true;

    /// <summary>The hand that can take the object with this instance id: Left, Right, or None.</summary>
    Type_Direction Check_Hand_Can_Hold_Object(int id_Object) => Type_Direction.None;

    /// <summary>That hand is empty, the hands are not both full and the point is within reach of the nearer hand.</summary>
    bool Check_Can_Move_Hand_Left_Right(Type_Direction hand, Vector3 pos_Check) => false;

    /// <summary>Takes the object into a hand, or with the eat flag to the mouth to eat or drink it.</summary>
    void Move_Object_To_Hand(Base_Object base_Object, bool is_Eat) { }

    /// <summary>The character has really left the strip (it is over the room).</summary>
    bool Check_Is_Real_Out_UI() => false;

    /// <summary>Marks the character as standing in the strip or not; the number tells who asks.</summary>
    void Set_Is_In_UI_From_Collision(bool is_In_UI, int id_From) { }

    /// <summary>Takes the character out of the strip.</summary>
    void Remove_Out_UI() { }

    /// <summary>Puts on the garment with this key.</summary>
    void Change_Clothes(Model_Key_Object model_Key_Object, I_Clothes_Controller clothes_Controller) { }

    /// <summary>Whether a garment of that kind let go at the point lies near enough to where it is worn.</summary>
    bool Check_Can_Change_Clothes(Type_Object type_Object, System.Numerics.Vector3 pos) => false;

    /// <summary>The body size of the character's look; a character without a look is of medium size.</summary>
    Type_Body Get_Type_Body() => Type_Body.Medium;

    /// <summary>
    /// The character was let go over the character strip: it leaves the house (its holder forgets it and the
    /// house's character list loses it) and goes to the strip page nearest the finger. A character without a
    /// strip stays where it is.
    /// </summary>
    void On_Mouse_Up_In_UI() { }

    // What the drag manager asks at a press and while a character is dragged.

    /// <summary>The point lies on the hat the character wears; a character without a hat has none to press.</summary>
    bool Check_Is_Click_Hat(Vector3 pos) => false;

    /// <summary>Makes a loose garment of what the tab's part wears, at the point; none when nothing can be made.</summary>
    Base_Object? Create_New_Tile_Clother(Type_Tab_Make_Up tab, Type_Object type_Object, Vector3 pos) => null;

    /// <summary>Takes the garment of that kind off (the hat).</summary>
    void Remove_Clothes(Type_Object type_Object) { }

    /// <summary>Forgets the stored hand entry of an object that is taken out of a hand.</summary>
    void Remove_Key_Object_In_Hand(Base_Object? held) { }

    /// <summary>Forgets the stored hand entry that keeps this key, unless that hand holds it again.</summary>
    void Forget_Stored_Hand_Of(Model_Key_Object key, bool is_Taken_By_Holder) { }

    /// <summary>The umbrella is taken out of the hand: the character lowers its arm.</summary>
    void Play_Anim_Take_Item_Out_Hand() { }

    /// <summary>A thing taken out of a hand while it still moves into it: that move ends where it is.</summary>
    void Stop_Move_Into_Hand(Base_Object thing) { }

    /// <summary>A touch on an eating character: after a while the meal is finished at once.</summary>
    void Recheck_Eating_Food() { }

    /// <summary>Either hand holds the object with this instance id.</summary>
    bool Check_Object_In_Hand(Base_Object? base_Object, int id_Object) => false;

    /// <summary>The character takes no object of this kind into its hands (nor onto what it holds).</summary>
    bool Check_Has_Obj_Not_Allow_Move_To_Hand(Type_Object type_Object) => false;

    /// <summary>The character is dragged that way: it turns to face it.</summary>
    void Loop_Update_Type_Direction_Flip(Type_Direction type_Direction) { }
}
