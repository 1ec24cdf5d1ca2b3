using Quorvale.Engine;

namespace Quorvale;

/// <summary>Holds the store services' object across scene loads; nothing runs on it on this platform.</summary>
public sealed class GooglePlayManager : Component
{
    protected override void Awake() => GameObject.DontDestroyOnLoad();
}
