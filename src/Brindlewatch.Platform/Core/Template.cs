namespace Brindlewatch.Platform.Core;

/// <summary>
/// A named recipe that builds an object tree. Cloning runs the recipe into a fresh root object named
/// after the template; the tree's components are created once the whole tree exists.
/// </summary>
public sealed class Template
{
    public string Name { get; }
    private readonly Action<SceneObject> _build;

    public Template(string name, Action<SceneObject> build)
    {
        Name = name;
        _build = build;
    }

    internal void BuildInto(SceneObject root) => _build(root);

    public override string ToString() => $"Template({Name})";
}
