using Quorvale.Engine;

namespace Quorvale;

/// <summary>
/// A template for networked creation: its name (the key every peer looks up) and how to build it, by filling a
/// fresh object or, for the characters, by a factory that makes its own root.
/// </summary>
public sealed record NetworkTemplate(string Name, Action<GameObject>? Build, Func<Scene, GameObject?>? Factory = null)
{
    public NetworkTemplate(string name, Action<GameObject> build) : this(name, build, null) { }

    public void RegisterIn(TemplateRegistry registry)
    {
        if (Factory != null) registry.RegisterFactory(Name, Factory);
        else if (Build != null) registry.Register(Name, Build);
    }
}
