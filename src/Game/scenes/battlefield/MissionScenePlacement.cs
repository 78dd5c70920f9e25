/*
 * Turns the "scene" member of a mission's JSON into an immutable placement. Load takes the text
 * from the mission itself or from the numbered file and hands it to TryParse, which calls Read;
 * Read passes each list entry to its own reader. Readers check ranges as they go and throw on the
 * first defect, with the member's path in the message. TryParse turns that exception into one
 * error line, and Load logs it and falls back to Default. Routes are read before targets and
 * friendlies, because those refer to routes by name.
 */
using System.Numerics;
using System.Text.Json;
using ObservedFire.Game.Mission;
using ObservedFire.Platform.Storage;
using static ObservedFire.Game.Scenes.Battlefield.SceneJsonReader;

namespace ObservedFire.Game.Scenes.Battlefield;

/// <summary>
/// The "scene" member of a mission file: where the battlefield builder puts the ground, the observer, the targets,
/// friendly forces, buildings, roads, tree lines, routes and the end line. Grid points are (easting, northing) metres.
/// </summary>
public sealed class MissionScenePlacement
{
    /// <summary>
    /// OneOf checks a file's kinds against these lists. ReadFleePoint and PlacementRules compare
    /// with the literals "troops" and "soldier", so renaming either kind means changing it there
    /// too.
    /// </summary>
    public static readonly IReadOnlyList<string> TargetKinds = ["truck", "apc", "tank", "helicopter", "building", "troops", "crate", "barrel"];
    public static readonly IReadOnlyList<string> FriendlyKinds = ["soldier"];
    public static readonly IReadOnlyList<string> BuildingKinds = ["house", "barn", "shed", "wall", "tower"];

    /// <summary>The part of the grid the battlefield covers; placements must lie inside it.</summary>
    public static readonly Vector2 AreaMin = new(-200, -200);
    public static readonly Vector2 AreaMax = new(2700, 2800);

    /// <summary>
    /// These initial values make up the placement TryParse hands out on failure, and they fill
    /// whatever Default leaves unset, such as roads, buildings and routes.
    /// </summary>
    public int TerrainSeed { get; init; } = 1;
    public ObserverPlacement Observer { get; init; } = new(25, new Vector2(1200, 1200));
    public IReadOnlyList<TargetPlacement> Targets { get; init; } = [];
    public IReadOnlyList<FriendlyPlacement> Friendlies { get; init; } = [];
    public IReadOnlyList<BuildingPlacement> Buildings { get; init; } = [];
    public IReadOnlyList<IReadOnlyList<Vector2>> Roads { get; init; } = [];
    public IReadOnlyList<TreeLinePlacement> TreeLines { get; init; } = [];
    public IReadOnlyList<RoutePlacement> Routes { get; init; } = [];
    public EndLinePlacement? EndLine { get; init; }
    public IReadOnlyList<CasualtyPlacement> Casualties { get; init; } = [];

    /// <summary>How far from its group a refuge or a runner's goal may lie, metres.</summary>
    public const float MaxFleeMetres = 300f;

    /// <summary>
    /// Takes the first match; Read rejects duplicate names, so a parsed scene has at most one. A
    /// null name, meaning a group without a route, gives null.
    /// </summary>
    public RoutePlacement? FindRoute(string? name) => name is null ? null : Routes.FirstOrDefault(r => r.Name == name);

    /// <summary>The mission file of a level: content/missions/NN.json.</summary>
    public static string FilePath(GameHost host, int levelNumber) =>
        host.Folders.ContentPath(Path.Combine("missions", $"{levelNumber:D2}.json"));

    /// <summary>
    /// Reads the scene of <paramref name="mission"/>'s file (a mission that brings its own file: that file's text). A missing or bad file writes one error line and gives
    /// <see cref="Default"/>, so the mission still plays.
    /// </summary>
    public static MissionScenePlacement Load(GameHost host, MissionData mission)
    {
        // A mission that brings its own text never falls through to the numbered file: if its text
        // is bad, it gets the plain landscape.
        if (mission is FileMission own)
        {
            if (TryParse(own.fileText, own.fileName, out var read, out var fault)) return read;
            host.Log.Error(fault + "; using a plain landscape.");
            return Default(mission);
        }
        var path = FilePath(host, mission.levelNumber);
        var name = Path.GetFileName(path);
        // The size cap is passed to the reader, and any outcome other than Read, not just a
        // missing file, ends in the plain landscape.
        if (BoundedFile.TryReadAllText(path, MissionCatalog.MaxFileBytes, out var json, out var problem) != FileReadOutcome.Read)
        {
            host.Log.Error($"Mission file {problem}; using a plain landscape.");
            return Default(mission);
        }
        if (TryParse(json, name, out var placement, out var error)) return placement;
        host.Log.Error(error + "; using a plain landscape.");
        return Default(mission);
    }

    /// <summary>
    /// Returns true with an empty error, or false with a one-line error that names the file. On
    /// false the placement is an empty one without targets, so callers must test the result before
    /// using it.
    /// </summary>
    public static bool TryParse(string json, string fileName, out MissionScenePlacement placement, out string error)
    {
        placement = new MissionScenePlacement();
        try
        {
            // The document is disposed on leaving the try block, and its elements are unusable
            // after that. Read therefore ends its queries with ToList, which also makes the lazy
            // readers throw inside this try rather than later in a caller.
            using var doc = JsonDocument.Parse(json, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
            if (doc.RootElement.ValueKind != JsonValueKind.Object) throw new MissionSceneFormatException("the file is not a JSON object");
            placement = Read(Member(doc.RootElement, "file", "scene"));
            error = "";
            return true;
        }
        catch (JsonException e)
        {
            // The parser's message may span lines; flattening it keeps the log entry to one line.
            error = $"Mission file {fileName} is not valid JSON: {e.Message.ReplaceLineEndings(" ")}";
        }
        catch (MissionSceneFormatException e)
        {
            error = $"Mission file {fileName}: {e.Message}";
        }
        return false;
    }

    /// <summary>A plain landscape for a mission whose scene data is unusable: the required targets at the mission's target point.</summary>
    public static MissionScenePlacement Default(MissionData mission)
    {
        var grid = new Vector2(mission.targetXcoordLocation, mission.targetYCoordLocation);
        // A target point outside the area or within 100 m of the origin, where the observer
        // stands, is replaced by (1200, 1200). For example (60, 70) is about 92 m out and is
        // replaced, as is an unset (0, 0).
        if (!Inside(grid) || grid.Length() < 100) grid = new Vector2(1200, 1200);
        var targets = new List<TargetPlacement>();
        // The critical counts equal the mission's required counts, so the fallback mission can
        // still be completed. Three vehicles to destroy give one group of three trucks.
        if (mission.numberOfVehOrBuildingsToDestroy > 0)
            targets.Add(new TargetPlacement("truck", grid, 45, mission.numberOfVehOrBuildingsToDestroy, true, null));
        // The offset puts the troops about 16 m from the trucks' point, so the two groups don't
        // share a centre.
        if (mission.numberOfPeopleToKill > 0)
            targets.Add(new TargetPlacement("troops", grid + new Vector2(12, -10), 45, mission.numberOfPeopleToKill, true, null));
        // A mission that requires nothing still gets one truck, marked not critical so that it
        // doesn't count towards the goal.
        if (targets.Count == 0) targets.Add(new TargetPlacement("truck", grid, 45, 1, false, null));
        // The seed follows the level number, so a level's fallback ground is the same each time:
        // level 7 gives 1007, and a negative level gives 1000.
        return new MissionScenePlacement
        {
            TerrainSeed = 1000 + Math.Max(0, mission.levelNumber),
            Observer = new ObserverPlacement(25, grid),
            Targets = targets,
        };
    }

    /// <summary>
    /// The edges count as inside. A NaN coordinate fails the comparisons and so counts as outside.
    /// </summary>
    private static bool Inside(Vector2 p) => p.X >= AreaMin.X && p.Y >= AreaMin.Y && p.X <= AreaMax.X && p.Y <= AreaMax.Y;

    /// <summary>
    /// Gives the point back unchanged, so the check can wrap the expression that reads it.
    /// </summary>
    private static Vector2 InsideArea(Vector2 p, string path) =>
        Inside(p) ? p : throw Fail(path, $"({p.X}, {p.Y}) lies outside the battlefield (easting {AreaMin.X}..{AreaMax.X}, northing {AreaMin.Y}..{AreaMax.Y})");

    /// <summary>
    /// Checking the corner points is enough: the area is a rectangle, so a straight segment between
    /// two inside points stays inside. The index is added to the path, so the third point is
    /// reported as path[2].
    /// </summary>
    private static IReadOnlyList<Vector2> InsideArea(IReadOnlyList<Vector2> points, string path)
    {
        for (var i = 0; i < points.Count; i++) InsideArea(points[i], $"{path}[{i}]");
        return points;
    }

    private static MissionScenePlacement Read(JsonElement scene)
    {
        const string s = "scene";
        var routes = Array(Member(scene, s, "routes"), s + ".routes").Select(r => ReadRoute(r.Item, r.Path)).ToList();
        // Names are compared exactly, so "A" and "a" are two routes. Uniqueness matters because
        // FindRoute and RouteMarkers look routes up by name alone.
        var duplicate = routes.GroupBy(r => r.Name).FirstOrDefault(g => g.Count() > 1);
        if (duplicate is not null) throw Fail(s + ".routes", $"name \"{duplicate.Key}\" is used twice");
        var names = routes.Select(r => r.Name).ToHashSet();

        var observer = Member(scene, s, "observer");
        var height = Number(Member(observer, s + ".observer", "height"), s + ".observer.height");
        if (height is < 1 or > 500) throw Fail(s + ".observer.height", $"{height} is not 1..500 metres");

        var targets = Array(Member(scene, s, "targets"), s + ".targets").Select(t => ReadTarget(t.Item, t.Path, names)).ToList();
        // PlacementRules.Check takes the minimum distance over the target members for each
        // friendly group, which would throw on an empty list.
        if (targets.Count == 0) throw Fail(s + ".targets", "is empty");

        // The end line and the casualties may be missing: they become null and an empty list.
        return new MissionScenePlacement
        {
            TerrainSeed = Integer(Member(scene, s, "terrainSeed"), s + ".terrainSeed"),
            Observer = new ObserverPlacement(height, InsideArea(Grid(Member(observer, s + ".observer", "lookAtGrid"), s + ".observer.lookAtGrid"), s + ".observer.lookAtGrid")),
            Targets = targets,
            Friendlies = Array(Member(scene, s, "friendlies"), s + ".friendlies").Select(f => ReadFriendly(f.Item, f.Path, names)).ToList(),
            Buildings = Array(Member(scene, s, "buildings"), s + ".buildings").Select(b => ReadBuilding(b.Item, b.Path)).ToList(),
            Roads = Array(Member(scene, s, "roads"), s + ".roads").Select(r => InsideArea(Polyline(r.Item, r.Path), r.Path)).ToList(),
            TreeLines = Array(Member(scene, s, "treeLines"), s + ".treeLines").Select(t => ReadTreeLine(t.Item, t.Path)).ToList(),
            Routes = routes,
            EndLine = ReadEndLine(Member(scene, s, "endLine", required: false), s + ".endLine"),
            Casualties = Has(scene, "casualties")
                ? Array(Member(scene, s, "casualties"), s + ".casualties").Select(c => ReadCasualty(c.Item, c.Path)).ToList()
                : [],
        };
    }

    /// <summary>
    /// Kind and grid are read before the flee points, whose checks depend on both.
    /// </summary>
    private static TargetPlacement ReadTarget(JsonElement t, string path, HashSet<string> routes)
    {
        var count = Integer(Member(t, path, "count"), path + ".count");
        if (count is < 1 or > 50) throw Fail(path + ".count", $"{count} is not 1..50");
        var kind = OneOf(Member(t, path, "kind"), path + ".kind", TargetKinds);
        var grid = InsideArea(Grid(Member(t, path, "grid"), path + ".grid"), path + ".grid");
        var refuge = ReadFleePoint(t, path, "refuge", grid, kind);
        var runTo = ReadFleePoint(t, path, "runTo", grid, kind);
        if (refuge is not null && runTo is not null) throw Fail(path, "has both a refuge and a runTo point; a group either takes cover or runs");
        return new TargetPlacement(kind, grid,
            Number(Member(t, path, "headingDeg"), path + ".headingDeg"),
            count,
            Boolean(Member(t, path, "critical"), path + ".critical"),
            ReadRouteName(t, path, routes),
            refuge,
            runTo);
    }

    /// <summary>An optional point a group of people flees to: inside the battlefield and within <see cref="MaxFleeMetres"/> of the group.</summary>
    private static Vector2? ReadFleePoint(JsonElement obj, string path, string member, Vector2 grid, string kind)
    {
        if (!Has(obj, member)) return null;
        var at = $"{path}.{member}";
        // Only "troops" among the targets and "soldier" among the friendlies pass, so a refuge on
        // a truck is an error rather than being ignored.
        if (kind is not ("troops" or "soldier")) throw Fail(at, $"is for people only (this group is {kind})");
        var point = InsideArea(Grid(obj.GetProperty(member), at), at);
        var distance = Vector2.Distance(point, grid);
        // Exactly 300 m is allowed. For a group at (1200, 1200), a refuge at (1400, 1400) is 283 m
        // away and passes, while (1400, 1450) is 320 m away and fails.
        if (distance > MaxFleeMetres) throw Fail(at, $"lies {distance:0} m from the group, more than {MaxFleeMetres:0} m");
        return point;
    }

    private static CasualtyPlacement ReadCasualty(JsonElement c, string path) =>
        new(InsideArea(Grid(Member(c, path, "grid"), path + ".grid"), path + ".grid"), Number(Member(c, path, "headingDeg"), path + ".headingDeg"));

    private static FriendlyPlacement ReadFriendly(JsonElement f, string path, HashSet<string> routes)
    {
        var count = Integer(Member(f, path, "count"), path + ".count");
        if (count is < 1 or > 50) throw Fail(path + ".count", $"{count} is not 1..50");
        var kind = OneOf(Member(f, path, "kind"), path + ".kind", FriendlyKinds);
        var grid = InsideArea(Grid(Member(f, path, "grid"), path + ".grid"), path + ".grid");
        return new FriendlyPlacement(kind, grid, count, ReadRouteName(f, path, routes), ReadFleePoint(f, path, "refuge", grid, kind));
    }

    /// <summary>
    /// A missing route gives null, but a name that matches no route is an error, so a misspelt name
    /// can't quietly leave a group standing still.
    /// </summary>
    private static string? ReadRouteName(JsonElement obj, string path, HashSet<string> routes)
    {
        if (!Has(obj, "route")) return null;
        var name = Text(obj.GetProperty("route"), path + ".route");
        return routes.Contains(name) ? name : throw Fail(path + ".route", $"\"{name}\" names no route of scene.routes");
    }

    private static BuildingPlacement ReadBuilding(JsonElement b, string path)
    {
        var size = Member(b, path, "size");
        if (size.ValueKind != JsonValueKind.Array || size.GetArrayLength() != 3) throw Fail(path + ".size", "is not [width, depth, height]");
        // X is width, Y is depth and Z is height. This is the file's order, not the world axes,
        // where Y points up.
        var v = new Vector3(Number(size[0], path + ".size[0]"), Number(size[1], path + ".size[1]"), Number(size[2], path + ".size[2]"));
        // Testing for "not greater than zero" also rejects NaN, which a plain "<= 0" test would
        // let through.
        if (!(v.X > 0 && v.Y > 0 && v.Z > 0) || v.X > 300 || v.Y > 300 || v.Z > 100) throw Fail(path + ".size", $"[{v.X}, {v.Y}, {v.Z}] is not a positive size within 300 × 300 × 100 m");
        return new BuildingPlacement(
            OneOf(Member(b, path, "kind"), path + ".kind", BuildingKinds),
            InsideArea(Grid(Member(b, path, "grid"), path + ".grid"), path + ".grid"),
            Number(Member(b, path, "headingDeg"), path + ".headingDeg"),
            v);
    }

    private static TreeLinePlacement ReadTreeLine(JsonElement t, string path)
    {
        var width = Number(Member(t, path, "width"), path + ".width");
        // Zero is rejected, although the message gives the range as 0..500; exactly 500 passes.
        if (width is <= 0 or > 500) throw Fail(path + ".width", $"{width} is not 0..500 metres");
        return new TreeLinePlacement(InsideArea(Polyline(Member(t, path, "points"), path + ".points"), path + ".points"), width);
    }

    private static RoutePlacement ReadRoute(JsonElement r, string path)
    {
        // A single point is enough here, so a route can be just a place to stand.
        var points = InsideArea(Polyline(Member(r, path, "points"), path + ".points", minPoints: 1), path + ".points");
        // The number of waits isn't compared with the number of points, since WaitAt gives 0 past
        // the end: waits of [5] on three points mean 5 s at the first and none at the others. The
        // Has test must come first, because GetProperty throws an exception TryParse doesn't catch
        // when the member is absent.
        var waits = Has(r, "waitSecs")
            ? Array(r.GetProperty("waitSecs"), path + ".waitSecs").Select(w => Number(w.Item, w.Path)).ToList()
            : [];
        if (waits.Any(w => w < 0)) throw Fail(path + ".waitSecs", "holds a negative wait");
        var speed = Has(r, "maxSpeedKmh") ? Number(r.GetProperty("maxSpeedKmh"), path + ".maxSpeedKmh") : RoutePlacement.DefaultMaxSpeedKmh;
        if (speed is <= 0 or > 200) throw Fail(path + ".maxSpeedKmh", $"{speed} is not 0..200 km/h");
        var name = Text(Member(r, path, "name"), path + ".name");
        if (name.Length == 0) throw Fail(path + ".name", "is empty");
        return new RoutePlacement(name, points, waits, Has(r, "loop") && Boolean(r.GetProperty("loop"), path + ".loop"), speed);
    }

    private static EndLinePlacement? ReadEndLine(JsonElement e, string path)
    {
        // A missing member arrives as Undefined; it and an explicit null both mean the mission has
        // no end line.
        if (e.ValueKind is JsonValueKind.Undefined or JsonValueKind.Null) return null;
        var from = InsideArea(Grid(Member(e, path, "from"), path + ".from"), path + ".from");
        var to = InsideArea(Grid(Member(e, path, "to"), path + ".to"), path + ".to");
        // Ends less than 1 m apart are rejected, because such a line has no usable direction.
        return Vector2.Distance(from, to) < 1 ? throw Fail(path, "has no length") : new EndLinePlacement(from, to);
    }
}
