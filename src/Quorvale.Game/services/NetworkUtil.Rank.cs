using System.Globalization;
using Quorvale.Engine;

namespace Quorvale;

// Leaderboards: writes set the score (rule status), reads return a page (rule code).
public static partial class NetworkUtil
{
    const string RankWritePath = "/user/game/specialRank/set";
    const string RankReadPath = "/user/game/globalScore/get";
    const string DefaultBoard = "default";

    public static void setRankScore(Component owner, string boardType, int score, Action? success, Action? failure) =>
        WriteRank(owner, gameData_appId, boardType, score, success, failure);

    /// <summary>A custom-field board: the game id, "@" and the field, on the board "default".</summary>
    public static void setCustomRankScore(Component owner, string customField, int score, Action? success, Action? failure) =>
        WriteRank(owner, gameData_appId + "@" + customField, DefaultBoard, score, success, failure);

    /// <summary>The weekly, all-time and current season medal boards, without callbacks.</summary>
    public static void SetAllRankScore(Component owner)
    {
        var data = UserData.data;
        setRankScore(owner, "weekly", data.medalWeekly, null, null);
        setRankScore(owner, DefaultBoard, data.medal, null, null);
        setRankScore(owner, SeasonBoard(data.currentSeasonIndex), data.vSeasonMedal, null, null);
    }

    /// <summary>Season boards count from 1: season index 2 is the board "season3".</summary>
    public static string SeasonBoard(int seasonIndex) => "season" + (seasonIndex + 1).ToString(CultureInfo.InvariantCulture);

    public static void getRankScore(Component owner, string boardType, string openId, Action<RankDataListResObj>? success, Action? failure) =>
        ReadRank(owner, gameData_appId, boardType, openId, success, failure);

    public static void getCustomRankScore(Component owner, string customField, string openId, Action<RankDataListResObj>? success, Action? failure) =>
        ReadRank(owner, gameData_appId + "@" + customField, DefaultBoard, openId, success, failure);

    static void WriteRank(Component owner, string gameId, string boardType, int score, Action? success, Action? failure)
    {
        if (!HasPlayerId) return;
        var body = JsonBody.Object(w =>
        {
            w.WriteString("openId", PlayerId);
            w.WriteString("appId", gameId);
            w.WriteNumber("score", score);
            w.WriteString("boardType", boardType);
        });
        PostOn(owner, RankWritePath, body, own: true, complete: outcome => ByStatus<CommonResObj>(outcome, RankWritePath, _ => success?.Invoke(), failure));
    }

    static void ReadRank(Component owner, string gameId, string boardType, string openId, Action<RankDataListResObj>? success, Action? failure)
    {
        if (!HasPlayerId) return;
        GetOn(owner, RankQuery(gameId, boardType, openId), jsonHeader: false, outcome =>
            ByCode<RankListResObj>(outcome, RankReadPath, r => r.code, r => success?.Invoke(r.data), failure));
    }

    /// <summary>The open id is escaped; the game id, board and field names are fixed texts of the game.</summary>
    internal static string RankQuery(string gameId, string boardType, string openId) =>
        RankReadPath + "?openId=" + Uri.EscapeDataString(openId) + "&gameId=" + gameId + "&withInfo=true&boardType=" + boardType
        + "&withInfoArr=avatar&withInfoArr=rankStageScore&withInfoArr=gender&withInfoArr=avatarId&withInfoArr=avatarBorder";
}
