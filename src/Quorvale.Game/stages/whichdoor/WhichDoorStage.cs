using Quorvale;
using Quorvale.Engine;
using Quorvale.Engine.Networking;

namespace KnockoutGame.WhichDoor;

/// <summary>
/// A race through rows of doors where some doors of each row are fake. Online every row draws its fakes from the
/// turn's shared seed, so every peer marks the same doors; offline they come from the engine's generator.
/// </summary>
public sealed class WhichDoorStage : KnockoutStageBase, INetworkInstantiated
{
    public GameObject? Rows;
    public GameObject? DebugWinZone;

    public WhichDoorStage() => EnvColor = [149, 171, 141, 1];

    protected override StartPlacement PlacesPlayer => StartPlacement.WithoutSpawnZones;

    protected override void OnStageStart()
    {
        if (Config.EditorDebug) DebugWinZone?.SetActive(true);
    }

    public new void OnNetworkInstantiate(NetworkView view, object?[] data)
    {
        base.OnNetworkInstantiate(view, data);
        if (Rows == null) return;
        // Before any row starts: every row shuffles with the same seed.
        foreach (var child in Rows.Transform.Children)
            if (child.GameObject.GetComponent<WhichDoorRow>() is { } row)
            {
                row.OnlineObj = true;
                row.RandomSeed = RandomSeed;
            }
    }
}
