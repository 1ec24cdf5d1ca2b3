using System.Globalization;
using Quorvale.Engine;

namespace Quorvale;

/// <summary>
/// A developer run that shows one lobby form: once the home screen is open it opens the form named on the
/// command line (an id or a name), with the record the home screen would pass. "UIUserInfoPanel:other"
/// opens the card of a made-up other player, whose texts carry markup that must show as typed.
/// </summary>
public static class DevFormOpen
{
    public const string OtherSuffix = ":other";

    /// <summary>
    /// A form, whether it shows other players (a made-up card, or sample friends and board rows), and the tab to
    /// show ("UISetting:2", "UIFriend:2", "UIRank:1", "UITaskPanel:1", "UIShopPanel:2"; "UISeasonPanel:1" opens the rewards
    /// overview, "UISpin:1" spins ten times, free, "UIBlindBoxPanel:1" asks to buy one box, "UICampaignPanel:2" opens the
    /// campaign page of tab 2; "UIChatGate:1" to ":3" slide the chat window in on its world, friend or team tab).
    /// </summary>
    public sealed record Request(UIFormId Form, bool Other, int Tab = 0, string? View = null);

    /// <summary>The form a command-line value names; null for an unknown one.</summary>
    public static Request? Parse(string value)
    {
        bool other = value.EndsWith(OtherSuffix, StringComparison.Ordinal);
        string name = other ? value[..^OtherSuffix.Length] : value;
        int tab = 0;
        string? view = null;
        if (name.LastIndexOf(':') is > 0 and var colon)
        {
            string suffix = name[(colon + 1)..];
            name = name[..colon];
            // The wardrobe takes a view by name ("SkinMenuForm:suit"); the other forms a tab number.
            if (name == nameof(UIFormId.SkinMenuForm) && DevWardrobeViews.Knows(suffix)) view = suffix;
            else if (!int.TryParse(suffix, NumberStyles.None, CultureInfo.InvariantCulture, out tab)) return null;
        }
        UIFormId form;
        if (int.TryParse(name, NumberStyles.None, CultureInfo.InvariantCulture, out int id))
        {
            if (id > byte.MaxValue || !Enum.IsDefined((UIFormId)id)) return null;
            form = (UIFormId)id;
        }
        else if (!Enum.TryParse(name, ignoreCase: false, out form) || !Enum.IsDefined(form)) return null;
        if (other && form is not (UIFormId.UIUserInfoPanel or UIFormId.UIFriend or UIFormId.UIRank or UIFormId.UIChatGate)) return null;
        if (tab != 0 && form is not (UIFormId.UISetting or UIFormId.UIFriend or UIFormId.UIRank or UIFormId.UISeasonPanel or UIFormId.UITaskPanel
            or UIFormId.UIShopPanel or UIFormId.UISpin or UIFormId.UIBlindBoxPanel or UIFormId.UICampaignPanel
            or UIFormId.UIChatGate)) return null;
        return new Request(form, other, tab, view);
    }

    public static void Start(EngineContext context, string value)
    {
        if (Parse(value) is not { } request)
        {
            context.Log.Error($"Developer run: no form \"{value}\"; the lobby opens alone");
            return;
        }
        context.Scenes.Persistent.CreateObject(nameof(DevFormOpen)).AddComponent(new Opener(request));
    }

    /// <summary>The record the form gets, as its usual opener would hand it.</summary>
    public static object? UserDataFor(Request request) => request.Form switch
    {
        UIFormId.UIUserInfoPanel when request.Other => new UserInfoPanelParams { userDataModel = SampleOtherPlayer(), openId = "dev-other-player", Avatar = "3" },
        UIFormId.UIUserInfoPanel => new UserInfoPanelParams
        {
            Avatar = Global.Ins.LoginUser?.avatar,
            Self = true,
            userDataModel = UserData.data,
            openId = Global.Ins.LoginUser?.id,
        },
        // A won hat beside coins: the hat's own picture on its card, the model wearing it.
        UIFormId.SkinMenuForm => DevWardrobeViews.OpeningRecord(request.View),
        UIFormId.UIRewardPanel => new List<RewardItem> { new(RewardItemType.Coin, 120), new(RewardItemType.Hat, 1, 12) },
        UIFormId.UITaskPanel => request.Tab,
        UIFormId.UICampaignPanel when request.Tab > 0 => CampaignJump(request.Tab),
        _ => null,
    };

    /// <summary>
    /// Opens the campaign form on a tab's page, the way the wardrobe jumps to the treasure wheel; the number after
    /// the last tab opens the treasure wheel's key shop.
    /// </summary>
    static Action<UICampaignPanel> CampaignJump(int tab) => form =>
    {
        if (tab < form.tabCampaignList.Count) form.checkSubTab(form.tabCampaignList[tab].key, 0.1f);
        else form.checkSubTab(UICampaignPanel.GemTreasureKey, 0.1f);
    };

    static UserDataModel SampleOtherPlayer() => new()
    {
        nickName = "<color=#ff0000>Pebble</color>",
        gender = 2,
        level = 12,
        exp = 90,
        medal = 340,
        medalWeekly = 25,
        rankStage = 7,
        vWinClassical = 9,
        vWinTeam = 4,
        vWinTraining = 2,
        vPlayTimes = 57,
        vPlayDays = 21,
        vFriendCount = 6,
        seasonLevel = 3,
        seasonCoin = 40,
        myAvatarId = 3,
        myAvatarBorderId = 1,
        myCharacterId = 2,
    };

    /// <summary>Waits for the home screen, then opens the form a few frames later, once its companions stand.</summary>
    sealed class Opener(Request request) : Component
    {
        // Lists are filled once the backend's own answers are in, so samples land a little after the form.
        const int SettleFrames = 5, GiveUpFrames = 300, SampleFrames = 60;
        int _frames, _shownFor;
        bool _opened;

        protected override void Update()
        {
            if (!GameEntry.IsReady) return;
            if (!_opened)
            {
                if (Context.FindObjectOfType<MainMenuForm>() is not { Available: true } || ++_frames < SettleFrames) return;
                GameEntry.UI.OpenUIForm(request.Form, UserDataFor(request));
                _opened = true;
                _frames = 0;
                return;
            }
            var form = GameEntry.UI.GetUIForm(request.Form);
            if (form == null && ++_frames < GiveUpFrames) return;
            if (form is UISetting settings) settings.CheckTab(request.Tab);
            if (form is UISeasonPanel season && request.Tab == 1) season.showOverview(true);
            if (form is UIShop shop) shop.checkTabIndex(request.Tab);
            if (form is UISpin wheel && request.Tab == 1) wheel.StartTen(); // ten free spins, to see the wheel turn
            if (form is UIBlindBoxPanel boxes && request.Tab == 1) boxes.ShowConfirm(1);
            if (form is SkinMenuForm && request.View != null && ++_shownFor < SampleFrames) return;
            if (form is SkinMenuForm shown) DevWardrobeViews.Show(shown, request.View);
            if (form is UIFriend or UIRank && ++_shownFor < SampleFrames) return;
            if (form is UICampaignPanel campaign && request.Tab >= campaign.tabCampaignList.Count)
            {
                // The key shop is the treasure wheel's second sub-page, switched to once the page stands.
                if (++_shownFor < SampleFrames) return;
                (campaign.CurrentPage as CPGemTreasure)?.checkTabShop();
            }
            if (form is UIChatGate gate) DevChatSamples.Show(gate, request);
            else if (form != null) DevSocialSamples.Show(form, request);
            Context.Destroy(GameObject);
        }
    }
}
