using Quorvale.Engine;
using Quorvale.Engine.Audio;

namespace Quorvale.Framework;

/// <summary>
/// Sound groups and playback by asset path. A play request loads its clip through the resource
/// component and starts on a later update; its serial id can be stopped (with a fade-out) while it
/// loads or plays. <see cref="SoundTables"/> adds play by table id on top of this.
/// </summary>
public sealed class SoundComponent : FrameworkComponent
{
    public const string MusicGroup = "Music";
    public const string SoundGroupName = "Sound";
    public const string UISoundGroup = "UISound";

    readonly Dictionary<string, SoundGroup> _groups = new(StringComparer.Ordinal);
    readonly Dictionary<int, (SoundGroup Group, PlaySoundParams Params)> _loading = new();
    int _serial;
    long _startOrder;

    public override int UpdateOrder => 40;
    public int SoundGroupCount => _groups.Count;
    public SoundTables Tables { get; private set; } = null!;

    protected internal override void OnFrameworkInit()
    {
        // Music keeps a second agent so that one piece can fade out while the next fades in.
        AddSoundGroup(MusicGroup, 2);
        AddSoundGroup(SoundGroupName, 8);
        AddSoundGroup(UISoundGroup, 4);
        Tables = new SoundTables(Framework);
    }

    /// <summary>Adds a group; false when the name is taken (the existing group stays).</summary>
    public bool AddSoundGroup(string name, int agentCount, bool avoidBeingReplacedBySamePriority = false, bool mute = false, float volume = 1f)
    {
        if (string.IsNullOrEmpty(name) || _groups.ContainsKey(name)) return false;
        var root = new GameObject($"Sound Group - {name}", GameObject.Scene, Transform);
        _groups[name] = new SoundGroup(name, root, Math.Max(1, agentCount), avoidBeingReplacedBySamePriority) { Mute = mute, Volume = volume };
        return true;
    }

    public bool HasSoundGroup(string name) => _groups.ContainsKey(name);
    public SoundGroup? GetSoundGroup(string name) => _groups.GetValueOrDefault(name);
    public SoundGroup[] GetAllSoundGroups() => _groups.Values.ToArray();

    /// <summary>Serial id of the request, or null (with a warning) when the group does not exist.</summary>
    public int? PlaySound(string assetName, string groupName, int loadPriority = 0, PlaySoundParams? playSoundParams = null, object? userData = null)
    {
        if (!_groups.TryGetValue(groupName, out var group))
        {
            Framework.Log.Warning($"Sound group '{groupName}' is invalid.");
            return null;
        }
        int serial = ++_serial;
        _loading[serial] = (group, playSoundParams ?? new PlaySoundParams());
        Framework.Resource.LoadAsset(assetName, AssetKind.Audio, loadPriority,
            new LoadAssetCallbacks((name, asset, _, _) => Start(serial, name, (AudioClip)asset), (_, _, _, _) => _loading.Remove(serial)), userData);
        return serial;
    }

    public bool IsLoadingSound(int serialId) => _loading.ContainsKey(serialId);
    public bool IsPlaying(int serialId) => FindAgent(serialId)?.IsPlaying ?? false;

    /// <summary>Stops a loading or playing sound; false when the id is unknown or already over.</summary>
    public bool StopSound(int serialId, float fadeOutSeconds = 0)
    {
        if (_loading.Remove(serialId)) return true;
        if (FindAgent(serialId) is not { } agent) return false;
        agent.Stop(fadeOutSeconds);
        return true;
    }

    public void StopAllLoadingSounds() => _loading.Clear();

    public void StopAllLoadedSounds(float fadeOutSeconds = 0)
    {
        foreach (var group in _groups.Values) group.StopAll(fadeOutSeconds);
    }

    protected internal override void OnFrameworkUpdate(float elapsed, float realElapsed)
    {
        foreach (var group in _groups.Values) group.Update(realElapsed);
    }

    protected internal override void OnFrameworkShutdown()
    {
        StopAllLoadingSounds();
        StopAllLoadedSounds();
    }

    void Start(int serial, string assetName, AudioClip clip)
    {
        if (!_loading.Remove(serial, out var request)) return; // stopped while loading
        var agent = request.Group.Acquire(request.Params.Priority);
        if (agent == null)
        {
            Framework.Log.Info($"Sound group '{request.Group.Name}' has no free agent for '{assetName}'.");
            return;
        }
        agent.Play(serial, clip, request.Params, ++_startOrder);
    }

    SoundAgent? FindAgent(int serialId)
    {
        foreach (var group in _groups.Values)
            if (group.FindAgent(serialId) is { } agent) return agent;
        return null;
    }
}
