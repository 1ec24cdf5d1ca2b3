/*
 * Gives developers shortcuts for changing the profile, the match settings and the room, and for
 * trying adverts and capture. BuildTestPanel lays out the buttons and a separate tap area, binds
 * them to the form's methods and returns the panel hidden. ShowTestPanel then decides whether it
 * appears, and CloseDebugPanel hides it and clears the developer flag. Calls on managers written
 * with "?." do nothing when the manager is absent.
 */
using System.Numerics;
using Quorvale.Engine;
using Quorvale.Engine.UI;
using Quorvale.Framework;
using Quorvale.Framework.UI;

namespace Quorvale;

// The developer aids the shipped home screen carries: a hidden tap counter and the test panel.
public sealed partial class MainMenuForm
{
    /// <summary>
    /// Taps 1 to 10 only count; tap 11 is the first to add 100 of each currency.
    /// </summary>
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

    /// <summary>
    /// Clearing the flag keeps the panel hidden at the next ShowTestPanel too, unless the editor's
    /// resource mode shows it.
    /// </summary>
    public void CloseDebugPanel()
    {
        TestPanel.SetActive(false);
        Global.Ins.IsDebug = false;
    }

    /// <summary>
    /// Saved at once, unlike the gifts of OnDebugClick.
    /// </summary>
    public void TestAddCoinDiamond()
    {
        UserData.data.coin += 1000;
        UserData.data.diamond += 1000;
        UserData.save();
    }

    /// <summary>
    /// Experience restarts at zero because it is counted within the level: going from 4 to 5
    /// changes the need from ExpNeed(4) = 100 to ExpNeed(5) = 120.
    /// </summary>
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

    public const int GameModeTeam = 2;
    public const string RewardVideoTestToast = "askdjakkjklasjdlkjl";
    public const string NextLoginIdKey = "TestNextLoginId";

    /// <summary>
    /// Team size and mode are written before the start route runs, and both stay changed after the
    /// match.
    /// </summary>
    public void TestTeamMult(int n)
    {
        Config.TeamPlayerNum = n;
        Global.Ins.GameMode = GameModeTeam;
        GotoKnockoutGame();
    }

    /// <summary>
    /// Sets the single and the team limit together, so the chosen time holds in either mode.
    /// </summary>
    public void TestTeamTime(int seconds)
    {
        Config.StageTimeLimit = seconds;
        Config.StageTeamTimeLimit = seconds;
    }

    public void TEstRestult(int rank) { }
    public void TestRTCJoinRoom() { }
    public void TestVideo() => TopOnManager.ins?.ShowInterstitialAd();
    public void TestInterAd() => TopOnManager.ins?.ShowInterstitialAd();
    /// <summary>
    /// The toast is passed as the callback, so it appears only when the advert manager calls back.
    /// </summary>
    public void TestRewardVideo() => TopOnManager.ins?.ShowRewardVideo(() => ShowToastBar(RewardVideoTestToast));
    public void TestStartCapture() => CaptureManager.ins?.StartCapture();
    public void TestStopCapture() => CaptureManager.ins?.StopCapture();
    public void TestCancelCapture() => CaptureManager.ins?.CancelCapture();
    public void TestShareVextra() => OCBridge.ins?.ShareVextraVideo();
    public void TestWendrelReg() => OCBridge.ins?.RegisterEventByMethod("Test");

    // The desktop has no Android activity to call.
    public void TestWendrelBuy() => Log.Info("TestPurchase: no Android main activity on this platform");
    public void TestWendrelInit() => Log.Info("InitWendrel: no Android main activity on this platform");

    /// <summary>
    /// Settings exist only once the framework is ready; before that the call is dropped. The id is
    /// written out at once, so it outlasts this run.
    /// </summary>
    public void TestNextLoginId(string id)
    {
        if (!GameEntry.IsReady) return;
        GameEntry.Setting.SetString(NextLoginIdKey, id);
        GameEntry.Setting.Save();
    }

    public void TestClearPrivacy()
    {
        if (!GameEntry.IsReady) return;
        GameEntry.Setting.SetInt(LoginKeys.AgreePrivacy, 1);
        GameEntry.Setting.Save();
    }

    /// <summary>
    /// Writes one log line per room property, key and value parted by "@@@"; outside a room it logs
    /// nothing.
    /// </summary>
    public void testShowRoomProp()
    {
        if (Session is not { InRoom: true } session) return;
        foreach (var (key, value) in session.CurrentRoom!.Properties) Log.Info(key + "@@@" + value);
    }

    public void clearRoomProp() => Manager?.ClearGameData();

    public void TestAddRank(int rank) => UI?.OpenUIForm(UIFormId.UIResultRankStage, rank);
    public void OpenRewardTest() => UI?.OpenUIForm(UIFormId.UILoadingScene);
    public void TestVibrate() => OCBridge.Vibrate();

    /// <summary>A render target's pixels cannot be read back on this engine.</summary>
    public void RenderTextureToTexture2D(object? target) => Log.Warning("RenderTextureToTexture2D: not available (no pixel read-back)");
    public void RenderTextureToSprite(object? target) => Log.Warning("RenderTextureToSprite: not available (no pixel read-back)");

    /// <summary>The test panel's look: two columns of developer buttons at the screen's right edge.</summary>
    public static GameObject BuildTestPanel(RectTransform screen, MainMenuForm form)
    {
        (string Caption, Action Click)[] buttons =
        [
            ("+1000", form.TestAddCoinDiamond), ("Level +1", form.TestAddLevel), ("Level 0", form.TestLevelZero),
            ("Rank stars", () => form.TestAddRank(UserData.data.rankStage)), ("Team of 2", () => form.TestTeamMult(2)),
            ("Turn 30 s", () => form.TestTeamTime(30)), ("Advert", form.TestInterAd), ("Reward video", form.TestRewardVideo),
            ("Clip start", form.TestStartCapture), ("Clip stop", form.TestStopCapture), ("Share", form.TestShareVextra),
            ("Vibrate", form.TestVibrate), ("Room props", form.testShowRoomProp), ("Clear room", form.clearRoomProp),
            ("Loading", form.OpenRewardTest), ("Close", form.CloseDebugPanel),
        ];
        // Sizes in screen units. Two columns with three gaps make the panel 2 * 250 + 3 * 12 = 536
        // wide.
        const float Cell = 250, Row = 72, Gap = 12;
        // Rounds up so an odd last button still gets a row: 16 buttons give 8 rows, 17 would give
        // 9. Eight rows make the panel 70 + 8 * 84 = 742 high.
        int rows = (buttons.Length + 1) / 2;
        var panel = screen.CreateChild("TestPanel", UIObjects.Right, new Vector2(-300, 0), new Vector2(2 * Cell + 3 * Gap, 70 + rows * (Row + Gap)));
        UIStyle.Card(panel, UIPalette.Dark.WithAlpha(0.85f), radius: 24);
        panel.Text("title", "Test", 0, 10, 2 * Cell + 3 * Gap, 50, 30, Color.White, TextAnchor.MiddleCenter, localize: false);
        for (int i = 0; i < buttons.Length; i++)
        {
            // The cancel colour goes by position, so "Close" has to stay last in the list.
            var color = i == buttons.Length - 1 ? UIPalette.Cancel : UIPalette.Secondary;
            // Fills row by row, left to right: button 3 lands in column 1, row 1, at x = 12 + 262
            // = 274 and y = 64 + 84 = 148.
            var button = panel.Button("test" + i, "", color, Gap + i % 2 * (Cell + Gap), 64 + i / 2 * (Row + Gap), Cell, Row);
            button.Caption().Text = buttons[i].Caption;
            button.OnClick.AddListener(buttons[i].Click);
        }
        // A child of the screen and not of the panel, so taps are counted while the panel is
        // hidden. It gets no caption or picture here.
        var tap = screen.CreateChild("debugTap", UIObjects.TopRight, new Vector2(-40, -40), new Vector2(80, 80)).Add<Button>();
        tap.OnClick.AddListener(form.OnDebugClick);
        panel.GameObject.SetActive(false);
        return panel.GameObject;
    }
}
