using Quorvale.Engine;
using Quorvale.Engine.UI;

namespace Quorvale;

// Picking, granting and the two draws: every prize is in the saved profile before the lights start.
public sealed partial class CPGemTreasure
{
    public const string AnalyticsName = "钻石夺宝";

    /// <summary>The single draw's prize, shown when the lights stop: a pop-up reward, or a chest's drawn reward.</summary>
    RewardItem? _pendingReward;
    int _pendingChest = -1;
    readonly List<int> _fiveSlots = [];

    static IRandom LocalRandom => Global.Ins.LocalRandom;

    /// <summary>The item an item slot (0 to 3 in tag order) gives now; -1 when every candidate is owned.</summary>
    public int CurrentItem(int itemSlot) => itemSlot switch
    {
        0 => rewardHatId,
        1 => rewardSkinId,
        2 => rewardSkin2Id,
        _ => rewardHat2Id,
    };

    /// <summary>Each item slot's item from the profile; a slot with none left leaves the draw, once.</summary>
    public void RecomputeItemSlots()
    {
        var data = UserData.data;
        int[][] candidates = [rewardHatIdList, rewardSkinIdList, rewardSkin2IdList, rewardHat2IdList];
        var ids = new int[4];
        for (int i = 0; i < ids.Length; i++)
        {
            var owned = CampaignGrants.OwnedList(data, GemTreasureSlots.ItemSlots[i].RewardType);
            ids[i] = candidates[i].Cast<int?>().FirstOrDefault(id => !CampaignGrants.IsOwned(owned, id!.Value)) ?? -1;
            int slot = GemTreasureSlots.ItemSlots[i].Slot;
            if (ids[i] == -1 && rewardRate[slot] > 0)
            {
                totalRate -= rewardRate[slot];
                rewardRate[slot] = 0;
            }
        }
        (rewardHatId, rewardSkinId, rewardSkin2Id, rewardHat2Id) = (ids[0], ids[1], ids[2], ids[3]);
    }

    /// <summary>A slot by the weights left; at 50 keyless draws or more, the key.</summary>
    public int PickSlot()
    {
        float v = LocalRandom.Value * totalRate;
        if (UserData.data.cpGTSpinTimes >= GemTreasureSlots.Guarantee) return GemTreasureSlots.Key;
        int last = GemTreasureSlots.Key;
        for (int slot = 0; slot < rewardRate.Length; slot++)
        {
            if (rewardRate[slot] <= 0) continue;
            if (v < rewardRate[slot]) return slot;
            v -= rewardRate[slot];
            last = slot;
        }
        return last; // rounding at the very top of the range
    }

    /// <summary>Writes a slot's prize into the profile (not saved); returns it, with the chest type of a chest slot.</summary>
    (RewardItem Reward, int Chest) GrantSlot(int slot)
    {
        var data = UserData.data;
        data.cpGTSpinTimes += 1;
        switch (slot)
        {
            case GemTreasureSlots.Key:
                data.cpGTKey += 1;
                data.cpGTSpinTimes = 0;
                return (new RewardItem(RewardItemType.Key, 1), -1);
            case GemTreasureSlots.ProChest:
                return (OpenChestPanel.DrawGranted(OpenChestPanel.ProChest), OpenChestPanel.ProChest);
            case GemTreasureSlots.NormalChest:
                return (OpenChestPanel.DrawGranted(OpenChestPanel.NormalChest), OpenChestPanel.NormalChest);
        }
        int itemSlot = GemTreasureSlots.ItemSlotIndex(slot);
        if (itemSlot >= 0)
        {
            int type = GemTreasureSlots.ItemSlots[itemSlot].RewardType, id = CurrentItem(itemSlot);
            CampaignGrants.SetOwned(CampaignGrants.OwnedList(data, type), id);
            return (new RewardItem(type, 1, id), -1);
        }
        var amount = GemTreasureSlots.Amount(slot)!;
        CampaignGrants.AddAmount(amount);
        return (amount, -1);
    }

    public void drawOne()
    {
        PlayButtonSound();
        if (Busy) return;
        var data = UserData.data;
        if (data.diamond < GemTreasureSlots.OnePrice)
        {
            NotEnoughDiamonds();
            return;
        }
        data.diamond -= GemTreasureSlots.OnePrice;
        rewardIndex = PickSlot();
        (_pendingReward, _pendingChest) = GrantSlot(rewardIndex);
        RecomputeItemSlots();
        UserData.save();
        CoinsChanged();
        count = 0;
        isSpinning = true;
        mask?.SetActive(true);
        new PurchaseReport(PurchaseReport.ItemContentType, AnalyticsName, "1", 1, PurchaseReport.DiamondCurrency, GemTreasureSlots.OnePrice).Send();
    }

    /// <summary>The single draw's prize on show: a chest opening its drawn reward, or the pop-up.</summary>
    public void getReward()
    {
        var reward = _pendingReward;
        _pendingReward = null;
        if (reward != null)
        {
            if (_pendingChest >= 0)
            {
                var parent = Transform.Parent?.Parent?.GameObject is { } above ? UIObjects.RectOf(above) : UIObjects.RectOf(GameObject);
                (_pendingChest == OpenChestPanel.ProChest ? chestProPanel : chestPanel)(parent, reward);
            }
            else if (GameEntry.IsReady) GameEntry.UI.OpenUIForm(UIFormId.UIRewardPanel, Shown(reward));
        }
        _pendingChest = -1;
        updateSpinPage();
    }

    /// <summary>A key shows as the key's picture and name; every other prize as itself.</summary>
    RewardItem Shown(RewardItem reward) => reward.type == RewardItemType.Key
        ? new RewardItem(RewardItemType.Simple, RewardIcons.Row(RewardItemType.Key), Text("Common.GoldKey"), 1)
        : reward;

    public void drawFive()
    {
        if (Busy) return;
        var data = UserData.data;
        if (data.diamond < GemTreasureSlots.FivePrice)
        {
            NotEnoughDiamonds();
            return;
        }
        data.diamond -= GemTreasureSlots.FivePrice;
        drawFiveCoinTotal = drawFiveDiamondTotal = drawFiveTicketTotal = drawFiveKeyTotal = drawFiveCount = 0;
        drawFiveRewardList.Clear();
        _fiveSlots.Clear();
        for (int i = 0; i < GemTreasureSlots.FiveCount; i++)
        {
            int slot = PickSlot();
            _fiveSlots.Add(slot);
            Tally(GrantSlot(slot).Reward);
            RecomputeItemSlots();
        }
        AddTotal(RewardItemType.Coin, drawFiveCoinTotal);
        AddTotal(RewardItemType.Diamond, drawFiveDiamondTotal);
        AddTotal(RewardItemType.SpinTicket, drawFiveTicketTotal);
        AddTotal(RewardItemType.Key, drawFiveKeyTotal);
        UserData.save();
        CoinsChanged();
        mask?.SetActive(true);
        new PurchaseReport(PurchaseReport.ItemContentType, AnalyticsName, "5", 5, PurchaseReport.DiamondCurrency, GemTreasureSlots.FivePrice).Send();
        drawFiveStep();
    }

    /// <summary>Amounts merge into one row each; items and chips are listed in draw order.</summary>
    void Tally(RewardItem reward)
    {
        switch (reward.type)
        {
            case RewardItemType.Coin: drawFiveCoinTotal += reward.count; break;
            case RewardItemType.Diamond: drawFiveDiamondTotal += reward.count; break;
            case RewardItemType.SpinTicket: drawFiveTicketTotal += reward.count; break;
            case RewardItemType.Key: drawFiveKeyTotal += reward.count; break;
            default: drawFiveRewardList.Add(reward); break;
        }
    }

    void AddTotal(int type, int total)
    {
        if (total != 0) drawFiveRewardList.Add(new RewardItem(type, total));
    }

    /// <summary>Lights the next drawn slot; after the fifth, the merged pop-up.</summary>
    public void drawFiveStep()
    {
        drawFiveCount += 1;
        if (drawFiveCount > _fiveSlots.Count)
        {
            mask?.SetActive(false);
            if (GameEntry.IsReady) GameEntry.UI.OpenUIForm(UIFormId.UIRewardPanel, drawFiveRewardList.ToList());
            updateSpinPage();
            return;
        }
        rewardIndex = _fiveSlots[drawFiveCount - 1];
        count = 0;
        mask?.SetActive(true);
        isSpinning5 = true;
    }
}
