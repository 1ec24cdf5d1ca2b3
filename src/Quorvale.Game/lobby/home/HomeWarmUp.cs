using Quorvale.Engine;
using Quorvale.Framework;

namespace Quorvale;

/// <summary>
/// Builds the home screen's form once, switched off, while the launcher's logo waits out its minimum, and throws it
/// away. The first real opening after the login then finds its code compiled and its shared pieces made: the home
/// screen follows the start screen at once instead of a third of a second later. The logo stands still meanwhile,
/// so the pause shows nowhere.
/// </summary>
public sealed class HomeWarmUp : Component
{
    /// <summary>Frames the logo is drawn before the build, so that it is on screen while the build runs.</summary>
    public const int FramesFirst = 3;

    int _frames;

    protected override void Update()
    {
        if (++_frames < FramesFirst) return;
        Enabled = false;
        var holder = Scene.CreateObject(nameof(HomeWarmUp) + "Holder");
        holder.SetActive(false);
        if (Context.Templates.Instantiate(AssetPaths.UIForm(nameof(MainMenuForm)), holder.Transform) == null)
            Log.Warning("The home screen could not be built ahead; it builds when it opens");
        Context.Destroy(holder);
        Context.Destroy(GameObject);
    }
}
