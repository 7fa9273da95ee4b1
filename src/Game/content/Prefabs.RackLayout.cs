/*
 * Works out the size, shelves and colours of a piece of furniture from the name of its
 * FurnitureTypes value. For looks in a cache and calls Make on a miss; Make reads the colour from
 * the name's ending, the model number through ModelNumber and the rack family from its beginning.
 * Renaming an enum value can therefore change a rack's shape or colours.
 */
using Boutique.Engine.Rendering;
using Boutique.Game.state;

namespace Boutique.Game.content;

public static partial class Prefabs
{
    public enum RackKind { Hanging, Glasses, Foldcloth, Storage }

    /// <summary>One shelf of a rack: the height its places sit at and how many there are.</summary>
    public sealed record ShelfRow(float Height, int Places);

    /// <summary>
    /// The size and shelves of each furniture kind. Save records address shelves by their index
    /// here, so the order of a kind's shelves must never change.
    /// </summary>
    public sealed record RackLayout(RackKind Kind, float Width, float Depth, float Height, IReadOnlyList<ShelfRow> Shelves, Color Frame, Color Accent)
    {
        /// <summary>
        /// Make multiplies a pitch by the places per shelf to get the rack's width, so changing one
        /// resizes the racks of that kind as well as their spacing.
        /// </summary>
        public const float HangingPitch = 0.22f;
        public const float FoldPitch = 0.3f;
        public const float GlassesPitch = 0.17f;
        public const float StoragePitch = 0.56f;

        /// <summary>Distance between neighbouring places on a shelf.</summary>
        public float Pitch => Kind switch
        {
            RackKind.Hanging => HangingPitch,
            RackKind.Glasses => GlassesPitch,
            RackKind.Foldcloth => FoldPitch,
            _ => StoragePitch,
        };

        static readonly Dictionary<FurnitureTypes, RackLayout> Cache = new();

        public static RackLayout For(FurnitureTypes type)
        {
            lock (Cache)
            {
                // Callers asking for the same type share one layout, so its shelf list must be
                // treated as read-only.
                if (!Cache.TryGetValue(type, out var layout)) Cache[type] = layout = Make(type);
                return layout;
            }
        }

        static RackLayout Make(FurnitureTypes type)
        {
            var name = type.ToString();
            var (frame, accent) = name.EndsWith("_C1", StringComparison.Ordinal) ? (Color.FromHex("#1E9C92"), Color.FromHex("#BFF3EC"))
                : name.EndsWith("_C2", StringComparison.Ordinal) ? (Color.FromHex("#F06A55"), Color.FromHex("#FFE1D8"))
                : (Color.FromHex("#3A3F4B"), Color.FromHex("#D9B48A"));
            // The family prefixes below interpret this number differently, and it is at least 1,
            // which keeps (n - 1) % 4 from going negative.
            int n = ModelNumber(name);
            if (name.StartsWith("HangingRack", StringComparison.Ordinal))
            {
                // Racks 1–4 have one rail, 5–8 two; each step along adds a place.
                int places = 4 + (n - 1) % 4;
                // The upper rail comes first. HangingRack6 gets 4 + 5 % 4 = 5 places on each of
                // two rails, a width of 5 * 0.22 + 0.3 = 1.4 and a height of 1.87 measured from
                // rows[0].
                var rows = n <= 4 ? new[] { new ShelfRow(1.55f, places) } : new[] { new ShelfRow(1.75f, places), new ShelfRow(1.0f, places) };
                return new RackLayout(RackKind.Hanging, places * HangingPitch + 0.3f, 0.5f, rows[0].Height + 0.12f, rows, frame, accent);
            }
            if (name.StartsWith("GlassesRack", StringComparison.Ordinal))
            {
                int shelves = 2 + n;
                // Shelves run from the bottom up, so the last row sets the height: model 1 has
                // three, at 0.45, 0.75 and 1.05, and stands 1.37 tall.
                var rows = Enumerable.Range(0, shelves).Select(i => new ShelfRow(0.45f + i * 0.3f, 5)).ToArray();
                return new RackLayout(RackKind.Glasses, 5 * GlassesPitch + 0.16f, 0.42f, rows[^1].Height + 0.32f, rows, frame, accent);
            }
            if (name.StartsWith("FoldclothRack", StringComparison.Ordinal))
            {
                // Integer division adds a place at every odd model: models 1 and 2 have 4 places,
                // 3 and 4 have 5. The fourth shelf arrives separately, at model 4.
                int places = 3 + (n + 1) / 2;
                int shelves = n <= 3 ? 3 : 4;
                var rows = Enumerable.Range(0, shelves).Select(i => new ShelfRow(0.12f + i * 0.42f, places)).ToArray();
                return new RackLayout(RackKind.Foldcloth, places * FoldPitch + 0.14f, 0.48f, rows[^1].Height + 0.36f, rows, frame, accent);
            }
            // Any name that matches no prefix above ends up here with fixed shelves and colours,
            // so a misspelt family name yields a storage rack instead of an error.
            var storage = new[] { new ShelfRow(0.08f, 3), new ShelfRow(0.78f, 3), new ShelfRow(1.48f, 3) };
            return new RackLayout(RackKind.Storage, 3 * StoragePitch + 0.14f, 0.5f, 2.08f, storage, Color.FromHex("#5B6B7A"), Color.FromHex("#C9D3DC"));
        }

        static int ModelNumber(string name)
        {
            // Cutting at the first underscore stops the 1 in an ending like _C1 from being read as
            // the model: HangingRack6_C1 gives 6.
            int end = name.IndexOf('_');
            var core = end < 0 ? name : name[..end];
            int i = core.Length;
            while (i > 0 && char.IsDigit(core[i - 1])) i--;
            // No trailing digits, a zero, or a number too large for an int all give model 1.
            return i < core.Length && int.TryParse(core[i..], out var n) ? Math.Max(1, n) : 1;
        }
    }
}
