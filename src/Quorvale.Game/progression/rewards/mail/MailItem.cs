using Quorvale.Engine;
using Quorvale.Engine.UI;

namespace Quorvale;

/// <summary>
/// One mail of the mail form. A claim first asks the backend to mark the mail picked and grants its
/// attachments only when the backend agrees; the claim is the world's (<see cref="MailClaims"/>), so it
/// outlives the row and grants once however often the mail is listed or asked for.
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
        // A mail granted, or still being claimed, since an earlier opening listed it is not offered again.
        var claims = MailClaims.Current;
        if (claims.IsGranted(mail.id)) isClaimed = true;
        else if (claims.Attach(this)) claimPending = true;
        btnClaim.SetActive(CanClaim);
    }

    internal static RewardItem GiftHat => new(RewardItemType.Hat, 1, GiftHatId);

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
        if (MailClaims.Current.Claim(this)) claimPending = true;
    }

    /// <summary>The backend marked the mail picked and its attachments were granted (<see cref="MailGrant"/>): the row shows it.</summary>
    public void claim()
    {
        claimPending = false;
        isClaimed = true;
        btnClaim.SetActive(false);
    }

    /// <summary>The backend did not mark the mail: nothing is granted and the button stays hidden; claim-all asks again.</summary>
    public void networkError()
    {
        claimPending = false;
        mailPanel.Toast("MailPanel.WaitNetwork");
    }
}
