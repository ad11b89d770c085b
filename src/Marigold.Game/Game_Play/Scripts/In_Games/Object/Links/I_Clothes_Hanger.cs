namespace Marigold.Game;

/// <summary>On the body of a clothes hanger.</summary>
public interface I_Clothes_Hanger
{
    void Create_Data(Model_Key_Object model_Key_Object);
}
