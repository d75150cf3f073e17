/*
 * Builds the list of WorldTheme objects from the parsed themes, throwing at the first colour,
 * range or name that breaks a rule. Read walks the worlds in file order, has ReadWorld build each
 * one and refuses a name that was already used. ReadWorld in turn passes the props and the enemy
 * to ReadProps and ReadOutfit. The resulting order and names matter elsewhere: levels and plan
 * rows find a world by its name, and the plan numbers worlds by their place in this list.
 */
using System.Text.Json;
using System.Text.RegularExpressions;
using RunBrawl.Platform.Diagnostics;

namespace RunBrawl.Game.Content;

/// <summary>Turns themes.json into the worlds, checking every colour, range and prop kind.</summary>
internal static partial class ThemeReader
{
    /// <summary>Closer props would put thousands of objects along a long track.</summary>
    private const float MinPropSpacing = 3f;

    /// <summary>
    /// At least one world is required, since a level or plan row must name one.
    /// </summary>
    public static IReadOnlyList<WorldTheme> Read(JsonElement root, string file)
    {
        var fields = new JsonFields(root, file, "", "worlds");
        var elements = fields.List("worlds", required: true);
        if (elements.Count == 0)
        {
            throw fields.FailField("worlds", "needs at least one world");
        }
        var worlds = new List<WorldTheme>(elements.Count);
        for (int i = 0; i < elements.Count; i++)
        {
            var world = ReadWorld(new JsonFields(elements[i], file, $"worlds[{i}]",
                "name", "title", "road", "kerbs", "ground", "water", "sky", "fog", "light", "props", "crowd", "ring", "enemy"));
            // The new world is not in the list yet, so the search covers just the earlier ones. If
            // worlds[0] and worlds[3] share a name, the error is placed at worlds[3] and points
            // back to worlds[0]. Without this check the later world could never be reached, as
            // lookups stop at the first match.
            int twin = worlds.FindIndex(w => w.Name == world.Name);
            if (twin >= 0)
            {
                throw JsonFields.Error(file, $"worlds[{i}].name", $"{OutsideText.Quote(world.Name)} is already the name of worlds[{twin}]");
            }
            worlds.Add(world);
        }
        return worlds;
    }

    /// <summary>
    /// Values with rules of their own are read and checked first, and the plain colours are read
    /// while the result is being built.
    /// </summary>
    private static WorldTheme ReadWorld(JsonFields f)
    {
        string name = f.Text("name");
        if (!WorldName().IsMatch(name))
        {
            throw f.FailField("name", $"{OutsideText.Quote(name)} is not a name of lower-case letters, digits and hyphens");
        }
        string title = f.Text("title");
        // Trimming serves the test alone: a title of spaces is refused, but an accepted title
        // keeps any spaces around it.
        if (title.Trim().Length == 0)
        {
            throw f.FailField("title", "must not be empty");
        }
        // The first colour becomes the main one and the second the alternate, for road and kerbs
        // alike, so swapping them in the file swaps the look.
        var road = f.Colours("road", 2, 2);
        var kerbs = f.Colours("kerbs", 2, 2);
        var sky = f.Object("sky", "top", "horizon");
        var fog = f.Object("fog", "color", "near", "far");
        float near = fog.Number("near");
        float far = fog.Number("far");
        if (near < 0f)
        {
            throw fog.FailField("near", $"{JsonFields.Show(near)} is negative");
        }
        // Near may be 0, but far must be strictly greater, so that the fog has a depth above zero:
        // near 40 with far 40 fails.
        if (far <= near)
        {
            throw fog.FailField("far", $"{JsonFields.Show(far)} is not beyond near ({JsonFields.Show(near)})");
        }
        var light = f.Object("light", "color", "ambient");
        float ambient = light.Number("ambient");
        if (ambient is < 0f or > 1f)
        {
            throw light.FailField("ambient", $"{JsonFields.Show(ambient)} is not a share from 0 to 1");
        }
        var (spacing, props) = ReadProps(f.Object("props", "spacing", "kinds"));
        var crowd = f.Object("crowd", "stand", "shirts");
        var ring = f.Object("ring", "mat", "color");

        return new WorldTheme
        {
            Name = name,
            Title = title,
            Road = road[0],
            RoadAlt = road[1],
            Kerb = kerbs[0],
            KerbAlt = kerbs[1],
            Ground = f.Colour("ground"),
            Water = f.Colour("water"),
            SkyTop = sky.Colour("top"),
            SkyHorizon = sky.Colour("horizon"),
            FogColor = fog.Colour("color"),
            FogNear = near,
            FogFar = far,
            LightColor = light.Colour("color"),
            Ambient = ambient,
            PropSpacing = spacing,
            Props = props,
            CrowdStand = crowd.Colour("stand"),
            CrowdShirts = crowd.Colours("shirts", 1, 16),
            RingMat = ring.Colour("mat"),
            RingColor = ring.Colour("color"),
            Enemy = ReadOutfit(f.Object("enemy", "color", "trim", "skin", "hair", "hairStyle", "topStyle")),
        };
    }

    /// <summary>
    /// Returns the spacing in metres and at least one prop kind. The minimum itself is allowed, so
    /// 3 passes and 2.9 fails.
    /// </summary>
    private static (float Spacing, PropChoice[] Props) ReadProps(JsonFields f)
    {
        float spacing = f.Number("spacing");
        if (spacing < MinPropSpacing)
        {
            throw f.FailField("spacing", $"{JsonFields.Show(spacing)} m is closer than {JsonFields.Show(MinPropSpacing)} m");
        }
        var elements = f.List("kinds", required: true);
        if (elements.Count == 0)
        {
            throw f.FailField("kinds", "needs at least one prop kind");
        }
        var props = new PropChoice[elements.Count];
        for (int i = 0; i < props.Length; i++)
        {
            var prop = new JsonFields(elements[i], f.File, $"{f.PathOf("kinds")}[{i}]", "kind", "weight");
            string kind = prop.Text("kind");
            if (!ContentKinds.Decorations.Contains(kind))
            {
                throw prop.FailField("kind", $"{OutsideText.Quote(kind)} is not one of {string.Join(", ", ContentKinds.Decorations)}");
            }
            // A weight left out counts as 1. Weights are relative and need not add up to anything:
            // 3 beside 1 stands for three parts to one. Zero is refused, so a kind that should not
            // appear has to be left out of the list.
            float weight = prop.Number("weight", 1f);
            if (weight <= 0f)
            {
                throw prop.FailField("weight", $"must be above 0, got {JsonFields.Show(weight)}");
            }
            props[i] = new PropChoice { Kind = kind, Weight = weight };
        }
        return (spacing, props);
    }

    /// <summary>
    /// Both styles are indexes counted from 0, so the counts in EnemyOutfit are exclusive limits:
    /// with a count of 4, styles 0 to 3 would pass. The messages subtract 1 to show the highest
    /// allowed index.
    /// </summary>
    private static EnemyOutfit ReadOutfit(JsonFields f)
    {
        int hair = f.Integer("hairStyle");
        if (hair < 0 || hair >= EnemyOutfit.HairStyles)
        {
            throw f.FailField("hairStyle", $"{hair} is not a hair style from 0 to {EnemyOutfit.HairStyles - 1}");
        }
        int top = f.Integer("topStyle");
        if (top < 0 || top >= EnemyOutfit.TopStyles)
        {
            throw f.FailField("topStyle", $"{top} is not a top from 0 to {EnemyOutfit.TopStyles - 1}");
        }
        return new EnemyOutfit
        {
            Color = f.Colour("color"),
            Trim = f.Colour("trim"),
            Skin = f.Colour("skin"),
            Hair = f.Colour("hair"),
            HairStyle = hair,
            TopStyle = top,
        };
    }

    /// <summary>
    /// Hyphens may stand just between groups of letters or digits: "ice-cave2" matches, while
    /// "-ice", "ice--cave" and "Ice" do not.
    /// </summary>
    [GeneratedRegex("^[a-z0-9]+(-[a-z0-9]+)*$", RegexOptions.CultureInvariant)]
    private static partial Regex WorldName();
}
