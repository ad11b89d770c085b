namespace Marigold.Engine;

/// <summary>
/// A factory-built object tree. Instantiating runs the builder on a fresh root; creation hooks of the whole tree
/// run once the tree is complete, still inside the instantiate call.
/// </summary>
public sealed class Template
{
    private readonly Action<SceneObject> _build;

    public Template(string name, Action<SceneObject> build)
    {
        Name = name;
        _build = build;
    }

    public string Name { get; }

    internal void Build(SceneObject root) => _build(root);
}
