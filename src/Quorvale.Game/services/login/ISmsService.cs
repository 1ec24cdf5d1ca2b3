namespace Quorvale;

/// <summary>
/// The text-message verification service: its answers come later through the handler's completion callback
/// (action number and answer text) or its error callback (action number and the error as JSON text).
/// </summary>
public interface ISmsService
{
    public const int ActionCodeSent = 1, ActionCodeCorrect = 2, ActionPolicyGranted = 10;

    void SetHandler(Action<int, string?> completed, Action<int, string?> failed);
    void SubmitPolicyGrantResult(bool granted);
    void GetCode(string phone, string zone, string templateId);
    void CommitCode(string phone, string zone, string code);
}
