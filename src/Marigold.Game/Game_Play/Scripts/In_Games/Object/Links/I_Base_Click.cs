namespace Marigold.Game;

/// <summary>The clickable of an object: it is handed the object's key once the object has restored itself.</summary>
public interface I_Base_Click
{
    void Set_Data(Model_Key_Object model_Key_Object);
}
