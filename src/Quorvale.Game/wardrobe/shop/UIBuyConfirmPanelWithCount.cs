using Quorvale.Engine.UI;

namespace Quorvale;

/// <summary>
/// The buy-with-count dialog (form 109): the player picks 1 to 10 units of a stock item and pays for them
/// in diamonds. Confirming checks the balance again, since it may have changed while the dialog was open;
/// then it charges, grants (drawing chests at once), refreshes the counters, saves, shows the reward and
/// reports the purchase.
/// </summary>
public sealed class UIBuyConfirmPanelWithCount : UGuiForm
{
    public const string AssetName = nameof(UIFormId.UIBuyConfirmPanelWithCount);

    public Label title = null!;
    public Image icon = null!;
    public Label desc = null!;
    public Label confirmText = null!;
    public Label cancelText = null!;
    public Label numText = null!;
    public int count = 1;

    ConfirmPanelWithCountParams _params = new();
    string descTemp = "";
    bool _bought;

    public ConfirmPanelWithCountParams Params => _params;

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        count = 1;
        _bought = false;
        if (userData is ConfirmPanelWithCountParams record) _params = record;
        else Log.Warning("Buy-with-count dialog opened without its record; it sells nothing");
        descTemp = GetString("BuyConfirm.Desc");
        DialogKit.SetText(confirmText, _params.ConfirmText);
        DialogKit.SetText(cancelText, _params.CancelText);
        DialogKit.SetText(title, _params.Title);
        ShowCount();
        if (Framework is { } fw) ShopIcons.EnsureRegistered(fw.Resource);
        if (_params.IconPath != null) FormPictures.LoadNativeSize(icon, _params.IconPath);
    }

    public void AddCount()
    {
        PlayUISound(DialogKit.ClickSoundId);
        count = BuyCount.Add(count, UserData.data.diamond, _params.Price);
        ShowCount();
    }

    public void SubCount()
    {
        PlayUISound(DialogKit.ClickSoundId);
        count = BuyCount.Sub(count, UserData.data.diamond, _params.Price);
        ShowCount();
    }

    public void OnCancelClick()
    {
        PlayUISound(DialogKit.ClickSoundId);
        Close();
    }

    public void Buy()
    {
        if (_bought) return;
        PlayUISound(DialogKit.ClickSoundId);
        if (StockItem.Of(_params.Type) is not { } item || _params.Price <= 0 || count < 1 || count > BuyCount.Max)
        {
            Log.Warning($"Buy-with-count dialog: {count} of type {_params.Type} at {_params.Price} diamonds is not for sale; nothing charged");
            return;
        }
        long total = (long)count * _params.Price;
        if (UserData.data.diamond < total)
        {
            ShowToastBar(GetString("Diamond.NotEnough"));
            return;
        }
        _bought = true;
        UserData.data.diamond -= (int)total;
        var shown = Grant(item.Type, count);
        Framework?.Event.Fire(this, CoinUpdateEventArgs.Create());
        UserData.save();
        Show(item.Type, shown);
        PurchaseReport.ForDiamonds(item.LogName, count, _params.Price).Send();
        Close();
    }

    /// <summary>
    /// Grants the units and returns what to show. Chests are drawn here, before anything opens, so the
    /// payment and every drawn reward are saved together.
    /// </summary>
    public static List<RewardItem> Grant(int type, int units)
    {
        var data = UserData.data;
        switch (type)
        {
            case StockItem.ChipType: data.chip += units; return [new RewardItem(RewardItemType.Chip, units)];
            case StockItem.EnterGameCardType: data.enterGameCard += units; return [new RewardItem(RewardItemType.EnterGameCard, units)];
            case StockItem.RoomCardType: data.roomCard += units; return [new RewardItem(RewardItemType.RoomCard, units)];
        }
        int chestType = StockItem.Of(type)!.ChestType;
        if (units == 1) return [OpenChestPanel.DrawGranted(chestType)];
        var tally = new RewardTally(mergeChips: false);
        for (int i = 0; i < units; i++) tally.Add(OpenChestPanel.DrawGranted(chestType));
        return tally.Rows();
    }

    /// <summary>One chest opens on screen; several are listed in the many-row pop-up.</summary>
    void Show(int type, List<RewardItem> shown)
    {
        var item = StockItem.Of(type)!;
        if (!item.IsChest) UI?.OpenUIForm(UIFormId.UIRewardPanel, shown[0]);
        else if (count == 1) ChestOpening.ShowOnToastLayer(Context, item.ChestType, shown[0]);
        else UI?.OpenUIForm(UIFormId.UIRewardPanelSpin, shown);
    }

    void ShowCount()
    {
        numText.Text = count.ToString(System.Globalization.CultureInfo.InvariantCulture);
        desc.SetFormat(descTemp, (long)count * _params.Price, count, _params.Name ?? "");
    }
}
