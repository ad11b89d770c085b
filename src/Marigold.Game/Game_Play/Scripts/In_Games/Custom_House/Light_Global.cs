using Marigold.Engine;

namespace Marigold.Game;

/// <summary>The scene's overall light: the colour every sprite of the world is multiplied by.</summary>
public sealed class Light_Global : Component, I_Light_Global
{
    public Color color
    {
        get => World.Current.LightColor;
        set => World.Current.LightColor = value;
    }

    protected override void OnDestroy()
    {
        // The next scene starts in plain light.
        World.Current.LightColor = Color.White;
        base.OnDestroy();
    }
}
