using Quorvale.Engine;

namespace Quorvale;

/// <summary>The first scene's boot component: loads scene "Launcher".</summary>
public sealed class AwakeScene : Component
{
    public const string LauncherScene = "Launcher";

    protected override void Start() => Context.Scenes.Load(LauncherScene);
}
