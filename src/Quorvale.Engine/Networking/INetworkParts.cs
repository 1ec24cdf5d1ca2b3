namespace Quorvale.Engine.Networking;

/// <summary>
/// A component on a view's object that lets remote calls address parts of it by index ("pieces" of a stage),
/// so that scene pieces need no view of their own.
/// </summary>
public interface INetworkParts
{
    /// <summary>The part a call is for, or null when the call must be dropped (the implementer logs why).</summary>
    GameObject? ResolveCall(int part, string method, RemoteCallInfo sender);
}
