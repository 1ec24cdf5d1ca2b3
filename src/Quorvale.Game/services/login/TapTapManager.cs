using Quorvale.Engine;

namespace Quorvale;

/// <summary>Starts the game-platform kit once per run (account, analytics, notice board) and survives scene loads.</summary>
public sealed class TapTapManager : Component
{
    /// <summary>The voice component; kept for the scene, used by nobody here.</summary>
    public Component? RTC;

    protected override void Awake() => GameObject.DontDestroyOnLoad();

    protected override void Start() => Init();

    public void Init()
    {
        if (LoginServices.Of(Context) is not { } services) return;
        services.Platform.Init(Config.Tap_ClientId, Config.Tap_ClientToken, Config.Tap_ServerUrl);
    }
}
