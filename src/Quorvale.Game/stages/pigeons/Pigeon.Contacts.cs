/*
 * Rules on contacts and goals for a running or carried pigeon. Collisions and triggers are judged
 * only where Decides is true; the verdict then goes to the room as an RPC or, outside a room,
 * straight to Hold, Run or Return. The RPC handlers check that the master sent the call and then
 * use those same methods, so online and offline play share one path. Update counts down the guard
 * cd that Hold sets and KnocksLoose reads, and gives a running pigeon its next goal.
 */
using System.Numerics;
using Quorvale;
using Quorvale.Engine;
using Quorvale.Engine.Networking;

namespace KnockoutGame.Pigeons;

/// <summary>What the deciding side rules on (a catch, a knock, a fall, the next goal) and the calls every peer follows.</summary>
public sealed partial class Pigeon
{
    protected override void OnCollisionEnter(Collision collision)
    {
        // Run makes the capsule solid and Hold makes it a trigger, so catches arrive here and
        // knocks in OnTriggerEnter.
        if (!Decides || CharacterOf(collision.GameObject) is not { } catcher || !IsCanHold(catcher)) return;
        // A catcher without a view is sent as 0, which CharacterByView refuses, so the catch is
        // dropped with a warning.
        if (Online(out var view)) view.RPC(nameof(RPC_Hold), RpcTarget.All, catcher.networkView?.ViewId ?? 0);
        else Hold(catcher);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!Decides) return;
        // Tested before any toucher, so the die zone also takes a pigeon off its carrier.
        if (other.GameObject.Tag == PlayerCore.TagZoneDie) { Fall(); return; }
        if (CharacterOf(other.GameObject) is not { } toucher || !KnocksLoose(toucher)) return;
        if (Online(out var view)) view.RPC(nameof(RPC_Run), RpcTarget.All);
        else Run(true);
    }

    /// <summary>An opponent of the carrier, once the hold guard has run out.</summary>
    public bool KnocksLoose(PlayerCore toucher) =>
        state != State.Run && player != null && cd <= 0 && toucher != player
        && toucher.GetPTE() is { } team && player.GetPTE() is { } carrier && team.TeamID != carrier.TeamID;

    /// <summary>Back at the fixed point, running, on every peer: followers' copies would keep a stale hold otherwise.</summary>
    public void Fall()
    {
        if (Online(out var view)) view.RPC(nameof(RPC_Return), RpcTarget.All);
        else Return();
    }

    public void Return()
    {
        if (rigidbody != null)
        {
            rigidbody.Velocity = Vector3.Zero;
            rigidbody.AngularVelocity = Vector3.Zero;
        }
        Transform.SetParent(null, worldPositionStays: true);
        // Network copies have had their rigidbody removed, so they are placed through the
        // transform.
        if (rigidbody != null) rigidbody.MovePosition(initPos);
        else Transform.Position = initPos;
        aIPath?.ClearPath();
        // False means no toast, kick or catch delay; canHold stays as it was.
        Run(false);
    }

    protected override void Update()
    {
        if (!Decides || !gameIsStart) return;
        cd -= Time.DeltaTime;
        if (state != State.Run || MyTarget == null || aIDestinationSetter == null) return;
        bool noGoal = aIDestinationSetter.Target == null;
        // The goal is kept until the pigeon is within 2 units: at 5 it runs on, at 1.9 it draws
        // another.
        if (!noGoal && Vector3.Distance(Transform.Position, MyTarget.Position) >= NewGoalDistance) return;
        if (AIDestList.Count == 0) return;
        var pick = AIDestList[Context.Random.Range(0, AIDestList.Count)];
        if (pick == null || pick.GameObject.IsDestroyed || pick.GameObject.GetComponent<ZoneAIDest>() is not { } zone) return;
        // The target is built as the pigeon's child; left there it would move along with the
        // pigeon and never be reached.
        MyTarget.SetParent(Transform.Parent, worldPositionStays: true);
        MyTarget.Position = zone.GetRandomPos();
        aIDestinationSetter.Target = MyTarget;
    }

    public void RPC_Hold(int viewId, RemoteCallInfo info)
    {
        if (!RemoteSender.IsMaster(GetComponent<NetworkView>(), info, nameof(RPC_Hold))) return;
        if (CharacterByView(viewId) is { } catcher) Hold(catcher);
        else Log.Warning($"RPC_Hold for unknown character view {viewId} dropped");
    }

    public void RPC_Run(RemoteCallInfo info)
    {
        if (RemoteSender.IsMaster(GetComponent<NetworkView>(), info, nameof(RPC_Run))) Run(true);
    }

    public void RPC_Return(RemoteCallInfo info)
    {
        if (RemoteSender.IsMaster(GetComponent<NetworkView>(), info, nameof(RPC_Return))) Return();
    }

    bool Online(out NetworkView view)
    {
        // The view may be null when this returns false, so use it only after true.
        view = GetComponent<NetworkView>()!;
        return Global.Ins.MultMode && view is { Session.InRoom: true };
    }

    PlayerCore? CharacterByView(int viewId) =>
        viewId > 0 && GetComponent<NetworkView>()?.Session?.Find(viewId)?.GameObject is { } go ? go.GetComponent<PlayerCore>() : null;

    /// <summary>The character a collider belongs to, by the "Player" tag of its root.</summary>
    static PlayerCore? CharacterOf(GameObject go)
    {
        // The nearest tagged ancestor decides; if it has no PlayerCore the result is null and the
        // climb stops.
        for (var t = go.Transform; t != null; t = t.Parent)
            if (t.GameObject.Tag == PlayerCore.TagPlayer) return t.GameObject.GetComponent<PlayerCore>();
        return null;
    }
}
