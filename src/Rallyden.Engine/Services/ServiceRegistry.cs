namespace Rallyden.Engine.Services;

/// <summary>
/// One world's single objects by type (the game state, the menu, the text manager). The static accessors the game
/// names resolve through the active world's registry, so two hosts in one process never reach each other's objects.
/// </summary>
public sealed class ServiceRegistry
{
    private readonly Dictionary<Type, object> services = new();

    /// <summary>Registers <paramref name="service"/> as this world's <typeparamref name="T"/>, replacing any earlier one.</summary>
    public void Register<T>(T service) where T : class
    {
        ArgumentNullException.ThrowIfNull(service);
        services[typeof(T)] = service;
    }

    /// <summary>This world's <typeparamref name="T"/>, or null when none is registered.</summary>
    public T? Get<T>() where T : class => services.TryGetValue(typeof(T), out var s) ? (T)s : null;

    /// <summary>Removes the registration only while it is still <paramref name="service"/>, so a successor stays registered.</summary>
    public bool Unregister<T>(T service) where T : class
    {
        if (!services.TryGetValue(typeof(T), out var s) || !ReferenceEquals(s, service)) return false;
        return services.Remove(typeof(T));
    }

    public void Clear() => services.Clear();
}
