using Quorvale.Engine;

namespace Quorvale;

/// <summary>The backend's cloud save of the profile, as the profile code calls it.</summary>
public interface ICloudSave
{
    /// <summary>
    /// Asks for the player's stored "userData" value. <paramref name="received"/> gets the text (null or empty
    /// when nothing is stored) when the backend answers with code 0; otherwise <paramref name="failed"/> runs.
    /// </summary>
    void LoadProfile(Component host, Action<string?> received, Action failed);

    /// <summary>
    /// Records the time of this save and uploads the values in one request; failures are logged, and
    /// <paramref name="finished"/> hears whether the values were stored.
    /// </summary>
    void SaveWeak(IReadOnlyList<KeyValuePair<string, string>> values, Action<bool>? finished = null);

    /// <summary>Uploads the public nickname and avatar; with <paramref name="checkNickName"/> a taken nickname fails.</summary>
    void UploadUserInfo(Action? success, Action? failure, string avatar, string nickname, bool checkNickName);
}
