namespace Marigold.Game;

/// <summary>On the body of a cat.</summary>
public interface I_Cat_Controller : I_Object_Marker
{
    /// <summary>Chooses the cat's skeleton for lying on its current holder and restarts its animation.</summary>
    void Update_State_Anim();
}
