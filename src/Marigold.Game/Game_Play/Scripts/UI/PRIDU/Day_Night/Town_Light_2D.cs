using Marigold.Engine;

namespace Marigold.Game;

/// <summary>
/// The town's 2D light: its colour tints everything the world draws, except the pictures listed as unlit
/// (the lit night pictures, glows, the night sky, the sun and the moon), which keep their own colours. The
/// light belongs to its scene: when it goes, the world's light is white again.
/// </summary>
public sealed class Town_Light_2D : Component
{
    private Color _color = Color.White;
    private readonly List<(Renderer Renderer, Color Base)> _unlit = new();

    /// <summary>The light's colour, 0 to 1 per channel.</summary>
    public Color color
    {
        get => _color;
        set
        {
            _color = value;
            Apply();
        }
    }

    /// <summary>Keeps a picture out of the light: it is drawn in <paramref name="base_Color"/> whatever the light's colour.</summary>
    public void Add_Unlit(Renderer? renderer, Color? base_Color = null)
    {
        if (renderer == null || !renderer.IsAlive()) return;
        var c = base_Color ?? renderer.Color;
        _unlit.Add((renderer, c));
        Apply_Unlit(renderer, c);
    }

    protected override void OnEnable() => Apply();

    protected override void OnDisable()
    {
        World.LightColor = Color.White;
        foreach (var (r, c) in _unlit)
            if (r.IsAlive()) r.Color = c;
    }

    private void Apply()
    {
        if (SceneObject == null || !IsActiveAndEnabled) return;
        World.LightColor = _color with { A = 1f };
        foreach (var (r, c) in _unlit)
            if (r.IsAlive()) Apply_Unlit(r, c);
    }

    private void Apply_Unlit(Renderer r, Color c) => r.Color = new Color(Undo(c.R, _color.R), Undo(c.G, _color.G), Undo(c.B, _color.B), c.A);

    // The world multiplies by the light; a dark channel (below 1/256) cannot be undone and is left as it is.
    private static float Undo(float channel, float light) => light > 1f / 256f ? channel / light : channel;
}
