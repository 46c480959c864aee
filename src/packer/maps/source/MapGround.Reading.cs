/*
 * Turns the JSON of a ground source into a MapGround. Parse opens the document and hands its root
 * to a Reader, which keeps the file name for the problems. Each JSON object passes through Fields,
 * which refuses unknown and repeated names, and then Number, Point, Box and List take typed values
 * out of the resulting dictionary. The "at" argument grows along the way into a place such as
 * "$.shapes[2].radius". The first problem throws a MapSourceException, so a caller gets a complete
 * ground or none.
 */
using System.Numerics;
using System.Text.Json;

namespace Longroad.Packer;

// Reading a ground source: JSON with comments, every field checked, every problem naming its place.
public sealed partial class MapGround
{
    /// <summary>
    /// Nesting deeper than MaxDepth makes the parser throw, which Parse reports as invalid JSON. A
    /// valid source needs only four levels: the root, a list, an item and a point.
    /// </summary>
    static readonly JsonDocumentOptions s_options = new()
    {
        CommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        MaxDepth = 16,
    };

    /// <summary>Reads a ground source; <paramref name="file"/> names it in the problems.</summary>
    public static MapGround Parse(ReadOnlySpan<byte> json, string file)
    {
        JsonDocument document;
        try
        {
            // The span is copied because JsonDocument reads from memory it can hold on to, which a
            // span does not allow.
            document = JsonDocument.Parse(json.ToArray(), s_options);
        }
        catch (JsonException e)
        {
            // The exception counts lines from 0, editors from 1.
            throw new MapSourceException(file, $"line {e.LineNumber + 1}", "not valid JSON");
        }
        // The elements read their data from the document, so it must stay open until Ground
        // returns. The result holds only numbers, strings and lists of its own and outlives it.
        using (document)
            return new Reader(file).Ground(document.RootElement);
    }

    /// <summary>
    /// Being nested in MapGround, it can set the private init properties.
    /// </summary>
    sealed class Reader(string file)
    {
        public MapGround Ground(JsonElement root)
        {
            var f = Fields(
                root,
                "$",
                [
                    "mapId",
                    "size",
                    "cellSize",
                    "baseHeight",
                    "clearance",
                    "shapes",
                    "obstacles",
                    "clear",
                    "water",
                    "decks",
                ]
            );
            var size = Point(f, "size", "$", required: true)!.Value;
            // The initializers run in the order written, which decides the problem reported first
            // when a source has several. The defaults after "??" replace the ones on the
            // properties, so a changed default has to be changed here too.
            var ground = new MapGround
            {
                MapId = (int)Number(f, "mapId", "$", 1, int.MaxValue, required: true)!.Value,
                Size = size,
                CellSize = Number(f, "cellSize", "$", 0.01f, 100) ?? 0.25f,
                BaseHeight = Number(f, "baseHeight", "$", 0.001f, 5000, required: true)!.Value,
                Clearance = Number(f, "clearance", "$", 0, 10) ?? 0.25f,
                Shapes = List(f, "shapes", "$", Shape),
                Obstacles = List(f, "obstacles", "$", Obstacle),
                ClearAreas = List(f, "clear", "$", Clear),
                Waters = List(f, "water", "$", Pond),
                Decks = List(f, "decks", "$", Deck),
            };
            // Point accepts far larger and negative coordinates, so the size needs a range of its
            // own.
            if (size.X is < 1 or > 2048 || size.Y is < 1 or > 2048)
                throw Problem("$.size", "a map is 1 to 2048 world units on each side");
            // MapBake rounds this same quotient to get the graph's width and depth, so a fraction
            // would leave cells that do not match the map's edge. A size of 10 with cells of 0.25
            // gives 40 and passes; cells of 0.3 give 33.33 and are refused. The tolerance takes up
            // float rounding in the division.
            var cells = size / ground.CellSize;
            if (
                MathF.Abs(cells.X - MathF.Round(cells.X)) > 1e-3f
                || MathF.Abs(cells.Y - MathF.Round(cells.Y)) > 1e-3f
            )
                throw Problem("$.cellSize", "the size must be a whole number of cells");
            return ground;
        }

        /// <summary>
        /// The kind is read first because it decides which fields are allowed: "width" is right on
        /// a ramp and an unknown field on a hill. "kind" is in each list since Fields sees the
        /// whole object again. A kind added to the enum falls into the ledge arm until it has its
        /// own.
        /// </summary>
        GroundShape Shape(JsonElement e, string at)
        {
            var kind = Kind<GroundShapeKind>(e, at);
            return kind switch
            {
                GroundShapeKind.Hill => Hill(Fields(e, at, ["kind", "at", "radius", "height"]), at),
                GroundShapeKind.Ramp => Ramp(Fields(e, at, ["kind", "from", "to", "width", "height"]), at),
                _ => Ledge(Fields(e, at, ["kind", "min", "max", "height"]), at),
            };
        }

        /// <summary>
        /// A hill uses A as its centre; B and the width stay zero, as HillRise does not read them.
        /// </summary>
        GroundShape Hill(Dictionary<string, JsonElement> f, string at) =>
            new(
                GroundShapeKind.Hill,
                Point(f, "at", at, true)!.Value,
                default,
                Number(f, "radius", at, 0.1f, 2048, true)!.Value,
                0,
                Number(f, "height", at, -1000, 1000, true)!.Value
            );

        GroundShape Ramp(Dictionary<string, JsonElement> f, string at)
        {
            var (from, to) = (Point(f, "from", at, true)!.Value, Point(f, "to", at, true)!.Value);
            // GroundShape.Raise divides by the ramp's length and by its square, so the ends may
            // not coincide.
            if (Vector2.Distance(from, to) < 0.1f)
                throw Problem(at, "a ramp's \"from\" and \"to\" must lie apart");
            return new(
                GroundShapeKind.Ramp,
                from,
                to,
                0,
                Number(f, "width", at, 0.1f, 2048, true)!.Value,
                Number(f, "height", at, -1000, 1000, true)!.Value
            );
        }

        /// <summary>
        /// Box has put the corners in order, which GroundShape.Raise relies on when it tests that a
        /// point lies between A and B.
        /// </summary>
        GroundShape Ledge(Dictionary<string, JsonElement> f, string at)
        {
            var (min, max) = Box(f, at);
            return new(
                GroundShapeKind.Ledge,
                min,
                max,
                0,
                0,
                Number(f, "height", at, -1000, 1000, true)!.Value
            );
        }

        /// <summary>
        /// What a and b hold depends on the kind: a house's two corners, a fence's two ends, or for
        /// the other kinds the centre in a, with b left at zero and the radius set.
        /// </summary>
        Obstacle Obstacle(JsonElement e, string at)
        {
            var kind = Kind<ObstacleKind>(e, at);
            Dictionary<string, JsonElement> f;
            Vector2 a,
                b = default;
            float radius = 0;
            switch (kind)
            {
                case ObstacleKind.House:
                    f = Fields(e, at, ["kind", "min", "max", "height"]);
                    (a, b) = Box(f, at);
                    break;
                case ObstacleKind.Fence:
                    f = Fields(e, at, ["kind", "from", "to", "height"]);
                    (a, b) = (Point(f, "from", at, true)!.Value, Point(f, "to", at, true)!.Value);
                    if (Vector2.Distance(a, b) < 0.1f)
                        throw Problem(at, "a fence's \"from\" and \"to\" must lie apart");
                    break;
                default:
                    f = Fields(e, at, ["kind", "at", "radius", "height"]);
                    a = Point(f, "at", at, true)!.Value;
                    radius = Number(f, "radius", at, 0.05f, 100, true)!.Value;
                    break;
            }
            // The range applies only to a height that is given; the kind's default is used as it
            // is. The type's name is written in full because inside Reader "Obstacle" is this
            // method.
            var height = Number(f, "height", at, 1.6f, 1000) ?? Longroad.Packer.Obstacle.DefaultHeight(kind);
            return new Obstacle(kind, a, b, radius, height);
        }

        ClearArea Clear(JsonElement e, string at)
        {
            var f = Fields(e, at, ["name", "at", "radius"]);
            // Missing, not text and empty all give the same problem. The name is needed because
            // MapBake uses it to say which clear area an obstacle stands in.
            if (
                !f.TryGetValue("name", out var name)
                || name.ValueKind != JsonValueKind.String
                || name.GetString()!.Length == 0
            )
                throw Problem(at + ".name", "a clear area has a name (text)");
            return new ClearArea(
                name.GetString()!,
                Point(f, "at", at, true)!.Value,
                Number(f, "radius", at, 0.1f, 2048, true)!.Value
            );
        }

        Water Pond(JsonElement e, string at)
        {
            var f = Fields(e, at, ["at", "radius", "height"]);
            return new Water(
                Point(f, "at", at, true)!.Value,
                Number(f, "radius", at, 0.1f, 2048, true)!.Value,
                Number(f, "height", at, 0.001f, 5000, true)!.Value
            );
        }

        Deck Deck(JsonElement e, string at)
        {
            var f = Fields(e, at, ["min", "max", "height"]);
            var (min, max) = Box(f, at);
            // The height is absolute, not a rise above the ground: WalkedHeight returns it
            // unchanged, and MapBake refuses walked heights that are not above 0.
            return new Deck(min, max, Number(f, "height", at, 0.001f, 5000, true)!.Value);
        }

        (Vector2, Vector2) Box(Dictionary<string, JsonElement> f, string at)
        {
            var (min, max) = (Point(f, "min", at, true)!.Value, Point(f, "max", at, true)!.Value);
            // Swapped corners are refused, not reordered, and so is a box without area: min [4, 2]
            // with max [4, 9] fails because both x are 4.
            if (min.X >= max.X || min.Y >= max.Y)
                throw Problem(at, "\"min\" must lie below \"max\" on both x and z");
            return (min, max);
        }

        /// <summary>
        /// Letter case does not matter in a kind, so "hill" and "Hill" are the same, unlike field
        /// names. It looks only at "kind"; the caller's Fields call checks the rest of the object
        /// afterwards.
        /// </summary>
        T Kind<T>(JsonElement e, string at)
            where T : struct, Enum
        {
            // TryGetProperty throws on anything but an object, so this test has to come first.
            if (e.ValueKind != JsonValueKind.Object)
                throw Problem(at, "expected an object with a \"kind\"");
            var names = string.Join(", ", Enum.GetNames<T>().Select(n => n.ToLowerInvariant()));
            // Enum.TryParse also takes numbers; a kind is written as its name.
            if (
                !e.TryGetProperty("kind", out var k)
                || k.ValueKind != JsonValueKind.String
                || k.GetString() is not { Length: > 0 } text
                || !char.IsLetter(text[0])
                || !Enum.TryParse<T>(text, true, out var kind)
            )
                throw Problem(at + ".kind", $"the kinds are {names}");
            return kind;
        }

        /// <summary>
        /// A missing list is an empty one, but a field that is there must hold an array, so null is
        /// a problem. Each item is read with its index in its place, such as "$.obstacles[0]".
        /// </summary>
        List<T> List<T>(
            Dictionary<string, JsonElement> f,
            string name,
            string at,
            Func<JsonElement, string, T> item
        )
        {
            var list = new List<T>();
            if (!f.TryGetValue(name, out var e))
                return list;
            if (e.ValueKind != JsonValueKind.Array)
                throw Problem($"{at}.{name}", "expected an array");
            var i = 0;
            foreach (var element in e.EnumerateArray())
                list.Add(item(element, $"{at}.{name}[{i++}]"));
            return list;
        }

        /// <summary>
        /// Names match by exact case, so "Size" is unknown where "size" is expected. A missing
        /// field is not noticed here; Number and Point report it when it is required.
        /// </summary>
        Dictionary<string, JsonElement> Fields(JsonElement e, string at, string[] known)
        {
            if (e.ValueKind != JsonValueKind.Object)
                throw Problem(at, "expected an object");
            var fields = new Dictionary<string, JsonElement>(StringComparer.Ordinal);
            foreach (var p in e.EnumerateObject())
            {
                if (Array.IndexOf(known, p.Name) < 0)
                    throw Problem(
                        $"{at}.{p.Name}",
                        $"unknown field: the fields here are {string.Join(", ", known)}"
                    );
                // JsonDocument keeps both copies of a repeated name, so without this test one of
                // them would be dropped unnoticed.
                if (!fields.TryAdd(p.Name, p.Value))
                    throw Problem($"{at}.{p.Name}", "the field is given twice");
            }
            return fields;
        }

        /// <summary>
        /// Null means the field is absent and optional, which lets callers add a default with "??".
        /// With required set, absence throws, so the result can be used with "!". A field that is
        /// there but holds null, text or a number out of range is a problem and does not fall back
        /// to the default.
        /// </summary>
        float? Number(
            Dictionary<string, JsonElement> f,
            string name,
            string at,
            float min,
            float max,
            bool required = false
        )
        {
            if (!f.TryGetValue(name, out var e))
                return required ? throw Problem($"{at}.{name}", "missing") : null;
            if (
                e.ValueKind != JsonValueKind.Number
                || !e.TryGetDouble(out var v)
                || !double.IsFinite(v)
                || v < min
                || v > max
            )
                throw Problem($"{at}.{name}", $"expected a number from {min} to {max}");
            return (float)v;
        }

        /// <summary>
        /// The result's Y holds the world's z: [12, 30] gives X 12 and Y 30. Points outside the map
        /// are accepted, as nothing here compares them with its size.
        /// </summary>
        Vector2? Point(Dictionary<string, JsonElement> f, string name, string at, bool required = false)
        {
            if (!f.TryGetValue(name, out var e))
                return required ? throw Problem($"{at}.{name}", "missing") : null;
            if (e.ValueKind != JsonValueKind.Array || e.GetArrayLength() != 2)
                throw Problem($"{at}.{name}", "expected [x, z]");
            var xz = new float[2];
            var i = 0;
            foreach (var c in e.EnumerateArray())
            {
                if (
                    c.ValueKind != JsonValueKind.Number
                    || !c.TryGetDouble(out var v)
                    || !double.IsFinite(v)
                    || Math.Abs(v) > 1e6
                )
                    throw Problem($"{at}.{name}[{i}]", "expected a number");
                // The index moves on only after the value is stored, so a bad second entry is
                // reported at "[1]".
                xz[i++] = (float)v;
            }
            return new Vector2(xz[0], xz[1]);
        }

        /// <summary>
        /// Returns the exception for the caller to throw, so the compiler sees that the path ends
        /// there and it can stand in a conditional expression.
        /// </summary>
        MapSourceException Problem(string place, string problem) => new(file, place, problem);
    }
}
