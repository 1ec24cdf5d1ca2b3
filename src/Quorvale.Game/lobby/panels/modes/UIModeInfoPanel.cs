using Quorvale.Engine.UI;

namespace Quorvale;

/// <summary>What a whole mode is (form 118): its picture at its own size, its title and its description.</summary>
public sealed class UIModeInfoPanel : UGuiForm
{
    public Image icon = null!;
    public Label desc = null!, title = null!;

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        if (userData is not ModeInfoPanelParams record)
        {
            Log.Warning("Mode explanation opened without its record; it shows the template's texts");
            return;
        }
        if (record.icon != null)
        {
            icon.Texture = record.icon;
            icon.SetNativeSize();
        }
        DialogKit.SetText(desc, record.desc);
        DialogKit.SetText(title, record.title);
    }
}
