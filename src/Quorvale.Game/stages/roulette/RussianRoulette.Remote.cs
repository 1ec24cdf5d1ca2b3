/*
 * Receives the roulette's remote calls and hands them on to the methods that do the work on this
 * peer. Each call first has to come from the master, and those that carry sectors then have to lie
 * in 0 to 5. A dropped call leaves the fields, the pointer and the discs as they were.
 */
using Quorvale;
using Quorvale.Engine.Networking;
using static RussianRoulette.RouletteRules;

namespace RussianRoulette;

/// <summary>The master's calls to every peer's roulette; anyone else's, and sectors off the disc, are dropped.</summary>
public sealed partial class RussianRoulette
{
    public void RPC_FinishState(string state, RemoteCallInfo info)
    {
        // Goes to the base, since the stage's own FinishState would send this call out again when
        // online.
        if (RemoteSender.IsMaster(PV, info, nameof(RPC_FinishState))) base.FinishState(state);
    }

    public void RPC_SetText(int n, RemoteCallInfo info)
    {
        if (RemoteSender.IsMaster(PV, info, nameof(RPC_SetText))) SetText(n);
    }

    public void RPC_SetIndexesAndRotate(int fall, int start, int turns, RemoteCallInfo info)
    {
        if (!RemoteSender.IsMaster(PV, info, nameof(RPC_SetIndexesAndRotate))) return;
        if (!IsSector(fall) || !IsSector(start))
        {
            Log.Warning($"RPC_SetIndexesAndRotate with sectors {fall} and {start} from actor {info.SenderActor} dropped");
            return;
        }
        // Both fields are set before the spin, which reads them for its angles.
        FallGroundIndex = fall;
        PreviewGroundIndex = start;
        RotateDeadGround(turns);
    }

    public void RPC_DoGroundFall(int sector, bool finishes, RemoteCallInfo info)
    {
        if (!RemoteSender.IsMaster(PV, info, nameof(RPC_DoGroundFall))) return;
        if (!IsSector(sector))
        {
            Log.Warning($"RPC_DoGroundFall with sector {sector} from actor {info.SenderActor} dropped");
            return;
        }
        DoGroundFall(sector, finishes);
    }
}
