using Quorvale.Engine;

namespace Quorvale;

/// <summary>A template for networked creation: its name (the key every peer looks up) and how to build it.</summary>
public sealed record NetworkTemplate(string Name, Action<GameObject> Build);
