namespace Marigold.Game;

/// <summary>On the body of an object that a character uses (a seat, a bed).</summary>
public interface I_Object_Interact_With_Character
{
    Type_Direction m_Direction_Anim { get; }
    Type_Anim_Character Get_Target_Anim_Character();
}
