namespace Marigold.Game;

/// <summary>On the body of a recycle bin; its status On means open.</summary>
public interface I_Recycle_Bin_Controller : I_Object_Key_Receiver
{
    Status_Object Get_Status_Object();

    /// <summary>World position of the bin's drop point.</summary>
    System.Numerics.Vector3 Get_Pos_Move_Object();

    /// <summary>Width of the bin's own object.</summary>
    float Get_Width();

    /// <summary>Lists the object among the bin's contents (once).</summary>
    void Add_Object_To_Recycle_Bin(Base_Object base_Object);
}
