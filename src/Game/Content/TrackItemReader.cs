/*
 * Turns the item lists of a level into typed arrays and checks every entry against one track. An
 * instance is made once the track is known and holds just the file name, length and half-width,
 * which do not change, so the lists can be read in any order. Most lists go through Each, which
 * wraps an element in a JsonFields with its path and calls a small reader for it. Pickups on the
 * track and items on a wall both end in ReadPickup, so the rules for food and traps are the same
 * for both.
 */
using System.Text.Json;
using RunBrawl.Platform.Diagnostics;

namespace RunBrawl.Game.Content;

/// <summary>Reads the objects that stand on one track, keeping each within the track's length and width.</summary>
internal sealed class TrackItemReader
{
    private static readonly string[] TrackPickupFields =
    {
        "kind", "distance", "x", "powerPoint", "isBad", "speedAlter", "speedPoint", "canExplode", "offset",
        "rotateSpeed", "turnAndBob", "movePos",
    };

    /// <summary>
    /// Has no "distance", unlike the fields of a track pickup, because a wall item takes the
    /// distance of its wall. A field added for pickups usually belongs in both lists.
    /// </summary>
    private static readonly string[] WallItemFields =
    {
        "kind", "x", "powerPoint", "isBad", "speedAlter", "speedPoint", "canExplode", "offset", "rotateSpeed", "turnAndBob", "movePos",
    };

    private static readonly string[] ShieldFields = { "distance", "x" };
    private static readonly string[] TreasureFields = { "distance", "x", "moneyValue" };
    private static readonly string[] RampFields = { "distance", "x", "width", "airbourne", "landingDistance" };
    private static readonly string[] WallFields = { "distance", "x", "width", "height", "items" };
    private static readonly string[] DecorationFields = { "kind", "distance", "x", "scale" };
    /// <summary>
    /// Pickups may look like food or traps; ReadPickup then checks that the look agrees with isBad.
    /// </summary>
    private static readonly string[] PickupKinds = ContentKinds.Food.Concat(ContentKinds.Traps).ToArray();

    private readonly string _file;
    private readonly float _length;
    /// <summary>
    /// Half the track's width in metres: the largest allowed distance from the centre line to
    /// either side.
    /// </summary>
    private readonly float _halfWidth;

    public TrackItemReader(string file, float length, float halfWidth)
    {
        _file = file;
        _length = length;
        _halfWidth = halfWidth;
    }

    /// <summary>A distance along the track, which must lie on it.</summary>
    public float Distance(JsonFields fields, string name)
    {
        float d = fields.Number(name);
        // Both ends count as on the track, so 0 and exactly the full length pass. LevelReader uses
        // this method for gates too.
        if (d < 0f)
        {
            throw fields.FailField(name, $"{JsonFields.Show(d)} is before the start of the track");
        }
        if (d > _length)
        {
            throw fields.FailField(name, $"{JsonFields.Show(d)} is past the end of the track ({JsonFields.Show(_length)} m)");
        }
        return d;
    }

    public PickupData[] Pickups(IReadOnlyList<JsonElement> elements)
    {
        var pickups = new PickupData[elements.Count];
        for (int i = 0; i < elements.Count; i++)
        {
            // This runs before JsonFields is created so that the author is told where wall items
            // belong. The kind is tested first because TryGetProperty throws on anything but an
            // object.
            if (elements[i].ValueKind == JsonValueKind.Object && elements[i].TryGetProperty("isWall", out _))
            {
                throw JsonFields.Error(_file, $"pickups[{i}].isWall", "items on a wall go in that wall's items list");
            }
            var f = new JsonFields(elements[i], _file, $"pickups[{i}]", TrackPickupFields);
            pickups[i] = ReadPickup(f, Distance(f, "distance"), Lateral(f, "x", 0f), onWall: false);
        }
        return pickups;
    }

    public ShieldData[] Shields(IReadOnlyList<JsonElement> elements) => Each(elements, "shields", ShieldFields, f =>
        new ShieldData { Distance = Distance(f, "distance"), X = Lateral(f, "x", 0f) });

    public TreasureData[] Treasure(IReadOnlyList<JsonElement> elements) => Each(elements, "treasure", TreasureFields, f =>
        new TreasureData { Distance = Distance(f, "distance"), X = Lateral(f, "x", 0f), MoneyValue = Positive(f, "moneyValue") });

    public RampData[] Ramps(IReadOnlyList<JsonElement> elements) => Each(elements, "ramps", RampFields, f =>
    {
        float distance = Distance(f, "distance");
        float width = Positive(f, "width");
        // The width is read first because the edges, not just the middle, must stay on the track.
        float x = Lateral(f, "x", width / 2f);
        float airbourne = Positive(f, "airbourne");
        float landing = Distance(f, "landingDistance");
        // The landing must lie past the ramp and still on the track, so a ramp at the very end can
        // never be valid.
        if (landing <= distance)
        {
            throw f.FailField("landingDistance", $"{JsonFields.Show(landing)} is not past the ramp ({JsonFields.Show(distance)})");
        }
        return new RampData { Distance = distance, X = x, Width = width, Airbourne = airbourne, LandingDistance = landing };
    });

    public WallData[] Walls(IReadOnlyList<JsonElement> elements) => Each(elements, "walls", WallFields, f =>
    {
        float distance = Distance(f, "distance");
        float width = Positive(f, "width");
        float x = Lateral(f, "x", width / 2f);
        float height = Positive(f, "height");
        var itemElements = f.List("items", required: false);
        var items = new PickupData[itemElements.Count];
        for (int i = 0; i < items.Length; i++)
        {
            var item = new JsonFields(itemElements[i], _file, $"{f.PathOf("items")}[{i}]", WallItemFields);
            // An item's x is measured from the track's centre line, not from the middle of the
            // wall, and is 0 when left out. A wall at x 3 with width 2 spans 2 to 4, so an item
            // without an x sits at 0 and is refused.
            float itemX = item.Number("x", 0f);
            if (MathF.Abs(itemX - x) > width / 2f)
            {
                throw item.FailField("x", $"{JsonFields.Show(itemX)} is off the wall, which spans {JsonFields.Show(x - (width / 2f))} to {JsonFields.Show(x + (width / 2f))}");
            }
            // No check against the track is needed for the item, since the wall's own edges have
            // passed one and the item lies between them.
            items[i] = ReadPickup(item, distance, itemX, onWall: true);
        }
        return new WallData { Distance = distance, X = x, Width = width, Height = height, Items = items };
    });

    /// <summary>
    /// The x of a decoration is not held to the track's width, so scenery can stand beside the
    /// ground; its distance must still lie along the track. Scale is 1 when left out and must be
    /// above 0 when given.
    /// </summary>
    public DecorationData[] Decorations(IReadOnlyList<JsonElement> elements) => Each(elements, "decorations", DecorationFields, f =>
        new DecorationData
        {
            Kind = Kind(f, ContentKinds.Decorations),
            Distance = Distance(f, "distance"),
            X = f.Number("x", 0f),
            Scale = f.Has("scale") ? Positive(f, "scale") : 1f,
        });

    /// <summary>
    /// The caller has already checked distance and x, by track or by wall. The rest is read here,
    /// and settings that contradict each other or have no effect are refused instead of being
    /// ignored.
    /// </summary>
    private PickupData ReadPickup(JsonFields f, float distance, float x, bool onWall)
    {
        string kind = Kind(f, PickupKinds);
        float power = f.Number("powerPoint");
        bool isBad = f.Flag("isBad", false);
        bool isTrapLook = ContentKinds.Traps.Contains(kind);
        // The look and the flag must agree both ways. As isBad is false when left out, a trap must
        // set it to true. Power of 0 passes the next check for either kind.
        if (isBad != isTrapLook)
        {
            throw f.FailField("isBad", isTrapLook ? $"a {kind} is a trap; set isBad to true" : $"a {kind} is food; a trap needs a trap's look");
        }
        // Food is drawn green and traps red; a sign that disagrees with the colour is a typo.
        if (isBad ? power > 0f : power < 0f)
        {
            throw f.FailField("powerPoint", isBad ? $"a trap cannot give power, got {JsonFields.Show(power)}" : $"food cannot take power, got {JsonFields.Show(power)}");
        }

        bool speedAlter = f.Flag("speedAlter", false);
        float speedPoint = f.Number("speedPoint", 0f);
        // The two speed fields must be given together: a flag with no change, or a change with no
        // flag, is an error. Negative values are allowed and slow the character down.
        if (speedAlter && speedPoint == 0f)
        {
            throw f.FailField("speedPoint", "speedAlter is set, so give the speed change (negative slows down)");
        }
        if (!speedAlter && speedPoint != 0f)
        {
            throw f.FailField("speedPoint", "has no effect unless speedAlter is true");
        }

        float rotateSpeed = f.Number("rotateSpeed", 0f);
        bool turnAndBob = f.Flag("turnAndBob", false);
        float? movePos = f.OptionalNumber("movePos");
        // Only turnAndBob excludes the others; rotateSpeed and movePos may be used together, since
        // one turns the item and the other moves it. MovePos is tested for null, so a given height
        // of 0 still counts as set.
        if (turnAndBob && rotateSpeed != 0f)
        {
            throw f.FailField("turnAndBob", "cannot be combined with rotateSpeed; both turn the item");
        }
        if (turnAndBob && movePos is not null)
        {
            throw f.FailField("turnAndBob", "cannot be combined with movePos; both move the item up and down");
        }

        return new PickupData
        {
            Kind = kind,
            Distance = distance,
            X = x,
            PowerPoint = power,
            IsBad = isBad,
            SpeedAlter = speedAlter,
            SpeedPoint = speedPoint,
            CanExplode = f.Flag("canExplode", false),
            IsWall = onWall,
            Offset = f.Number("offset", PickupDefaults.Offset),
            RotateSpeed = rotateSpeed,
            TurnAndBob = turnAndBob,
            MovePos = movePos,
        };
    }

    /// <summary>
    /// Keeps file order, and an empty list gives an empty array. An exception from the reader ends
    /// the whole list, so no partial result is returned.
    /// </summary>
    private T[] Each<T>(IReadOnlyList<JsonElement> elements, string list, string[] allowed, Func<JsonFields, T> read)
    {
        var result = new T[elements.Count];
        for (int i = 0; i < elements.Count; i++)
        {
            result[i] = read(new JsonFields(elements[i], _file, $"{list}[{i}]", allowed));
        }
        return result;
    }

    /// <summary>A lateral offset that keeps an object of half-size <paramref name="halfExtent"/> on the ground.</summary>
    private float Lateral(JsonFields f, string name, float halfExtent)
    {
        float x = f.Number(name, 0f);
        // The small slack keeps rounding from refusing an object whose edge lies exactly on the
        // border. On an 8 m track the half-width is 4: a ramp 3 m wide at x 2.5 reaches 4 and
        // passes, while at x 2.6 it reaches 4.1 and fails. Point-like items pass a half-size of 0.
        if (MathF.Abs(x) + halfExtent > _halfWidth + 1e-4f)
        {
            throw f.FailField(name, halfExtent > 0f
                ? $"{JsonFields.Show(x)} puts an edge off the track (half-width {JsonFields.Show(_halfWidth)})"
                : $"{JsonFields.Show(x)} is off the track (half-width {JsonFields.Show(_halfWidth)})");
        }
        return x;
    }

    private static float Positive(JsonFields f, string name)
    {
        float value = f.Number(name);
        return value > 0f ? value : throw f.FailField(name, $"must be above 0, got {JsonFields.Show(value)}");
    }

    /// <summary>
    /// The match is exact, including case, so the returned kind is always one of the known names.
    /// </summary>
    private static string Kind(JsonFields f, IReadOnlyList<string> known)
    {
        string kind = f.Text("kind");
        return known.Contains(kind) ? kind : throw f.FailField("kind", $"{OutsideText.Quote(kind)} is not one of {string.Join(", ", known)}");
    }
}
