using System.Numerics;
using Marigold.Engine;

namespace Marigold.Game;

/// <summary>The main camera of a scene: orthographic, on the reference screen, looking at the origin.</summary>
public static class Scene_Camera
{
    public static Camera Build(Color background)
    {
        var so = new SceneObject("Main Camera") { Tag = "MainCamera" };
        so.Transform.Position = new Vector3(0f, 0f, -10f);
        var camera = so.AddComponent<Camera>();
        camera.BackgroundColor = background;
        return camera;
    }
}
