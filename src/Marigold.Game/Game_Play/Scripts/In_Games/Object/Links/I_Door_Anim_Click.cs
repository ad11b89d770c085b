namespace Marigold.Game;

/// <summary>On the body of a door that animates when tapped: handed its key and saved status at restore.</summary>
public interface I_Door_Anim_Click
{
    void Set_Data(Model_Key_Object model_Key_Object, Status_Object status_Object);
}
