using Marigold.Engine;

namespace Marigold.Game;

/// <summary>
/// A picture named by its art name ("house_normal_f1/Book.s0") and loaded the first time it is asked for.
/// The game points <see cref="Resolver"/> at its art library at start-up
/// (<c>Sprite_Reference.Resolver = name => art.Get(name)</c>); until then, or when the resolver fails, a reference
/// gives no sprite and says so once in the log. Setting a new resolver makes every reference load again from it.
/// </summary>
public sealed class Sprite_Reference
{
    private static Func<string, Sprite?>? s_Resolver;
    private static int s_Generation;

    private readonly Lazy_Asset<Sprite> _asset = new();

    public Sprite_Reference(string art_Name)
    {
        m_Art_Name = art_Name ?? "";
    }

    /// <summary>Where sprites come from; normally the art library's lookup by name.</summary>
    public static Func<string, Sprite?>? Resolver
    {
        get => s_Resolver;
        set
        {
            s_Resolver = value;
            s_Generation++;
        }
    }

    public readonly string m_Art_Name;

    public bool Is_Loaded => _asset.Is_Loaded(s_Generation);

    /// <summary>The sprite, loaded on first use; none when it cannot be loaded.</summary>
    public Sprite? Get_Sprite() => _asset.Get("Sprite", m_Art_Name, s_Resolver, s_Generation);

    public override string ToString() => m_Art_Name;
}
