/*
 * Shows and changes one int setting as a row of options, reading the choice back from the store on
 * enabling and after a click.
 */
using Quorvale.Engine;
using Quorvale.Engine.UI;

namespace Quorvale;

/// <summary>A row of options bound to one int setting (default 1); the chosen option's image is on.</summary>
public sealed class SettingMultSwitch : Component
{
    public string SetttingName = "";
    public List<Image> SettingList = new();
    public Color showColor = SettingSwitch.DefaultShowColor;

    protected override void OnEnable() => Show();

    public void Show()
    {
        if (!GameEntry.IsReady) return;
        // A stored value outside the row, such as 4 with four options, lights none.
        int value = GameEntry.Setting.GetInt(SetttingName, SettingKeys.FrameDefault);
        for (int i = 0; i < SettingList.Count; i++)
        {
            SettingList[i].Enabled = i == value;
            SettingChoiceColors.Paint(SettingList[i], i == value, showColor);
        }
    }

    public void Click(int index)
    {
        GameEntry.Sound.PlayUISound(DialogKit.ClickSoundId);
        // A rejected index is not stored, so Show repaints the earlier choice.
        SettingKeys.StoreChoice(SetttingName, index, SettingList.Count);
        Show();
    }
}
