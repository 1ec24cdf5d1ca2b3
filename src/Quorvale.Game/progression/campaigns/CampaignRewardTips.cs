using Quorvale.Engine;
using Quorvale.Engine.UI;

namespace Quorvale;

/// <summary>A tip bubble of the campaign pages; showing is left to its owner, hiding closes the bubble.</summary>
public sealed class CampaignRewardTips : Component
{
    public GameObject tips = null!;
    public Label? txtTips, text;

    public void show() { }

    public void hide() => tips.SetActive(false);
}
