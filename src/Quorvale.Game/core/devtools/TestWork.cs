namespace GameFlowLab;

/// <summary>A pretend loading step: after its work time it shows its text and calls back.</summary>
public sealed class TestWork(string text, float workTime, Action completed)
{
    public void Start(GameManager owner) =>
        Quorvale.AsyncUtils.Invoke(owner, () =>
        {
            owner.SetInfo(text);
            completed();
        }, workTime);
}
