using Marigold.Engine;

namespace Marigold.Game;

/// <summary>
/// Keeps the visible width of the authored 16:9 view on every window: on its first frame the camera of its own
/// object gets the authored size scaled by the 1920 x 1080 aspect over the window's aspect.
/// </summary>
public sealed class CameraScaleSize : Component
{
    public Camera? _Camera;

    protected override void OnStart()
    {
        _Camera = GetComponent<Camera>();
        if (!_Camera.IsAlive()) return;
        _Camera.Resize(_Camera!.OrthographicSize, Marigold.Engine.Camera.ReferenceWidth, Marigold.Engine.Camera.ReferenceHeight);
    }
}
