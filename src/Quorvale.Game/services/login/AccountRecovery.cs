using Quorvale.Engine.Storage;

namespace Quorvale;

/// <summary>
/// Finds the local account a data folder belonged to from the profiles its preferences keep ("UserData_" plus
/// the id, and the copies kept beside it): only ids of the local account, and with several the one whose
/// profile is the most advanced.
/// </summary>
public static class AccountRecovery
{
    const string ProfileKeyPrefix = "UserData_";

    public sealed record Found(string Id, string Nickname);

    sealed record Candidate(string Id, UserDataModel Model);

    /// <summary>Whether the preferences keep anything of the id's profile (readable or not).</summary>
    public static bool HasProfile(KeyValueStore preferences, string id)
    {
        var key = ProfileKeyPrefix + id;
        return preferences.StringKeys.Any(k => k == key || k.StartsWith(key + "_", StringComparison.Ordinal));
    }

    public static Found? FromProfiles(KeyValueStore preferences)
    {
        var candidates = new List<Candidate>();
        foreach (var key in preferences.StringKeys.Order(StringComparer.Ordinal))
        {
            if (!key.StartsWith(ProfileKeyPrefix + LocalPlatformAccount.IdPrefix, StringComparison.Ordinal)) continue;
            var rest = key[ProfileKeyPrefix.Length..];
            int end = rest.IndexOf('_');
            var id = end < 0 ? rest : rest[..end];
            if (!LocalPlatformAccount.IsLocalId(id)) continue;
            // An id whose copies are all unreadable still names the account; it ranks below every readable one.
            var model = GameJson.TryRead<UserDataModel>(preferences.GetString(key), out var read, out _) ? read! : new UserDataModel { saveSerial = -1 };
            candidates.Add(new Candidate(id, model));
        }
        return ProfileRank.Best(candidates, c => c.Model) is { } best ? new Found(best.Id, best.Model.saveSerial < 0 ? "" : best.Model.nickName) : null;
    }
}
