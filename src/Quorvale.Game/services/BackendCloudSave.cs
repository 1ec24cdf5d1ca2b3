/*
 * Adapts the cloud-save interface to the static backend client, reading on the caller's component
 * and queueing writes on the bridge.
 */
using Quorvale.Engine;

namespace Quorvale;

/// <summary>The profile's cloud save over the backend client; writes run on the persistent bridge.</summary>
public sealed class BackendCloudSave : ICloudSave
{
    public void LoadProfile(Component host, Action<string?> received, Action failed) =>
        NetworkUtil.ReadProfileText(host, text => received(text), failed);

    /// <summary>
    /// A newer profile write may replace this one while it waits; finished then reports that
    /// write's result.
    /// </summary>
    public void SaveWeak(IReadOnlyList<KeyValuePair<string, string>> values, Action<bool>? finished = null) =>
        NetworkUtil.SaveValues(OCBridge.ins, values, () => finished?.Invoke(true), () => finished?.Invoke(false));

    public void UploadUserInfo(Action? success, Action? failure, string avatar, string nickname, bool checkNickName) =>
        NetworkUtil.uploadUserInfo(OCBridge.ins, success, failure, avatar, nickname, checkNickName);
}
