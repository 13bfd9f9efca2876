using System.Numerics;
using System.Reflection;
using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;

namespace Brindlewatch.Game;

/// <summary>
/// Strict reading of authored JSON: only the public fields of an asset are members, every one of them
/// must be present, unknown members are errors and enumerations are written by member name only.
/// Fields marked [JsonIgnore] are run-time working values and never authored.
/// </summary>
public static class ContentJson
{
    public static readonly JsonSerializerOptions Options = CreateOptions();

    private static JsonSerializerOptions CreateOptions()
    {
        // the generated reading code, with the same strict rules applied to its contracts
        var options = new JsonSerializerOptions
        {
            TypeInfoResolver = ContentJsonContext.Default.WithAddedModifier(FieldsOnlyAllRequired),
            IncludeFields = true,
            UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
            RespectNullableAnnotations = true,
            AllowTrailingCommas = false,
            ReadCommentHandling = JsonCommentHandling.Disallow,
            NumberHandling = JsonNumberHandling.Strict,
            WriteIndented = true,
        };
        options.Converters.Add(new StrictEnumConverterFactory());
        options.Converters.Add(new Vector2Converter());
        options.MakeReadOnly();
        return options;
    }

    private static void FieldsOnlyAllRequired(JsonTypeInfo info)
    {
        if (info.Kind != JsonTypeInfoKind.Object) return;
        for (int i = info.Properties.Count - 1; i >= 0; i--)
        {
            var property = info.Properties[i];
            if (property.AttributeProvider is not FieldInfo field || field.IsDefined(typeof(JsonIgnoreAttribute)))
                info.Properties.RemoveAt(i);
            else
                property.IsRequired = true;
        }
    }

    /// <summary>Enumeration members by their exact name; numbers and other spellings are errors.</summary>
    private sealed class StrictEnumConverterFactory : JsonConverterFactory
    {
        public override bool CanConvert(Type typeToConvert) => typeToConvert.IsEnum;

        public override JsonConverter CreateConverter(Type typeToConvert, JsonSerializerOptions options) =>
            (JsonConverter)Activator.CreateInstance(typeof(StrictEnumConverter<>).MakeGenericType(typeToConvert))!;
    }

    private sealed class StrictEnumConverter<T> : JsonConverter<T> where T : struct, Enum
    {
        private static readonly Dictionary<string, T> ByName =
            Enum.GetValues<T>().ToDictionary(v => v.ToString(), v => v, StringComparer.Ordinal);

        public override T Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
        {
            if (reader.TokenType != JsonTokenType.String)
                throw new JsonException($"expected a {typeof(T).Name} member name");
            string name = reader.GetString()!;
            return ByName.TryGetValue(name, out var value)
                ? value
                : throw new JsonException($"'{name}' is not a member of {typeof(T).Name}");
        }

        public override void Write(Utf8JsonWriter writer, T value, JsonSerializerOptions options) =>
            writer.WriteStringValue(value.ToString());
    }

    /// <summary>A 2D vector as {"x": .., "y": ..}, both required.</summary>
    private sealed class Vector2Converter : JsonConverter<Vector2>
    {
        public override Vector2 Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
        {
            if (reader.TokenType != JsonTokenType.StartObject) throw new JsonException("expected {\"x\": .., \"y\": ..}");
            float? x = null, y = null;
            while (reader.Read() && reader.TokenType != JsonTokenType.EndObject)
            {
                string name = reader.GetString()!;
                reader.Read();
                switch (name)
                {
                    case "x": x = reader.GetSingle(); break;
                    case "y": y = reader.GetSingle(); break;
                    default: throw new JsonException($"unknown member '{name}' of a 2D vector");
                }
            }
            if (x is null || y is null) throw new JsonException("a 2D vector needs both 'x' and 'y'");
            return new Vector2(x.Value, y.Value);
        }

        public override void Write(Utf8JsonWriter writer, Vector2 value, JsonSerializerOptions options)
        {
            writer.WriteStartObject();
            writer.WriteNumber("x", value.X);
            writer.WriteNumber("y", value.Y);
            writer.WriteEndObject();
        }
    }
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
