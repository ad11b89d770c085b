namespace Marigold.Game;

/// <summary>On the body of a food.</summary>
public interface I_Food_Controller : I_Object_Key_Receiver
{
    /// <summary>The food may be eaten (it is cooked); a food that is never cooked is not eaten.</summary>
    bool Get_Is_Can_Eat() => false;
}
