using System.Globalization;
using Quorvale.Engine;
using Quorvale.Engine.UI;

namespace Quorvale;

/// <summary>
/// The level-up pop-up (form 116): the level just reached and a fixed bonus of 50 coins and 5 diamonds, paid by
/// its button with coins and diamonds flying to the currency bar. Nothing in the game opens it on its own.
/// </summary>
public sealed class UILevelUpPanel : UGuiForm
{
    public const int LevelUpSoundId = 11, BonusCoins = 50, BonusDiamonds = 5;

    public Label txtLevel = null!;
    public EffectCoins effectClaimCoin = null!, effectClaimDiamond = null!;
    public string defaultCoinTarget = "BgCoin", defaultDiamondTarget = "BgDiamond";
    public LevelUpPanelParams? levelUpPanelParams;

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        PlayUISound(LevelUpSoundId);
        levelUpPanelParams = userData as LevelUpPanelParams;
        txtLevel.Text = UserData.data.level.ToString(CultureInfo.InvariantCulture);
    }

    public void claim()
    {
        UserData.data.coin += BonusCoins;
        UserData.addDiamond(BonusDiamonds);
        effectClaimCoin.targetName = levelUpPanelParams?.effectClaimCoinTarget ?? defaultCoinTarget;
        effectClaimDiamond.targetName = levelUpPanelParams?.effectDiamonTarget ?? defaultDiamondTarget;
        effectClaimCoin.showEffect();
        effectClaimDiamond.showEffect();
        UserData.save();
        Close();
    }

    protected override void OnClose(bool isShutdown, object? userData)
    {
        levelUpPanelParams = null;
        Framework?.Event.Fire(this, CoinUpdateEventArgs.Create());
        base.OnClose(isShutdown, userData);
    }
}
