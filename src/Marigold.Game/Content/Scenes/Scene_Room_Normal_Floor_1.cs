using Marigold.Engine;

namespace Marigold.Game;

/// <summary>Scene 3, floor 1 of the normal house. Its room and props are not built yet: the scene has its camera only.</summary>
public static class Scene_Room_Normal_Floor_1
{
    public static void Build()
    {
        Scene_Camera.Build(Color.FromBytes(246, 228, 210));
        Log.Info("Room_Normal_Floor_1: the house is not built yet; this scene has only its camera");
    }
}
