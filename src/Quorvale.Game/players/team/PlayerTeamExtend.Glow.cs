/*
 * Two event handlers drive the ring: a turn start in team mode schedules CreateGlow, and a turn
 * end destroys what was made. No field keeps the ring; it is the first child of the character's
 * GlowParent, so HasGlow decides both whether to make one and whether to remove one.
 */
using Quorvale.Engine;

namespace Quorvale;

/// <summary>The ring in the side's colour shown under a character during team stages.</summary>
public sealed partial class PlayerTeamExtend
{
    const float GlowDelay = 2f;
    const int TeamStageMode = 2;

    /// <summary>The glow template of a side: red for any team but 0, blue for 0.</summary>
    public static string GlowZonePath(int teamId) =>
        "Assets/GameMain/Entities/Prefabs/Common/Team/GlowZone" + (teamId != 0 ? "Red" : "Blue") + ".prefab";

    bool HasGlow => playerCore?.GlowParent is { } parent && parent.Transform.ChildCount > 0;

    void OnTurnStart(object[] args)
    {
        if (args.Length == 0 || StageRecord.Mode(args[0]) != TeamStageMode) return;
        if (playerCore?.GlowParent == null || HasGlow) return;
        // Two turn starts within the delay both pass the check above, so CreateGlow tests HasGlow
        // again.
        AsyncUtils.Invoke(this, CreateGlow, GlowDelay);
    }

    void OnTurnEnd(object[] args)
    {
        if (HasGlow) Context.Destroy(playerCore!.GlowParent!.Transform.GetChild(0).GameObject);
    }

    void CreateGlow()
    {
        if (playerCore?.GlowParent is not { } parent || HasGlow) return;
        if (Context.Services.Get<ILocalPlayerHost>()?.Player != GameObject) playerCore.MyNameBubble?.UpdateBg(TeamID);
        string path = GlowZonePath(TeamID);
        var resources = Quorvale.Framework.Framework.Of(Context)?.Find<Quorvale.Framework.ResourceComponent>();
        if (resources == null)
        {
            Place(Context.Templates.Has(path) ? Context.Templates.Instantiate(path, parent.Transform) : null);
            return;
        }
        // The load can finish after this component is gone or another ring exists, so the callback
        // checks both before instantiating.
        resources.LoadAsset(path, Quorvale.Framework.AssetKind.Template, 0, new Quorvale.Framework.LoadAssetCallbacks(
            (_, asset, _, _) => Place(asset is Quorvale.Framework.TemplateAsset t && Alive(this) && !HasGlow ? t.Instantiate(parent.Transform) : null),
            (_, _, _, _) => Log.Warning("加载失败")));
    }

    void Place(GameObject? glow)
    {
        if (glow == null)
        {
            // Null also arrives when a ring already stands, so the warning is kept for a character
            // left without one.
            if (!HasGlow) Log.Warning("加载失败");
            return;
        }
        glow.SetActive(true);
    }
}
