namespace Marigold.Game;

/// <summary>On the body of a recycle bin; its status On means open.</summary>
public interface I_Recycle_Bin_Controller : I_Object_Key_Receiver
{
    Status_Object Get_Status_Object();
}
