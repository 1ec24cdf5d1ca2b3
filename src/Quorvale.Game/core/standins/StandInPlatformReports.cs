namespace Quorvale;

/// <summary>Stand-in for the native bridge's analytics until it lands: records the registrations.</summary>
public sealed class StandInPlatformReports : IPlatformReports
{
    readonly List<string> _registrations = new();

    public IReadOnlyList<string> Registrations => _registrations;

    public void RegisterEventByMethod(string method) => _registrations.Add(method);
}
