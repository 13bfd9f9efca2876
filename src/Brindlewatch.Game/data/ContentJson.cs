using System.Collections;
using System.Numerics;
using System.Reflection;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Brindlewatch.Game;

/// <summary>
/// Strict reading of authored JSON: only the public fields of an asset are members, every one of them
/// must be present, unknown members are errors, null is allowed only where the field is declared
/// nullable, and enumerations are written by member name only. Fields marked [JsonIgnore] are run-time
/// working values and never authored. The document's root object may name its schema ("$schema"),
/// for the designer's editor; the reader takes it and binds nothing to it.
/// </summary>
/// <remarks>
/// The document is parsed by System.Text.Json and bound to the fields by reflection. The serializer's
/// generated contracts were as strict, but at start-up they had the JIT compile about 1,700 generic
/// methods (a set for each enumeration and value type), which took longer than anything else read then.
/// </remarks>
public static class ContentJson
{
    private static readonly JsonDocumentOptions DocumentOptions = new()
    {
        AllowTrailingCommas = false,
        CommentHandling = JsonCommentHandling.Disallow,
    };

    private static readonly Dictionary<Type, Shape> Shapes = new();

    /// <summary>Reads one document; throws <see cref="JsonException"/> (with the path of the fault) when it breaks a rule.</summary>
    public static T? Read<T>(ReadOnlyMemory<byte> utf8) where T : class => (T?)Read(typeof(T), utf8);

    /// <summary>The root member that names the document's schema.</summary>
    public const string SchemaMember = "$schema";

    /// <summary>Reads one document as <paramref name="type"/>; a document that is only null gives null.</summary>
    public static object? Read(Type type, ReadOnlyMemory<byte> utf8) => Read(type, utf8, null);

    /// <summary>
    /// Reads one document; with <paramref name="listMember"/>, the root is an object whose only member
    /// besides its schema is that list, read as <paramref name="type"/>.
    /// </summary>
    public static object? Read(Type type, ReadOnlyMemory<byte> utf8, string? listMember)
    {
        using var document = JsonDocument.Parse(utf8, DocumentOptions);
        var root = document.RootElement;
        if (root.ValueKind == JsonValueKind.Null) return null;
        if (listMember is null) return Value(type, null, root, "$");
        if (root.ValueKind != JsonValueKind.Object) throw Fault("$", $"expected an object holding the list '{listMember}'");
        JsonElement? list = null;
        foreach (var member in root.EnumerateObject())
        {
            if (member.Name == SchemaMember) CheckSchemaMember(member.Value);
            else if (member.Name == listMember) list = member.Value;
            else throw Fault("$." + member.Name, $"the file has no member '{member.Name}' (only '{listMember}')");
        }
        return list is { } items ? Value(type, null, items, "$." + listMember) : throw Fault("$." + listMember, $"the member '{listMember}' is missing");
    }

    private static void CheckSchemaMember(JsonElement value)
    {
        if (value.ValueKind != JsonValueKind.String) throw Fault("$." + SchemaMember, "expected a string (the path of the file's schema)");
    }

    /// <summary>A deep copy of an asset's authored members; its working values start fresh, as when it was read.</summary>
    public static T Copy<T>(T asset) where T : class => (T)CopyValue(typeof(T), asset)!;

    private static object? Value(Type type, NullabilityInfo? nullability, JsonElement json, string path)
    {
        if (json.ValueKind == JsonValueKind.Null)
        {
            bool allowed = Nullable.GetUnderlyingType(type) is not null ||
                           !type.IsValueType && nullability?.ReadState == NullabilityState.Nullable;
            return allowed ? null : throw Fault(path, $"null is not allowed here ({Describe(type)} is needed)");
        }
        type = Nullable.GetUnderlyingType(type) ?? type;
        if (type == typeof(string))
            return json.ValueKind == JsonValueKind.String ? json.GetString() : throw Expected(path, type);
        if (type == typeof(bool))
            return json.ValueKind switch
            {
                JsonValueKind.True => true,
                JsonValueKind.False => false,
                _ => throw Expected(path, type),
            };
        if (type == typeof(int))
            return json.ValueKind == JsonValueKind.Number && json.TryGetInt32(out int i) ? i : throw Expected(path, type);
        if (type == typeof(long))
            return json.ValueKind == JsonValueKind.Number && json.TryGetInt64(out long l) ? l : throw Expected(path, type);
        if (type == typeof(float))
            return json.ValueKind == JsonValueKind.Number && json.TryGetSingle(out float f) && float.IsFinite(f) ? f : throw Expected(path, type);
        if (type == typeof(double))
            return json.ValueKind == JsonValueKind.Number && json.TryGetDouble(out double d) && double.IsFinite(d) ? d : throw Expected(path, type);
        if (type == typeof(char))
            return json.ValueKind == JsonValueKind.String && json.GetString() is { Length: 1 } c ? c[0] : throw Expected(path, type);
        if (type.IsEnum) return EnumMember(type, json, path);
        if (type == typeof(Vector2)) return Vector(json, path);
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>)) return List(type, nullability, json, path);
        if (type.IsPrimitive || type.IsArray || type.IsInterface || type.IsAbstract)
            throw new NotSupportedException($"content fields cannot be of type {type}");
        return Object(type, json, path);
    }

    private static object EnumMember(Type type, JsonElement json, string path)
    {
        if (json.ValueKind != JsonValueKind.String) throw Fault(path, $"expected a {type.Name} member name");
        string name = json.GetString()!;
        // by name only: the parser alone would also take numbers and lists of names
        return Enum.IsDefined(type, name) ? Enum.Parse(type, name) : throw Fault(path, $"'{name}' is not a member of {type.Name}");
    }

    private static object Vector(JsonElement json, string path)
    {
        if (json.ValueKind != JsonValueKind.Object) throw Fault(path, "expected {\"x\": .., \"y\": ..}");
        float? x = null, y = null;
        foreach (var member in json.EnumerateObject())
        {
            string at = path + "." + member.Name;
            switch (member.Name)
            {
                case "x": x = (float)Value(typeof(float), null, member.Value, at)!; break;
                case "y": y = (float)Value(typeof(float), null, member.Value, at)!; break;
                default: throw Fault(at, $"unknown member '{member.Name}' of a 2D vector");
            }
        }
        if (x is null || y is null) throw Fault(path, "a 2D vector needs both 'x' and 'y'");
        return new Vector2(x.Value, y.Value);
    }

    private static IList List(Type type, NullabilityInfo? nullability, JsonElement json, string path)
    {
        if (json.ValueKind != JsonValueKind.Array) throw Expected(path, type);
        var list = (IList)Activator.CreateInstance(type)!;
        var element = type.GetGenericArguments()[0];
        var elementNullability = nullability?.GenericTypeArguments is [var only] ? only : null;
        int index = 0;
        foreach (var item in json.EnumerateArray())
            list.Add(Value(element, elementNullability, item, $"{path}[{index++}]"));
        return list;
    }

    private static object Object(Type type, JsonElement json, string path)
    {
        if (json.ValueKind != JsonValueKind.Object) throw Expected(path, type);
        var shape = ShapeOf(type);
        // a struct is filled in its box, which SetValue changes in place
        object asset = Activator.CreateInstance(type)!;
        var seen = new bool[shape.Members.Length];
        foreach (var property in json.EnumerateObject())
        {
            string at = path + "." + property.Name;
            if (path == "$" && property.Name == SchemaMember)
            {
                CheckSchemaMember(property.Value);
                continue;
            }
            if (!shape.ByName.TryGetValue(property.Name, out int index))
                throw Fault(at, $"{type.Name} has no member '{property.Name}'");
            var member = shape.Members[index];
            member.Field.SetValue(asset, Value(member.Field.FieldType, member.Nullability, property.Value, at));
            seen[index] = true;
        }
        for (int i = 0; i < seen.Length; i++)
            if (!seen[i])
                throw Fault(path + "." + shape.Members[i].Field.Name, $"the member '{shape.Members[i].Field.Name}' of {type.Name} is missing");
        return asset;
    }

    private static object? CopyValue(Type type, object? value)
    {
        if (value is null || type.IsPrimitive || type.IsEnum || type == typeof(string) || type == typeof(Vector2) ||
            Nullable.GetUnderlyingType(type) is not null)
            return value; // immutable, or a value copied by boxing
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>))
        {
            var element = type.GetGenericArguments()[0];
            var copy = (IList)Activator.CreateInstance(type)!;
            foreach (object? item in (IList)value) copy.Add(CopyValue(element, item));
            return copy;
        }
        object asset = Activator.CreateInstance(type)!;
        foreach (var member in ShapeOf(type).Members)
            member.Field.SetValue(asset, CopyValue(member.Field.FieldType, member.Field.GetValue(value)));
        return asset;
    }

    private sealed record Member(FieldInfo Field, NullabilityInfo Nullability);

    private sealed record Shape(Member[] Members, Dictionary<string, int> ByName);

    // Each type's members are looked up once; content may be read on more than one thread at a time.
    private static Shape ShapeOf(Type type)
    {
        lock (Shapes)
        {
            if (Shapes.TryGetValue(type, out var known)) return known;
            var nullability = new NullabilityInfoContext();
            var members = type.GetFields(BindingFlags.Public | BindingFlags.Instance)
                .Where(f => !f.IsDefined(typeof(JsonIgnoreAttribute)) && !f.IsInitOnly)
                .Select(f => new Member(f, nullability.Create(f)))
                .ToArray();
            var byName = new Dictionary<string, int>(members.Length, StringComparer.Ordinal);
            for (int i = 0; i < members.Length; i++) byName.Add(members[i].Field.Name, i);
            return Shapes[type] = new Shape(members, byName);
        }
    }

    private static JsonException Expected(string path, Type type) => Fault(path, $"expected {Describe(type)}");

    private static string Describe(Type type)
    {
        if (type == typeof(string)) return "a string";
        if (type == typeof(bool)) return "true or false";
        if (type == typeof(int) || type == typeof(long)) return "a whole number";
        if (type == typeof(float) || type == typeof(double)) return "a number";
        if (type == typeof(char)) return "a one-character string";
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>)) return "a list";
        return $"an object ({type.Name})";
    }

    private static JsonException Fault(string path, string message) => new(message, path, null, null);
}

/// <summary>An authored content file that cannot be used; the message names the file and the field.</summary>
public sealed class ContentException : Exception
{
    public ContentException(string file, string field, string message, Exception? inner = null)
        : base($"content file '{file}', field '{field}': {message}", inner)
    {
        File = file;
        Field = field;
    }

    public string File { get; }
    public string Field { get; }
}
