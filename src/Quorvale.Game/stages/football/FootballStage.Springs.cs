using System.Text.Json;
using Quorvale;
using Quorvale.Engine;
using Quorvale.Engine.Networking;
using Quorvale.Engine.Tweens;

namespace KnockoutGame.Football;

/// <summary>
/// The bumpers: the deciding peer shuffles each row's order and every peer plays it, the i-th of each row
/// punching 4·i + 4 s after the orders arrive; the last punch of the positive row draws the next orders.
/// </summary>
public sealed partial class FootballStage
{
    public const int SpringsPerRow = 6;

    public void initSpring()
    {
        var a = Enumerable.Range(0, SpringsPerRow).ToList();
        var r = Enumerable.Range(0, SpringsPerRow).ToList();
        a.LocalShuffle(Global.Ins.LocalRandom);
        r.LocalShuffle(Global.Ins.LocalRandom);
        MultiplayerManager.PunAction(() => StartSpring(a, r), () =>
            GetComponent<NetworkView>()?.RPC(nameof(RPC_Start_Spring), RpcTarget.All, JsonSerializer.Serialize(a), JsonSerializer.Serialize(r)));
    }

    /// <summary>From the master: both rows' orders as JSON arrays of bumper indices.</summary>
    public void RPC_Start_Spring(string a, string r, RemoteCallInfo info)
    {
        // A follower's own orders are no decision either, even echoed back to itself.
        if (info.IsLocal ? MultiplayerManager.IsMultClient() : !info.SenderIsMaster)
        {
            Log.Warning($"RPC_Start_Spring from actor {info.SenderActor}, not the master; dropped");
            return;
        }
        if (Order(a, springAddArr.Length) is not { } add || Order(r, springReduceArr.Length) is not { } reduce)
        {
            Log.Warning($"RPC_Start_Spring with orders '{a}' and '{r}' that are no orders of {springAddArr.Length} and {springReduceArr.Length} bumpers; dropped");
            return;
        }
        StartSpring(add, reduce);
    }

    /// <summary>Distinct indices of existing bumpers, or null.</summary>
    static List<int>? Order(string json, int count)
    {
        List<int>? list;
        try { list = JsonSerializer.Deserialize<List<int>>(json ?? "null"); }
        catch (JsonException) { return null; }
        if (list == null || list.Count > count || list.Any(i => i < 0 || i >= count) || list.Distinct().Count() != list.Count) return null;
        return list;
    }

    public void StartSpring(IReadOnlyList<int> add, IReadOnlyList<int> reduce)
    {
        SpringOrders = (add.ToArray(), reduce.ToArray());
        for (int i = 0; i < add.Count; i++) DoSpring(springAddArr[add[i]], 1, i, i == add.Count - 1);
        for (int i = 0; i < reduce.Count; i++) DoSpring(springReduceArr[reduce[i]], -1, i, i == reduce.Count - 1);
    }

    public void DoSpring(Transform spring, int direction, int i, bool last)
    {
        var pad = spring.GameObject.GetComponent<FootballSpring>() ?? spring.GameObject.AddComponent<FootballSpring>();
        var sequence = Tweening.Sequence(Context).SetTarget(pad)
            .AppendInterval(SpringStep * i + SpringStep)
            .Append(pad.MoveX(SpringReach * direction, SpringSeconds, Ease.InCirc))
            .Append(pad.MoveX(-SpringReach * direction, SpringSeconds, Ease.InCirc));
        if (last && direction > 0) sequence.AppendCallback(() => { if (Alive(this)) initSpring(); });
    }
}
