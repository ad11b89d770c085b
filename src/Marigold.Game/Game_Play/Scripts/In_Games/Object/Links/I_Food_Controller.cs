namespace Marigold.Game;

/// <summary>On the body of a food.</summary>
public interface I_Food_Controller : I_Object_Key_Receiver
{
    /// <summary>The food may be eaten (it is cooked); a food that is never cooked is not eaten.</summary>
    bool Get_Is_Can_Eat() => false;

    /// <summary>The food is eaten at the point (a character's mouth); a food that is never eaten stays as it is.</summary>
    void Set_Is_Eated(float x, float y, float z) { }
}
