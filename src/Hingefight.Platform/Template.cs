namespace Hingefight.Platform;

/// <summary>
/// A named builder of a fresh object tree (the game's "prefab"). Building does not place the tree in a scene;
/// <see cref="Engine.Instantiate(Template, Transform?)"/> does.
/// </summary>
public sealed class Template
{
    private readonly Func<GameObject> _build;

    public Template(string name, Func<GameObject> build)
    {
        Name = name;
        _build = build;
    }

    public string Name { get; }

    /// <summary>Builds a detached copy.</summary>
    public GameObject Build()
    {
        var obj = _build();
        obj.Template = this;
        return obj;
    }

    public override string ToString() => $"Template {Name}";
}
