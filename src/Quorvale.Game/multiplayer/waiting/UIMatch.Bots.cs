/*
 * Bots join the waiting field through AddPlayer, whether the one-second timer, the opening burst
 * or the batches after a made match ask for them. It hands creation to the online or offline path,
 * which raises count, and the add that fills the field calls EnterGame. ArmBot sets the new bot
 * pushing, and dispatch restarts the characters over the event bus so that newcomers get a route.
 */
using System.Globalization;
using System.Numerics;
using Quorvale.Engine;
using Quorvale.Engine.Networking;
using KnockoutGame;

namespace Quorvale.Match;

/// <summary>Filling the field: the bursts of bots, the start burst that (re)starts every character, and the match-made batches.</summary>
public sealed partial class UIMatch
{
    public const string BotStageName = "匹配关卡";
    public const string OnlineBotIdPrefix = "match_ai";
    public const int MatchMadeBatches = 4;
    const string RepeatingAddCall = nameof(RepeatingAdd);
    const float BotPushDelay = 0.1f;

    void StartRepeatingAdd() => InvokeRepeating(RepeatingAddCall, RepeatingAdd, 1f, 1f);

    /// <summary>The once-a-second add of the deciding peer.</summary>
    public void RepeatingAdd()
    {
        int n = Random.Range(0, 4);
        bool skip = false;
        if (Online)
        {
            n = Random.Range(0, 3);
            if (FriendsRoom) n = Random.Range(0, 8);
            skip = IsTeam;
        }
        // An online team match gets no timed bots, yet the dispatch below still runs.
        if (!skip)
            for (int i = 0; i < n; i++) AddPlayer();
        dispatch();
    }

    /// <summary>Adds one bot dropping in over the arena, unless the field is full.</summary>
    public void AddPlayer()
    {
        // Callers loop without checking for room, so surplus adds end here: the timer stops and
        // EnterGame is not called again.
        if (count >= maxCount)
        {
            CancelInvoke(RepeatingAddCall);
            return;
        }
        var at = new Vector3(Random.Range(-7, 7), Random.Range(10, 20), Random.Range(-7, 7));
        if (Online) AddOnlineBot(at);
        else AddOfflineBot(at);
        UpdateProgress();
        if (count == maxCount) EnterGame();
    }

    void AddOnlineBot(Vector3 at)
    {
        var go = Session?.Instantiate(playerAIPrefab, at, Quaternion.Identity);
        if (go?.GetComponent<PlayerCore>() is { } core)
        {
            core.SetAiPid(OnlineBotIdPrefix + go.InstanceId.ToString(CultureInfo.InvariantCulture));
            ArmBot(core, withDispatch: true);
        }
        else Log.Error($"Bot \"{playerAIPrefab}\" could not be created on the network");
        // Counted even when creation failed, so the field still fills.
        count += 1;
    }

    void AddOfflineBot(Vector3 at)
    {
        var go = Context.Templates.Has(playerAIPrefab)
            ? Context.Templates.Instantiate(playerAIPrefab, aILayer)
            : BotFactory?.Invoke(Scene, at);
        if (go != null)
        {
            if (aILayer != null && go.Transform.Parent != aILayer) go.Transform.SetParent(aILayer, worldPositionStays: true);
            go.Transform.Position = at;
        }
        else Log.Error($"No bot template \"{playerAIPrefab}\" and no bot factory");
        count += 1;
        if (go?.GetComponent<PlayerCore>() is { } core)
        {
            // With count starting at 1 and just raised, the first offline bot gets id "2".
            core.PlayerId = count.ToString(CultureInfo.InvariantCulture);
            ArmBot(core, withDispatch: false);
        }
    }

    void ArmBot(PlayerCore core, bool withDispatch)
    {
        if (core.GetAIMover() is not AIMover mover) return;
        mover.autoPush = true;
        // The mover may be destroyed during the delay, hence the Alive test. Online, this dispatch
        // gives the new bot its route; offline, RepeatingAdd sends it.
        Invoke(() =>
        {
            if (Alive(mover)) mover.dashedTime = Random.Range(1f, 4f);
            if (withDispatch) dispatch();
        }, BotPushDelay);
    }

    /// <summary>The start burst: every character and bot of the scene (re)starts.</summary>
    public void dispatch()
    {
        // Routes go first: a bot takes its current zone from AID_PARENT, and its recovery on
        // TURN_START needs that zone to place the target.
        Bus.Dispatch(GameManagerEvents.AID_PARENT, [AIPack?.ZoneAIDests!, false, BotStageName, GameManager.StageMode.Team]);
        Bus.Dispatch(GameManagerEvents.TURN_START);
        Bus.Dispatch(GameManagerEvents.GAME_START, [false]);
    }

    /// <summary>The room manager made the match: the rest of the field arrives in four equal batches a second apart.</summary>
    public void MatchSuccessAddPlayer()
    {
        // Set before EnterGame, since onlineGame turns back a random match without it.
        matchSuccess = true;
        CancelInvoke(RepeatingAddCall);
        if (count >= maxCount) EnterGame();
        // Rounded up so the batches cover the gap: 30 - 7 = 23 missing gives k = 6, and AddPlayer
        // drops the 24th. A full field gives 0.
        int k = (maxCount - count + MatchMadeBatches - 1) / MatchMadeBatches;
        if (k <= 0) return;
        for (int t = 0; t < MatchMadeBatches; t++)
            Invoke(() => { for (int i = 0; i < k; i++) AddPlayer(); }, t);
    }
}
