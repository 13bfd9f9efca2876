using System.Collections;

namespace Brindlewatch.Game.Content.Art;

/// <summary>
/// Maps the characters of hand-drawn rows to colours. '.' is always transparent; every other
/// character must be mapped. Written as a collection initializer: <c>new CharMap { { 'g', Palette.Zombie } }</c>.
/// </summary>
public sealed class CharMap : IEnumerable<KeyValuePair<char, uint>>
{
    public const char Transparent = '.';

    private readonly Dictionary<char, uint> _colors = new();

    public CharMap() { }

    private CharMap(Dictionary<char, uint> colors) => _colors = new Dictionary<char, uint>(colors);

    public void Add(char c, uint color)
    {
        if (c == Transparent) throw new ArgumentException($"'{Transparent}' is reserved for transparency", nameof(c));
        _colors[c] = color;
    }

    /// <summary>A copy with one more (or one replaced) entry; handy for recolouring a shared map.</summary>
    public CharMap With(char c, uint color)
    {
        var copy = new CharMap(_colors);
        copy.Add(c, color);
        return copy;
    }

    public bool TryGet(char c, out uint color)
    {
        if (c == Transparent) { color = Palette.Clear; return true; }
        return _colors.TryGetValue(c, out color);
    }

    public IEnumerator<KeyValuePair<char, uint>> GetEnumerator() => _colors.GetEnumerator();
    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
