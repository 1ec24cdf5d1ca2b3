using Quorvale.Engine;
using Quorvale.Engine.Networking;

namespace KnockoutGame.RushDoor;

/// <summary>
/// A race through rows of gates that sink and rise. Every row draws from one seed: the turn's shared seed online
/// (given by the network-created hook), and offline the stage's own seed, so rows made together draw alike as
/// rows made in one clock tick would. Only the deciding side moves gates; the others follow its stream.
/// </summary>
public sealed class RushDoorStage : KnockoutStageBase, INetworkInstantiated
{
    public GameObject? Rows;

    public RushDoorStage() => EnvColor = [164, 158, 143, 1];

    /// <summary>The seed a row takes when it is made: the stage's offline seed.</summary>
    public int OfflineRowSeed => RandomSeed;

    public new void OnNetworkInstantiate(NetworkView view, object?[] data)
    {
        base.OnNetworkInstantiate(view, data);
        if (Rows == null) return;
        foreach (var child in Rows.Transform.Children)
            child.GameObject.GetComponent<RushDoorRow>()?.UpdateRandomer(RandomSeed);
    }
}
