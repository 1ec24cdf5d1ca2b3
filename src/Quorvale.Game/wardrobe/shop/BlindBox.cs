using Quorvale.Engine.UI;

namespace Quorvale;

/// <summary>One blind-box theme: its tab picture, background, prices and the items it can give, all of one kind.</summary>
public sealed class BlindBox
{
    public const string HatType = "hat", SkinType = "skin", GlassesType = "glasses";
    public const int DiamondPrice = 0, CoinPrice = 1;

    public UITexture? tabSprite;
    public string bg = "";
    public int endTime;
    public string endTimeStr = "";
    public int startTime;
    public string startTimeStr = "";
    public int price5;
    public int price1;
    public int priceType;
    public string name = "";
    public int id;
    public int[] skinIds = [];
    public string skinType = HatType;

    /// <summary>The kind's owned flags, red dots and reward code; a kind the game does not know is a hat, with a warning.</summary>
    public ChestItemKind Kind
    {
        get
        {
            int reward = skinType switch { SkinType => RewardItemType.Skin, GlassesType => RewardItemType.Glasses, HatType => RewardItemType.Hat, _ => -1 };
            if (reward < 0)
            {
                UserData.Services.Log.Warning($"Blind-box theme '{name}' has an unknown item kind '{skinType}'; it gives hats");
                reward = RewardItemType.Hat;
            }
            return ChestItemKind.OfReward(reward)!;
        }
    }

    public int PriceOf(int count) => count == 5 ? price5 : price1;
}
