namespace Marigold.Game;

/// <summary>
/// A prop controller that is handed the object's key when the object is wired after its restore. Each kind
/// has its own interface so the parameter hub can tell them apart.
/// </summary>
public interface I_Object_Key_Receiver
{
    void Set_Data(Model_Key_Object model_Key_Object);
}
