using System.Collections;
using System.Runtime.CompilerServices;

namespace Brindlewatch.Platform.Core;

/// <summary>
/// The debug log: plain text lines, kept in memory for tests and the in-game console, appended to a
/// file in the data folder when one is given, and echoed to stdout on request. A line written as an
/// interpolated string is formatted into a reused buffer and kept as characters, so a battle that logs
/// its waves and blows allocates nothing; the kept lines become strings only when they are read.
/// </summary>
public sealed class DebugLog : IDisposable
{
    private const int MaxLinesKept = 5000;
    private const int TextKept = 1 << 18; // characters, about fifty per line
    private readonly object _lock = new();
    private readonly StreamWriter? _file;

    // The kept lines: their text in a ring of characters, each line a start and a length in it, and
    // its string once someone has read it.
    private readonly char[] _text = new char[TextKept];
    private long _textEnd;
    private readonly long[] _starts = new long[MaxLinesKept];
    private readonly int[] _lengths = new int[MaxLinesKept];
    private readonly string?[] _strings = new string?[MaxLinesKept];
    private long _first, _end; // numbers of the oldest kept line and of the next one

    public bool EchoToStdout { get; set; }

    public DebugLog(string? filePath = null, bool echoToStdout = false)
    {
        Lines = new LineView(this);
        EchoToStdout = echoToStdout;
        if (filePath is null) return;
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(filePath))!);
            // the log is written only as a regular file of the folder's own: a link (or anything else) goes aside
            var kind = Storage.StoredFile.EntryKindOf(filePath);
            string? aside = kind is Storage.FileKind.Regular or Storage.FileKind.Missing ? null
                : $"log: {Path.GetFileName(filePath)} was not a regular file; {Storage.StoredFile.MoveAside(filePath, "damaged")}";
            _file = new StreamWriter(new FileStream(filePath, kind == Storage.FileKind.Regular ? FileMode.Truncate : FileMode.CreateNew,
                FileAccess.Write, FileShare.Read))
            {
                AutoFlush = true,
                NewLine = "\n",
            };
            if (aside is not null) Write(aside);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            string line = "log file unavailable: " + e.Message;
            Keep(line, line);
        }
    }

    /// <summary>The lines written so far (the oldest are dropped past a few thousand).</summary>
    public IReadOnlyList<string> Lines { get; }

    /// <summary>Adds a line; safe from any thread (services report from their own).</summary>
    public void Write(string line) => Write(line.AsSpan(), line);

    /// <summary>Adds a line formatted in place: <c>log.Write($"wave {n} released")</c> makes no string.</summary>
    public void Write([InterpolatedStringHandlerArgument("")] ref LogLine line)
    {
        try
        {
            Write(line.Text, null);
        }
        finally
        {
            line.Release();
        }
    }

    /// <summary>Adds a line formatted in place with <paramref name="provider"/>'s conventions.</summary>
    public void Write(IFormatProvider? provider, [InterpolatedStringHandlerArgument("", "provider")] ref LogLine line) => Write(ref line);

    private void Write(ReadOnlySpan<char> line, string? asString)
    {
        lock (_lock)
        {
            Keep(line, asString);
            _file?.WriteLine(line);
            if (EchoToStdout) Console.Out.WriteLine(line);
            if (Written is { } written) written(asString ?? LineAt(_end - 1));
        }
    }

    /// <summary>Raised for every line, on the thread that wrote it.</summary>
    public event Action<string>? Written;

    public bool Contains(string text)
    {
        lock (_lock)
        {
            for (long n = _first; n < _end; n++)
                if (LineAt(n).Contains(text, StringComparison.Ordinal))
                    return true;
            return false;
        }
    }

    public void Dispose() => _file?.Dispose();

    private void Keep(ReadOnlySpan<char> line, string? asString)
    {
        if (line.Length > TextKept / 4) line = line[..(TextKept / 4)]; // what is kept of a very long line
        if (_end - _first == MaxLinesKept) _first++;
        while (_first < _end && _starts[Slot(_first)] < _textEnd + line.Length - TextKept) _first++;
        int slot = Slot(_end);
        _starts[slot] = _textEnd;
        _lengths[slot] = line.Length;
        _strings[slot] = asString is not null && asString.Length == line.Length ? asString : null;
        int at = (int)(_textEnd % TextKept), first = Math.Min(line.Length, TextKept - at);
        line[..first].CopyTo(_text.AsSpan(at));
        line[first..].CopyTo(_text);
        _textEnd += line.Length;
        _end++;
    }

    private static int Slot(long line) => (int)(line % MaxLinesKept);

    private string LineAt(long line)
    {
        int slot = Slot(line);
        return _strings[slot] ??= string.Create(_lengths[slot], (_text, _starts[slot]), static (chars, kept) =>
        {
            int at = (int)(kept.Item2 % TextKept), first = Math.Min(chars.Length, TextKept - at);
            kept._text.AsSpan(at, first).CopyTo(chars);
            kept._text.AsSpan(0, chars.Length - first).CopyTo(chars[first..]);
        });
    }

    private sealed class LineView(DebugLog log) : IReadOnlyList<string>
    {
        public int Count
        {
            get
            {
                lock (log._lock) return (int)(log._end - log._first);
            }
        }

        public string this[int index]
        {
            get
            {
                lock (log._lock)
                {
                    if ((uint)index >= (uint)(log._end - log._first)) throw new ArgumentOutOfRangeException(nameof(index));
                    return log.LineAt(log._first + index);
                }
            }
        }

        public IEnumerator<string> GetEnumerator()
        {
            string[] copy;
            lock (log._lock)
            {
                copy = new string[log._end - log._first];
                for (int i = 0; i < copy.Length; i++) copy[i] = log.LineAt(log._first + i);
            }
            return ((IEnumerable<string>)copy).GetEnumerator();
        }

        IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
    }
}

/// <summary>
/// A log line being formatted: the compiler fills it from an interpolated string, in a buffer that each
/// thread keeps for its lines.
/// </summary>
[InterpolatedStringHandler]
public ref struct LogLine
{
    [ThreadStatic] private static char[]? t_buffer;
    private char[]? _buffer;
    private readonly IFormatProvider? _provider;
    private DefaultInterpolatedStringHandler _text;

    public LogLine(int literalLength, int formattedCount, DebugLog log) : this(literalLength, formattedCount, log, null)
    {
    }

    public LogLine(int literalLength, int formattedCount, DebugLog log, IFormatProvider? provider)
    {
        // taken while in use, so a value whose formatting writes a line of its own gets a buffer of its own
        _buffer = t_buffer ?? new char[256];
        t_buffer = null;
        _provider = provider;
        _text = new DefaultInterpolatedStringHandler(literalLength, formattedCount, provider, _buffer);
    }

    internal readonly ReadOnlySpan<char> Text => _text.Text;

    public void AppendLiteral(string value) => _text.AppendLiteral(value);
    public void AppendFormatted<T>(T value) => AppendFormatted(value, null);
    public void AppendFormatted<T>(T value, int alignment) => _text.AppendFormatted(value, alignment);
    public void AppendFormatted<T>(T value, int alignment, string? format) => _text.AppendFormatted(value, alignment, format);
    public void AppendFormatted(ReadOnlySpan<char> value) => _text.AppendFormatted(value);
    public void AppendFormatted(string? value) => _text.AppendFormatted(value);

    // A number is written here, through its own type: the runtime's own handler boxes it while its code
    // is not yet optimised, which a line written a few times a battle never is, and so would a cast to
    // its interface here wherever this code is not optimised (a debug build). Anything else, an enum
    // included, goes to the handler, which names an enum without boxing.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void AppendFormatted<T>(T value, string? format)
    {
        Span<char> text = stackalloc char[64];
        if (TryFormatNumber(ref value, text, out int written, format))
            _text.AppendFormatted((ReadOnlySpan<char>)text[..written]);
        else
            _text.AppendFormatted(value, format);
    }

    private readonly bool TryFormatNumber<T>(ref T value, Span<char> text, out int written, string? format)
    {
        if (typeof(T) == typeof(int)) return Unsafe.As<T, int>(ref value).TryFormat(text, out written, format, _provider);
        if (typeof(T) == typeof(uint)) return Unsafe.As<T, uint>(ref value).TryFormat(text, out written, format, _provider);
        if (typeof(T) == typeof(long)) return Unsafe.As<T, long>(ref value).TryFormat(text, out written, format, _provider);
        if (typeof(T) == typeof(ulong)) return Unsafe.As<T, ulong>(ref value).TryFormat(text, out written, format, _provider);
        if (typeof(T) == typeof(float)) return Unsafe.As<T, float>(ref value).TryFormat(text, out written, format, _provider);
        if (typeof(T) == typeof(double)) return Unsafe.As<T, double>(ref value).TryFormat(text, out written, format, _provider);
        written = 0;
        return false;
    }

    internal void Release()
    {
        _text.Clear();
        if (_buffer is not null) t_buffer = _buffer;
        _buffer = null;
    }
}
