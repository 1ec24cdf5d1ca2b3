using System.Numerics;
using Quorvale.Engine;
using Quorvale.Engine.UI;

namespace Quorvale;

/// <summary>
/// Stand-in for the result screen until it lands: the local player's rank and a button back to the lobby.
/// It closes the loading cover when it starts, as every scene's first screen does.
/// </summary>
public sealed class ResultPlaceholder : Component
{
    public const string SceneName = "Result";
    const int ResultMusicId = 3;

    public Label RankText = null!;

    protected override void Start()
    {
        int rank = Global.Ins.PlayerRank;
        if (rank is > 0 and < 999) RankText.SetKey("Result.Rank", rank);
        else RankText.SetKey("Result.Out");
        if (GameEntry.IsReady) GameEntry.Event.FireNow(this, UpdateLoadingSceneArgs.Create("100%", true));
    }

    void Back() => SceneUtility.ins.LoadNewScene(PlaceholderStartScreen.LobbyScene, false);

    public static void Build(Scene scene)
    {
        var canvas = ScreenKit.ScreenCanvas(scene, "ResultCanvas", 0);
        var root = ScreenKit.Fill(canvas, "Result", ScreenKit.Backdrop);
        var result = root.Add<ResultPlaceholder>();
        var card = ScreenKit.Card(root, "RankCard", UIObjects.Center, new Vector2(0, 80), new Vector2(1000, 420), ScreenKit.Cream).RectTransform;
        ScreenKit.Text(card, "Title", "Result.Title", UIObjects.Top, new Vector2(0, -60), new Vector2(900, 100), ScreenKit.TitleSize, ScreenKit.Dark);
        result.RankText = ScreenKit.Text(card, "Rank", "Result.Out", UIObjects.Center, new Vector2(0, -40), new Vector2(900, 160), ScreenKit.TitleSize, ScreenKit.Dark);
        ScreenKit.Button(root, "BackButton", "Result.Back", UIObjects.Bottom, new Vector2(0, 96), new Vector2(480, 160), ScreenKit.MainAction, result.Back);
        GameStartup.AddMusic(scene, ResultMusicId);
    }
}
