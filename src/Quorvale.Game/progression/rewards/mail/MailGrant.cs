using Quorvale.Engine;

namespace Quorvale;

/// <summary>
/// What a mail the backend marked picked grants, in order, each part saved. The pop-ups, chest openings and
/// toast show on the row's form while it is open; without one the same is granted unseen.
/// </summary>
static class MailGrant
{
    public static void Apply(MailInfoObj mail, MailItem? shownOn, EngineContext context)
    {
        var item = mail.itemObj;
        var data = UserData.data;
        if (item.coin != 0 || item.diamond != 0 || item.spinTicket != 0)
        {
            var list = new List<RewardItem>();
            if (item.diamond != 0) { UserData.addDiamond(item.diamond); list.Add(new RewardItem(RewardItemType.Diamond, item.diamond)); }
            if (item.coin != 0) { data.coin = UserData.Plus(data.coin, item.coin); list.Add(new RewardItem(RewardItemType.Coin, item.coin)); }
            if (item.spinTicket != 0) { data.spinTicket = UserData.Plus(data.spinTicket, item.spinTicket); list.Add(new RewardItem(RewardItemType.SpinTicket, item.spinTicket)); }
            UserData.save();
            if (shownOn != null) OpenReward(list);
        }
        if (item.chest != 0) OpenChest(OpenChestPanel.NormalChest, shownOn, context);
        if (item.chestPro != 0) OpenChest(OpenChestPanel.ProChest, shownOn, context);
        if (item.levelUp != 0)
        {
            data.level = UserData.Plus(data.level, item.levelUp);
            data.exp = 0;
            UserData.save();
            OCBridge.ins?.UpdateLevelEventWithLevel();
            shownOn?.mailPanel.Toast("MailPanel.LevelUp");
        }
        if (item.qqGift != 0)
        {
            var hats = data.myHatList;
            while (hats.Count <= MailItem.GiftHatId) hats.Add(0);
            hats[MailItem.GiftHatId] = 1;
            UserData.save();
            if (shownOn != null) OpenReward(MailItem.GiftHat);
        }
        NetworkUtil.mailList.RemoveAll(m => m.id == mail.id);
        EventManager.Ins.Dispatch(GameManagerEvents.UI_UPDATE_MAIL_RED_DOT);
    }

    /// <summary>A chest grants when it rolls; it rolls here rather than in its first frame, so closing the form at once loses nothing.</summary>
    static void OpenChest(int chestType, MailItem? shownOn, EngineContext context)
    {
        if (shownOn != null)
        {
            var make = chestType == OpenChestPanel.ProChest ? shownOn.openChestProPanel : shownOn.openChestPanel;
            make(shownOn.mailPanel.ChestParent).Roll();
            return;
        }
        var holder = context.Scenes.Persistent.CreateObject("MailChestUnseen");
        ((OpenChestPanel)holder.AddComponent(new OpenChestPanel { chestType = chestType })).Roll();
        context.Destroy(holder);
    }

    static void OpenReward(object rewards)
    {
        if (GameEntry.IsReady) GameEntry.UI.OpenUIForm(UIFormId.UIRewardPanel, rewards);
    }
}
