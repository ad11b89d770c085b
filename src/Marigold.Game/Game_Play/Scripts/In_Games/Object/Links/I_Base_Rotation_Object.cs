namespace Marigold.Game;

/// <summary>On the body of an object with a rotation behaviour.</summary>
public interface I_Base_Rotation_Object : I_Object_Key_Receiver
{}
