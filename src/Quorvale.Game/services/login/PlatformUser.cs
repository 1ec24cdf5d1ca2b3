namespace Quorvale;

/// <summary>A game-platform user as its kit reports it: the object id and the "nickname" and "avatar" attributes.</summary>
public sealed record PlatformUser(string ObjectId, string Nickname, string Avatar);
