using System.Globalization;
using System.Numerics;
using Quorvale;
using Quorvale.Engine.Networking;

namespace KnockoutGame;

/// <summary>
/// Team scores and their publication: the master sends "RPC_Update_Score" in one of four forms (two scores; and
/// the scoring team; and the points; and where the ball went in) and every peer, the master included, sets both
/// scores, toasts the local side's gain and moves both boards. Offline a stage calls the matching receiver itself.
/// </summary>
public abstract partial class KnockoutStageBase
{
    public const string ToastSelfKey = "UIGame.BattleSelf", ToastScoreKey = "UIGame.Score";
    const float ScoreToastSeconds = 1, ScoreToastOffsetY = 70;

    /// <summary>Changes a team's score on the deciding side and shows it everywhere (the two-score form).</summary>
    protected void AddScore(int team, int delta)
    {
        if (team is not (0 or 1)) return;
        TeamScore[team] = TeamScore.GetValueOrDefault(team) + delta;
        MultiplayerManager.PunAction(
            () => EventManager.Ins.Dispatch(GameManagerEvents.UI_TEAM_ROUND_SCORE, [GM?.PlayerTeamId == team, TeamScore[team]]),
            () => GetComponent<NetworkView>()?.RPC(nameof(RPC_Update_Score), RpcTarget.All, TeamScore.GetValueOrDefault(0), TeamScore.GetValueOrDefault(1)));
    }

    public void RPC_Update_Score(int team0Score, int team1Score, RemoteCallInfo info)
    {
        if (ScoreFromDecider(info, 2, 0)) ApplyScore(team0Score, team1Score);
    }

    public void RPC_Update_Score(int team0Score, int team1Score, int teamID, RemoteCallInfo info)
    {
        if (ScoreFromDecider(info, 3, teamID)) ApplyScore(team0Score, team1Score, teamID);
    }

    public void RPC_Update_Score(int team0Score, int team1Score, int teamID, int score, RemoteCallInfo info)
    {
        if (ScoreFromDecider(info, 4, teamID)) ApplyScore(team0Score, team1Score, teamID, score);
    }

    public void RPC_Update_Score(int team0Score, int team1Score, int teamID, int score, Vector3 ballPos, RemoteCallInfo info)
    {
        if (!float.IsFinite(ballPos.X) || !float.IsFinite(ballPos.Y) || !float.IsFinite(ballPos.Z))
        {
            Log.Warning($"RPC_Update_Score with ball position {ballPos} dropped");
            return;
        }
        if (ScoreFromDecider(info, 5, teamID)) ApplyScore(team0Score, team1Score, teamID, score, ballPos);
    }

    /// <summary>Two scores: both boards move, no toast (lives and plain points).</summary>
    public void ApplyScore(int team0Score, int team1Score)
    {
        SetScores(team0Score, team1Score);
        RaiseBoards();
    }

    /// <summary>A hit for a team: "+1" for the local side, then the stage re-aims its bots.</summary>
    public void ApplyScore(int team0Score, int team1Score, int teamID)
    {
        SetScores(team0Score, team1Score);
        if (teamID == LocalTeam) ShowScoreToast("+1");
        OnHitScored(teamID);
        RaiseBoards();
    }

    /// <summary>Points for a team: "+" and the points for the local side; a loss shows none.</summary>
    public void ApplyScore(int team0Score, int team1Score, int teamID, int score)
    {
        SetScores(team0Score, team1Score);
        if (teamID == LocalTeam && score >= 0) ShowScoreToast("+" + score.ToString(CultureInfo.InvariantCulture));
        RaiseBoards();
    }

    /// <summary>A goal: the stage's effect where the ball went in, then as points.</summary>
    public void ApplyScore(int team0Score, int team1Score, int teamID, int score, Vector3 ballPos)
    {
        OnGoalScored(ballPos);
        SetScores(team0Score, team1Score);
        if (teamID == LocalTeam) ShowScoreToast("+" + score.ToString(CultureInfo.InvariantCulture));
        RaiseBoards();
    }

    /// <summary>After a hit's toast, before the boards move: where the stage re-aims its bots.</summary>
    protected virtual void OnHitScored(int teamID) { }

    /// <summary>Before a goal's scores are set: where the stage shows its goal effect.</summary>
    protected virtual void OnGoalScored(Vector3 ballPos) { }

    /// <summary>The local player's team, as the match manager keeps it.</summary>
    int LocalTeam => Context.Services.Get<ILocalPlayerHost>()?.PlayerTeamId ?? 0;

    void SetScores(int team0Score, int team1Score)
    {
        TeamScore[0] = team0Score;
        TeamScore[1] = team1Score;
    }

    void RaiseBoards()
    {
        int t = LocalTeam;
        EventManager.Ins.Dispatch(GameManagerEvents.UI_TEAM_ROUND_SCORE, [t == 0, TeamScore[0]]);
        EventManager.Ins.Dispatch(GameManagerEvents.UI_TEAM_ROUND_SCORE, [t == 1, TeamScore[1]]);
    }

    /// <summary>The score toast: "our side scores" and the suffix, for a second, a little below the usual toasts.</summary>
    void ShowScoreToast(string suffix)
    {
        string text = FormTexts.GetString(Context, ToastSelfKey) + " " + FormTexts.GetString(Context, ToastScoreKey) + suffix;
        Context.Services.Get<IGameToastSink>()?.Show(text, ScoreToastSeconds, Global.Ins.UIGameToastGreenColor, 0, ScoreToastOffsetY);
    }

    /// <summary>A team toast for a second: the localized text, green for good news and orange for bad.</summary>
    public void ShowTeamToast(string key, Quorvale.Engine.Color color) =>
        Context.Services.Get<IGameToastSink>()?.Show(FormTexts.GetString(Context, key), 1, color, 0);

    /// <summary>
    /// Scores come from the master (offline the local game counts as it), for one of the two teams. A follower's
    /// own call is refused too, or it could rewrite its own boards.
    /// </summary>
    bool ScoreFromDecider(RemoteCallInfo info, int form, int teamID)
    {
        if (!info.SenderIsMaster)
        {
            Log.Warning($"RPC_Update_Score (form {form}) from actor {info.SenderActor}, not the master, dropped");
            return false;
        }
        if (teamID is 0 or 1) return true;
        Log.Warning($"RPC_Update_Score (form {form}) for team {teamID} dropped");
        return false;
    }
}
