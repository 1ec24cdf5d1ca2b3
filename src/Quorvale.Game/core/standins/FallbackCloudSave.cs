using Quorvale.Engine;

namespace Quorvale;

/// <summary>The profile's cloud copy on a backend that starts beside the game, or the stand-in once its start has failed.</summary>
public sealed class FallbackCloudSave(Func<bool> failed, ICloudSave backend, ICloudSave standIn) : ICloudSave
{
    ICloudSave Current => failed() ? standIn : backend;

    public void LoadProfile(Component host, Action<string?> received, Action failed) => Current.LoadProfile(host, received, failed);
    public void SaveWeak(IReadOnlyList<KeyValuePair<string, string>> values, Action<bool>? finished = null) => Current.SaveWeak(values, finished);
    public void UploadUserInfo(Action? success, Action? failure, string avatar, string nickname, bool checkNickName) =>
        Current.UploadUserInfo(success, failure, avatar, nickname, checkNickName);
}
