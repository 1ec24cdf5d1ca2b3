using System.Globalization;
using Quorvale.Engine;

namespace Quorvale;

/// <summary>
/// Development stand-in of the text-message service: "sends" a 4-digit code by writing it to the log (the
/// number masked) and accepts exactly that code for that number. Only a developer run offers it.
/// </summary>
public sealed class DevSmsService(EngineContext context) : ISmsService
{
    public const int WrongCodeStatus = 468;

    readonly Dictionary<string, string> _issued = new(StringComparer.Ordinal);
    Action<int, string?>? _completed, _failed;

    /// <summary>The code last sent to a number (tests read it instead of the log).</summary>
    public string? CodeFor(string phone) => _issued.GetValueOrDefault(phone);

    public void SetHandler(Action<int, string?> completed, Action<int, string?> failed) => (_completed, _failed) = (completed, failed);

    public void SubmitPolicyGrantResult(bool granted) => Later(_completed, ISmsService.ActionPolicyGranted, granted ? "true" : "false");

    public void GetCode(string phone, string zone, string templateId)
    {
        var code = context.Random.Range(0, 10000).ToString("D4", CultureInfo.InvariantCulture);
        _issued[phone] = code;
        context.Log.Info($"Dev SMS to {PhoneNumber.Mask(phone)}: code {code}");
        Later(_completed, ISmsService.ActionCodeSent, "false");
    }

    public void CommitCode(string phone, string zone, string code)
    {
        if (_issued.TryGetValue(phone, out var expected) && expected == code)
        {
            _issued.Remove(phone);
            Later(_completed, ISmsService.ActionCodeCorrect, "{}");
            return;
        }
        var error = GameJson.Write(new SmsErrorResObj { status = WrongCodeStatus, detail = "验证码错误" });
        Later(_failed, ISmsService.ActionCodeCorrect, error);
    }

    void Later(Action<int, string?>? callback, int action, string answer)
    {
        if (callback != null) context.RunOnMainThread(() => callback(action, answer));
    }
}
