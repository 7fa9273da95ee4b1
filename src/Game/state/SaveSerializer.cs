using System.Numerics;
using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;

namespace Boutique.Game.state;

/// <summary>Compile-time serializer metadata for the save tree: public fields, names verbatim, enums as numbers.</summary>
[JsonSourceGenerationOptions(
    IncludeFields = true,
    ReadCommentHandling = JsonCommentHandling.Skip,
    AllowTrailingCommas = true,
    Converters = [typeof(Vector3JsonConverter), typeof(QuaternionJsonConverter)])]
[JsonSerializable(typeof(GameData))]
internal sealed partial class SaveJsonContext : JsonSerializerContext
{
}

/// <summary>The one way the save tree is turned into bytes and back.</summary>
public static class SaveSerializer
{
    /// <summary>
    /// Options derived from the generated context's own options (so fields stay included), with
    /// a modifier that ignores an explicit null for any reference member: a nested record or
    /// list then keeps the value its constructor gave it instead of becoming null.
    /// </summary>
    public static readonly JsonSerializerOptions Options = BuildOptions();

    public static readonly JsonTypeInfo<GameData> GameDataInfo =
        (JsonTypeInfo<GameData>)Options.GetTypeInfo(typeof(GameData));

    static JsonSerializerOptions BuildOptions()
    {
        var options = new JsonSerializerOptions(SaveJsonContext.Default.Options)
        {
            TypeInfoResolver = SaveJsonContext.Default.WithAddedModifier(KeepDefaultOnNull),
            // The file is ours, not a web page: write names and titles as plain UTF-8.
            Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
        };
        options.MakeReadOnly();
        return options;
    }

    static void KeepDefaultOnNull(JsonTypeInfo info)
    {
        if (info.Kind != JsonTypeInfoKind.Object) return;
        foreach (var property in info.Properties)
        {
            if (property.PropertyType.IsValueType || property.Set is not { } set) continue;
            property.Set = (target, value) =>
            {
                if (value is not null) set(target, value);
            };
        }
    }

    public static byte[] Serialize(GameData data) => JsonSerializer.SerializeToUtf8Bytes(data, GameDataInfo);

    public static string SerializeToString(GameData data) => JsonSerializer.Serialize(data, GameDataInfo);

    /// <summary>Serializes any record of the save tree.</summary>
    public static byte[] Serialize(object data) => JsonSerializer.SerializeToUtf8Bytes(data, Options.GetTypeInfo(data.GetType()));

    /// <summary>Strict read: throws <see cref="JsonException"/> on anything that is not a well-formed tree.</summary>
    public static GameData Deserialize(ReadOnlySpan<byte> utf8)
        => JsonSerializer.Deserialize(StripBom(utf8), GameDataInfo) ?? throw new JsonException("The save file holds null.");

    public static GameData Deserialize(string text) => JsonSerializer.Deserialize(text, GameDataInfo)
        ?? throw new JsonException("The save file holds null.");

    /// <summary>A deep copy through the file format.</summary>
    public static GameData Clone(GameData data) => Deserialize(Serialize(data));

    internal static ReadOnlySpan<byte> StripBom(ReadOnlySpan<byte> utf8)
        => utf8.StartsWith((ReadOnlySpan<byte>)[0xEF, 0xBB, 0xBF]) ? utf8[3..] : utf8;
}

/// <summary>A 3-vector as {"x":..,"y":..,"z":..}; missing keys read as 0, unknown keys are skipped.</summary>
public sealed class Vector3JsonConverter : JsonConverter<Vector3>
{
    public override Vector3 Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        Span<float> v = stackalloc float[3];
        VectorJson.ReadComponents(ref reader, v);
        return new Vector3(v[0], v[1], v[2]);
    }

    public override void Write(Utf8JsonWriter writer, Vector3 value, JsonSerializerOptions options)
    {
        writer.WriteStartObject();
        writer.WriteNumber("x"u8, value.X);
        writer.WriteNumber("y"u8, value.Y);
        writer.WriteNumber("z"u8, value.Z);
        writer.WriteEndObject();
    }
}

/// <summary>A rotation as {"x":..,"y":..,"z":..,"w":..}; missing keys read as 0, unknown keys are skipped.</summary>
public sealed class QuaternionJsonConverter : JsonConverter<Quaternion>
{
    public override Quaternion Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        Span<float> v = stackalloc float[4];
        VectorJson.ReadComponents(ref reader, v);
        return new Quaternion(v[0], v[1], v[2], v[3]);
    }

    public override void Write(Utf8JsonWriter writer, Quaternion value, JsonSerializerOptions options)
    {
        writer.WriteStartObject();
        writer.WriteNumber("x"u8, value.X);
        writer.WriteNumber("y"u8, value.Y);
        writer.WriteNumber("z"u8, value.Z);
        writer.WriteNumber("w"u8, value.W);
        writer.WriteEndObject();
    }
}

static class VectorJson
{
    /// <summary>Reads x, y, z (and w when four components are wanted) from an object.</summary>
    public static void ReadComponents(ref Utf8JsonReader reader, scoped Span<float> into)
    {
        if (reader.TokenType != JsonTokenType.StartObject)
            throw new JsonException("A vector must be an object with x, y and z keys.");
        while (reader.Read())
        {
            if (reader.TokenType == JsonTokenType.EndObject) return;
            if (reader.TokenType != JsonTokenType.PropertyName) throw new JsonException("Bad vector.");
            int index = reader.ValueTextEquals("x"u8) ? 0
                : reader.ValueTextEquals("y"u8) ? 1
                : reader.ValueTextEquals("z"u8) ? 2
                : reader.ValueTextEquals("w"u8) ? 3 : -1;
            if (!reader.Read()) break;
            if (index < 0 || index >= into.Length)
            {
                reader.Skip();
                continue;
            }
            if (reader.TokenType != JsonTokenType.Number || !reader.TryGetSingle(out float value))
                throw new JsonException("A vector component must be a number.");
            into[index] = value;
        }
        throw new JsonException("Unfinished vector.");
    }
}
