/*
 * Covers phone login from the number rules up to a full login through the panel. The theories call
 * the pure helpers for validation, countdown text and masking. The other tests boot a consented
 * harness, and DevLogins is what makes the phone button and the development SMS service available.
 * The countdown lives in Global.Ins, outside the panel, so its value can be read while the panel
 * is closed.
 */
using Quorvale.Engine.UI;
using static Quorvale.Game.Tests.LoginRun;

namespace Quorvale.Game.Tests;

public sealed class PhoneLoginTests
{
    /// <summary>
    /// The rows with "\n" matter because a regular expression ending in $ also matches before a
    /// final newline. The Arabic-Indic and full-width rows rule out a digit test that accepts
    /// Unicode digits.
    /// </summary>
    [Theory]
    [InlineData("13800138000", true)]
    [InlineData("19999999999", true)]
    [InlineData("23800138000", false)]
    [InlineData("1380013800", false)]
    [InlineData("138001380000", false)]
    [InlineData("+8613800138000", false)]
    [InlineData("13800138000\n", false)]
    [InlineData("1380013800\n", false)]
    [InlineData(" 13800138000", false)]
    [InlineData("1３８００１３８０００", false)]
    [InlineData("1٣٨٠٠١٣٨٠٠٠", false)]
    [InlineData("", false)]
    public void TheNumberIsAOneAndTenAsciiDigitsAndNothingElse(string number, bool valid) =>
        Assert.Equal(valid, PhoneNumber.IsMobilePhone(number));

    /// <summary>
    /// Fractions round up, so 0.125 still shows 1 and the text reaches 0 only when no time is left.
    /// Values below zero are held at 0.
    /// </summary>
    [Theory]
    [InlineData(60f, "60秒")]
    [InlineData(59.875f, "60秒")]
    [InlineData(59f, "59秒")]
    [InlineData(0.125f, "1秒")]
    [InlineData(0f, "0秒")]
    [InlineData(-0.125f, "0秒")]
    public void TheCountdownShowsTheSecondsLeftRoundedUp(float left, string text) =>
        Assert.Equal(text, PhoneLoginPanel.CountdownText(left));

    /// <summary>
    /// A number too short for the pattern is starred out entirely at its own length: seven digits
    /// give seven stars.
    /// </summary>
    [Theory]
    [InlineData("13800138000", "138****8000")]
    [InlineData("1380013", "*******")]
    [InlineData("", "")]
    public void AMaskedNumberKeepsOnlyItsEnds(string number, string masked) => Assert.Equal(masked, PhoneNumber.Mask(number));

    [Fact]
    public void ANormalRunHidesThePhoneAppleAndVextraButtons()
    {
        using var h = GameHarness.Boot(consented: true);
        var splash = RunToButtons(h);
        Assert.True(splash.taptapLoginBtn.ActiveSelf);
        Assert.False(splash.phoneLoginBtn!.ActiveSelf);
        Assert.False(splash.appleLoginBtn!.ActiveSelf);
        Assert.False(splash.vextraLoginBtn!.ActiveSelf);
    }

    [Fact]
    public void ACodeSentToTheFirstNumberLogsThatNumberInAndTheLogNeverHoldsItWhole()
    {
        const string number = "13912345678", other = "13700000000";
        using var h = GameHarness.Boot(consented: true, configure: o => o with { DevLogins = true });
        var splash = RunToButtons(h);
        Assert.True(splash.phoneLoginBtn!.ActiveSelf);
        Click(splash.phoneLoginBtn);
        var panel = splash.phoneLogin!;
        h.Host.Step();
        Assert.True(panel.GameObject.ActiveSelf);

        // Three refusals in a fixed order: login before a code was requested, a ten-digit number
        // starting with 2, and later a two-character code. The toast list below depends on this
        // order.
        panel.OnLogin();
        panel.phone.Text = "2391234567";
        panel.OnGetCode();
        // A rejected number must not start the countdown.
        Assert.Equal(0, Global.Ins.phoneCodeCd);
        panel.phone.Text = number;
        panel.OnGetCode();
        h.Host.Step(2);
        Assert.False(panel.BtnGetCodeBtn!.Interactable);
        Assert.Equal("60秒", panel.BtnGetCodeText!.Text);

        // The field is changed after the code was sent. Login must still use the number the code
        // went to, otherwise anyone holding one code could enter another number's account.
        panel.phone.Text = other;
        panel.code.Text = "12";
        panel.OnLogin();
        Assert.Equal([PhoneLoginPanel.NoCodeToast, PhoneLoginPanel.BadNumberToast, PhoneLoginPanel.BadCodeToast], Toasts(h));
        panel.code.Text = ((DevSmsService)h.Login.Sms!).CodeFor(number)!;
        panel.OnLogin();

        Assert.True(ReachScene(h, "Main"));
        Assert.Equal(number, Global.Ins.LoginUser!.id);
        var prefs = h.StoredPrefs();
        Assert.Equal(LoginKeys.Phone, prefs.GetString(LoginKeys.Platform));
        Assert.Equal(number, prefs.GetString(LoginKeys.PhoneNumber));
        // The log must show the masked form, which proves that the number was logged at all; the
        // next check then rules out the whole number.
        Assert.Contains(h.Log.Lines, l => l.Message.Contains("139****5678", StringComparison.Ordinal));
        Assert.DoesNotContain(h.Log.Lines, l => l.Message.Contains(number, StringComparison.Ordinal));
    }

    [Fact]
    public void AWrongCodeShowsTheServicesMessageAndTheCountdownRunsOnlyWhileThePanelShows()
    {
        using var h = GameHarness.Boot(consented: true, configure: o => o with { DevLogins = true });
        var splash = RunToButtons(h);
        Click(splash.phoneLoginBtn!);
        var panel = splash.phoneLogin!;
        h.Host.Step();
        panel.phone.Text = "13800138000";
        panel.OnGetCode();
        // Four characters pass the panel's own check, so the service is the one that answers with
        // the error toast.
        panel.code.Text = "abcd";
        panel.OnLogin();
        h.Host.Step(2);
        Assert.Contains("验证码错误", Toasts(h));
        Assert.True(panel.GameObject.ActiveSelf);

        panel.OnCancel();
        // Closing the panel freezes the countdown: 30 seconds of game time must leave this value
        // unchanged.
        float left = Global.Ins.phoneCodeCd;
        h.StepSeconds(30);
        Assert.Equal(left, Global.Ins.phoneCodeCd);
        splash.PhoneLoginClick();
        Assert.Equal("", panel.phone.Text);
        // Since the time left is at most CountdownSeconds, waiting that long with the panel open
        // is enough to end it. The extra frame lets the button refresh.
        h.StepSeconds(PhoneLoginPanel.CountdownSeconds);
        h.Host.Step();
        Assert.True(panel.BtnGetCodeBtn!.Interactable);
        Assert.Equal(PhoneLoginPanel.GetCodeText, panel.BtnGetCodeText!.Text);
    }
}
