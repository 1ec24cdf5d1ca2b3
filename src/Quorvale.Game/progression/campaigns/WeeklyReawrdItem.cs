/*
 * Shows one of four weekly medal boxes and pays out its reward. Awake copies the claimed flags
 * from the profile into history, Show picks the box and paints it from that copy, and GetReward
 * checks the profile itself before paying. Show must run first, because GetReward and ShowTip act
 * on the index it stores.
 */
using System.Globalization;
using Quorvale.Engine;
using Quorvale.Engine.UI;

namespace Quorvale;

/// <summary>
/// One weekly box. Pressing a claimable box rolls it, grants, flags and saves at once; the box form then only
/// plays the opening, and the reward pop-up shows what is already owned.
/// </summary>
public sealed class WeeklyReawrdItem : Component
{
    public const string ClaimEvent = "get_weekly_reward";

    /// <summary>Medals of this week each box needs.</summary>
    public int[] needArr = [3, 8, 15, 25];
    public UITexture?[] iconArr = new UITexture?[4];
    public Color CanGetSprite, NotGetSprite;
    public Label progressText = null!, getText = null!, boxName = null!;
    public Image rewardIcon = null!;
    public Image getBtn = null!;
    public int index;
    public bool got;
    public int[] history = new int[4];

    protected override void Awake() => history = Flags(UserData.data);

    /// <summary>
    /// Returns a new array in box order, so writing to it, or to history, does not change the
    /// profile; SetFlag does that.
    /// </summary>
    public static int[] Flags(UserDataModel d) => [d.medalWeeklyReward0, d.medalWeeklyReward1, d.medalWeeklyReward2, d.medalWeeklyReward3];

    static void SetFlag(UserDataModel d, int index)
    {
        switch (index)
        {
            case 0: d.medalWeeklyReward0 = 1; break;
            case 1: d.medalWeeklyReward1 = 1; break;
            case 2: d.medalWeeklyReward2 = 1; break;
            default: d.medalWeeklyReward3 = 1; break;
        }
    }

    Button Button => getBtn.GameObject.GetComponent<Button>()!;

    public void Show(int index)
    {
        this.index = index;
        var data = UserData.data;
        boxName.Text = Text("Result.BoxName" + N(index));
        getText.Text = Text("Campaign.GetBtn");
        progressText.Text = N(data.medalWeekly) + "/" + N(needArr[index]);
        // Claiming spends no medals, so the thresholds are cumulative: with 10 medals boxes 0 and
        // 1 (3 and 8) are open while box 2 (15) is not. A box short of medals keeps the claim text
        // but is disabled.
        if (data.medalWeekly < needArr[index] || history[index] == 1)
        {
            Disable();
            if (history[index] == 1) getText.Text = Text("Campaign.Got");
        }
        else
        {
            getBtn.Color = CanGetSprite;
            Button.Interactable = true;
        }
        rewardIcon.Texture = iconArr[index];
    }

    void Disable()
    {
        getBtn.Color = NotGetSprite;
        Button.Interactable = false;
    }

    public void GetReward()
    {
        if (got) return;
        var data = UserData.data;
        // The profile decides, not the button: enough medals and not yet claimed this week.
        if (data.medalWeekly < needArr[index] || Flags(data)[index] == 1) return;
        got = true;
        var reward = OpenChestPanel.genBoxReward(index);
        if (reward.type == RewardItemType.Coin) data.coin += reward.count;
        // The flag and any coins are set before the save, so they are stored together. history is
        // updated as well, or a later Show would offer the box again.
        SetFlag(data, index);
        history[index] = 1;
        UserData.save();
        Disable();
        getText.Text = Text("Campaign.Got");
        TapDot.Send(ClaimEvent, N(index));
        if (!GameEntry.IsReady) return;
        var ui = GameEntry.UI;
        // The reward was rolled and saved above; the callback only displays that same object, so
        // the outcome does not depend on the animation finishing.
        ui.OpenUIForm(UIFormId.UIBlindBoxRewardPanel, new BlindBoxRewardParams
        {
            Index = index,
            OnComplete = _ => ui.OpenUIForm(UIFormId.UIRewardPanel, reward),
        });
    }

    public void ShowTip()
    {
        if (GameEntry.IsReady) GameEntry.UI.OpenUIForm(UIFormId.UITipsPanel, new TipsPanelParams
        {
            Title = Text("Box.TipTitle"),
            Message = Text("Box.reward_" + N(index)),
            ConfirmText = Text("RewardPanel.Know"),
        });
    }

    static string N(int n) => n.ToString(CultureInfo.InvariantCulture);

    string Text(string key) => FormTexts.GetString(Context, key);
}
