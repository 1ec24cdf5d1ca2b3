/*
 * Tracks the wall parts inside this trigger and drives the ObstacleController on the same object,
 * setting its closed tag on entry and its open tag once the list is empty.
 */
using Quorvale;
using Quorvale.Engine;

namespace KnockoutGame.EscapeWall;

/// <summary>Scenery that bots keep out of while a wall (tagged "moving_platform") passes through it.</summary>
public sealed class EscapeWallObsTrigger : Component
{
    public const string TagMovingPlatform = "moving_platform";

    public List<GameObject> enterList = new();
    public ObstacleController? ctrl;

    protected override void Start() => ctrl = GetComponent<ObstacleController>();

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Tag != TagMovingPlatform) return;
        if (!enterList.Contains(other.GameObject)) enterList.Add(other.GameObject);
        if (ctrl is { open: true }) ctrl.SetState(ctrl.closedtag);
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.Tag != TagMovingPlatform) return;
        enterList.Remove(other.GameObject);
        // With two parts inside, the first exit leaves a count of 1 and the obstacle stays closed.
        if (enterList.Count == 0) ctrl?.SetState(ctrl.opentag);
    }
}
