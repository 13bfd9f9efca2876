namespace Brindlewatch.Game;

/// <summary>
/// The handlers of one event of the bus, in subscription order. Subscribing appends, unsubscribing
/// removes the last occurrence. A post delivers to the list as it was when the post began: a change made
/// while posts are running copies the list first, so it applies from the next post. Outside a post the
/// list changes in place, so pooled objects that subscribe and unsubscribe as they come and go allocate
/// nothing once the list has grown to fit.
/// </summary>
public sealed class HandlerList<T> where T : Delegate
{
    private T?[] _items = new T?[4];
    private int _count;
    private int _readers; // posts running over the current array

    public int Count => _count;

    public void Add(T? handler)
    {
        if (handler is null) return;
        Detach(_count + 1);
        if (_count == _items.Length) Array.Resize(ref _items, _items.Length * 2);
        _items[_count++] = handler;
    }

    public void Remove(T? handler)
    {
        if (handler is null) return;
        for (int i = _count - 1; i >= 0; i--)
        {
            if (!_items[i]!.Equals(handler)) continue;
            Detach(_count);
            Array.Copy(_items, i + 1, _items, i, _count - i - 1);
            _items[--_count] = null;
            return;
        }
    }

    public void Clear()
    {
        Detach(0);
        Array.Clear(_items, 0, _count);
        _count = 0;
    }

    /// <summary>The handlers of one post: <c>foreach (var h in list.Post()) h(args);</c></summary>
    public Delivery Post()
    {
        _readers++;
        return new Delivery(this, _items, _count);
    }

    private void EndPost(T?[] handlers)
    {
        if (ReferenceEquals(handlers, _items)) _readers--;
    }

    /// <summary>One post's view of the list; ending the loop (even by an exception) ends the post.</summary>
    public ref struct Delivery
    {
        private readonly HandlerList<T> _list;
        private readonly T?[] _handlers;
        private readonly int _count;
        private int _index;

        internal Delivery(HandlerList<T> list, T?[] handlers, int count)
        {
            _list = list;
            _handlers = handlers;
            _count = count;
            _index = -1;
        }

        public readonly Delivery GetEnumerator() => this;
        public readonly T Current => _handlers[_index]!;
        public bool MoveNext() => ++_index < _count;
        public readonly void Dispose() => _list.EndPost(_handlers);
    }

    // A running post keeps its array; changes go to a copy.
    private void Detach(int capacity)
    {
        if (_readers == 0) return;
        var copy = new T?[Math.Max(capacity, _items.Length)];
        Array.Copy(_items, copy, _count);
        _items = copy;
        _readers = 0;
    }
}
