using Quorvale.Engine;

namespace Quorvale.Framework;

/// <summary>
/// A named set of agents sharing a volume and a mute switch. When every agent is busy, a new sound
/// takes the agent of the lowest priority below its own (or equal, unless the group avoids that),
/// the oldest among equals; otherwise it is not played.
/// </summary>
public sealed class SoundGroup
{
    readonly List<SoundAgent> _agents = new();
    bool _mute;
    float _volume = 1f;

    internal SoundGroup(string name, GameObject root, int agentCount, bool avoidBeingReplacedBySamePriority)
    {
        Name = name;
        AvoidBeingReplacedBySamePriority = avoidBeingReplacedBySamePriority;
        for (int i = 0; i < agentCount; i++)
            _agents.Add(new SoundAgent(this, new GameObject($"Sound Agent - {name} {i}", root.Scene, root.Transform)));
    }

    public string Name { get; }
    public bool AvoidBeingReplacedBySamePriority { get; set; }
    public int AgentCount => _agents.Count;
    public IReadOnlyList<SoundAgent> Agents => _agents;

    public bool Mute
    {
        get => _mute;
        set { _mute = value; RefreshAll(); }
    }

    public float Volume
    {
        get => _volume;
        set { _volume = Math.Clamp(float.IsFinite(value) ? value : 0, 0, 1); RefreshAll(); }
    }

    internal SoundAgent? FindAgent(int serialId) => serialId == 0 ? null : _agents.Find(a => a.SerialId == serialId);

    internal SoundAgent? Acquire(int priority)
    {
        SoundAgent? candidate = null;
        foreach (var agent in _agents)
        {
            if (!agent.IsPlaying) return agent;
            bool replaceable = agent.Priority < priority || (!AvoidBeingReplacedBySamePriority && agent.Priority == priority);
            if (!replaceable) continue;
            if (candidate == null || agent.Priority < candidate.Priority
                || (agent.Priority == candidate.Priority && agent.StartOrder < candidate.StartOrder)) candidate = agent;
        }
        return candidate;
    }

    public void StopAll(float fadeOutSeconds = 0)
    {
        foreach (var agent in _agents) agent.Stop(fadeOutSeconds);
    }

    internal void Update(float realElapsed)
    {
        foreach (var agent in _agents) agent.Update(realElapsed);
    }

    void RefreshAll()
    {
        foreach (var agent in _agents) agent.Refresh();
    }
}
