namespace Orvane.Runtime;

/// <summary>The backends a host supplies (audio, text measuring, link opening, …), found by interface.</summary>
public sealed class ServiceRegistry
{
    private readonly Dictionary<Type, object> services = new();

    public void Set<T>(T service) where T : class => services[typeof(T)] = service;
    public T? Get<T>() where T : class => services.TryGetValue(typeof(T), out var s) ? (T)s : null;
    public void Remove<T>() where T : class => services.Remove(typeof(T));
}
