using System.Text;

namespace Brindlewatch.Desktop;

/// <summary>
/// Hands strings to raylib as null-terminated UTF-8 through one reused buffer, so drawing and
/// measuring text allocates nothing per frame.
/// </summary>
internal sealed class Utf8Text
{
    private byte[] _buffer = new byte[256];

    /// <summary>Encodes <paramref name="text"/>; the returned array holds it up to a terminating zero.</summary>
    public byte[] Encode(string text)
    {
        int needed = Encoding.UTF8.GetMaxByteCount(text.Length) + 1;
        if (needed > _buffer.Length) _buffer = new byte[Math.Max(needed, _buffer.Length * 2)];
        int n = Encoding.UTF8.GetBytes(text, _buffer);
        _buffer[n] = 0;
        return _buffer;
    }
}
