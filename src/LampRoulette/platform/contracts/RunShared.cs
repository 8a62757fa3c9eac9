namespace LampRoulette.Platform.Contracts;

/// <summary>
/// State that the whole run shares between the objects of several screens (the store's handles, the rating
/// prompt's instance): one of each kind per run's services, so that two games in one process never meet.
/// </summary>
public sealed class RunShared
{
    private readonly Dictionary<Type, object> items = new();

    /// <summary>The run's one <typeparamref name="T"/>, made on first use.</summary>
    public T Get<T>()
        where T : class, new()
    {
        if (!items.TryGetValue(typeof(T), out var item)) items[typeof(T)] = item = new T();
        return (T)item;
    }
}
