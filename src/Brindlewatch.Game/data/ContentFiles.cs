using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using Brindlewatch.Platform.Storage;
using Json.Schema;

namespace Brindlewatch.Game;

/// <summary>
/// The content as it is on disk: every file's bytes, read once, checked to be UTF-8, and a hash of
/// them all. The content's ranges are written as JSON Schema files beside it (content/schemas), each
/// content file naming its own; <see cref="Check"/> holds every file to the schema it must have.
/// </summary>
public sealed class ContentFiles
{
    public const string SchemaFolder = "schemas";

    private static readonly UTF8Encoding StrictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    /// <summary>Content files are a few kilobytes: anything larger is not one.</summary>
    public const int MaxFileBytes = 1 << 20;

    private readonly Dictionary<string, byte[]> _files = new(StringComparer.Ordinal);

    public ContentFiles(string root)
    {
        Root = root;
        if (!Directory.Exists(root)) throw new ContentException("(content folder)", "(file)", $"{root} is not a folder");
        var names = Directory.EnumerateFiles(root, "*.json", SearchOption.AllDirectories)
            .Select(f => Path.GetRelativePath(root, f).Replace('\\', '/'))
            .Order(StringComparer.Ordinal);
        using var hash = IncrementalHash.CreateHash(HashAlgorithmName.SHA256);
        foreach (string name in names)
        {
            var stored = StoredFile.Read(Path.Combine(root, name), MaxFileBytes);
            if (stored.Bytes is not { } bytes) throw new ContentException(name, "(file)", $"cannot be read: {stored.Problem}");
            _files[name] = bytes;
            hash.AppendData(Encoding.UTF8.GetBytes($"{name}\n{bytes.Length}\n"));
            hash.AppendData(bytes);
        }
        Hash = Convert.ToHexStringLower(hash.GetHashAndReset());
    }

    public string Root { get; }

    /// <summary>SHA-256 of every file's name and bytes, schemas included.</summary>
    public string Hash { get; }

    /// <summary>The bytes of a file by its name under the root ("Data/Weapons.json"); a missing one is a fault of the content.</summary>
    public byte[] Bytes(string file)
    {
        if (!_files.TryGetValue(file, out var bytes)) throw new ContentException(file, "(file)", "cannot be read: it does not exist");
        if (!IsUtf8(bytes, out int at)) throw new ContentException(file, "(file)", $"is not UTF-8 text (byte {at} is not)");
        return bytes;
    }

    private static bool IsUtf8(byte[] bytes, out int at)
    {
        try
        {
            StrictUtf8.GetCharCount(bytes);
            at = -1;
            return true;
        }
        catch (DecoderFallbackException e)
        {
            at = e.Index;
            return false;
        }
    }

    /// <summary>The schema a content file must name, as its path from the file; null for a file the game does not read.</summary>
    public static string? SchemaOf(string file)
    {
        string folder = Path.GetDirectoryName(file)?.Replace('\\', '/') ?? "";
        string name = Path.GetFileNameWithoutExtension(file);
        string up = string.Concat(Enumerable.Repeat("../", folder.Split('/', StringSplitOptions.RemoveEmptyEntries).Length));
        if (folder == "Levels/Configs" && name.StartsWith("Level_", StringComparison.Ordinal)) return up + SchemaFolder + "/Level.schema.json";
        return folder == "Data" ? up + SchemaFolder + "/" + name + ".schema.json" : null;
    }

    /// <summary>
    /// Holds every content file the game reads to its schema: the file must name the schema meant for
    /// it, and its values must keep that schema's ranges. Throws <see cref="ContentException"/> for the
    /// first fault, naming the file, the field and the problem.
    /// </summary>
    public void Check()
    {
        var schemas = new Dictionary<string, JsonSchema>(StringComparer.Ordinal);
        var build = new BuildOptions { SchemaRegistry = new SchemaRegistry() };
        var evaluation = new EvaluationOptions { OutputFormat = OutputFormat.List };
        foreach (string file in _files.Keys.Where(f => !f.StartsWith(SchemaFolder + "/", StringComparison.Ordinal)))
        {
            if (SchemaOf(file) is not { } expected) continue;
            using var document = Parse(file);
            var root = document.RootElement;
            string? named = root.ValueKind == JsonValueKind.Object && root.TryGetProperty(ContentJson.SchemaMember, out var s) &&
                            s.ValueKind == JsonValueKind.String ? s.GetString() : null;
            if (named != expected)
                throw new ContentException(file, "$." + ContentJson.SchemaMember,
                    named is null ? $"the file names no schema; it must name \"{expected}\"" : $"names the schema \"{named}\"; it must name \"{expected}\"");
            string schemaFile = SchemaFolder + "/" + Path.GetFileName(expected);
            if (!schemas.TryGetValue(schemaFile, out var schema))
            {
                try
                {
                    schemas[schemaFile] = schema = JsonSchema.FromText(Encoding.UTF8.GetString(Bytes(schemaFile)), build,
                        new Uri("file:///content/" + schemaFile));
                }
                catch (Exception e) when (e is not ContentException)
                {
                    throw new ContentException(schemaFile, "$", $"is not a usable schema: {e.Message}", e);
                }
            }
            EvaluationResults result;
            try
            {
                result = schema.Evaluate(root, evaluation);
            }
            catch (Exception e) when (e is not ContentException)
            {
                // a schema that builds but cannot be applied (a reference that leads nowhere)
                throw new ContentException(schemaFile, "$", $"is not a usable schema: {e.Message}", e);
            }
            if (!result.IsValid) throw Fault(file, result);
        }
    }

    private JsonDocument Parse(string file)
    {
        try
        {
            return JsonDocument.Parse(Bytes(file), new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Disallow });
        }
        catch (JsonException e)
        {
            throw new ContentException(file, e.Path ?? "$", e.Message, e);
        }
    }

    /// <summary>The deepest value that broke a rule, with the rule's own words.</summary>
    private static ContentException Fault(string file, EvaluationResults result)
    {
        var failed = (result.Details ?? [])
            .Where(d => d.Errors is { Count: > 0 })
            .OrderByDescending(d => d.InstanceLocation.ToString().Count(c => c == '/'))
            .FirstOrDefault() ?? result;
        string message = failed.Errors is { Count: > 0 } errors ? string.Join("; ", errors.Values) : "breaks its schema";
        return new ContentException(file, Field(failed.InstanceLocation.ToString()), message);
    }

    /// <summary>"/LIST_WEAPON/0/iMaxAmmo" as "$.LIST_WEAPON[0].iMaxAmmo", the way the reader names fields.</summary>
    internal static string Field(string pointer)
    {
        var field = new StringBuilder("$");
        foreach (string part in pointer.Split('/', StringSplitOptions.RemoveEmptyEntries))
        {
            string name = part.Replace("~1", "/").Replace("~0", "~");
            if (int.TryParse(name, NumberStyles.None, CultureInfo.InvariantCulture, out _)) field.Append('[').Append(name).Append(']');
            else field.Append('.').Append(name);
        }
        return field.ToString();
    }
}
