using System.Buffers;
using System.Text.Json;
using Brindlewatch.Platform.Core;

namespace Brindlewatch.Platform.Storage;

/// <summary>
/// The device's key-value settings: integers and strings by key. Changes live in memory until
/// <see cref="Flush"/> writes them (atomically) to the settings file. A missing file starts with no
/// entries; so does one that cannot be read (a damaged file, a folder in its place), which is moved
/// aside and logged, and which <see cref="FoundDamaged"/> tells from a store that was never there.
/// </summary>
public sealed class SettingsStore
{
    private readonly Dictionary<string, JsonElement> _values = new(StringComparer.Ordinal);
    private readonly string? _path;
    private readonly DebugLog? _log;

    /// <summary>An in-memory store (tests); <paramref name="path"/> null never touches the disk.</summary>
    public SettingsStore(string? path = null, DebugLog? log = null)
    {
        _path = path;
        _log = log;
        if (path is not null) Load(path);
    }

    /// <summary>Settings large enough to be anything but settings are not read.</summary>
    public const int MaxFileBytes = 1 << 20;

    /// <summary>True when a settings file was there but could not be read.</summary>
    public bool FoundDamaged { get; private set; }

    /// <summary>True when the store was read from disk and no settings file was there at all.</summary>
    public bool FoundMissing { get; private set; }

    public bool HasKey(string key) => _values.ContainsKey(key);

    /// <summary>Every key the store holds, in no set order.</summary>
    public IEnumerable<string> Names => _values.Keys;

    public int GetInt(string key, int defaultValue = 0) =>
        _values.TryGetValue(key, out var v) && v.ValueKind == JsonValueKind.Number && v.TryGetInt32(out int i)
            ? i
            : defaultValue;

    public string GetString(string key, string defaultValue = "") =>
        _values.TryGetValue(key, out var v) && v.ValueKind == JsonValueKind.String ? v.GetString()! : defaultValue;

    public void SetInt(string key, int value) => _values[key] = Element(w => w.WriteNumberValue(value));

    public void SetString(string key, string value) => _values[key] = Element(w => w.WriteStringValue(value));

    public void DeleteKey(string key) => _values.Remove(key);

    /// <summary>Removes every entry; after this wipe an absent key means what it says.</summary>
    public void DeleteAll()
    {
        _values.Clear();
        FoundDamaged = false;
        FoundMissing = false;
    }

    /// <summary>Writes every entry to the settings file; failures are logged, never thrown.</summary>
    public void Flush()
    {
        if (_path is null) return;
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(_path))!);
            AtomicFile.WriteAllBytes(_path, Write(w =>
            {
                w.WriteStartObject();
                foreach (var (key, value) in _values)
                {
                    w.WritePropertyName(key);
                    value.WriteTo(w);
                }
                w.WriteEndObject();
            }, indented: true).ToArray());
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log?.Write($"settings: could not write {_path}: {e.Message}");
        }
    }

    /// <summary>Why these bytes are not a settings file (a JSON object); null when they are one.</summary>
    public static string? Problem(ReadOnlySpan<byte> bytes) => Parse(bytes.ToArray(), null);

    private static string? Parse(byte[] bytes, Dictionary<string, JsonElement>? into)
    {
        if (bytes.Length > MaxFileBytes) return $"it is larger than {MaxFileBytes >> 20} MB";
        try
        {
            using var document = JsonDocument.Parse(bytes);
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object) return $"the file holds {root.ValueKind}, not an object";
            if (into is not null)
                foreach (var entry in root.EnumerateObject())
                    if (entry.Value.ValueKind is JsonValueKind.Number or JsonValueKind.String) into[entry.Name] = entry.Value.Clone();
            return null;
        }
        catch (JsonException e)
        {
            into?.Clear();
            return e.Message;
        }
    }

    private void Load(string path)
    {
        if (AtomicFile.RemoveLeftover(path + AtomicFile.TemporarySuffix))
            _log?.Write($"settings: removed {Path.GetFileName(path)}{AtomicFile.TemporarySuffix}, left by a write that did not finish");
        var stored = StoredFile.Read(path, MaxFileBytes, followLinks: false);
        if (stored.Missing)
        {
            FoundMissing = true;
            return;
        }
        string? problem = stored.Problem;
        if (stored.Bytes is { } bytes && (problem = Parse(bytes, _values)) is null) return;
        FoundDamaged = true;
        var aside = StoredFile.MoveAside(path, "damaged");
        _log?.Write($"settings: {path} is unreadable ({problem}); {aside}; starting with defaults");
    }

    // The reader and writer are used directly: the serializer's first use costs tens of milliseconds
    // at start-up, when the settings are read.
    private static ReadOnlyMemory<byte> Write(Action<Utf8JsonWriter> write, bool indented = false)
    {
        var buffer = new ArrayBufferWriter<byte>();
        using (var writer = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = indented })) write(writer);
        return buffer.WrittenMemory;
    }

    private static JsonElement Element(Action<Utf8JsonWriter> write)
    {
        using var document = JsonDocument.Parse(Write(write));
        return document.RootElement.Clone();
    }
}
