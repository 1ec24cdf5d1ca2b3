using Quorvale.Engine;
using Quorvale.Engine.UI;

namespace Quorvale;

// Buying one or five boxes of the shown theme.
public sealed partial class UIBlindBoxPanel
{
    public const int OpenBlindBoxSoundId = 7, BoxLook = 2;
    public const float ConfirmPictureScale = 1.5f;
    const string LogName = "盲盒";

    /// <summary>The shown theme's unowned items, in its order; none (with a toast) when fewer than the boxes asked for.</summary>
    public List<int>? getSkinIds()
    {
        if (CurrentTheme is not { } shown) return null;
        var kind = shown.Kind;
        var ids = shown.skinIds.Where(id => !kind.IsOwned(UserData.data, id)).ToList();
        if (ids.Count >= currentCount) return ids;
        ShowToastBar(GetString("BlindBox.OutOfRange"));
        return null;
    }

    /// <summary>Whether the player can pay for the running purchase; with <paramref name="pay"/>, pays and reports it.</summary>
    public bool checkPrice(bool pay)
    {
        if (CurrentTheme is not { } shown) return false;
        var data = UserData.data;
        int price = shown.PriceOf(currentCount);
        bool coins = shown.priceType == BlindBox.CoinPrice;
        if (coins ? data.coin < price : data.diamond < price)
        {
            ShowToastBar(GetString(coins ? "Coin.NotEnough" : "Diamond.NotEnough"));
            if (!coins) UI?.OpenUIForm(UIFormId.UIShopPanel);
            return false;
        }
        if (!pay) return true;
        if (coins) data.coin -= price; else data.diamond -= price;
        new PurchaseReport(PurchaseReport.ItemContentType, LogName, "1", currentCount, coins ? Constant.Log.Coin : PurchaseReport.DiamondCurrency, price).Send();
        return true;
    }

    public void ShowConfirm(int count)
    {
        PlayUISound(DialogKit.ClickSoundId);
        currentCount = count;
        progress = 0;
        if (CurrentTheme is not { } shown || getSkinIds() == null || !checkPrice(false)) return;
        string word = GetString(shown.priceType == BlindBox.CoinPrice ? "Common.Coin" : "Common.Diamond");
        var picture = tabTemplate(UIObjects.RectOf(GameObject));
        picture.Init(shown);
        picture.textName?.GameObject.SetActive(false); // the message names the price; the picture is enough
        picture.Transform.LocalScale = new System.Numerics.Vector3(ConfirmPictureScale);
        startprogress = false;
        UI?.OpenUIForm(UIFormId.UIConfirmPanel, new ConfirmPanelParams
        {
            Title = GetString("Confirm.Buy"),
            Message = string.Format(GetString("BlindBox.BuyTips"), shown.PriceOf(count), word, count),
            iconTransform = picture.Transform,
            ConfirmText = GetString("BuyConfirm.Title"),
            CancelText = GetString("Confirm.Cancel"),
            OnClickCancel = _ => startprogress = true,
            OnClickConfirm = _ => buy(),
        });
    }

    /// <summary>
    /// The confirm: candidates and money are checked again, the boxes paid, the items drawn without repeats and
    /// granted, and the profile saved before the box opens.
    /// </summary>
    public void buy()
    {
        if (CurrentTheme is not { } shown || getSkinIds() is not { } candidates || !checkPrice(true))
        {
            startprogress = true;
            return;
        }
        Shuffle(candidates, Global.Ins.LocalRandom);
        var kind = shown.Kind;
        var rewards = new List<RewardItem>();
        foreach (int id in candidates.Take(currentCount))
        {
            kind.Grant(UserData.data, id);
            rewards.Add(new RewardItem(kind.RewardType, 1, id));
        }
        UserData.save();
        UI?.OpenUIForm(UIFormId.UIBlindBoxRewardPanel, new BlindBoxRewardParams
        {
            Index = BoxLook,
            OnComplete = _ =>
            {
                startprogress = true;
                UI?.OpenUIForm(UIFormId.UIRewardPanel, rewards);
            },
        });
    }

    /// <summary>A uniform shuffle (Fisher–Yates) from the run's random source, so tests can seed it.</summary>
    public static void Shuffle<T>(IList<T> items, IRandom random)
    {
        for (int i = items.Count - 1; i > 0; i--)
        {
            int j = random.Range(0, i + 1);
            (items[i], items[j]) = (items[j], items[i]);
        }
    }
}
