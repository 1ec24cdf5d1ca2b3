namespace Quorvale.Engine.Navigation;

/// <summary>Keeps the agent's destination on a target object; the agent re-plans as the target moves.</summary>
public sealed class DestinationFollower : Component
{
    PathAgent? _agent;

    public Transform? Target { get; set; }

    protected internal override void Start() => _agent = GetComponent<PathAgent>();

    protected internal override void Update()
    {
        if (_agent == null || Target == null || Target.GameObject.IsDestroyed) return;
        _agent.Destination = Target.Position;
    }
}
