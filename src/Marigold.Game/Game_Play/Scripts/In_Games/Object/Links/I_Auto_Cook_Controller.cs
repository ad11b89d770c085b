namespace Marigold.Game;

/// <summary>On the body of a cooker that cooks what it holds by itself.</summary>
public interface I_Auto_Cook_Controller
{
    void Set_Data(Model_Key_Object model_Key_Object, List<Model_Key_Object> created_Keys);
    void On_Ready_Update_UI();
}
