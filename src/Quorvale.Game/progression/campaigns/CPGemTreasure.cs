using System.Globalization;
using Quorvale.Engine;
using Quorvale.Engine.Tweens;
using Quorvale.Engine.UI;
using Quorvale.Framework;

namespace Quorvale;

/// <summary>
/// The diamond treasure wheel page of the campaign form: twelve prize slots drawn for diamonds, one or five at
/// a time, with a gold key guaranteed after 50 keyless draws, and the key shop beside it. Every draw is rolled,
/// granted and saved when it is paid; the lights and pop-ups only show what the profile already holds, so
/// leaving mid-spin loses nothing.
/// </summary>
public sealed partial class CPGemTreasure : Component
{
    public const float StepSeconds = 0.05f, RewardDelay = 0.4f, FiveStepDelay = 0.3f;
    public const int OneSteps = 37, FiveSteps = 13;
    public const int GemSpinSoundId = 31, GetSkinSoundId = 5;
    public const string TabSpinAnimation = "campaign_gt_panel_tab_spin", TabShopAnimation = "campaign_gt_panel_tab_shop";

    /// <summary>Plays one of the two sub-page tab looks by its animation name.</summary>
    public Action<string> tabAnimation = _ => { };
    public GameObject pageShop = null!, pageSpin = null!;
    public List<Image> spinItemBg = [];
    public Color spItemBgNormal, spItemBgSelected;
    /// <summary>Owned tags of the item slots 1, 2, 10 and 11.</summary>
    public List<GameObject> tagOwn = [];
    public Label txtLuckPoint = null!;
    public GameObject? mask;
    public Func<RectTransform, RewardItem, OpenChestPanel> chestPanel = (parent, drawn) => ChestOpening.Create(parent, OpenChestPanel.NormalChest, drawn);
    public Func<RectTransform, RewardItem, OpenChestPanel> chestProPanel = (parent, drawn) => ChestOpening.Create(parent, OpenChestPanel.ProChest, drawn);
    /// <summary>Makes the star dust under the page at a slot's place; it fades by itself.</summary>
    public Action<RectTransform, Image> effectStarDust = (_, _) => { };
    public RectTransform ShopViewTransform = null!;

    public List<RewardItem> drawFiveRewardList = [];
    public List<ItemCampaignSell> itemCampaignSellList = [];
    public int rewardIndex;
    public float t;
    public int count;
    public int p;
    public bool isSpinning, isSpinning5;
    public int drawFiveCount;
    public int drawFiveCoinTotal, drawFiveDiamondTotal, drawFiveTicketTotal, drawFiveKeyTotal;
    public float[] rewardRate = (float[])GemTreasureSlots.Weights.Clone();
    public float totalRate = 1;
    public int[] rewardHatIdList = [24], rewardSkinIdList = [25], rewardSkin2IdList = [43], rewardHat2IdList = [12];
    public int rewardHatId = -1, rewardSkinId = -1, rewardSkin2Id = -1, rewardHat2Id = -1;
    public UICampaignPanel? campaignPanel;

    protected override void Start()
    {
        campaignPanel = GetComponentInParent<UICampaignPanel>() ?? Context.FindObjectOfType<UICampaignPanel>();
        mask = campaignPanel?.mask;
        checkTabSpin();
    }

    protected override void OnDestroy()
    {
        // The overlay belongs to the form; a page left mid-spin must not leave it up.
        if (mask != null && !mask.IsDestroyed) mask.SetActive(false);
        TweenSystem.Of(Context).Kill(this);
    }

    public void checkTabSpin()
    {
        tabAnimation(TabSpinAnimation);
        pageShop.SetActive(false);
        pageSpin.SetActive(true);
        updateSpinPage();
    }

    public void checkTabShop()
    {
        tabAnimation(TabShopAnimation);
        pageShop.SetActive(true);
        pageSpin.SetActive(false);
        if (itemCampaignSellList.Count == 0)
            foreach (var child in ShopViewTransform.Transform.Children)
                if (child.GameObject.GetComponent<ItemCampaignSell>() is { } row) itemCampaignSellList.Add(row);
        updateShopList();
    }

    public void updateShopList()
    {
        foreach (var row in itemCampaignSellList) row.UpdateItem();
    }

    /// <summary>The item slots' exclusions and owned tags, and the draws since the last key.</summary>
    public void updateSpinPage()
    {
        RecomputeItemSlots();
        for (int i = 0; i < GemTreasureSlots.ItemSlots.Length && i < tagOwn.Count; i++) tagOwn[i].SetActive(CurrentItem(i) == -1);
        txtLuckPoint.Text = string.Format(CultureInfo.InvariantCulture, Text("UIGemTreasure.Tips2"), UserData.data.cpGTSpinTimes);
    }

    public void showTips()
    {
        PlayButtonSound();
        if (GameEntry.IsReady) GameEntry.UI.OpenUIForm(UIFormId.UITipsPanel, new TipsPanelParams
        {
            BgHeight = 540,
            TitleY = 348,
            Title = Text("UIGemTreasure.TipTitle"),
            Message = Text("UIGemTreasure.Tip"),
            ConfirmText = Text("RewardPanel.Know"),
        });
    }

    public void PlayButtonSound() => campaignPanel?.PlayUISound(DialogKit.ClickSoundId);

    /// <summary>Developer aid: five more keyless draws, held below the guarantee. Not saved.</summary>
    public void add5Luck()
    {
        var data = UserData.data;
        data.cpGTSpinTimes += 5;
        if (data.cpGTSpinTimes > GemTreasureSlots.Guarantee) data.cpGTSpinTimes = GemTreasureSlots.Guarantee - 1;
        updateSpinPage();
    }

    /// <summary>Developer aid: one more gold key. Not saved.</summary>
    public void addoneKey()
    {
        UserData.data.cpGTKey += 1;
        updateShopList();
    }

    protected override void Update()
    {
        if (!isSpinning && !isSpinning5) return;
        t += Context.Time.DeltaTime;
        if (t <= StepSeconds) return;
        campaignPanel?.PlayUISound(GemSpinSoundId);
        t = 0;
        Light(p, false);
        p = (p + 1) % GemTreasureSlots.Count;
        Light(p, true);
        count += 1;
        if (p != rewardIndex) return;
        if (isSpinning && count >= OneSteps)
        {
            isSpinning = false;
            mask?.SetActive(false);
            StarDust(p);
            Invoke(nameof(getReward), getReward, RewardDelay);
        }
        else if (isSpinning5 && count >= FiveSteps)
        {
            Invoke(nameof(drawFiveStep), drawFiveStep, FiveStepDelay);
            isSpinning5 = false;
            StarDust(p);
            campaignPanel?.PlayUISound(GetSkinSoundId);
        }
    }

    void Light(int slot, bool lit)
    {
        if (slot < spinItemBg.Count) spinItemBg[slot].Color = lit ? spItemBgSelected : spItemBgNormal;
    }

    void StarDust(int slot)
    {
        if (slot < spinItemBg.Count) effectStarDust(UIObjects.RectOf(GameObject), spinItemBg[slot]);
    }

    /// <summary>True while a draw animates; the overlay normally keeps the buttons from being pressed then.</summary>
    public bool Busy => isSpinning || isSpinning5 || IsInvoking(nameof(getReward)) || IsInvoking(nameof(drawFiveStep));

    void NotEnoughDiamonds()
    {
        if (GameEntry.IsReady) GameEntry.UI.OpenUIForm(UIFormId.UIShopPanel);
        campaignPanel?.ShowToastBar(Text("Diamond.NotEnough"));
    }

    void CoinsChanged() => Quorvale.Framework.Framework.Of(Context)?.Event.Fire(this, CoinUpdateEventArgs.Create());

    string Text(string key) => FormTexts.GetString(Context, key);
}
