using Quorvale.Engine.Logging;

namespace Quorvale;

/// <summary>
/// The player a social list has selected and the last record that arrived for them. A record that arrives for
/// an earlier selection is dropped, and the profile card opens only with a record of the selected player (or
/// the own card for the own entry), never with nothing or with the previous player's.
/// </summary>
public sealed class SelectedPlayer
{
    string _dataOwner = "";

    public string OpenId { get; private set; } = "";
    public PlayerDataObj? Data { get; private set; }

    public void Select(string openId) => OpenId = openId;

    /// <summary>Keeps a record fetched for <paramref name="openId"/>; false (and nothing kept) when the selection has moved on.</summary>
    public bool Accept(string openId, PlayerDataObj data)
    {
        if (openId != OpenId) return false;
        Data = data;
        _dataOwner = openId;
        return true;
    }

    /// <summary>The profile in a fetched record; null for a broken one, with a log line.</summary>
    public static UserDataModel? Read(string openId, PlayerDataObj data, ILog log)
    {
        if (GameJson.TryRead<UserDataModel>(data.userData, out var model, out var error) && model != null) return model;
        log.Warning($"Player record of {openId} cannot be read ({error}); it is not shown");
        return null;
    }

    /// <summary>The card to open for the selection; null while the selected player's record has not arrived.</summary>
    public UserInfoPanelParams? Card(LoginUser? login, ILog log)
    {
        if (login != null && OpenId.Length > 0 && OpenId == login.id)
            return new UserInfoPanelParams { Avatar = login.avatar, Self = true, userDataModel = UserData.data, openId = login.id };
        if (Data == null || _dataOwner != OpenId || OpenId.Length == 0) return null;
        return Read(OpenId, Data, log) is { } model ? new UserInfoPanelParams { Self = false, userDataModel = model, Avatar = Data.avatar, openId = OpenId } : null;
    }
}
