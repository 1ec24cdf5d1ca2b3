using System.Numerics;
using Quorvale.Engine;
using Quorvale.Engine.UI;
using Quorvale.Framework;
using Quorvale.Framework.UI;

namespace Quorvale;

// The developer aids the shipped home screen carries: a hidden tap counter and the test panel.
public sealed partial class MainMenuForm
{
    public const int DebugFreeTaps = 10, DebugGift = 100;

    public int debugClick;
    public GameObject TestPanel = null!;

    /// <summary>From the eleventh tap on, each tap gives 100 coins, diamonds and chips; nothing is saved here.</summary>
    public void OnDebugClick()
    {
        debugClick++;
        if (debugClick <= DebugFreeTaps) return;
        var data = UserData.data;
        data.coin += DebugGift;
        data.diamond += DebugGift;
        data.chip += DebugGift;
        Framework?.Event.Fire(this, CoinUpdateEventArgs.Create());
    }

    /// <summary>The test panel shows while the developer flag is on (or in the editor's resource mode).</summary>
    void ShowTestPanel() => TestPanel.SetActive(Global.Ins.IsDebug || (GameEntry.IsReady && GameEntry.Base.EditorResourceMode));

    public void CloseDebugPanel()
    {
        TestPanel.SetActive(false);
        Global.Ins.IsDebug = false;
    }

    public void TestAddCoinDiamond()
    {
        UserData.data.coin += 1000;
        UserData.data.diamond += 1000;
        UserData.save();
    }

    public void TestAddLevel()
    {
        UserData.data.level++;
        UserData.data.exp = 0;
        UserData.save();
    }

    public void TestLevelZero()
    {
        UserData.data.level = 0;
        UserData.data.exp = 0;
        UserData.save();
    }

    public void TestAddRank(int rank) => UI?.OpenUIForm(UIFormId.UIResultRankStage, rank);
    public void OpenRewardTest() => UI?.OpenUIForm(UIFormId.UILoadingScene);
    public void TestVibrate() => OCBridge.Vibrate();

    /// <summary>A render target's pixels cannot be read back on this engine.</summary>
    public void RenderTextureToTexture2D(object? target) => Log.Warning("RenderTextureToTexture2D: not available (no pixel read-back)");
    public void RenderTextureToSprite(object? target) => Log.Warning("RenderTextureToSprite: not available (no pixel read-back)");

    /// <summary>The test panel's look: a small column of developer buttons at the screen's right edge.</summary>
    public static GameObject BuildTestPanel(RectTransform screen, MainMenuForm form)
    {
        var panel = screen.CreateChild("TestPanel", UIObjects.Right, new Vector2(-180, 0), new Vector2(320, 520));
        UIStyle.Card(panel, UIPalette.Dark.WithAlpha(0.85f), radius: 24);
        panel.Text("title", "Test", 0, 10, 320, 50, 30, Color.White, TextAnchor.MiddleCenter, localize: false);
        (string Caption, Action Click)[] buttons =
        [
            ("+1000", form.TestAddCoinDiamond), ("Level +1", form.TestAddLevel), ("Level 0", form.TestLevelZero),
            ("Rank stars", () => form.TestAddRank(UserData.data.rankStage)), ("Close", form.CloseDebugPanel),
        ];
        for (int i = 0; i < buttons.Length; i++)
        {
            var button = panel.Button("test" + i, "", i == buttons.Length - 1 ? UIPalette.Cancel : UIPalette.Secondary, 20, 70 + i * 88, 280, 76);
            button.Caption().Text = buttons[i].Caption;
            button.OnClick.AddListener(buttons[i].Click);
        }
        var tap = screen.CreateChild("debugTap", UIObjects.TopRight, new Vector2(-40, -40), new Vector2(80, 80)).Add<Button>();
        tap.OnClick.AddListener(form.OnDebugClick);
        panel.GameObject.SetActive(false);
        return panel.GameObject;
    }
}
