using Quorvale.Engine;
using Quorvale.Engine.UI;

namespace Quorvale;

/// <summary>An on / off pair bound to one bool setting (default on); the chosen side's text takes <see cref="showColor"/>.</summary>
public sealed class SettingSwitch : Component
{
    public static readonly Color DefaultShowColor = new(0.2627451f, 0.2313726f, 0.3294118f, 1);

    public string SetttingName = "";
    public Image Open = null!, Close = null!;
    public Color showColor = DefaultShowColor;

    protected override void OnEnable() => Show();

    public void Show()
    {
        // Enabled before the template has bound its images.
        if (!GameEntry.IsReady || Open is null || Close is null) return;
        bool on = GameEntry.Setting.GetBool(SetttingName, true);
        Open.Enabled = on;
        Close.Enabled = !on;
        SettingChoiceColors.Paint(Open, on, showColor);
        SettingChoiceColors.Paint(Close, !on, showColor);
    }

    public void Click(bool open)
    {
        GameEntry.Sound.PlayUISound(DialogKit.ClickSoundId);
        SettingKeys.StoreSwitch(SetttingName, open);
        Show();
    }
}
