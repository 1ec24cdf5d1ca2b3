using Quorvale.Framework;

namespace Quorvale.Game.Tests;

public sealed class UISoundTableTests
{
    static readonly DataTable<DRUISound> Table = Read();

    static DataTable<DRUISound> Read()
    {
        var rows = new DataTable<DRUISound>();
        Assert.Null(rows.ParseData(File.ReadAllText(Path.Combine(RepoAssets.Root, "GameMain", "DataTables", "UISound.txt"))));
        return rows;
    }

    public static TheoryData<string, int> SoundsTheGamePlays() => new()
    {
        { "button click", DialogKit.ClickSoundId },
        { "match button", KnockoutGame.GameUI.ButtonSound },
        { "new item", RewardPanel.GetSkinSoundId },
        { "coin lands", EffectCoin.CoinSoundId },
        { "entering the match", Quorvale.Match.UIMatch.EnterSoundId },
        { "reel step", Quorvale.RandomMatchMap.UIRandomMatchMap.StepSoundId },
        { "dinosaur start", PlayerVoices.StartRun(0)!.Value },
        { "boy start", PlayerVoices.StartRun(1)!.Value },
        { "monster start", PlayerVoices.StartRun(2)!.Value },
        { "dinosaur success", PlayerVoices.Success(0)!.Value },
        { "boy success", PlayerVoices.Success(1)!.Value },
        { "monster success", PlayerVoices.Success(2)!.Value },
    };

    [Theory]
    [MemberData(nameof(SoundsTheGamePlays))]
    public void EverySoundTheGamePlaysHasARow(string what, int id) => Assert.True(Table.HasDataRow(id), $"{what}: UI sound {id}");
}
