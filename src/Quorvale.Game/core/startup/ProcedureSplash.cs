/*
 * Holds the logo on screen until resource initialisation and the minimum time are both over.
 * OnEnter starts the initialisation, whose callback only raises a flag, and OnUpdate checks that
 * flag with the elapsed time. When both are met it swaps the logo for the start screen, sets
 * Global's StartSplash and enters ProcedurePreload, in that order.
 */
using Quorvale.Engine;
using Quorvale.Framework;

namespace Quorvale;

/// <summary>
/// Initialises resources and shows the logo for at least 2 s; on the first frame after both, the logo
/// gives way to its sibling "LauncherSplash" (the start screen) and the preload begins.
/// </summary>
public sealed class ProcedureSplash : ProcedureBase
{
    public const float MinLogoSeconds = 2f;
    public const string LogoName = "Logo";
    public const string SplashName = "LauncherSplash";

    bool m_InitResourcesComplete;
    float time;
    bool logoDestory;

    public override bool UseNativeDialog => true;

    protected override void OnEnter(IFsm<ProcedureComponent> procedureOwner)
    {
        base.OnEnter(procedureOwner);
        m_InitResourcesComplete = false;
        time = 0;
        logoDestory = false;
        // Editor resource mode has nothing to initialise here, so only the logo time is waited
        // for.
        if (GameEntry.Base.EditorResourceMode)
        {
            m_InitResourcesComplete = true;
            return;
        }
        GameEntry.Resource.InitResources(() =>
        {
            m_InitResourcesComplete = true;
            GameEntry.Base.Context.Log.Info("Init resources complete.");
        });
    }

    protected override void OnUpdate(IFsm<ProcedureComponent> procedureOwner, float elapsed, float realElapsed)
    {
        base.OnUpdate(procedureOwner, elapsed, realElapsed);
        time += elapsed;
        // Resources ready after 0.5 s still wait for the 2 s mark; resources ready after 3 s pass
        // on the next update.
        if (logoDestory || time < MinLogoSeconds || !m_InitResourcesComplete) return;
        SwapLogo(GameEntry.Base.Context);
        logoDestory = true;
        Global.Ins.StartSplash = true;
        ChangeState<ProcedurePreload>(procedureOwner);
    }

    static void SwapLogo(EngineContext context)
    {
        var logo = context.Find(LogoName);
        // A scene without a logo is no obstacle: the swap is skipped and OnUpdate still goes on to
        // the preload.
        if (logo == null)
        {
            context.Log.Warning($"No '{LogoName}' object in the scene; the start screen is shown as it is.");
            return;
        }
        // A logo without a parent is a root object, so its siblings are the scene's root objects.
        // The start screen is activated before the logo is destroyed; if none has that name, only
        // the logo goes.
        var siblings = logo.Transform.Parent?.Children.Select(t => t.GameObject) ?? logo.Scene.GetRootGameObjects();
        siblings.FirstOrDefault(go => go.Name == SplashName)?.SetActive(true);
        context.Destroy(logo);
    }
}
