namespace Brindlewatch.Platform.Core;

/// <summary>
/// The active components of one kind (cameras, canvases, renderers, colliders), kept by the life cycle
/// as they are enabled and disabled, so no frame has to walk the tree to find them. Removal swaps the
/// last item in, so the order is not meaningful: readers sort by what they need. The set has room for
/// every member that exists, shown or not, taken when a member is added to its object: a pooled crowd
/// that comes and goes never grows it in the middle of a battle.
/// </summary>
public sealed class ActiveSet<T> where T : Component
{
    private readonly List<T> _items = new();
    private int _members;

    /// <summary>A member was added to an object.</summary>
    internal void Joined() => _items.EnsureCapacity(++_members);

    /// <summary>A member was destroyed.</summary>
    internal void Left() => _members--;

    public int Count => _items.Count;

    /// <summary>Members that exist, shown or not.</summary>
    public int Members => _members;
    public T this[int index] => _items[index];

    internal void Add(T item)
    {
        if (item.RegistryIndex >= 0) return;
        item.RegistryIndex = _items.Count;
        _items.Add(item);
    }

    internal void Remove(T item)
    {
        int i = item.RegistryIndex;
        if (i < 0) return;
        int last = _items.Count - 1;
        if (i != last)
        {
            var moved = _items[last];
            _items[i] = moved;
            moved.RegistryIndex = i;
        }
        _items.RemoveAt(last);
        item.RegistryIndex = -1;
    }

    /// <summary>Copies the items into a caller's list (cleared first).</summary>
    public void CopyTo(List<T> into)
    {
        into.Clear();
        into.AddRange(_items);
    }
}
