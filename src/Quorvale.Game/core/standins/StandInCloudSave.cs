using Quorvale.Engine;

namespace Quorvale;

/// <summary>
/// Stand-in for the backend's cloud save until the backend client lands: answers "nothing stored" at once,
/// accepts every upload and keeps the last one, so the game runs offline.
/// </summary>
public sealed class StandInCloudSave : ICloudSave
{
    /// <summary>The text the next load answers with; null means nothing stored.</summary>
    public string? StoredText { get; set; }
    /// <summary>When set, loads fail as a network error would.</summary>
    public bool FailLoads { get; set; }
    public int SaveCount { get; private set; }
    public IReadOnlyList<KeyValuePair<string, string>> LastSaved { get; private set; } = [];

    public void LoadProfile(Component host, Action<string?> received, Action failed)
    {
        if (FailLoads) failed();
        else received(StoredText);
    }

    /// <summary>When set, uploads are refused as a backend refusing writes would.</summary>
    public bool FailSaves { get; set; }

    public void SaveWeak(IReadOnlyList<KeyValuePair<string, string>> values, Action<bool>? finished = null)
    {
        SaveCount++;
        if (!FailSaves) LastSaved = values;
        finished?.Invoke(!FailSaves);
    }

    public void UploadUserInfo(Action? success, Action? failure, string avatar, string nickname, bool checkNickName) => success?.Invoke();
}
