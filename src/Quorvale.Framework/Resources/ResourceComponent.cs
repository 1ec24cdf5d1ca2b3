using System.Diagnostics;

namespace Quorvale.Framework;

/// <summary>
/// Assets by path ("Assets/GameMain/..."), read from the assets root or from objects registered in
/// memory (generated sounds, templates). Loads are asynchronous: a request is served on a later
/// framework update, highest priority first (first come first within a priority), a few per frame,
/// on the main thread, so tests step frames instead of waiting. Refused paths fail with a log line.
/// </summary>
public sealed class ResourceComponent : FrameworkComponent
{
    readonly Dictionary<string, object> _registered = new(StringComparer.Ordinal);
    readonly List<LoadRequest> _pending = new();
    readonly List<Action> _pendingInits = new();
    string _assetsRoot = Path.Combine(AppContext.BaseDirectory, "assets");

    sealed record LoadRequest(string AssetName, AssetKind Kind, int Priority, LoadAssetCallbacks Callbacks, object? UserData, Stopwatch Clock)
    {
        public AssetReader.Result? Refusal { get; init; }
    }

    public override int UpdateOrder => 20;

    /// <summary>The folder that "Assets/" maps to; by default the "assets" folder beside the executable.</summary>
    public string AssetsRoot
    {
        get => _assetsRoot;
        set => _assetsRoot = Path.GetFullPath(value);
    }

    public int MaxLoadsPerFrame { get; set; } = 8;
    public int LoadingAssetCount => _pending.Count;
    /// <summary>The resource variant ("zh-cn"); kept for callers, every variant reads the same files.</summary>
    public string? CurrentVariant { get; private set; }

    public void SetCurrentVariant(string? variant) => CurrentVariant = variant;

    /// <summary>Makes an object loadable under an asset path without a file (generated audio, built-in text).</summary>
    public void RegisterAsset(string assetName, object asset)
    {
        var error = AssetPathGuard.Check(assetName);
        if (error.Length > 0) throw new ArgumentException($"Refused asset path '{assetName}': {error}", nameof(assetName));
        _registered[assetName] = asset ?? throw new ArgumentNullException(nameof(asset));
    }

    public bool HasAsset(string assetName) =>
        _registered.ContainsKey(assetName)
        || (AssetPathGuard.TryResolve(AssetsRoot, assetName, out var path, out _) && File.Exists(path));

    public bool TryResolvePath(string assetName, out string fullPath, out string error) =>
        AssetPathGuard.TryResolve(AssetsRoot, assetName, out fullPath, out error);

    /// <summary>Checks the assets root on the next update, then calls <paramref name="complete"/>.</summary>
    public void InitResources(Action complete) => _pendingInits.Add(complete);

    public void LoadAsset(string assetName, AssetKind kind, int priority, LoadAssetCallbacks callbacks, object? userData = null)
    {
        ArgumentNullException.ThrowIfNull(callbacks);
        var request = new LoadRequest(assetName ?? "", kind, priority, callbacks, userData, Stopwatch.StartNew());
        var refusal = AssetPathGuard.Check(assetName);
        if (refusal.Length > 0)
        {
            Framework.Log.Error($"Refused asset path '{assetName}': {refusal}.");
            request = request with { Refusal = AssetReader.Result.Fail(LoadResourceStatus.InvalidPath, refusal), Priority = int.MaxValue };
        }
        int at = _pending.FindIndex(r => r.Priority < request.Priority);
        _pending.Insert(at < 0 ? _pending.Count : at, request);
    }

    protected internal override void OnFrameworkUpdate(float elapsed, float realElapsed)
    {
        foreach (var init in _pendingInits.ToArray())
        {
            _pendingInits.Remove(init);
            if (!Directory.Exists(AssetsRoot)) Framework.Log.Warning($"The assets folder '{AssetsRoot}' does not exist; only built-in assets can load.");
            FrameworkGuard.Run(Framework.Log, "InitResources callback", init);
        }
        for (int served = 0; served < MaxLoadsPerFrame && _pending.Count > 0; served++)
        {
            var request = _pending[0];
            _pending.RemoveAt(0);
            Complete(request, request.Refusal ?? Load(request));
        }
    }

    protected internal override void OnFrameworkShutdown() => _pending.Clear();

    AssetReader.Result Load(LoadRequest r)
    {
        if (_registered.TryGetValue(r.AssetName, out var registered)) return AssetReader.FromRegistered(r.AssetName, r.Kind, registered);
        if (!AssetPathGuard.TryResolve(AssetsRoot, r.AssetName, out var fullPath, out var error))
        {
            Framework.Log.Error($"Refused asset path '{r.AssetName}': {error}.");
            return AssetReader.Result.Fail(LoadResourceStatus.InvalidPath, error);
        }
        return r.Kind == AssetKind.Template ? AssetReader.FromTemplates(Context, r.AssetName) : AssetReader.FromFile(r.AssetName, fullPath, r.Kind);
    }

    void Complete(LoadRequest r, AssetReader.Result result)
    {
        float duration = (float)r.Clock.Elapsed.TotalSeconds;
        if (result.Asset is { } asset)
        {
            FrameworkGuard.Run(Framework.Log, $"Load success callback of '{r.AssetName}'", () => r.Callbacks.Success(r.AssetName, asset, duration, r.UserData));
            return;
        }
        if (result.Status != LoadResourceStatus.InvalidPath)
            Framework.Log.Warning($"Can not load asset '{r.AssetName}' ({result.Status}): {result.Error}.");
        if (r.Callbacks.Failure is { } failure)
            FrameworkGuard.Run(Framework.Log, $"Load failure callback of '{r.AssetName}'", () => failure(r.AssetName, result.Status, result.Error, r.UserData));
    }
}
