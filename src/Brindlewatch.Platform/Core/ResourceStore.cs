using System.Text.Json;
using System.Text.Json.Serialization;

namespace Brindlewatch.Platform.Core;

/// <summary>
/// Resources by path: objects registered by the game (templates, sprites, sounds) and data assets,
/// either registered as a source of copies or read from the content folder ("Levels/Configs/Level_3" is
/// Levels/Configs/Level_3.json). Every load of a data asset hands out a fresh copy, so one battle's
/// changes to a level's configuration never reach the next. A missing resource is null, never an
/// exception; each missing path is logged once.
/// </summary>
public sealed class ResourceStore
{
    private readonly Dictionary<string, object> _registered = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Func<object>> _dataSources = new(StringComparer.Ordinal);
    private readonly Dictionary<string, byte[]?> _fileCache = new(StringComparer.Ordinal);
    private readonly HashSet<string> _reportedMissing = new(StringComparer.Ordinal);
    private readonly DebugLog _log;

    public static readonly JsonSerializerOptions DataOptions = new()
    {
        IncludeFields = true,
        Converters = { new JsonStringEnumConverter(allowIntegerValues: false) },
    };

    public ResourceStore(DebugLog log, string? contentRoot)
    {
        _log = log;
        ContentRoot = contentRoot;
    }

    /// <summary>The folder of JSON data assets, or null when the game has none.</summary>
    public string? ContentRoot { get; }

    /// <summary>A shared resource: every load returns this same object.</summary>
    public void Register(string path, object resource) => _registered[path] = resource;

    private readonly List<(string Prefix, Func<bool> IsReady, Action Finish)> _pending = new();

    /// <summary>
    /// Resources under <paramref name="prefix"/> still being made elsewhere: <paramref name="finish"/>
    /// registers them on the game's thread, at the first frame at which <paramref name="isReady"/> answers
    /// true or, at the latest, when a lookup under that prefix would otherwise miss; <paramref name="finish"/>
    /// then waits for them.
    /// </summary>
    public void RegisterPending(string prefix, Func<bool> isReady, Action finish) => _pending.Add((prefix, isReady, finish));

    /// <summary>Whether resources are still being made.</summary>
    public bool HasPending => _pending.Count > 0;

    /// <summary>Registers whatever pending resources are ready.</summary>
    public void CompletePending() => CompletePending(null);

    // With a path: also those that might hold it, waiting for them.
    private void CompletePending(string? path)
    {
        for (int i = 0; i < _pending.Count; i++)
        {
            var (prefix, isReady, finish) = _pending[i];
            bool needed = path is not null && path.StartsWith(prefix, StringComparison.Ordinal);
            bool ready = isReady();
            if (!needed && !ready) continue;
            if (!ready) _log.Write($"resources: {path} waits for resources still being made");
            _pending.RemoveAt(i--);
            finish();
        }
    }

    /// <summary>A data asset: every load returns a new copy made by <paramref name="makeCopy"/>.</summary>
    public void RegisterData(string path, Func<object> makeCopy) => _dataSources[path] = makeCopy;

    public bool Contains(string path)
    {
        if (!_registered.ContainsKey(path) && _pending.Count > 0) CompletePending(path);
        return _registered.ContainsKey(path) || _dataSources.ContainsKey(path) || DataFile(path) is { } f && File.Exists(f);
    }

    /// <summary>A registered resource as it is now: no waiting for pending ones, no data files, no miss logged.</summary>
    public T? Peek<T>(string path) where T : class => _registered.TryGetValue(path, out var r) ? r as T : null;

    /// <summary>The resource at <paramref name="path"/> if it exists and is a <typeparamref name="T"/>.</summary>
    public T? Load<T>(string path) where T : class
    {
        if (!_registered.ContainsKey(path) && _pending.Count > 0) CompletePending(path);
        if (_registered.TryGetValue(path, out var r)) return r as T;
        if (_dataSources.TryGetValue(path, out var source)) return source() as T;
        if (typeof(T) != typeof(Template) && DataFile(path) is { } file && ReadData<T>(file, path) is { } loaded)
            return loaded;
        ReportMissing(path);
        return null;
    }

    private T? ReadData<T>(string file, string path) where T : class
    {
        // the bytes are read once; each load parses its own copy
        if (!_fileCache.TryGetValue(path, out var bytes))
        {
            try
            {
                bytes = File.Exists(file) ? File.ReadAllBytes(file) : null;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                _log.Write($"resource {path}: unreadable ({e.Message})");
                bytes = null;
            }
            _fileCache[path] = bytes;
        }
        if (bytes is null) return null;
        try
        {
            return JsonSerializer.Deserialize<T>(bytes, DataOptions);
        }
        catch (Exception e) when (e is JsonException or NotSupportedException)
        {
            _log.Write($"resource {path}: unreadable ({e.Message})");
            return null;
        }
    }

    private string? DataFile(string path)
    {
        if (ContentRoot is null || path.Length == 0 || path.Contains("..", StringComparison.Ordinal) || Path.IsPathRooted(path))
            return null;
        return Path.Combine(ContentRoot, path + ".json");
    }

    private void ReportMissing(string path)
    {
        if (_reportedMissing.Add(path)) _log.Write($"resource not found: {path}");
    }
}
