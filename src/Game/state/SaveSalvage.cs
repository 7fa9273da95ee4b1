using System.Collections;
using System.Text.Json;
using System.Text.Json.Serialization.Metadata;

namespace Boutique.Game.state;

/// <summary>
/// Reads a save file that is valid JSON but does not fit the tree everywhere (a text where a
/// number belongs, an object where a list belongs, ...). Each value that cannot be read is
/// skipped, so its record keeps the default its constructor gave it, and reported; everything
/// else is kept. Driven by the serializer's own metadata, so it knows the same fields.
/// </summary>
public static class SaveSalvage
{
    /// <summary>
    /// Returns the salvaged tree, or null when the text is not a JSON object at all.
    /// <paramref name="problems"/> receives one line per skipped value.
    /// </summary>
    public static GameData? Read(ReadOnlySpan<byte> utf8, List<string> problems)
    {
        JsonDocument doc;
        try
        {
            var bytes = SaveSerializer.StripBom(utf8).ToArray();
            doc = JsonDocument.Parse(bytes, new JsonDocumentOptions
            {
                CommentHandling = JsonCommentHandling.Skip,
                AllowTrailingCommas = true,
            });
        }
        catch (JsonException)
        {
            return null;
        }
        using (doc)
        {
            if (doc.RootElement.ValueKind != JsonValueKind.Object) return null;
            return ReadValue(doc.RootElement, SaveSerializer.GameDataInfo, "GameData", problems, out var value)
                ? (GameData)value!
                : null;
        }
    }

    static bool ReadValue(JsonElement element, JsonTypeInfo info, string path, List<string> problems, out object? value)
    {
        value = null;
        if (info.Kind == JsonTypeInfoKind.Object && info.CreateObject is { } create)
        {
            if (element.ValueKind != JsonValueKind.Object)
            {
                problems.Add($"{path}: expected an object, found {element.ValueKind}");
                return false;
            }
            var target = create();
            foreach (var property in info.Properties)
            {
                if (!element.TryGetProperty(property.Name, out var child) || child.ValueKind == JsonValueKind.Null) continue;
                if (property.Set is null) continue;
                var childInfo = SaveSerializer.Options.GetTypeInfo(property.PropertyType);
                if (ReadValue(child, childInfo, path + "." + property.Name, problems, out var childValue))
                    property.Set(target, childValue);
            }
            value = target;
            return true;
        }

        if (info.Kind == JsonTypeInfoKind.Enumerable && info.ElementType is { } elementType)
        {
            if (element.ValueKind != JsonValueKind.Array)
            {
                problems.Add($"{path}: expected a list, found {element.ValueKind}");
                return false;
            }
            var elementInfo = SaveSerializer.Options.GetTypeInfo(elementType);
            var items = new List<object?>();
            int i = 0;
            foreach (var item in element.EnumerateArray())
            {
                if (ReadValue(item, elementInfo, $"{path}[{i}]", problems, out var itemValue)) items.Add(itemValue);
                i++;
            }
            value = BuildCollection(info, elementType, items);
            return true;
        }

        try
        {
            value = element.Deserialize(info);
            return true;
        }
        catch (Exception ex) when (ex is JsonException or InvalidOperationException or FormatException)
        {
            problems.Add($"{path}: {ex.Message}");
            return false;
        }
    }

    static object BuildCollection(JsonTypeInfo info, Type elementType, List<object?> items)
    {
        if (info.Type.IsArray)
        {
            var array = Array.CreateInstance(elementType, items.Count);
            for (int i = 0; i < items.Count; i++) array.SetValue(items[i], i);
            return array;
        }
        var list = (IList)(info.CreateObject?.Invoke() ?? throw new InvalidOperationException($"Cannot build {info.Type}."));
        foreach (var item in items) list.Add(item);
        return list;
    }
}
