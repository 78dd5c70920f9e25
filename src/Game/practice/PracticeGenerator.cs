using System.Numerics;
using ObservedFire.Game.Mission;
using ObservedFire.Game.Scenes.Battlefield;

namespace ObservedFire.Game.Practice;

/// <summary>
/// Builds a practice mission from its tag: the ground's seed, the target (kind, count, layout), its distance from the
/// observer, the cover round it, friendly troops and movement on hard, the time and rounds allowed. Every figure is a
/// whole number drawn from <see cref="PracticeRandom"/> and placed with integer arithmetic and correctly rounded
/// square roots only, so the same tag gives the same file on every machine. A draw that breaks a placement rule is
/// thrown away and the next sequence derived from the seed is drawn.
/// </summary>
public static class PracticeGenerator
{
    public const int MaxAttempts = 200;

    /// <summary>Least distance from friendly troops to the target on hard: beyond it the mission is not danger close.</summary>
    public const int FriendlyMinDistance = 650, FriendlyMaxDistance = 900;

    /// <summary>The mission file of <paramref name="tag"/>, as it is written and read.</summary>
    public static string Write(PracticeTag tag)
    {
        var (data, scene) = Draw(tag, out _);
        return PracticeFile.Write(tag, data, scene);
    }

    /// <summary>The mission of <paramref name="tag"/>, read from its file text as any mission file is read.</summary>
    public static FileMission Generate(PracticeTag tag)
    {
        var text = Write(tag);
        var name = PracticeFile.FileName(tag);
        return FileMission.TryRead(text, name, out var mission, out var error)
            ? mission
            : throw new InvalidOperationException($"practice mission {name} does not read back: {error}");
    }

    /// <summary>
    /// The first draw that keeps every rule; <paramref name="attempt"/> is the number of the sequence it came from.
    /// <paramref name="shapeGround"/> false leaves out the sight check over the shaped ground (for tests that look only at the layout).
    /// </summary>
    internal static (MissionData Data, MissionScenePlacement Scene) Draw(PracticeTag tag, out int attempt, bool shapeGround = true)
    {
        for (attempt = 0; attempt < MaxAttempts; attempt++)
        {
            var random = new PracticeRandom(PracticeRandom.SequenceSeed(tag.Seed, tag.Difficulty, attempt));
            if (new PracticeDraft(tag, random).TryBuild() is { } built && Problems(built.Data, built.Scene, shapeGround).Count == 0) return built;
        }
        // Never reached in practice (the property tests draw thousands of seeds); kept so every seed gives a mission.
        attempt = -1;
        return new PracticeDraft(tag, new PracticeRandom(0)).Fallback();
    }

    /// <summary>
    /// Every rule a generated mission keeps: those of all missions (the sight over the ground last, as it shapes the
    /// ground), no scenery building in a sight line, friendly troops beyond danger close.
    /// </summary>
    public static IReadOnlyList<string> Problems(MissionData data, MissionScenePlacement scene, bool shapeGround = true)
    {
        List<string> problems = [.. PlacementRules.Check(data, scene), .. PlacementRules.CheckSceneryClear(scene, PracticeDraft.SceneryMargin), .. Extra(scene)];
        return problems.Count > 0 || !shapeGround ? problems : PlacementRules.CheckSight(scene);
    }

    /// <summary>What the scene reader also refuses (points outside the battlefield) and the friendlies' own distance.</summary>
    private static IEnumerable<string> Extra(MissionScenePlacement scene)
    {
        var points = scene.Friendlies.Select(f => f.Grid)
            .Concat(scene.Buildings.Select(b => b.Grid))
            .Concat(scene.Roads.SelectMany(r => r))
            .Concat(scene.TreeLines.SelectMany(t => t.Points));
        foreach (var p in points)
            if (p.X < MissionScenePlacement.AreaMin.X + 40 || p.Y < MissionScenePlacement.AreaMin.Y + 40
                || p.X > MissionScenePlacement.AreaMax.X - 40 || p.Y > MissionScenePlacement.AreaMax.Y - 40)
                yield return $"({p.X}, {p.Y}) is at the edge of the battlefield";
        var targetPoints = scene.Targets.Select(t => t.Grid).Concat(scene.Routes.SelectMany(r => r.Points)).ToList();
        foreach (var f in scene.Friendlies)
        {
            if (targetPoints.Any(p => Vector2.Distance(p, f.Grid) < FriendlyMinDistance))
                yield return $"friendly troops at ({f.Grid.X}, {f.Grid.Y}) are within {FriendlyMinDistance} m of the target";
            if (f.Grid.Length() < 300) yield return "friendly troops on the observer's hill";
        }
    }
}
