using System.Text.Json;
using System.Text.Json.Serialization;

namespace Brindlewatch.Platform.Core;

/// <summary>
/// Resources by path: objects registered by the game (templates, sprites, sounds) and JSON data
/// assets read from the content folder ("Levels/Configs/Level_3" is Levels/Configs/Level_3.json).
/// A missing resource is null, never an exception; each missing path is logged once.
/// </summary>
public sealed class ResourceStore
{
    private readonly Dictionary<string, object> _registered = new(StringComparer.Ordinal);
    private readonly Dictionary<string, object?> _dataCache = new(StringComparer.Ordinal);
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

    public void Register(string path, object resource) => _registered[path] = resource;

    public bool Contains(string path) => _registered.ContainsKey(path) || DataFile(path) is { } f && File.Exists(f);

    /// <summary>The resource at <paramref name="path"/> if it exists and is a <typeparamref name="T"/>.</summary>
    public T? Load<T>(string path) where T : class
    {
        if (_registered.TryGetValue(path, out var r)) return r as T;
        if (typeof(T) != typeof(Template) && DataFile(path) is { } file)
        {
            string key = typeof(T).FullName + ":" + path;
            if (_dataCache.TryGetValue(key, out var cached)) return cached as T;
            T? loaded = ReadData<T>(file, path);
            _dataCache[key] = loaded;
            if (loaded is not null) return loaded;
        }
        ReportMissing(path);
        return null;
    }

    private T? ReadData<T>(string file, string path) where T : class
    {
        if (!File.Exists(file)) return null;
        try
        {
            return JsonSerializer.Deserialize<T>(File.ReadAllBytes(file), DataOptions);
        }
        catch (Exception e) when (e is JsonException or IOException or NotSupportedException)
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
