namespace Quorvale;

/// <summary>The logged-in player of one world: profile, login state and task lists, as <see cref="UserData"/> and <see cref="TaskManager"/> hand them out.</summary>
public sealed class ProfileState
{
    public UserDataModel data = new();
    public bool loadDataComplete;
    public string openId = "";
    public string sid = "";
    public bool isNewUser;
    public bool blackRoom;
    public int rankStageScore;
    public bool loadRankStageScoreSucc;
    /// <summary>Storage, cloud and platform services; start-up replaces the stand-ins.</summary>
    public ProfileServices Services = new();
    public List<TaskModel> dailyTaskList = new();
    public List<TaskModel> achievementList = new();
}
