namespace Quorvale.Engine;

/// <summary>Per-context services by type (input, audio, network view, framework), set up by the host.</summary>
public sealed class ServiceRegistry
{
    readonly Dictionary<Type, object> _services = new();

    public void Set<T>(T service) where T : class => _services[typeof(T)] = service;
    public T? Get<T>() where T : class => _services.TryGetValue(typeof(T), out var s) ? (T)s : null;
    public T Require<T>() where T : class => Get<T>() ?? throw new InvalidOperationException($"No {typeof(T).Name} service is set up");
    public bool Remove<T>() where T : class => _services.Remove(typeof(T));
}
