using Quorvale.Engine;

namespace Quorvale;

/// <summary>
/// Hides its object, when created, for builds newer than the published version (under review) and for
/// players the region record places outside the home country.
/// </summary>
public sealed class HideAIOUAISI : Component
{
    public const int NewerThanPublished = 3;

    public static bool isHide() => NetworkUtil.newVersion == NewerThanPublished || Global.Ins.uiiObj is { ic: false };

    protected override void Awake()
    {
        if (isHide()) GameObject.SetActive(false);
    }
}
