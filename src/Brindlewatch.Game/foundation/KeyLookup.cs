namespace Brindlewatch.Game;

/// <summary>
/// The game's lookups by key: a scan of an authored list from the front, the first match or none.
/// The key is passed beside a static selector, so a lookup made every frame allocates nothing (a
/// <c>Find</c> with a lambda that captures the key makes a closure and a delegate on every call).
/// </summary>
internal static class KeyLookup
{
    public static T? FirstWith<T, TKey>(this List<T> list, TKey key, Func<T, TKey> keyOf)
        where T : class
        where TKey : struct, Enum
    {
        foreach (var item in list)
            if (EqualityComparer<TKey>.Default.Equals(keyOf(item), key))
                return item;
        return null;
    }
}
