using Quorvale.Engine;
using Quorvale.Engine.UI;

namespace Quorvale;

/// <summary>Covers the dash button while the local player's dash countdown runs and shows the seconds left.</summary>
public sealed class DashCover : Component
{
    public Func<DashCountdown?>? Countdown;
    public Image? Cover;
    public Label? Seconds;

    protected override void LateUpdate()
    {
        var countdown = Countdown?.Invoke();
        bool covering = countdown is { IsCovering: true };
        if (Cover != null && Cover.GameObject.ActiveSelf != covering) Cover.GameObject.SetActive(covering);
        if (covering && Seconds != null) Seconds.Text = countdown!.DisplayText;
    }
}
