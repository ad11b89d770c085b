using Marigold.Engine;

namespace Marigold.Game;

/// <summary>
/// The way into the character scene from a house (the house button bar's dress-up button calls this): the reason
/// "from a house" is stored, the loading overlay opens and the scene loads; the carousel closes the overlay when
/// it opens, and its Back button returns to the house. A refused change puts the stored state back.
/// </summary>
public static class Character_Scene_Entry
{
    public static bool Open_From_House()
    {
        if (!My_Utils.Can_Load_Scene(Type_Scene.Character)) return false;
        var before = Scene_Change_State.Take();
        DataSaved.Set_Type_Action_Change_Scene(Type_Action_Change_Scene.House_To_Character);
        var loading = Global_Canvas.instanceExists ? Global_Canvas.Instance!.m_UI_Loading : null;
        if (loading.IsAlive())
        {
            loading!.Open_UI(95, 1.0f);
            loading.Set_Progress(0.05f);
        }
        if (My_Utils.Load_Scene(Type_Scene.Character, before)) return true;
        if (loading.IsAlive()) loading!.Close_UI();
        return false;
    }
}
