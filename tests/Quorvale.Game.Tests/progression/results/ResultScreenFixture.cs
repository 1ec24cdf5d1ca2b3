using Quorvale.Engine;

namespace Quorvale.Game.Tests;

/// <summary>
/// The result screen over the game's form framework after an offline match of the given mode and rank that
/// did not reach its podium, with a loaded profile (catalogue rows of rarity = id) and the result templates.
/// </summary>
sealed class ResultScreenFixture : IDisposable
{
    public FormHarness Forms { get; } = new();
    public ProfileFixture Profile { get; }

    public ResultScreenFixture(int gameMode, int rank, IRandom? random = null, Action<UserDataModel>? edit = null)
    {
        Profile = new ProfileFixture(world: Forms.World);
        foreach (var kind in ChestItemKind.All)
            foreach (var row in kind.Catalogue(CommonConfigs.skinConfigs)) row.rare = row.id;
        UserData.loadLocalData();
        ChestFixture.OwnNothing();
        UserData.data.level = 1;
        edit?.Invoke(UserData.data);
        TaskManager.dailyTaskList.Clear();
        TaskManager.achievementList.Clear();
        Global.Ins.GameMode = gameMode;
        Global.Ins.PlayerRank = rank;
        Global.Ins.CompleteResult = false;
        Global.Ins.LocalRandom = random ?? new SystemRandom(2);
        ResultFormTemplates.Register(Forms.Forms);
        RewardFormTemplates.Register(Forms.Forms);
    }

    public UIResult Open() => Forms.Open<UIResult>(UIFormId.UIResult, null);

    public string Saved => Profile.Store.GetString(ProfileFixture.SaveKey, "");

    public List<T> OpenForms<T>() where T : UGuiForm => Forms.Forms.GetAllLoadedUIForms().Select(f => f.Logic).OfType<T>().ToList();

    public void Dispose() => Forms.Dispose();
}
