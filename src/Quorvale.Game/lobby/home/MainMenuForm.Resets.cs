using Quorvale.Engine;

namespace Quorvale;

// The resume-time check of the server time and the resets it allows.
public sealed partial class MainMenuForm
{
    public const string UploadRankSuffix = "_upload_rank";

    /// <summary>A stale server time is asked for again and the pass runs on its answer; a fresh one runs the pass at once.</summary>
    public void asyncTimeStamp()
    {
        if (NetworkUtil.checkTimeStampOut())
        {
            NetworkUtil.initTimeStamp(this, updateDate);
            return;
        }
        updateDate();
        if (UserData.data.registerTime == 0) UserData.data.registerTime = NetworkUtil.getTimeStamp();
    }

    /// <summary>The reset pass: without a server time only a one-time toast, else the month, week and day resets.</summary>
    public void updateDate()
    {
        long ts = NetworkUtil.getTimeStamp();
        udpateRedDotTips();
        if (ts == 0)
        {
            if (!showTimeError) UI?.OpenToastBar(new ToastBarParams { Message = GetString("Tips.WaitUpdateDate"), Time = 1 });
            showTimeError = true;
            return;
        }
        updateInfo();
        var data = UserData.data;
        var changes = ProfileReset.Apply(data, ProfileReset.GameDay(ts), CommonConfigs.skinConfigs, Context.Random);
        if (changes.HasFlag(ProfileReset.Changes.Week)) NetworkUtil.SetAllRankScore(this);
        if (changes.HasFlag(ProfileReset.Changes.Day))
        {
            TaskManager.resetDailyTask();
            UserData.save();
        }
        if (UISeasonPanel.CheckSeasonIndex()) updateInfo();
        udpateRedDotTips();
        UploadRanksOnce();
    }

    /// <summary>The day's discounted item, drawn with the run's random source.</summary>
    public void randomDaySkinOff() =>
        UserData.data.skinPriceOffToday = ProfileReset.DrawDiscount(UserData.data, CommonConfigs.skinConfigs, Context.Random);

    /// <summary>The boards hear this player's scores once per login on this device, whatever the upload's outcome.</summary>
    void UploadRanksOnce()
    {
        if (Global.Ins.LoginUser?.id is not { Length: > 0 } id) return;
        var preferences = UserData.Services.Preferences;
        string key = id + UploadRankSuffix;
        if (preferences.GetString(key).Length > 0) return;
        NetworkUtil.SetAllRankScore(this);
        preferences.SetString(key, "1");
        preferences.Save();
    }
}
