using System.Numerics;
using Marigold.Engine;

namespace Marigold.Game;

// The character's side of a press and a drag: the hat pulled off instead of the character being dragged, an
// object taken out of a hand, and the facing loop that turns a dragged character the way it is moved.
public partial class Base_Drag_And_Drop
{
    /// <summary>How often the facing of a dragged character is checked, and how far it must have moved to turn.</summary>
    public const float Time_Loop_Check_Direction_Character = 0.05f;
    public const float Distance_Check_Direction_Character = 0.05f;

    public float m_Tmp_Delta_Pos_Character;
    public Type_Direction m_Direction_Character_Moving = Type_Direction.Right;
    private Tween? m_Tween_Loop_Check_Direction_Character;

    /// <summary>
    /// A press on the hat of a character that is not moved inside the strip: a loose hat is made at the finger,
    /// the character's hat comes off, and the loose hat is what the finger takes. Answers what is dragged now.
    /// </summary>
    private Base_Object Check_Press_On_Hat(Base_Object obj)
    {
        var character = obj.Get_Tile_Character();
        if (character == null || character.m_Is_Moving_In_UI) return obj;
        var touch = Get_Touch_Point();
        if (!character.Check_Is_Click_Hat(touch)) return obj;
        var hat = character.Create_New_Tile_Clother(Type_Tab_Make_Up.Tab_Hat, Type_Object.Clothes_Hat, touch);
        if (hat == null) return obj;
        character.Remove_Clothes(Type_Object.Clothes_Hat);
        m_Target_Start_Move = hat;
        m_Parent_Start_Move = null;
        m_Tile_Character = null;
        m_Clothes_Controller = hat.Get_Clothes_Controller();
        hat.Transform.Position = touch;
        m_Is_Create_New_Object = true;
        return hat;
    }

    /// <summary>
    /// The things taken out of a hand and not put down yet, each with the character whose hand it was and its key.
    /// Several can be on their way at once: a thing let go falls from the hand while the next press takes another.
    /// </summary>
    private readonly List<(I_Tile_Character Character, Model_Key_Object Key, Base_Object Thing)> m_Taken_Out_Of_Hand = new();

    /// <summary>The most things taken out of hands that are followed at once; the oldest is let go of first.</summary>
    private const int Max_Taken_Out_Of_Hand = 8;

    /// <summary>
    /// An object picked out of a hand: the character lowers its arm after an umbrella. The hands' store keeps it in
    /// the hand until it is put down somewhere else (<see cref="Forget_Hand_Taken_From"/>): no holder lists a thing
    /// while it is carried, so a stop in the middle of the carry finds it back in the hand instead of nowhere.
    /// </summary>
    private void Check_Take_Out_Of_Hand(Base_Object obj)
    {
        var hand_Character = m_Part_Of_Anim_Character?.m_Tile_Character;
        if (hand_Character == null || obj.Get_Model_Key_Object() is not { } key) return;
        hand_Character.Stop_Move_Into_Hand(obj);
        // Taken again before it was put down: followed from this hand now.
        m_Taken_Out_Of_Hand.RemoveAll(t => ReferenceEquals(t.Thing, obj));
        if (m_Taken_Out_Of_Hand.Count >= Max_Taken_Out_Of_Hand) Forget_Hand_Taken_From(m_Taken_Out_Of_Hand[0].Key);
        m_Taken_Out_Of_Hand.Add((hand_Character, key, obj));
        if (My_Utils.Check_Is_Umbrella(key.m_Type_Object)) hand_Character.Play_Anim_Take_Item_Out_Hand();
    }

    /// <summary>A thing taken out of a hand and gone since (used up, eaten, puffed away) is forgotten by the hand too.</summary>
    private void Forget_Hand_Of_Gone_Thing()
    {
        if (m_Taken_Out_Of_Hand.Count == 0) return;
        foreach (var gone in m_Taken_Out_Of_Hand.Where(t => !t.Thing.IsAlive()).Select(t => t.Key).ToList()) Forget_Hand_Taken_From(gone);
    }

    /// <summary>
    /// The thing taken out of a hand is put down (a holder takes it, a hand takes it, it goes into the bin): the hand
    /// it came from forgets it, in the same frame as the store is told where it is now, unless it is back in that hand.
    /// A holder that lists it (never a character) takes it from the hand whatever it still hangs under.
    /// </summary>
    public void Forget_Hand_Taken_From(Model_Key_Object? key, bool is_Taken_By_Holder = false)
    {
        if (key == null) return;
        var text = My_Get_Set.Get_String_Key_Object_V2(key);
        int index = m_Taken_Out_Of_Hand.FindIndex(t => My_Get_Set.Get_String_Key_Object_V2(t.Key) == text);
        if (index < 0) return;
        var taken = m_Taken_Out_Of_Hand[index];
        m_Taken_Out_Of_Hand.RemoveAt(index);
        if (taken.Character is Component c && !c.IsAlive()) return;
        taken.Character.Forget_Stored_Hand_Of(key, is_Taken_By_Holder);
    }

    /// <summary>Starts the facing loop of the dragged character (a hold has begun).</summary>
    private void Start_Loop_Check_Direction_Character() => Loop_Check_Direction_Character();

    private void Loop_Check_Direction_Character()
    {
        m_Tween_Loop_Check_Direction_Character.Kill();
        var d = Alive(m_Target_Start_Move);
        if (d == null) return;
        float dx = d.Transform.Position.X - m_Tmp_Pos_Character_Prev.X;
        m_Tmp_Delta_Pos_Character = dx;
        if (MathF.Abs(dx) > Distance_Check_Direction_Character && d.Get_Tile_Character() is { } character)
        {
            m_Direction_Character_Moving = dx > 0 ? Type_Direction.Right : Type_Direction.Left;
            character.Loop_Update_Type_Direction_Flip(m_Direction_Character_Moving);
        }
        m_Tmp_Pos_Character_Prev = d.Transform.Position;
        m_Tween_Loop_Check_Direction_Character = Tweens.DelayedCall(Time_Loop_Check_Direction_Character, Loop_Check_Direction_Character, true, this);
    }

    /// <summary>The release ends the facing loop.</summary>
    private void Stop_Loop_Check_Direction_Character() => m_Tween_Loop_Check_Direction_Character.Kill();

    /// <summary>A grab of an eating character asks it to finish its meal, and takes nothing.</summary>
    private static bool Check_Is_Eating_Character(Base_Object h)
    {
        if (!h.Get_Is_Character() || h.Get_Tile_Character() is not { m_Is_Eating_Food: true } character) return false;
        character.Recheck_Eating_Food();
        return true;
    }

    /// <summary>
    /// Release targets a character refuses: a dragged character is not put onto what it holds in a hand, and
    /// nothing goes onto what a character holds when that character takes no such thing in its hands.
    /// </summary>
    private static bool Check_Refused_By_Hands(Base_Object h, Base_Object? d)
    {
        if (d == null) return false;
        if (d.Get_Is_Character() && d.Get_Tile_Character() is { } carrier && carrier.Check_Object_In_Hand(h, h.Transform.InstanceId)) return true;
        var holding = h.Check_Is_Hand_Character();
        return holding != null && d.Get_Model_Key_Object() is { } key && holding.Check_Has_Obj_Not_Allow_Move_To_Hand(key.m_Type_Object);
    }
}
