namespace Marigold.Game;

/// <summary>On the body of a water-fill prop.</summary>
public interface I_Fill_Water : I_Object_Key_Receiver
{
    /// <summary>The cup is full (drinkable), or a container that tests its children holds a food.</summary>
    bool Get_Is_Can_Eat();

    /// <summary>The cup tilts at the point (a character's mouth) and is emptied; foods inside are eaten.</summary>
    void Start_Drink(float x, float y, float z) { }

    /// <summary>The character holding the cup takes its sip: the cup tilts to the mouth and empties.</summary>
    void Start_Drink(System.Numerics.Vector3 pos_Mouth) { }
}
