/*
 * Fills and drives one row of the friends form, either a friend or a received request.
 * FriendItemTemplate creates the row and wires its buttons to the methods here; UIFriend.ShowRows
 * then sets form and calls Init with the entry. Clicks go back to the form through SelectItem,
 * while accept and reject call the backend directly and report the outcome as a toast on the form.
 */
using System.Globalization;
using Quorvale.Engine;
using Quorvale.Engine.UI;

namespace Quorvale;

/// <summary>One row of the friends form: a friend (with presence) or a received request (with accept and reject).</summary>
public sealed class FriendItem : Component
{
    public Image bg = null!;
    public Label txtName = null!, txtStatus = null!, txtScore = null!;
    public AvatarGroup avatarGroup = null!;
    public RectTransform rankTransform = null!;
    public GameObject currentSelect = null!;
    public Image genderImage = null!;
    public UITexture? manGender, womanGender;
    public Image rankStageImage = null!;
    public GameObject friendPart = null!, requestPart = null!;
    /// <summary>
    /// Compared by UIFriend.SelectItem to decide which row shows its selection frame.
    /// </summary>
    public string openId = "";
    public FriendStatusObj friendData = new();
    public UIFriend? form;

    /// <summary>
    /// Set form before calling this: the status text is looked up through it and stays empty while
    /// it is null. Exactly one of friendPart and requestPart ends up active.
    /// </summary>
    public void Init(bool request, FriendStatusObj entry)
    {
        friendData = entry;
        openId = entry.openId;
        friendPart.SetActive(!request);
        requestPart.SetActive(request);
        // Names come from other players: shown as typed.
        txtName.RichText = false;
        txtName.Text = entry.name;
        // The status is clamped to 0..2 so the key is one of three: a status of 5 reads
        // "UIFriend.Status2".
        txtStatus.Text = form?.Text("UIFriend.Status" + Math.Clamp(entry.status, 0, 2).ToString(CultureInfo.InvariantCulture)) ?? "";
        txtScore.Text = entry.score.ToString(CultureInfo.InvariantCulture);
        avatarGroup.Init(getAvatar(entry), entry.customMap.avatarBorder);
        // Gender 0 hides the sign, 1 shows the man's and any other value the woman's.
        genderImage.GameObject.SetActive(entry.gender != 0);
        if (entry.gender != 0)
        {
            genderImage.Texture = entry.gender == 1 ? manGender : womanGender;
            // Comes after the texture is set, because the native size is taken from it.
            genderImage.SetNativeSize();
        }
        RankStageUtils.SetUIRank(rankStageImage, entry.customMap.rankStageScore, true);
    }

    public void OnClick() => form?.SelectItem(openId, true);

    /// <summary>
    /// Success hides the two buttons but leaves the row in the list until the next reload. On
    /// failure the buttons stay, so the player can press again.
    /// </summary>
    public void AcceptFriend()
    {
        PlayClick();
        NetworkUtil.acceptFriend(this, friendData.openId, () =>
        {
            form?.Toast("UIFriend.AcceptFriend");
            requestPart.SetActive(false);
            // Requests the list with no callbacks, so this call redraws no rows here.
            NetworkUtil.getFriendList(this, null, null);
        }, () => form?.Toast("MailPanel.WaitNetwork"));
    }

    /// <summary>
    /// Works like AcceptFriend, except that the friend list is not requested again since no friend
    /// was gained.
    /// </summary>
    public void RejectFriend()
    {
        PlayClick();
        NetworkUtil.rejectFriend(this, friendData.openId, () =>
        {
            form?.Toast("UIFriend.RejectFriend");
            requestPart.SetActive(false);
        }, () => form?.Toast("MailPanel.WaitNetwork"));
    }

    void PlayClick() => form?.PlayUISound(DialogKit.ClickSoundId);

    /// <summary>The avatar text of an entry: its avatar id, else its picture address, else avatar 0.</summary>
    public static string getAvatar(FriendStatusObj entry) =>
        entry.customMap.avatarId != -1 ? entry.customMap.avatarId.ToString(CultureInfo.InvariantCulture)
        : entry.customMap.avatar.Length > 0 ? entry.customMap.avatar : "0";
}
