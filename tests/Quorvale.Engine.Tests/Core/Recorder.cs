using Quorvale.Engine;

namespace Quorvale.Engine.Tests.Core;

/// <summary>Writes every callback it gets into a shared journal, and can act inside any of them.</summary>
sealed class Recorder : Component
{
    public List<string> Journal = null!;
    public string Id = "r";
    public Dictionary<string, Action<Recorder>> Actions { get; } = new();

    void Note(string phase)
    {
        Journal.Add($"{Id}.{phase}");
        if (Actions.TryGetValue(phase, out var act)) act(this);
    }

    protected internal override void Awake() => Note("Awake");
    protected internal override void OnEnable() => Note("OnEnable");
    protected internal override void Start() => Note("Start");
    protected internal override void FixedUpdate() => Note("FixedUpdate");
    protected internal override void Update() => Note("Update");
    protected internal override void LateUpdate() => Note("LateUpdate");
    protected internal override void OnDisable() => Note("OnDisable");
    protected internal override void OnDestroy() => Note("OnDestroy");
}

/// <summary>Overrides nothing per frame, so it must never be in a per-frame list.</summary>
sealed class Quiet : Component { }

sealed class Thrower : Component
{
    public int Calls;
    protected internal override void Update() { Calls++; throw new InvalidOperationException("boom"); }
}
