using Quorvale.Engine;

namespace Quorvale;

// Channel settings, the player's location and feature switches; all work before login.
public static partial class NetworkUtil
{
    const string ExtraInfoPath = "/user/game/extraInfo";
    const string UiiPath = "/user/uii";
    const string SwitchPath = "/user/game/sw/st";
    /// <summary>A switch that is always off on this build.</summary>
    const string PurchaseSwitch = "quellim_iap";

    /// <summary>Channel settings: on code 0 <see cref="extraInfo"/> becomes the data, then success.</summary>
    public static void getExtraInfo(Component owner, Action? success, Action? failure) =>
        PostOn(owner, ExtraInfoPath, ExtraInfoBody(), outcome => ByCode<ExtraInfoResObj>(outcome, ExtraInfoPath, r => r.code, r =>
        {
            extraInfo = r.data;
            success?.Invoke();
        }, failure));

    /// <summary>Channel settings as the whole reply, code not examined and nothing kept.</summary>
    public static void GetExtraInfo(Component owner, Action<ExtraInfoResObj>? success, Action? failure) =>
        PostOn(owner, ExtraInfoPath, ExtraInfoBody(), outcome => ByStatus(outcome, ExtraInfoPath, success ?? (_ => { }), failure));

    static string ExtraInfoBody() => JsonBody.Object(w => w.WriteString("appId", extraInfo_appId));

    /// <summary>The player's location as the backend sees it; code not examined.</summary>
    public static void GetUserUii(Component owner, Action<UiiObj>? success, Action? failure) =>
        GetOn(owner, UiiPath, jsonHeader: true, outcome => ByStatus<UiiResObj>(outcome, UiiPath, r => success?.Invoke(r.data), failure));

    /// <summary>A named feature switch; the callback always runs once, with false on any failure.</summary>
    public static void checkSwitch(Component owner, string name, Action<bool>? callback)
    {
        if (name == PurchaseSwitch)
        {
            callback?.Invoke(false);
            return;
        }
        GetOn(owner, SwitchPath + "?name=" + name, jsonHeader: true, outcome =>
            callback?.Invoke(TryReply(outcome, SwitchPath, out SwtichResObj reply, logStatus: false) && reply.data.st == 1));
    }
}
