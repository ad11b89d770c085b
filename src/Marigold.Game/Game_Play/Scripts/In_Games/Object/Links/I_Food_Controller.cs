namespace Marigold.Game;

/// <summary>On the body of a food.</summary>
public interface I_Food_Controller : I_Object_Key_Receiver
{
    /// <summary>The food may be eaten (it is cooked); a food that is never cooked is not eaten.</summary>
    bool Get_Is_Can_Eat() => false;

    /// <summary>The food is eaten at the point (a character's mouth); a food that is never eaten stays as it is.</summary>
    void Set_Is_Eated(float x, float y, float z) { }

    /// <summary>Eaten at the point (a mouth): the food shrinks away there.</summary>
    void Set_Is_Eated(System.Numerics.Vector3 pos_Move) { }

    /// <summary>Eaten with an approach: the food flies to the first point, then is eaten at the second.</summary>
    void Set_Is_Eated(System.Numerics.Vector3 pos_Start, System.Numerics.Vector3 pos_End) { }
}
