using System.Numerics;
using Quorvale.Rooms.Protocol;
using Quorvale.Rooms.Protocol.Messages;

namespace Quorvale.Rooms.Client;

public sealed partial class RoomClient
{
    private int _viewSequence;

    /// <summary>One atomic update (null removes a key); reported to every member, this one included, once applied.</summary>
    public bool SetRoomProperties(IReadOnlyDictionary<string, object?> changes)
    {
        WireValues.CheckProperties(changes);
        if (!InRoom) return Refuse("set room properties", "not in a room");
        Send(new SetRoomPropertiesMessage(new(changes)));
        return true;
    }

    /// <summary>Outside a room the change applies locally at once and goes along into the next room.</summary>
    public bool SetLocalPlayerProperties(IReadOnlyDictionary<string, object?> changes)
    {
        WireValues.CheckProperties(changes);
        if (InRoom)
        {
            Send(new SetPlayerPropertiesMessage(new(changes)));
            return true;
        }
        ApplyChanges(LocalPlayer.MutableProperties, new(changes));
        return true;
    }

    /// <summary>
    /// Sends a call by method name. To <see cref="RemoteCallTarget.All"/> it also runs here at once, after it was
    /// sent (so calls it sends in turn stay behind it); the server does not send it back. Outside a room nothing happens.
    /// </summary>
    public bool SendRemoteCall(int viewId, string method, RemoteCallTarget target, params object?[] args)
    {
        CheckName(method, "method");
        if (args.Length > ProtocolLimits.MaxArguments) throw new ArgumentException($"at most {ProtocolLimits.MaxArguments} arguments");
        foreach (var arg in args) WireValues.KindOf(arg);
        if (!InRoom) return Refuse("remote call " + method, "not in a room");
        Send(new SendRemoteCallMessage(viewId, method, OutgoingScene, args));
        if (target == RemoteCallTarget.All) Raise(c => c.OnRemoteCall(new RemoteCall(LocalPlayer, viewId, method, args)));
        return true;
    }

    /// <summary>
    /// Creates a networked object owned by this client: returns its description at once for the local copy
    /// (no report here), and every other peer, later joiners included, gets <see cref="IRoomCallbacks.OnObjectInstantiated"/>.
    /// Null outside a room.
    /// </summary>
    public NetworkObjectInfo? Instantiate(string template, Vector3 position, Quaternion rotation, params object?[] data)
    {
        CheckName(template, "template");
        foreach (var item in data) WireValues.KindOf(item);
        if (!InRoom)
        {
            Refuse("instantiate " + template, "not in a room");
            return null;
        }
        if (_viewSequence + 1 >= ProtocolLimits.ViewIdsPerActor)
        {
            _log.Error("no view ids left for this client in this room");
            return null;
        }
        var viewId = LocalPlayer.ActorNumber * ProtocolLimits.ViewIdsPerActor + ++_viewSequence;
        var info = new NetworkObjectInfo(viewId, LocalPlayer.ActorNumber, template, OutgoingScene, position, rotation, data);
        Send(new InstantiateMessage(info));
        return info;
    }

    /// <summary>Removes an object everywhere else (the owner's or, for the master, any); the caller removes its own copy.</summary>
    public bool Destroy(int viewId)
    {
        if (!InRoom) return Refuse("destroy", "not in a room");
        Send(new DestroyMessage(viewId));
        return true;
    }

    /// <summary>Master only: the kicked member leaves like any leaver, even if it ignores the kick call sent before.</summary>
    public bool KickPlayer(string userId)
    {
        CheckName(userId, "user id");
        if (!InRoom) return Refuse("kick", "not in a room");
        Send(new KickMessage(userId));
        return true;
    }

    /// <summary>Master only. Null leaves a flag as it is.</summary>
    public bool SetRoomFlags(bool? isOpen, bool? isVisible)
    {
        if (!InRoom) return Refuse("set room flags", "not in a room");
        Send(new SetRoomFlagsMessage(ToFlag(isOpen), ToFlag(isVisible)));
        return true;
    }

    /// <summary>Master only: the i-th player gets number i, all in one step. The list must hold every member once.</summary>
    public bool RenumberPlayers(IReadOnlyList<RoomPlayer> order)
    {
        if (!InRoom) return Refuse("renumber", "not in a room");
        Send(new SetPlayerNumbersMessage([.. order.Select(p => p.ActorNumber)]));
        return true;
    }

    private static FlagChange ToFlag(bool? value) => value switch
    {
        null => FlagChange.Keep,
        true => FlagChange.On,
        false => FlagChange.Off,
    };
}
