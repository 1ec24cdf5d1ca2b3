namespace Quorvale;

public sealed partial class Global
{
    /// <summary>Look records of the match's winners as the match left them, for the result screen's podium.</summary>
    public List<MultiplayerManager.MultPlayerInfo> RankPlayerInfos = new();

    partial void ResetMatchRecords() => RankPlayerInfos = new();
}
