namespace Marigold.Game;

/// <summary>On the body of a water-fill prop.</summary>
public interface I_Fill_Water : I_Object_Key_Receiver
{}
