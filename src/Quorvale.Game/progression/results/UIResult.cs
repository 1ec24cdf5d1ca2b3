using System.Numerics;
using Quorvale.Engine;
using Quorvale.Engine.Networking;
using Quorvale.Engine.UI;
using Quorvale.Framework;
using Quorvale.Framework.UI;

namespace Quorvale;

/// <summary>
/// The result screen (form 115) of scene "Result", after every match: first the podium of the winner or the
/// winning team, then the player's own result and payout. The pay-out step and the way back to the lobby
/// each run once, however often they are reached; the coin-doubling advert asks for one video at a time.
/// </summary>
public sealed partial class UIResult : UGuiForm
{
    public const string MainScene = "Main", MatchScene = "KnockoutGame";
    public const string CoinTarget = "BgResultCoin", ExpTarget = "IconExp";
    public const string AiOpenId = "AI";
    public const int PodiumSlots = 4;

    public int boxIndex = -1;
    public int coin, exp, seasonCoin;
    public bool adSuccess, homeClick, vextraReward;
    public Color myNameColor = new(0.4235294f, 1, 0, 1);
    public Vector3 normalPlayerUIPos = new(0, -7.7f, 53.7f), normalPlayerShadowPos = new(0, -207.4f, 0);
    public Vector3[] teamPlayerUIPos = [new(-24, -7.7f, 53.7f), new(-9, -7.7f, 53.7f), new(6, -7.7f, 53.7f), new(21, -7.7f, 53.7f)];
    public Vector3[] teamPlayerUIShadowPos = [new(-622, -207.4f, 0), new(-227, -207.4f, 0), new(156, -207.4f, 0), new(535, -207.4f, 0)];
    public List<string> openIdList = new();

    /// <summary>The two steps' containers: the podium and the own result.</summary>
    public GameObject step0Panel = null!, step1Panel = null!;
    public PlayerCommonUISkin[] step0PlayerCommonUISkin = [];
    public Label[] nameTexts = [];
    public GameObject[] shadowArr = [];
    /// <summary>The 3D stage of the podium step, and where its floor shows on the canvas (none: shadows go by the plates).</summary>
    public GameObject? podiumRoot;
    public float? podiumFloorY;
    public Label step0TitleText = null!, step0SubTitleText = null!;
    public GameObject step0Trophy = null!;
    public GameObject[] titleList = [];
    public PlayerCommonUISkin playerCommonUISkin = null!;
    public GameObject bgWin = null!, effectConfetti = null!, tipsCoinMax = null!, weekRankBoard = null!;
    public Label txtLevel = null!, txtRewardExp = null!, txtRewardCoin = null!, txtRewardSeasonCoin = null!, txtBeyondPlayer = null!, medalWeekText = null!;
    public RollingProgressBar expProgressBar = null!;
    public EffectCoins effectClaimExp = null!, effectClaimCoin = null!, effectClaimSeasonCoin = null!;
    public RollingNumber CoinText = null!;
    public GameObject? dinoModel;
    public RectTransform Reward = null!, BoxReward = null!;
    public UITexture[] boxSprites = [];
    public GameObject btnTryAgain = null!, vextraAdd1Card = null!;

    /// <summary>The settled result, once the pay-out step has run.</summary>
    public ResultSettlement? Settlement { get; private set; }

    EventHandler<GameEventArgs>? _onCoinUpdate, _onFormOpened;
    bool _subscribed;

    protected override void OnInit(object? userData)
    {
        base.OnInit(userData);
        SettleRoom();
    }

    /// <summary>A random room never outlives its match; a friends room goes back to its room state and stays together.</summary>
    void SettleRoom()
    {
        if (!Global.Ins.MultMode || Context.Services.Get<NetworkSession>() is not { InRoom: true } session) return;
        if (Global.Ins.IsRandomMatch)
        {
            if (session.State != Quorvale.Rooms.Client.ClientState.Leaving) session.LeaveRoom();
        }
        else EventManager.Ins.Dispatch(GameManagerEvents.MULT_PLAYER_RETURN_ROOM_FSM);
    }

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        openIdList.Clear();
        for (int i = 0; i < PodiumSlots; i++) openIdList.Add("");
        if (UI is { } versionUi) UIUserIdGameVersion.OpenOver(versionUi);
        // The scene's first screen takes the loading cover down, or it would hide the podium.
        Framework?.Event.FireNow(this, UpdateLoadingSceneArgs.Create("100%", true));
        step0();
    }

    protected override void OnClose(bool isShutdown, object? userData)
    {
        effectConfetti.SetActive(false);
        if (_subscribed)
        {
            Framework?.Event.Unsubscribe(CoinUpdateEventArgs.EventId, _onCoinUpdate!);
            Framework?.Event.Unsubscribe(OpenUIFormSuccessEventArgs.EventId, _onFormOpened!);
            EventManager.Ins.Unsubscribe(GameManagerEvents.UI_CLOSE_REWARD_PANEL, this);
            _subscribed = false;
        }
        base.OnClose(isShutdown, userData);
    }

    void Subscribe()
    {
        if (_subscribed) return;
        _subscribed = true;
        _onCoinUpdate = (_, _) =>
        {
            CoinText.changeNumber(UserData.data.coin);
            expProgressBar.setProgress(UserData.data.exp, ResultSettlement.ExpToLevelUp(UserData.data.level));
        };
        _onFormOpened = (_, e) =>
        {
            if (e is not OpenUIFormSuccessEventArgs { UIForm.Logic: RewardPanel panel }) return;
            panel.effectClaimCoin.targetName = CoinTarget;
            panel.effectClaimExp.targetName = ExpTarget;
        };
        Framework?.Event.Subscribe(CoinUpdateEventArgs.EventId, _onCoinUpdate);
        Framework?.Event.Subscribe(OpenUIFormSuccessEventArgs.EventId, _onFormOpened);
        EventManager.Ins.Subscribe(GameManagerEvents.UI_CLOSE_REWARD_PANEL, this, _ => Leave());
    }

    void Toast(string key) => ShowToastBar(GetString(key));
    void FireCoinUpdate() => Framework?.Event.Fire(this, CoinUpdateEventArgs.Create());
}
