namespace Quorvale.Engine.Networking;

public enum RpcTarget
{
    /// <summary>Every peer, the sender included; the sender runs it at once.</summary>
    All,
    /// <summary>Every peer but the sender.</summary>
    Others,
}

/// <summary>Who sent a remote call; a method may take it as its last parameter to check the sender.</summary>
public sealed record RemoteCallInfo(int SenderActor, string SenderUserId, bool SenderIsMaster, bool IsLocal);

/// <summary>Components of a networked object that want its creation data, before the object's first Start.</summary>
public interface INetworkInstantiated
{
    void OnNetworkInstantiate(NetworkView view, object?[] data);
}
