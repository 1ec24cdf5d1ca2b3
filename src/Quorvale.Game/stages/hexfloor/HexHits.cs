using Quorvale;
using Quorvale.Engine;
using Quorvale.Engine.Logging;
using Quorvale.Engine.Networking;

namespace KnockoutGame.HexFloor;

/// <summary>
/// Touched tiles between peers on the hex floors: no peer decides them, so any peer reports what its scene saw
/// and the others replay it; an id no floor of the stage gave is dropped.
/// </summary>
public static class HexHits
{
    public const string Call = "RPC_TriggerHit";

    public static void Send(Component stage, int id) => stage.GetComponent<NetworkView>()?.RPC(Call, RpcTarget.Others, id);

    public static void Receive(int id, int idCount, RemoteCallInfo info, ILog log, string hitEvent)
    {
        if (id < 0 || id >= idCount)
        {
            log.Warning($"{Call} for tile {id} from actor {info.SenderActor}, of {idCount} tiles; dropped");
            return;
        }
        EventManager.Ins.Dispatch(hitEvent, [id]);
    }
}
