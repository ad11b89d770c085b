namespace Marigold.Game;

/// <summary>On the body of an object that a character uses (a seat, a bed).</summary>
public interface I_Object_Interact_With_Character
{
    Type_Direction m_Direction_Anim { get; }
    Type_Anim_Character Get_Target_Anim_Character();

    /// <summary>World position of the lying marker for a character of that body size.</summary>
    System.Numerics.Vector3 Get_Pos_Move_Auto_Character(Type_Body type_Body);
}
