using Quorvale;
using Quorvale.Engine;
using Quorvale.Engine.Networking;
using Quorvale.Engine.Rendering;

namespace KnockoutGame.EscapeWall;

/// <summary>
/// A shape with an alternative set of colours: the first time it shows, a value of 1 repaints its renderers.
/// Every peer that builds the wall sends its own value and applies it at once, so peers may differ.
/// </summary>
public sealed class EscapeWallObs0 : Component
{
    public List<MeshRenderer> meshRenderers = new();
    public List<Color> mats = new();
    public int randomValue;
    bool _shown;

    public void RPC_SetRandomValue(int value, RemoteCallInfo info)
    {
        if (value is not (0 or 1))
        {
            Log.Warning($"RPC_SetRandomValue {value} from actor {info.SenderActor} dropped");
            return;
        }
        randomValue = value;
    }

    protected override void OnEnable()
    {
        if (_shown) return;
        _shown = true;
        if (randomValue != 1) return;
        for (int i = 0; i < meshRenderers.Count && i < mats.Count; i++) meshRenderers[i].Color = mats[i];
    }
}
