using Marigold.Engine;

namespace Marigold.Game;

/// <summary>
/// A template named by its content name ("effects/Smoke_Clothes") and looked up the first time it is wanted.
/// The content builders point <see cref="Resolver"/> at their templates at start-up; until then, or when the
/// resolver fails, a reference gives no template and says so once in the log.
/// </summary>
public sealed class Template_Reference
{
    private static Func<string, Template?>? s_Resolver;
    private static int s_Generation;

    private readonly Lazy_Asset<Template> _asset = new();

    public Template_Reference(string template_Name)
    {
        m_Template_Name = template_Name ?? "";
    }

    public static Func<string, Template?>? Resolver
    {
        get => s_Resolver;
        set
        {
            s_Resolver = value;
            s_Generation++;
        }
    }

    public readonly string m_Template_Name;

    public bool Is_Loaded => _asset.Is_Loaded(s_Generation);

    /// <summary>The template, looked up on first use; none when there is none of that name.</summary>
    public Template? Get_Template() => _asset.Get("Template", m_Template_Name, s_Resolver, s_Generation);

    public override string ToString() => m_Template_Name;
}
