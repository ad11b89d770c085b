using Marigold.Engine;
using Marigold.Game;

namespace Marigold.Game.Tests.Tables;

/// <summary>
/// Points the lazy references at a stand-in art library that makes a sprite named after whatever is asked for,
/// and counts the requests; the previous resolvers come back on dispose.
/// </summary>
internal sealed class NamedArt : IDisposable
{
    private static readonly Texture2D Texture = new(4, 4, new byte[4 * 4 * 4], "named art");
    private readonly Func<string, Sprite?>? _oldSprites = Sprite_Reference.Resolver;
    private readonly Func<string, Template?>? _oldTemplates = Template_Reference.Resolver;
    private readonly Dictionary<string, Sprite> _made = new();

    public List<string> Requests { get; } = new();
    public Dictionary<string, Template> Templates { get; } = new();

    public NamedArt()
    {
        Sprite_Reference.Resolver = name =>
        {
            Requests.Add(name);
            if (!_made.TryGetValue(name, out var s)) _made[name] = s = new Sprite(name, Texture, new Rect(0, 0, 4, 4), new System.Numerics.Vector2(0.5f, 0.5f));
            return s;
        };
        Template_Reference.Resolver = name => Templates.GetValueOrDefault(name);
    }

    /// <summary>References named "p0", "p1", ... for a fixture table.</summary>
    public static Sprite_Reference[] Refs(string prefix, int count) =>
        Enumerable.Range(0, count).Select(i => new Sprite_Reference(prefix + i)).ToArray();

    public void Dispose()
    {
        Sprite_Reference.Resolver = _oldSprites;
        Template_Reference.Resolver = _oldTemplates;
    }
}
