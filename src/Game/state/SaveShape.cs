using System.Text.Json;

namespace Boutique.Game.state;

/// <summary>
/// The records a save cannot do without. A file whose "shop" or "playerData" is missing (a key
/// misspelt by one flipped bit reads as missing) is no save of a game: taking it for a new one
/// would quietly throw the player's shop away, so it counts as unreadable instead.
/// </summary>
public static class SaveShape
{
    static readonly JsonDocumentOptions Options = new() { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true };

    /// <summary>What required record the file lacks, or null when it has them (or is no JSON at all, which reading reports).</summary>
    public static string? MissingRecord(ReadOnlySpan<byte> utf8)
    {
        JsonDocument doc;
        try
        {
            doc = JsonDocument.Parse(SaveSerializer.StripBom(utf8).ToArray(), Options);
        }
        catch (JsonException)
        {
            return null;
        }
        using (doc)
        {
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object) return null;
            if (!root.TryGetProperty("shop", out var shop) || shop.ValueKind != JsonValueKind.Array)
                return "it has no \"shop\" record";
            if (shop.GetArrayLength() == 0 || shop[0].ValueKind != JsonValueKind.Object || !shop[0].EnumerateObject().Any())
                return "its \"shop\" record is empty";
            if (!root.TryGetProperty("playerData", out var player) || player.ValueKind != JsonValueKind.Object)
                return "it has no \"playerData\" record";
            return null;
        }
    }
}
