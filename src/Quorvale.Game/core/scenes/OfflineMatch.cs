namespace Quorvale;

/// <summary>Starts a match against bots: through the waiting scene in modes Normal and Team, straight in for Train.</summary>
public static class OfflineMatch
{
    public const int Normal = 0, Train = 1, Team = 2;
    public const string WaitingScene = "Match", MatchScene = "KnockoutGame";

    public static void Start(int gameMode)
    {
        Global.Ins.GameMode = gameMode;
        Global.Ins.MultMode = false;
        SceneUtility.ins.LoadNewScene(gameMode == Train ? MatchScene : WaitingScene, false);
    }
}
