/*
 * Fills a badge with the picture and localized name of one achievement id; init has to run before
 * a tap can open anything, because click places the detail panel under the root stored there.
 */
using Quorvale.Engine;
using Quorvale.Engine.UI;

namespace Quorvale;

/// <summary>One claimed achievement's badge on the profile card; a tap shows the achievement's pop-up.</summary>
public sealed class ItemAchievementDisplay : Component
{
    public Func<RectTransform, UnlockAchievementPanel> achievementDetailPanel = UnlockAchievementPanelTemplate.Create;
    public Label txtName = null!;
    public Image icon = null!;
    public Transform? root;
    public int id;

    public void init(Transform root, int id)
    {
        this.root = root;
        this.id = id;
        FormPictures.Load(icon, UnlockAchievementPanel.IconAsset(id), texture => icon.Texture = texture);
        txtName.Text = GameLocalization.Current.GetString("achievement." + id + "_name");
    }

    public void click()
    {
        if (GameEntry.IsReady) GameEntry.Sound.PlayUISound(DialogKit.ClickSoundId);
        // Without a root that has a RectTransform the pop-up has no parent, so the tap ends here.
        if (root?.GameObject.GetComponent<RectTransform>() is not { } parent) return;
        achievementDetailPanel(parent).init(id, true);
    }
}
