namespace Quorvale;

/// <summary>
/// Form ids, one UIForm table row each (0 has none; 122 is not used). The comment of each id names the
/// user data its form reads.
/// </summary>
public enum UIFormId : byte
{
    Undefined = 0,
    /// <summary><see cref="ToastBarParams"/>.</summary>
    ToastBar = 1,
    /// <summary>None read; the scene's form opener passes itself.</summary>
    MainMenuForm = 100,
    /// <summary>None, or a tab name to select.</summary>
    SkinMenuForm = 101,
    UIGame = 102,
    /// <summary>The opener's form.</summary>
    UITopCoinBar = 103,
    UISpin = 104,
    /// <summary>A reward item, a list of them, or the season pass record.</summary>
    UIRewardPanel = 105,
    /// <summary>A list of reward items (many-row layout).</summary>
    UIRewardPanelSpin = 106,
    /// <summary><see cref="TipsPanelParams"/>.</summary>
    UITipsPanel = 107,
    UIShopPanel = 108,
    /// <summary><see cref="ConfirmPanelWithCountParams"/>.</summary>
    UIBuyConfirmPanelWithCount = 109,
    UIFreeGemPanel = 110,
    /// <summary><see cref="ConfirmPanelParams"/>.</summary>
    UIConfirmPanel = 111,
    /// <summary>None, or a callback receiving the opened campaign form.</summary>
    UICampaignPanel = 112,
    /// <summary><see cref="BlindBoxRewardParams"/>.</summary>
    UIBlindBoxRewardPanel = 113,
    UIBlindBoxPanel = 114,
    UIResult = 115,
    /// <summary>None, or <see cref="LevelUpPanelParams"/>.</summary>
    UILevelUpPanel = 116,
    UISelectModePanel = 117,
    /// <summary><see cref="ModeInfoPanelParams"/>.</summary>
    UIModeInfoPanel = 118,
    /// <summary><see cref="ModeDetailPanelParams"/>.</summary>
    UIModeDetailPanel = 119,
    /// <summary><see cref="GameToastBarParams"/>.</summary>
    UIGameToastBar = 120,
    UINetworkSync = 121,
    /// <summary>None, or <see cref="LoadingPanelParams"/>.</summary>
    UILoadingScene = 123,
    UISetting = 124,
    UIPrivacySettingsPanel = 125,
    /// <summary>The opener's form.</summary>
    UIRoomInfo = 126,
    UIAlterNicknamePanel = 127,
    /// <summary><see cref="ConfirmPanelParams"/>.</summary>
    UIInputPanel = 128,
    /// <summary><see cref="UIRandomMatchMapParams"/>.</summary>
    UIRandomMatchMapParent = 129,
    /// <summary><see cref="UITeamVsPanelParams"/>.</summary>
    UITeamVsPanel = 130,
    UISeasonPanel = 131,
    UILevelRewardPanel = 132,
    UIUserIdGameVersion = 133,
    UIMailPanel = 134,
    UIRank = 135,
    /// <summary>A boxed int: 0 the daily-task tab, 1 the achievement tab.</summary>
    UITaskPanel = 136,
    /// <summary><see cref="UserInfoPanelParams"/>.</summary>
    UIUserInfoPanel = 137,
    UIAlterGenderPanel = 138,
    /// <summary>A boxed int: the stars to add.</summary>
    UIResultRankStage = 139,
    UIFriend = 140,
    /// <summary>The opener's form.</summary>
    UIChatGate = 141,
}
