namespace Brindlewatch.Game;

/// <summary>
/// The handlers of one event of the bus, in subscription order. Subscribing appends, unsubscribing
/// removes the last occurrence. A post delivers to the list as it was when the post began: a change made
/// while posts are running goes to a second buffer, so it applies from the next post. The two buffers
/// take turns, so pooled objects that subscribe and unsubscribe as they come and go, even from inside
/// a post, allocate nothing once the buffers have grown to fit.
/// </summary>
public sealed class HandlerList<T> where T : Delegate
{
    internal sealed class Buffer
    {
        public T?[] Items = new T?[4];
        public int Readers; // posts running over this buffer
    }

    private Buffer _current = new();
    private Buffer? _spare;
    private int _count;

    public int Count => _count;

    public void Add(T? handler)
    {
        if (handler is null) return;
        Detach();
        var items = _current.Items;
        if (_count == items.Length) Array.Resize(ref _current.Items, items.Length * 2);
        _current.Items[_count++] = handler;
    }

    /// <summary>Room for this many handlers, so subscribing up to them never grows the list.</summary>
    public void Reserve(int count)
    {
        if (_current.Items.Length < count) Array.Resize(ref _current.Items, count);
        if (_spare is { } spare && spare.Items.Length < count) spare.Items = new T?[count];
    }

    public void Remove(T? handler)
    {
        if (handler is null) return;
        var items = _current.Items;
        for (int i = _count - 1; i >= 0; i--)
        {
            if (!items[i]!.Equals(handler)) continue;
            Detach();
            items = _current.Items;
            Array.Copy(items, i + 1, items, i, _count - i - 1);
            items[--_count] = null;
            return;
        }
    }

    public void Clear()
    {
        Detach();
        Array.Clear(_current.Items, 0, _count);
        _count = 0;
    }

    /// <summary>The handlers of one post: <c>foreach (var h in list.Post()) h(args);</c></summary>
    public Delivery Post()
    {
        _current.Readers++;
        return new Delivery(this, _current, _count);
    }

    private void EndPost(Buffer buffer)
    {
        buffer.Readers--;
        if (buffer != _current && buffer.Readers == 0 && _spare is null)
        {
            Array.Clear(buffer.Items);
            _spare = buffer;
        }
    }

    // A running post keeps its buffer; changes go to the other one, filled with the current handlers.
    private void Detach()
    {
        if (_current.Readers == 0) return;
        var next = _spare ?? new Buffer();
        _spare = null;
        if (next.Items.Length < _current.Items.Length) next.Items = new T?[_current.Items.Length];
        Array.Copy(_current.Items, next.Items, _count);
        _current = next;
    }

    /// <summary>One post's view of the list; ending the loop (even by an exception) ends the post.</summary>
    public ref struct Delivery
    {
        private readonly HandlerList<T> _list;
        private readonly Buffer _buffer;
        private readonly int _count;
        private int _index;

        internal Delivery(HandlerList<T> list, Buffer buffer, int count)
        {
            _list = list;
            _buffer = buffer;
            _count = count;
            _index = -1;
        }

        public readonly Delivery GetEnumerator() => this;
        public readonly T Current => _buffer.Items[_index]!;
        public bool MoveNext() => ++_index < _count;
        public readonly void Dispose() => _list.EndPost(_buffer);
    }
}
