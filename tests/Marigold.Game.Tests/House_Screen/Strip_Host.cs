using System.Numerics;
using Marigold.Engine;
using Marigold.Game;

namespace Marigold.Game.Tests.House_Screen;

/// <summary>The normal house opened as the game opens it, with the house screens of the persistent canvas at hand.</summary>
internal sealed class Strip_Host : IDisposable
{
    public readonly Scene_Test Room = new();

    public HeadlessHost Host => Room.Host;

    public HeadlessHost Launch(Action? before = null, Type_Scene scene = Type_Scene.Room_Normal_Floor_1)
    {
        var host = Room.Open_House(scene);
        if (!Global_Canvas.Instance!.m_UI_Rate_App.IsAlive()) Root_AD_Quv.Ad_Root.Build();
        before?.Invoke();
        // The bar opens once the house has finished loading.
        for (int i = 0; i < 600 && !Hud.SceneObject.ActiveInHierarchy; i++) host.Step();
        host.Step(2);
        return host;
    }

    public static UI_Game_Play_In_Room Hud => (UI_Game_Play_In_Room)Global_Canvas.Instance!.m_UI_Game_Play_In_Room!;
    public static UI_Drag_Drop_Character Strip => (UI_Drag_Drop_Character)Global_Canvas.Instance!.m_UI_Drag_Drop_Character!;
    public static UI_Group_Character Tabs => Strip.m_UI_Group_Character!;

    /// <summary>Opens the strip with the characters button and lets the figures walk in.</summary>
    public void Open_Strip(int frames = 90)
    {
        Hud._Btn_Character_On_Click();
        Host.Step(frames);
    }

    public static List<Group_Item_Drag_Character> Pages() =>
        Strip.m_Parent_Group_Layout!.Children.Select(c => c.GetComponent<Group_Item_Drag_Character>()).OfType<Group_Item_Drag_Character>().ToList();

    public static List<Tile_Character> Figures(Group_Item_Drag_Character page) =>
        page.m_All_Item_Drags.Where(s => s.IsAlive() && s.m_Tile_Character.IsAlive()).Select(s => s.m_Tile_Character!).ToList();

    /// <summary>As a finger does it: a press that rests, a slow carry, a pause, the release.</summary>
    public static void Carry_As_A_Finger(HeadlessHost host, Vector3 from, Vector3 to)
    {
        host.TouchDownWorld(from);
        host.Step(24);
        for (int i = 1; i <= 20; i++)
        {
            host.TouchMoveWorld(Vector3.Lerp(from, to, i / 20f));
            host.Step(2);
        }
        host.Step(12);
        host.TouchUpWorld(to);
    }

    public void Dispose() => Room.Dispose();
}
