using Quorvale.Engine;

namespace Quorvale.Framework;

/// <summary>
/// A named parent of entities ("Entity Group - " plus the name). Hidden entities are destroyed;
/// the pooling values are kept for callers that read them.
/// </summary>
public sealed class EntityGroup
{
    internal EntityGroup(string name, GameObject root, float instanceAutoReleaseInterval, int instanceCapacity, float instanceExpireTime, int priority)
    {
        Name = name;
        Root = root;
        InstanceAutoReleaseInterval = instanceAutoReleaseInterval;
        InstanceCapacity = instanceCapacity;
        InstanceExpireTime = instanceExpireTime;
        Priority = priority;
    }

    public string Name { get; }
    public GameObject Root { get; }
    public float InstanceAutoReleaseInterval { get; }
    public int InstanceCapacity { get; }
    public float InstanceExpireTime { get; }
    public int Priority { get; }
}
