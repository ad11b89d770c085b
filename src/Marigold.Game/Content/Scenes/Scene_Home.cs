using Marigold.Engine;

namespace Marigold.Game;

/// <summary>Scene 1, the title and the town. Their screens are not built yet: the scene has its camera only.</summary>
public static class Scene_Home
{
    public static void Build()
    {
        Scene_Camera.Build(Color.FromBytes(255, 236, 200));
        Log.Info("Home: the title and town screens are not built yet; this scene has only its camera");
    }
}
