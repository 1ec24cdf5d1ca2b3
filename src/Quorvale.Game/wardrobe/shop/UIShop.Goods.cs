using System.Numerics;
using Quorvale.Engine;
using Quorvale.Engine.UI;

namespace Quorvale;

// Coin packs and the stock items sold through the count dialog.
public sealed partial class UIShop
{
    public Transform coin80Icon = null!, coin500Icon = null!, coin1000Icon = null!, coin2100Icon = null!, coin4500Icon = null!;
    public Dictionary<int, Transform> coinIconDic = new();

    protected override void Start()
    {
        base.Start();
        coinIconDic = new Dictionary<int, Transform>
        {
            [80] = coin80Icon, [500] = coin500Icon, [1000] = coin1000Icon, [2100] = coin2100Icon, [4500] = coin4500Icon,
        };
    }

    public void buyCoin80() => buyCoin(CoinPack.All[0]);
    public void buyCoin500() => buyCoin(CoinPack.All[1]);
    public void buyCoin1000() => buyCoin(CoinPack.All[2]);
    public void buyCoin2100() => buyCoin(CoinPack.All[3]);
    public void buyCoin4500() => buyCoin(CoinPack.All[4]);

    public void buyCoin(CoinPack pack)
    {
        PlayUISound(DialogKit.ClickSoundId);
        if (UserData.data.diamond < pack.Diamonds)
        {
            showFreeGemPanel();
            return;
        }
        UI?.OpenUIForm(UIFormId.UIConfirmPanel, new ConfirmPanelParams
        {
            iconTransform = CopyPackPicture(pack),
            Title = GetString("BuyConfirm.Title"),
            Message = string.Format(GetString("Shop.BuyCoinTemp"), pack.Diamonds, pack.Coins),
            ConfirmText = GetString("Confirm.Buy"),
            CancelText = GetString("Confirm.Cancel"),
            OnClickConfirm = _ => ConfirmCoinPack(pack),
        });
    }

    /// <summary>The confirm: the balance is checked again, since it may have changed while the dialog stood open.</summary>
    public void ConfirmCoinPack(CoinPack pack)
    {
        var data = UserData.data;
        if (data.diamond < pack.Diamonds)
        {
            showFreeGemPanel();
            return;
        }
        data.coin += pack.Coins;
        data.diamond -= pack.Diamonds;
        UserData.save();
        UI?.OpenUIForm(UIFormId.UIRewardPanel, new RewardItem(RewardItemType.Coin, pack.Coins));
        pack.Report.Send();
    }

    /// <summary>A copy of the pack's picture for the confirm dialog, which takes it over.</summary>
    Transform? CopyPackPicture(CoinPack pack)
    {
        if (!coinIconDic.TryGetValue(pack.Coins, out var source) || source.GameObject.GetComponent<Image>() is not { } picture) return null;
        var copy = UIObjects.RectOf(GameObject).CreateChild("coinIcon", UIObjects.Center, Vector2.Zero, new Vector2(200, 200));
        copy.Pivot = new Vector2(0.5f, 0.3f);
        copy.Add<Image>().Texture = picture.Texture;
        return copy.Transform;
    }

    public void BuyChest() => BuyGoods(StockItem.SmallChest);
    public void BuyChestPro() => BuyGoods(StockItem.BigChest);
    public void BuyChip() => BuyGoods(StockItem.Chip);
    public void BuyEnterGameCard() => BuyGoods(StockItem.EnterGameCard);
    public void BuyRoomCard() => BuyGoods(StockItem.RoomCard);

    /// <summary>One unit must be affordable to open the count dialog, which charges and grants.</summary>
    void BuyGoods(StockItem item)
    {
        PlayUISound(DialogKit.ClickSoundId);
        if (UserData.data.diamond < item.Price)
        {
            showFreeGemPanel();
            return;
        }
        UI?.OpenUIForm(UIFormId.UIBuyConfirmPanelWithCount, item.CreateParams(GetString));
    }

    /// <summary>The room-card dialog for a player without a room card (the friends-room panel); no diamond check here.</summary>
    public static void OpenBuyRoomCard()
    {
        if (!GameEntry.IsReady) return;
        GameEntry.UI.OpenUIForm(UIFormId.UIBuyConfirmPanelWithCount, StockItem.RoomCard.CreateParams(GameEntry.Localization.GetString));
    }
}
