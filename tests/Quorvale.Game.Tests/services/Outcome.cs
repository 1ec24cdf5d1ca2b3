namespace Quorvale.Game.Tests;

/// <summary>Which callback ran, and how often: a request reports at most once.</summary>
sealed class Outcome
{
    readonly List<string> _calls = new();

    public IReadOnlyList<string> Calls => _calls;
    public bool Done => _calls.Count > 0;
    public string Single => Assert.Single(_calls);

    public Action Mark(string name) => () => _calls.Add(name);
    public Action<T> Mark<T>(string name, Action<T>? with = null) => v => { with?.Invoke(v); _calls.Add(name); };
}
