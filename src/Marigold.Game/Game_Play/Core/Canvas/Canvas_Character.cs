using Marigold.Engine;
using Marigold.Engine.UI;

namespace Marigold.Game;

/// <summary>
/// The canvas of the dress-up room. It holds the room's screens and switches its render mode for the upload screen;
/// on its first frame it clears the "new" marks of the clothes once when the save asks for it.
/// </summary>
public sealed class Canvas_Character : Singleton<Canvas_Character>
{
    public Canvas? m_Canvas;
    public Base_UI? m_UI_Confirm_Delete;
    public Data_Makeup_Manager? m_Data_Makeup_Manager;
    public Base_UI? m_UI_Select_Character;
    public Base_UI? m_UI_Room_Makeup;
    public Base_UI? m_UI_Upload_Character;
    public Base_UI? m_UI_Confirm_Use_Clothes;

    public Base_UI? Get_UI_Confirm_Delete() => m_UI_Confirm_Delete;
    public Base_UI? Get_UI_Select_Character() => m_UI_Select_Character;
    public Base_UI? Get_UI_Room_Makeup() => m_UI_Room_Makeup;
    public Base_UI? Get_UI_Upload_Character() => m_UI_Upload_Character;
    public Base_UI? Get_UI_Confirm_Use_Clothes() => m_UI_Confirm_Use_Clothes;

    /// <summary>Names the slot the delete question is about.</summary>
    public void Set_Id(int id) => (m_UI_Confirm_Delete as UI_Confirm_Delete)?.Set_Id(id);

    protected override void OnStart()
    {
        if (!DataSaved.Get_Check_Clear_Notify_New()) return;
        DataSaved.Set_Check_Clear_Notify_New(false);
        m_Data_Makeup_Manager?.Clear_Old_Data_New_Clothes();
    }

    /// <summary>Draws the room's screens in front of the room's camera (its main camera unless one is set).</summary>
    public void Change_Render_Mode_To_Camera()
    {
        if (!m_Canvas.IsAlive()) return;
        if (!m_Canvas!.WorldCamera.IsAlive()) m_Canvas.WorldCamera = Camera.Main;
        m_Canvas.RenderMode = CanvasRenderMode.Camera;
    }

    public void Change_Render_Mode_To_Overlay()
    {
        if (m_Canvas.IsAlive()) m_Canvas!.RenderMode = CanvasRenderMode.Overlay;
    }

    /// <summary>Builds the room's canvas; <paramref name="build_Screens"/> puts the room's screens under it and fills the fields.</summary>
    public static Canvas_Character Create(Action<Canvas_Character>? build_Screens)
    {
        var canvas = Canvas.Create("Canvas_Character", 0);
        var so = canvas.SceneObject;
        so.SetActive(false);
        var room = so.AddComponent<Canvas_Character>();
        room.m_Canvas = canvas;
        room.m_Data_Makeup_Manager = Data_Makeup_Manager.Authored;
        build_Screens?.Invoke(room);
        so.SetActive(true);
        return room;
    }
}
