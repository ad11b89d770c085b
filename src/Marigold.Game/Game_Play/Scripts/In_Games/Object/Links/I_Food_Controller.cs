namespace Marigold.Game;

/// <summary>On the body of a food.</summary>
public interface I_Food_Controller : I_Object_Key_Receiver
{}
