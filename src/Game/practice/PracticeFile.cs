/*
 * Turns a tag, mission data and scene placement into JSON text in two passes. Write first streams
 * the members in a fixed order through a Utf8JsonWriter into memory, with WriteMissionData and
 * WriteScene leaning on the Grid, Polyline and Number helpers. It then parses those bytes and lets
 * Pretty lay them out again, copying values as raw text, so the form a number takes in the first
 * pass is the form it has in the file. Nothing is kept between calls; the writer and the text
 * builder are handed down as arguments. PracticeGenerator.Generate reads the text back with
 * FileMission.TryRead and throws if that fails, so member names here must suit that reader.
 */
using System.Globalization;
using System.Numerics;
using System.Text;
using System.Text.Json;
using ObservedFire.Game.Mission;
using ObservedFire.Game.Scenes.Battlefield;

namespace ObservedFire.Game.Practice;

/// <summary>
/// Writes a practice mission as a mission file: the "missionData" and "scene" members every mission file holds, in
/// their usual order, then a "practice" member with the seed, difficulty and kind. Numbers are written without regard
/// to the machine's culture and lines end in "\n", so the bytes are the same everywhere.
/// </summary>
public static class PracticeFile
{
    /// <summary>The briefing picture of every practice mission, under the content folder.</summary>
    public const string Picture = "textures/ui/practice_map.png";

    /// <summary>
    /// Seed 4711, standard and grid give "practice-4711-standard-grid.json"; the name depends on
    /// the tag alone, so the same tag gives the same name again.
    /// </summary>
    public static string FileName(PracticeTag tag) =>
        string.Create(CultureInfo.InvariantCulture, $"practice-{tag.Seed}-{tag.DifficultyName}-{tag.Kind.Name}.json");

    public static string Write(PracticeTag tag, MissionData data, MissionScenePlacement scene)
    {
        var buffer = new MemoryStream();
        // The writer holds output back until it is flushed, and disposing it does that. This block
        // must therefore end before the buffer is read below, or the JSON would be cut short.
        using (var w = new Utf8JsonWriter(buffer))
        {
            w.WriteStartObject();
            WriteMissionData(w, data);
            WriteScene(w, scene);
            w.WriteStartObject("practice");
            w.WriteNumber("seed", tag.Seed);
            w.WriteString("difficulty", tag.DifficultyName);
            w.WriteString("kind", tag.Kind.Name);
            w.WriteEndObject();
            w.WriteEndObject();
        }
        // The elements Pretty walks are views into this document, so it has to stay undisposed
        // until the text is built.
        using var doc = JsonDocument.Parse(buffer.ToArray());
        var text = new StringBuilder();
        Pretty(text, doc.RootElement, 0);
        return text.Append('\n').ToString();
    }

    /// <summary>Two spaces a level, "\n" line ends, and lists of numbers (grid points, sizes, waits) on one line, as people write them.</summary>
    private static void Pretty(StringBuilder text, JsonElement e, int depth)
    {
        // Indent of the children, one level deeper than the closing bracket, which uses 2 * depth:
        // at depth 0 members get two spaces and the final brace none.
        var indent = new string(' ', 2 * (depth + 1));
        switch (e.ValueKind)
        {
            case JsonValueKind.Object:
                if (!e.EnumerateObject().Any()) { text.Append("{}"); return; }
                text.Append("{\n");
                var first = true;
                foreach (var p in e.EnumerateObject())
                {
                    // The separator goes before every member but the first, so no comma trails the
                    // last one, which JSON forbids.
                    if (!first) text.Append(",\n");
                    first = false;
                    // The parsed name comes back unescaped and without quotes; serializing it
                    // restores both.
                    text.Append(indent).Append(JsonSerializer.Serialize(p.Name)).Append(": ");
                    Pretty(text, p.Value, depth + 1);
                }
                text.Append('\n').Append(' ', 2 * depth).Append('}');
                return;
            case JsonValueKind.Array:
                var items = e.EnumerateArray().ToList();
                if (items.Count == 0) { text.Append("[]"); return; }
                if (items.All(i => i.ValueKind == JsonValueKind.Number))
                {
                    // Raw text keeps the digits exactly as the first pass wrote them, with no
                    // second conversion that could change them.
                    text.Append('[').Append(string.Join(", ", items.Select(i => i.GetRawText()))).Append(']');
                    return;
                }
                // Only one level of nesting passes this test. A tree line's points [[100, 200],
                // [300, 400]] stay on one line, while "roads", a list of such lists, fails it and
                // falls through to the loop below, which gives each road its own line.
                if (items.All(i => i.ValueKind == JsonValueKind.Array && i.EnumerateArray().All(n => n.ValueKind == JsonValueKind.Number)))
                {
                    // A polyline: its points on one line.
                    text.Append('[').Append(string.Join(", ", items.Select(i => "[" + string.Join(", ", i.EnumerateArray().Select(n => n.GetRawText())) + "]"))).Append(']');
                    return;
                }
                text.Append("[\n");
                for (var i = 0; i < items.Count; i++)
                {
                    if (i > 0) text.Append(",\n");
                    text.Append(indent);
                    Pretty(text, items[i], depth + 1);
                }
                text.Append('\n').Append(' ', 2 * depth).Append(']');
                return;
            default:
                // Strings keep their quotes and escapes here because the raw text is copied, not
                // the decoded value.
                text.Append(e.GetRawText());
                return;
        }
    }

    private static void WriteMissionData(Utf8JsonWriter w, MissionData d)
    {
        w.WriteStartObject("missionData");
        w.WriteString("missionType", d.missionType.ToString());
        w.WriteNumber("levelNumber", d.levelNumber);
        w.WriteString("levelSceneName", d.levelSceneName);
        w.WriteString("situation", d.situation);
        w.WriteString("mission", d.mission);
        w.WriteString("targetNumber", d.targetNumber);
        // The member is present either way, as null when there is no picture.
        if (d.missionImage is null) w.WriteNull("missionImage");
        else w.WriteString("missionImage", d.missionImage);
        w.WriteBoolean("locked", d.locked);
        w.WriteBoolean("freeLevel", d.freeLevel);
        w.WriteString("objective", d.objective);
        w.WriteNumber("timeAllowed", d.timeAllowed);
        w.WriteNumber("roundsAllowed", d.roundsAllowed);
        Number(w, "targetXcoordLocation", d.targetXcoordLocation);
        Number(w, "targetYCoordLocation", d.targetYCoordLocation);
        w.WriteNumber("numberOfVehOrBuildingsToDestroy", d.numberOfVehOrBuildingsToDestroy);
        w.WriteNumber("numberOfPeopleToKill", d.numberOfPeopleToKill);
        w.WriteEndObject();
    }

    private static void WriteScene(Utf8JsonWriter w, MissionScenePlacement s)
    {
        w.WriteStartObject("scene");
        w.WriteNumber("terrainSeed", s.TerrainSeed);
        w.WriteStartObject("observer");
        Number(w, "height", s.Observer.Height);
        Grid(w, "lookAtGrid", s.Observer.LookAtGrid);
        w.WriteEndObject();

        w.WriteStartArray("targets");
        foreach (var t in s.Targets)
        {
            w.WriteStartObject();
            w.WriteString("kind", t.Kind);
            Grid(w, "grid", t.Grid);
            Number(w, "headingDeg", t.HeadingDeg);
            w.WriteNumber("count", t.Count);
            w.WriteBoolean("critical", t.Critical);
            // A missing route leaves the member out altogether, unlike "endLine" below, which is
            // written as null.
            if (t.Route is not null) w.WriteString("route", t.Route);
            w.WriteEndObject();
        }
        w.WriteEndArray();

        w.WriteStartArray("friendlies");
        foreach (var f in s.Friendlies)
        {
            w.WriteStartObject();
            w.WriteString("kind", f.Kind);
            Grid(w, "grid", f.Grid);
            w.WriteNumber("count", f.Count);
            if (f.Route is not null) w.WriteString("route", f.Route);
            w.WriteEndObject();
        }
        w.WriteEndArray();

        w.WriteStartArray("buildings");
        foreach (var b in s.Buildings)
        {
            w.WriteStartObject();
            w.WriteString("kind", b.Kind);
            Grid(w, "grid", b.Grid);
            Number(w, "headingDeg", b.HeadingDeg);
            // Three bare numbers in the order X, Y, Z; a reader can tell them apart by position
            // only.
            w.WriteStartArray("size");
            Number(w, b.Size.X);
            Number(w, b.Size.Y);
            Number(w, b.Size.Z);
            w.WriteEndArray();
            w.WriteEndObject();
        }
        w.WriteEndArray();

        w.WriteStartArray("roads");
        // Each road is a bare list of points, whereas tree lines and routes wrap theirs in an
        // object to carry further members.
        foreach (var r in s.Roads) Polyline(w, r);
        w.WriteEndArray();

        w.WriteStartArray("treeLines");
        foreach (var t in s.TreeLines)
        {
            w.WriteStartObject();
            w.WritePropertyName("points");
            Polyline(w, t.Points);
            Number(w, "width", t.Width);
            w.WriteEndObject();
        }
        w.WriteEndArray();

        w.WriteStartArray("routes");
        foreach (var r in s.Routes)
        {
            w.WriteStartObject();
            w.WriteString("name", r.Name);
            w.WritePropertyName("points");
            Polyline(w, r.Points);
            w.WriteStartArray("waitSecs");
            foreach (var wait in r.WaitSecs) Number(w, wait);
            w.WriteEndArray();
            w.WriteBoolean("loop", r.Loop);
            Number(w, "maxSpeedKmh", r.MaxSpeedKmh);
            w.WriteEndObject();
        }
        w.WriteEndArray();

        if (s.EndLine is { } e)
        {
            w.WriteStartObject("endLine");
            Grid(w, "from", e.From);
            Grid(w, "to", e.To);
            w.WriteEndObject();
        }
        else w.WriteNull("endLine");
        w.WriteEndObject();
    }

    /// <summary>
    /// Writes a value without a name, so the caller must be inside an array or have just written a
    /// property name; otherwise the writer throws.
    /// </summary>
    private static void Polyline(Utf8JsonWriter w, IReadOnlyList<Vector2> points)
    {
        w.WriteStartArray();
        foreach (var p in points) Grid(w, p);
        w.WriteEndArray();
    }

    private static void Grid(Utf8JsonWriter w, string name, Vector2 p)
    {
        w.WritePropertyName(name);
        Grid(w, p);
    }

    /// <summary>
    /// Always two elements, X before Y, written as a bare value under the same condition as
    /// Polyline.
    /// </summary>
    private static void Grid(Utf8JsonWriter w, Vector2 p)
    {
        w.WriteStartArray();
        Number(w, p.X);
        Number(w, p.Y);
        w.WriteEndArray();
    }

    private static void Number(Utf8JsonWriter w, string name, float value)
    {
        w.WritePropertyName(name);
        Number(w, value);
    }

    /// <summary>Whole numbers as integers (every generated figure is one); anything else in its shortest exact form.</summary>
    private static void Number(Utf8JsonWriter w, float value)
    {
        // The limit keeps the cast to long well within range: 650f is written as 650 and 12.5f as
        // 12.5, while a whole 2e9f takes the second branch. NaN and the infinities also end up
        // there, and the writer throws on them, since JSON has no such numbers.
        if (value == MathF.Round(value) && MathF.Abs(value) < 1e9f) w.WriteNumberValue((long)value);
        else w.WriteNumberValue(value);
    }
}
