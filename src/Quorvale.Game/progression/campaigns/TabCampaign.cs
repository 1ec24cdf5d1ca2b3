using Quorvale.Engine;
using Quorvale.Engine.UI;

namespace Quorvale;

/// <summary>One page tab of the campaign form: selecting it makes it current and builds its page afresh.</summary>
public sealed class TabCampaign : Component
{
    public UICampaignPanel campaignPanel = null!;
    /// <summary>Builds the tab's page under the page area.</summary>
    public Func<RectTransform, Component> panel = null!;
    public string key = "";
    public GameObject currentBg = null!;
    public int type;
    public long endTime;

    public void selected()
    {
        campaignPanel.checkSubTab(this);
        currentBg.SetActive(true);
        var root = campaignPanel.panelRoot;
        if (root.Transform.ChildCount > 0)
        {
            var old = root.Transform.GetChild(0).GameObject;
            // Destroying is deferred; the old page leaves the area now so the new one is child 0.
            old.Transform.SetParent(null, false);
            Context.Destroy(old);
        }
        campaignPanel.CurrentPage = panel(root);
    }

    public void unselected() => currentBg.SetActive(false);
}
