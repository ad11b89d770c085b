using System.Numerics;
using Marigold.Engine;
using Marigold.Game;
using Marigold.Game.Tests.Boot;

namespace Marigold.Game.Tests.Houses;

/// <summary>
/// Launches of the real game straight into floor 1 of the normal house, over one data folder: the run-long
/// managers and screens are built first (so the scene-change overlay exists and can be open while the house
/// loads), then scene 3 is opened as the game opens it. A second launch is a new run over the same saves.
/// </summary>
internal sealed class Room_Host : IDisposable
{
    private readonly BootHost m_Boot = new();

    public Room_Host() => Log.WriteToConsole = false;

    public HeadlessHost Host => m_Boot.Host;

    /// <summary>A new launch into the house; with <paramref name="open_Overlay"/> the loading overlay is open as after a tap in the town.</summary>
    public HeadlessHost Launch(bool open_Overlay = false)
    {
        var host = m_Boot.Open();
        Scene_Loading.Persistent_Managers_Builder = Persistent_Screens.Build;
        Scene_Loading.Build_Persistent_Managers();
        if (open_Overlay) Overlay.Open_UI();
        Game_Bootstrap.Start(host.World, (int)Type_Scene.Room_Normal_Floor_1, null, true);
        return host;
    }

    public static UI_Loading Overlay => Global_Canvas.Instance!.m_UI_Loading!;

    public static Data_Manager Dm => Data_Manager.Instance!;

    public static Camera_Movement Camera_Movement => Camera.Main!.SceneObject.GetComponent<Camera_Movement>()!;

    public static float Camera_X => Camera.Main!.Transform.Position.X;

    /// <summary>The left and right limits of the camera's x on this screen: the room's ends less half the view.</summary>
    public static (float Min, float Max) Camera_Limits()
    {
        float half = House_Normal_F1_Room.Camera_Size * Camera.Main!.Aspect;
        return (House_Normal_F1_Room.Min_X + half, House_Normal_F1_Room.Max_X - half);
    }

    /// <summary>Presses at a screen point, moves to another in steps, holds and lets go.</summary>
    public void Swipe(Vector2 from, Vector2 to, int steps = 10)
    {
        Host.TouchDown(from);
        Host.Step();
        for (int i = 1; i <= steps; i++)
        {
            Host.TouchMove(Vector2.Lerp(from, to, i / (float)steps));
            Host.Step();
        }
        Host.TouchUp(to);
        Host.Step(2);
    }

    public void Dispose() => m_Boot.Dispose();
}
