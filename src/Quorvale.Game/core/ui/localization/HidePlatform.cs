using Quorvale.Engine;

namespace Quorvale;

/// <summary>Hides its object on one platform, when the object is created.</summary>
public sealed class HidePlatform : Component
{
    public UIPlatform hidePlatform = UIPlatform.IPhonePlayer;

    /// <summary>The platform of this run: iOS when the start-up says so, else the desktop build.</summary>
    public static UIPlatform Current(EngineContext context) =>
        context.Services.Get<StartupPlatform>() is { IsIos: true } ? UIPlatform.IPhonePlayer : UIPlatform.Desktop;

    protected override void Awake()
    {
        if (Current(Context) == hidePlatform) GameObject.SetActive(false);
    }
}
