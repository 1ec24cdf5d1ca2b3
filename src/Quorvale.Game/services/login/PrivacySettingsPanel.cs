/*
 * Handles the clicks of the privacy settings form, whose controls and pictures are assigned by its
 * template. A tab click either opens a browser page or highlights the tab, shows its page and
 * advances that page's tap counter, if it has one. Opening and closing the form both call init, so
 * the debug, coin and level taps must be made within one visit. The advert switch is kept in the
 * login services' preference store, while coins, diamonds and levels go into UserData and are
 * saved at once.
 */
using Quorvale.Engine;
using Quorvale.Engine.UI;

namespace Quorvale;

/// <summary>
/// The privacy settings form: tabs with the privacy pages, the personalised-adverts switch, the app's
/// system settings, and the developer aids behind repeated taps (debug mode, test mode, coins and diamonds,
/// a level), which every build has.
/// </summary>
public sealed class PrivacySettingsPanel : UGuiForm
{
    public const string PersonalizedAdKey = "tarvoss_PersonalizedAd";
    /// <summary>Setting name of the second fixed information page (tab 6).</summary>
    public const string InfoPageSetting = "InfoPageUrl";
    public const int DebugAfterTaps = 10, TapsPerAid = 10, AidAmount = 10000;

    public UITexture? defaultBg, currentBg, switchOff, switchOn;
    public Image personalizedAdsBtn = null!;
    public RectTransform left = null!;
    public GameObject right1 = null!, right2 = null!, right3 = null!, right4 = null!, right5 = null!;
    public int debugCount, testModeCount, freeCount, freeLevelCount;

    GameObject[] Pages => [right1, right2, right3, right4, right5];

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        // Only a stored 0 shows the switch as off; an absent key defaults to 1, and a missing
        // preference store also shows it as on.
        personalizedAdsBtn.Texture = Preferences()?.GetInt(PersonalizedAdKey, 1) == 0 ? switchOff : switchOn;
        init();
    }

    protected override void OnClose(bool isShutdown, object? userData)
    {
        init();
        base.OnClose(isShutdown, userData);
    }

    public void init() => debugCount = freeCount = freeLevelCount = 0;

    public static void OpenPrivacy() => OCBridge.OpenUrl(Config.GetPrivacyUrl());

    /// <summary>
    /// Indexes 0 and 6 leave the current tab and page as they were. Indexes 1 to 5 map to the pages
    /// one lower in the array, so tab 3 shows Pages[2], which is right3.
    /// </summary>
    public void PrivacySettingClick(int index)
    {
        if (index == 0) { OpenPrivacy(); return; }
        if (index == 6) { OCBridge.OpenUrl(ServiceSettings.Get(InfoPageSetting)); return; }
        for (int i = 0; i < left.Transform.ChildCount; i++)
            if (left.Transform.GetChild(i).GameObject.GetComponent<Image>() is { } tab) tab.Texture = i == index ? currentBg : defaultBg;
        if (index > 5) return;
        foreach (var page in Pages) page.SetActive(false);
        Pages[index - 1].SetActive(true);
        switch (index)
        {
            case 1:
                // The count is raised before a strict comparison with 10, so debug mode comes on
                // at the eleventh click.
                if (++debugCount > DebugAfterTaps) Global.Ins.IsDebug = true;
                break;
            case 4:
                // Equality makes this fire on the tenth click alone; further clicks do not repeat
                // the toast.
                if (++testModeCount == TapsPerAid)
                {
                    Config.TestMode = true;
                    LoginToast.Show(Context, "TestMode Opened");
                }
                break;
            case 5:
                // The first nine clicks only count. The tenth resets the counter and pays out, so
                // another ten clicks pay again.
                if (++freeCount < TapsPerAid) break;
                freeCount = 0;
                UserData.data.coin += AidAmount;
                UserData.data.diamond += AidAmount;
                UserData.save();
                LoginToast.Show(Context, "增加成功");
                break;
        }
    }

    public void PersonalizedAdsClick()
    {
        // The picture shown is the switch's state, so the texture must be one of the two held in
        // the form's fields. Without a preference store it still flips, but nothing is stored.
        bool turnOn = personalizedAdsBtn.Texture == switchOff;
        personalizedAdsBtn.Texture = turnOn ? switchOn : switchOff;
        if (Preferences() is not { } prefs) return;
        prefs.SetInt(PersonalizedAdKey, turnOn ? 1 : 0);
        prefs.Save();
    }

    public void JumpSetting() => OCBridge.jumpSetting();

    public void FreeLevelClick()
    {
        // Works like the coin taps: the tenth click adds one level and starts the count over.
        if (++freeLevelCount < TapsPerAid) return;
        freeLevelCount = 0;
        UserData.data.level += 1;
        LoginToast.Show(Context, "等级+1");
        OCBridge.ins?.UpdateLevelEventWithLevel();
        UserData.save();
    }

    public void VerTest() => OCBridge.Vibrate();

    public void Back()
    {
        UI?.OpenUIForm(UIFormId.UISetting);
        Close();
    }

    Quorvale.Engine.Storage.PreferenceStore? Preferences() => LoginServices.Of(Context)?.Preferences;
}
