using Quorvale.Engine;
using Quorvale.Engine.UI;

namespace Quorvale;

/// <summary>
/// One mail of the mail form. A claim first asks the backend to mark the mail picked and grants its
/// attachments only when the backend agrees; the row grants at most once per opening, and a mail the
/// backend has marked is never listed again, so nothing is granted twice.
/// </summary>
public sealed class MailItem : Component
{
    /// <summary>Slots of <see cref="reward"/> and <see cref="txtReward"/>, in row order.</summary>
    public const int SlotCoin = 0, SlotDiamond = 1, SlotTicket = 2, SlotChest = 3, SlotChestPro = 4, SlotLevel = 5, SlotCount = 6;
    public const int GiftHatId = 12;
    public const int ButtonSoundId = 0;

    public Label txtTitle = null!, txtDesc = null!;
    public List<GameObject> reward = new();
    public List<Label> txtReward = new();
    /// <summary>The level slot's picture: levels, or the gift hat when the mail carries it.</summary>
    public Image levelPicture = null!;
    public UITexture? levelTexture;
    public GameObject btnClaim = null!;
    public Func<RectTransform, OpenChestPanel> openChestPanel = parent => ChestOpening.Create(parent, OpenChestPanel.NormalChest);
    public Func<RectTransform, OpenChestPanel> openChestProPanel = parent => ChestOpening.Create(parent, OpenChestPanel.ProChest);
    public UIMailPanel mailPanel = null!;
    public MailInfoObj info = new();
    public bool isClaimed;
    /// <summary>A claim was asked and its answer is not in yet.</summary>
    public bool claimPending;

    /// <summary>Neither granted nor waiting on an answer: a claim now would be the only one.</summary>
    public bool CanClaim => !isClaimed && !claimPending;

    public void init(UIMailPanel form, MailInfoObj mail)
    {
        mailPanel = form;
        info = mail;
        txtTitle.Text = mail.title;
        txtDesc.Text = mail.desc;
        var item = mail.itemObj;
        Slot(SlotCoin, item.coin, Count(item.coin));
        Slot(SlotDiamond, item.diamond, Count(item.diamond));
        Slot(SlotTicket, item.spinTicket, Count(item.spinTicket));
        Slot(SlotChest, item.chest, "");
        Slot(SlotChestPro, item.chestPro, "");
        Slot(SlotLevel, item.levelUp, Count(item.levelUp));
        levelPicture.Texture = levelTexture;
        if (item.qqGift != 0)
        {
            // The gift replaces a level count in the same slot.
            Slot(SlotLevel, item.qqGift, "1");
            RewardPictures.Show(levelPicture, GiftHat);
        }
    }

    static RewardItem GiftHat => new(RewardItemType.Hat, 1, GiftHatId);

    static string Count(int n) => n.ToString(System.Globalization.CultureInfo.InvariantCulture);

    void Slot(int slot, int amount, string text)
    {
        reward[slot].SetActive(amount != 0);
        txtReward[slot].Text = text;
    }

    /// <summary>The row's claim button (with the sound) and the form's claim-all (without).</summary>
    public void clickClaim(bool playSound)
    {
        if (playSound) mailPanel.PlayUISound(ButtonSoundId);
        btnClaim.SetActive(false);
        claimPending = true;
        NetworkUtil.pickMail(this, [info.id], claim, networkError);
    }

    /// <summary>The backend marked the mail picked: grants every attachment once.</summary>
    public void claim()
    {
        claimPending = false;
        if (isClaimed) return;
        isClaimed = true;
        var item = info.itemObj;
        var data = UserData.data;
        if (item.coin != 0 || item.diamond != 0 || item.spinTicket != 0)
        {
            var list = new List<RewardItem>();
            if (item.diamond != 0) { UserData.addDiamond(item.diamond); list.Add(new RewardItem(RewardItemType.Diamond, item.diamond)); }
            if (item.coin != 0) { data.coin += item.coin; list.Add(new RewardItem(RewardItemType.Coin, item.coin)); }
            if (item.spinTicket != 0) { data.spinTicket += item.spinTicket; list.Add(new RewardItem(RewardItemType.SpinTicket, item.spinTicket)); }
            UserData.save();
            OpenReward(list);
        }
        if (item.chest != 0) openChestPanel(mailPanel.ChestParent);
        if (item.chestPro != 0) openChestProPanel(mailPanel.ChestParent);
        if (item.levelUp != 0)
        {
            data.level += item.levelUp;
            data.exp = 0;
            UserData.save();
            OCBridge.ins?.UpdateLevelEventWithLevel();
            mailPanel.Toast("MailPanel.LevelUp");
        }
        if (item.qqGift != 0)
        {
            var hats = data.myHatList;
            while (hats.Count <= GiftHatId) hats.Add(0);
            hats[GiftHatId] = 1;
            UserData.save();
            OpenReward(GiftHat);
        }
        NetworkUtil.mailList.RemoveAll(m => m.id == info.id);
        EventManager.Ins.Dispatch(GameManagerEvents.UI_UPDATE_MAIL_RED_DOT);
    }

    /// <summary>The backend did not mark the mail: nothing is granted and the button stays hidden; claim-all asks again.</summary>
    public void networkError()
    {
        claimPending = false;
        mailPanel.Toast("MailPanel.WaitNetwork");
    }

    static void OpenReward(object rewards)
    {
        if (GameEntry.IsReady) GameEntry.UI.OpenUIForm(UIFormId.UIRewardPanel, rewards);
    }
}
