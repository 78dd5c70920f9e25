/*
 * Turns a sequence of random numbers into a mission's data and its scene layout. TryBuild draws
 * the target point first, because the axes derived from it place nearly everything else, then
 * fills the placement lists with targets, cover and friendly troops, and Assemble packs them into
 * the result. Later steps read what earlier ones left in those lists, so their order matters. The
 * order and number of draws matter too: one draw more or less shifts all that follow, and the same
 * seed then gives another mission. The lists are not emptied, so a draft serves for one attempt.
 */
using System.Globalization;
using System.Numerics;
using ObservedFire.Game.Mission;
using ObservedFire.Game.Scenes;
using ObservedFire.Game.Scenes.Battlefield;

namespace ObservedFire.Game.Practice;

/// <summary>One draw of a practice mission from one sequence of random numbers. Grid points are whole metres.</summary>
internal sealed class PracticeDraft
{
    /// <summary>Metres that scenery keeps off a sight line beyond its own half-diagonal.</summary>
    public const float SceneryMargin = 8;

    /// <summary>The eight compass directions, north first, as per-mille (easting, northing) steps; their headings are 45° apart.</summary>
    private static readonly (int E, int N)[] Compass = [(0, 1000), (707, 707), (1000, 0), (707, -707), (0, -1000), (-707, -707), (-1000, 0), (-707, 707)];

    /// <summary>
    /// Footprint and height, handed to the building's size vector in the order W, D, H.
    /// </summary>
    private static readonly (string Kind, int W, int D, int H)[] Houses = [("house", 10, 8, 5), ("barn", 14, 9, 6), ("shed", 6, 5, 3)];

    private readonly PracticeTag _tag;
    private readonly PracticeRandom _r;
    private readonly PracticeLevels _levels;

    private readonly List<TargetPlacement> _targets = [];
    private readonly List<FriendlyPlacement> _friendlies = [];
    private readonly List<BuildingPlacement> _buildings = [];
    private readonly List<IReadOnlyList<Vector2>> _roads = [];
    private readonly List<TreeLinePlacement> _treeLines = [];
    private readonly List<RoutePlacement> _routes = [];

    // The target point, and the unit vectors along the observer–target line and to its right (exact square roots only).
    private int _e, _n;
    private double _ue, _un, _re, _rn;

    public PracticeDraft(PracticeTag tag, PracticeRandom random)
    {
        // Only the tag's difficulty and kind are read in this class; the variety comes from the
        // random sequence passed in.
        _tag = tag;
        _r = random;
        _levels = PracticeLevels.For(tag.Difficulty);
    }

    /// <summary>The mission, or null when this sequence could not place it.</summary>
    public (MissionData Data, MissionScenePlacement Scene)? TryBuild()
    {
        var terrainSeed = _r.Between(1, 999_999);
        var targetKind = _r.Pick(_levels.Targets);
        var cover = _r.Pick(_levels.Covers);
        if (!DrawTargetPoint()) return null;
        // The chance is drawn only for trucks and armour; for other kinds the && stops first and
        // uses up no number.
        var moving = targetKind is "trucks" or "armour" && _r.Chance(_levels.MovingPercent);
        // Targets go first: the village keeps its houses clear of them, and the friendly troops'
        // distance depends on whether a convoy has added routes.
        PlaceTargets(targetKind, moving);
        PlaceCover(cover);
        if (_levels.Friendlies && !PlaceFriendlies()) return null;
        // Arguments are evaluated left to right, so the target number is drawn before the
        // observer's height.
        return Assemble(terrainSeed, targetKind, cover, moving, _r.Between(1000, 9999), _r.Between(25, 40));
    }

    /// <summary>A plain, always valid mission: troops in the open 1200 m north-east. Used only if no sequence places.</summary>
    public (MissionData Data, MissionScenePlacement Scene) Fallback()
    {
        // The distance is the root of 850² + 850², about 1202 m. Nothing random is drawn here, and
        // the lists must still be empty, since the target is added to whatever they hold.
        _e = 850;
        _n = 850;
        SetAxes();
        _targets.Add(new TargetPlacement("troops", new Vector2(_e, _n), 0, 3, true, null));
        return Assemble(1, "troops", "open", false, 1000, 30);
    }

    /// <summary>
    /// Tries points in the whole grid until one lies within the level's range of the observer, who
    /// stands at (0, 0). Returns false after 64 misses, which makes TryBuild give up on this
    /// sequence.
    /// </summary>
    private bool DrawTargetPoint()
    {
        // Comparing squares avoids a root, and long keeps them from overflowing. For example (600,
        // 800) gives 1,000,000, a range of exactly 1000 m; both limits are themselves allowed.
        long min2 = (long)_levels.MinRange * _levels.MinRange, max2 = (long)_levels.MaxRange * _levels.MaxRange;
        for (var i = 0; i < 64; i++)
        {
            // Keep 30 m inside the grid's edges so a group's members stay on it too.
            int e = _r.Between(30, (int)PlacementRules.MaxEasting - 30), n = _r.Between(30, (int)PlacementRules.MaxNorthing - 30);
            long r2 = (long)e * e + (long)n * n;
            if (r2 < min2 || r2 > max2) continue;
            _e = e;
            _n = n;
            SetAxes();
            return true;
        }
        return false;
    }

    /// <summary>
    /// Must run after each change of the target point and before Off is used. The point must not be
    /// (0, 0), or the division has no meaning.
    /// </summary>
    private void SetAxes()
    {
        var length = Math.Sqrt((double)_e * _e + (double)_n * _n);
        _ue = _e / length;
        _un = _n / length;
        // Right is the forward vector turned a quarter clockwise. For target (600, 800) forward is
        // (0.6, 0.8) and right is (0.8, -0.6), so Off(10, 20) gives (600 + 6 + 16, 800 + 8 - 12) =
        // (622, 796).
        _re = _un;
        _rn = -_ue;
    }

    /// <summary>The target point moved <paramref name="along"/> metres away from the observer and <paramref name="right"/> metres to the right.</summary>
    private Vector2 Off(double along, double right) => new(
        (float)Math.Round(_e + _ue * along + _re * right, MidpointRounding.AwayFromZero),
        (float)Math.Round(_n + _un * along + _rn * right, MidpointRounding.AwayFromZero));

    private Vector2 Target => new(_e, _n);

    /// <summary>
    /// Integer division drops the fraction towards zero, so opposite directions give mirrored
    /// steps: 16 m north-east is 707 * 16 / 1000 = 11 each way, and south-west is -11. Points stay
    /// on whole metres.
    /// </summary>
    private static Vector2 Step((int E, int N) direction, int metres, Vector2 from) =>
        from + new Vector2(direction.E * metres / 1000, direction.N * metres / 1000);

    private void PlaceTargets(string kind, bool moving)
    {
        // Drawn for each kind, even for a convoy, which takes its heading from its own direction
        // instead.
        var heading = _r.Between(0, 359);
        var hard = _tag.Difficulty == PracticeDifficulty.hard;
        var basic = _tag.Difficulty == PracticeDifficulty.basic;
        switch (kind)
        {
            case "troops":
                // Basic has a fixed 3 and draws nothing; otherwise the group is 3 to 5 strong, or
                // 4 to 6 on hard.
                _targets.Add(new TargetPlacement("troops", Target, heading, basic ? 3 : _r.Between(hard ? 4 : 3, hard ? 6 : 5), true, null));
                break;
            case "trucks":
                var trucks = basic ? 2 : _r.Between(2, 3);
                if (moving) Convoy("truck", trucks);
                else _targets.Add(new TargetPlacement("truck", Target, heading, trucks, true, null));
                break;
            case "armour":
                if (moving) Convoy("tank", 1, "apc");
                else
                {
                    _targets.Add(new TargetPlacement("tank", Target, heading, 1, true, null));
                    _targets.Add(new TargetPlacement("apc", Off(_r.Between(-12, 12), _r.Chance(50) ? 20 : -20), heading, 1, true, null));
                }
                break;
            case "buildings":
                _targets.Add(new TargetPlacement("building", Target, heading, basic ? 1 : _r.Between(1, 2), true, null));
                break;
            case "launcher":
                _targets.Add(new TargetPlacement("truck", Target, heading, 1, true, null));
                _targets.Add(new TargetPlacement("troops", Off(-6, 11), heading, 2, true, null));
                // The crates are not critical, so Assemble leaves them out of the numbers to
                // destroy; the truck and the two soldiers are counted.
                _targets.Add(new TargetPlacement("crate", Off(8, -14), 0, 2, false, null));
                break;
            // Any kind not named above ends up as a helicopter rather than as an error.
            default:
                _targets.Add(new TargetPlacement("helicopter", Target, heading, 1, true, null));
                break;
        }
        // A few more of the enemy nearby that the mission does not require.
        if (!basic && _r.Chance(40))
            _targets.Add(new TargetPlacement("troops", Off(_r.Between(18, 30), _r.Chance(50) ? 16 : -16), _r.Between(0, 359), 2, false, null));
    }

    /// <summary>
    /// Vehicles that wait, then drive off one behind the other along a compass direction: each its own target with its
    /// own route (the first point is where it stands), the lead on the target point.
    /// </summary>
    private void Convoy(string lead, int count, string? second = null)
    {
        var dir = _r.Between(0, Compass.Length - 1);
        var step = Compass[dir];
        // Four places on in the eight is the opposite direction: west is 6, and (6 + 4) % 8 = 2 is
        // east.
        var back = Compass[(dir + 4) % Compass.Length];
        var wait = _r.Between(200, 260);
        // A second kind fixes the convoy at two vehicles, whatever the count says.
        var total = second is null ? count : 2;
        for (var i = 0; i < total; i++)
        {
            var kind = i == 0 ? lead : second ?? lead;
            // Vehicles stand 16 m apart behind the lead, and each waits 8 longer than the one
            // ahead, so that they do not start together.
            var start = Step(back, 16 * i, Target);
            var name = "practice_" + (i + 1).ToString(CultureInfo.InvariantCulture);
            _routes.Add(new RoutePlacement(name, [start, Step(step, 160, start), Step(step, 340, start)], [wait + 8 * i, 0, 0], false, 20));
            // The name given to the route is repeated here to bind the vehicle to it. The heading
            // follows from the 45° spacing of Compass: index 6 gives 270, west.
            _targets.Add(new TargetPlacement(kind, start, dir * 45, 1, true, name));
        }
        // Reaches beyond the convoy at both ends: the last of three starts 32 m back, and the lead
        // stops 340 m ahead.
        _roads.Add([Step(back, 220, Target), Target, Step(step, 400, Target)]);
    }

    private void PlaceCover(string cover)
    {
        switch (cover)
        {
            case "treeline":
                // A belt of trees just beyond the target, across the line of sight.
                var behind = _r.Between(30, 45);
                var half = _r.Between(80, 130);
                _treeLines.Add(new TreeLinePlacement([Off(behind, -half), Off(behind + _r.Between(-10, 10), 0), Off(behind, half)], _r.Between(20, 35)));
                // Negative distances lie on the observer's side, so this road passes in front of
                // the target, bending closest to it in the middle.
                if (_r.Chance(50)) _roads.Add([Off(-_r.Between(60, 120), -300), Off(-_r.Between(20, 40), 0), Off(-_r.Between(60, 120), 300)]);
                break;
            case "village":
                PlaceVillage();
                break;
            default:
                if (_r.Chance(60)) _roads.Add([Off(_r.Between(20, 60), -320), Off(_r.Between(20, 60), 320)]);
                break;
        }
    }

    /// <summary>Houses, barns and sheds round the target, none between it and the observer, and a road through them.</summary>
    private void PlaceVillage()
    {
        var wanted = _r.Between(3, 6);
        // At most 40 tries, so a crowded spot may leave fewer houses than wanted; that does not
        // fail the draft.
        for (var i = 0; i < 40 && _buildings.Count < wanted; i++)
        {
            var side = _r.Chance(50) ? 1 : -1;
            var at = Off(_r.Between(-30, 110), side * _r.Between(30, 110));
            var (kind, w, d, h) = _r.Pick(Houses);
            var heading = _r.Between(0, 359);
            if (_buildings.Any(b => Vector2.Distance(b.Grid, at) < 22)) continue;
            if (_targets.Any(t => Vector2.Distance(t.Grid, at) < 28)) continue;
            var candidate = new BuildingPlacement(kind, at, heading, new Vector3(w, d, h));
            // Only the new house is checked against the sight lines to the targets, as those
            // already in the list have passed the same test.
            if (PlacementRules.CheckSceneryClear(SceneSoFar([candidate]), SceneryMargin).Count > 0) continue;
            _buildings.Add(candidate);
        }
        _roads.Add([Off(_r.Between(-10, 10), -350), Off(_r.Between(10, 20), 0), Off(_r.Between(-10, 10), 350)]);
    }

    /// <summary>
    /// Picks a point in a square round the target and keeps it only if it falls in the ring between
    /// FriendlyMin and FriendlyMax. After 60 misses it returns false and the whole draft is
    /// dropped.
    /// </summary>
    private bool PlaceFriendlies()
    {
        var lo2 = (long)FriendlyMin * FriendlyMin;
        var hi2 = (long)FriendlyMax * FriendlyMax;
        for (var i = 0; i < 60; i++)
        {
            int de = _r.Between(-FriendlyMax, FriendlyMax);
            int dn = _r.Between(-FriendlyMax, FriendlyMax);
            var d2 = (long)de * de + (long)dn * dn;
            if (d2 < lo2 || d2 > hi2) continue;
            var at = new Vector2(_e + de, _n + dn);
            if (at.X < MissionScenePlacement.AreaMin.X + 60 || at.Y < MissionScenePlacement.AreaMin.Y + 60
                || at.X > MissionScenePlacement.AreaMax.X - 60 || at.Y > MissionScenePlacement.AreaMax.Y - 60) continue;
            // Keeps the troops at least 350 m from the observer at (0, 0). The coordinates are
            // whole numbers, so the casts lose nothing.
            if ((long)at.X * (long)at.X + (long)at.Y * (long)at.Y < 350L * 350) continue;
            _friendlies.Add(new FriendlyPlacement("soldier", at, _r.Between(3, 5), null));
            return true;
        }
        return false;
    }

    /// <summary>The distances friendly troops keep from the target point, with room for a convoy's route (340 m long).</summary>
    private int FriendlyMin => PracticeGenerator.FriendlyMinDistance + (_routes.Count > 0 ? 360 : 20);

    /// <summary>
    /// Moves out together with FriendlyMin, so the ring keeps its width; a convoy pushes both edges
    /// out by 340 m (360 instead of 20).
    /// </summary>
    private int FriendlyMax => FriendlyMin + PracticeGenerator.FriendlyMaxDistance - PracticeGenerator.FriendlyMinDistance;

    private MissionScenePlacement SceneSoFar(IReadOnlyList<BuildingPlacement> buildings) => new()
    {
        Targets = _targets,
        Buildings = buildings,
    };

    /// <summary>
    /// Derives the required numbers from the targets placed, so the briefing agrees with the scene.
    /// A launcher site gives 1 vehicle and 2 soldiers.
    /// </summary>
    private (MissionData, MissionScenePlacement) Assemble(int terrainSeed, string targetKind, string cover, bool moving, int targetNumber, int observerHeight)
    {
        var scene = new MissionScenePlacement
        {
            TerrainSeed = terrainSeed,
            Observer = new ObserverPlacement(observerHeight, Target),
            Targets = _targets,
            Friendlies = _friendlies,
            Buildings = _buildings,
            Roads = _roads,
            TreeLines = _treeLines,
            Routes = _routes,
            EndLine = null,
        };
        // The suffixes combine in this order, giving four possible text keys; with both friendly
        // troops and a convoy the key ends in "_friendly_moving".
        var objective = "game_screen_ui_practice_objective" + (_friendlies.Count > 0 ? "_friendly" : "") + (moving ? "_moving" : "");
        var data = new MissionData
        {
            missionType = _tag.Kind.MissionType,
            levelNumber = 0,
            levelSceneName = SceneNames.PracticeMission,
            situation = "game_screen_ui_practice_situation_" + targetKind,
            mission = "game_screen_ui_practice_mission_" + cover,
            targetNumber = targetNumber.ToString(CultureInfo.InvariantCulture),
            missionImage = PracticeFile.Picture,
            locked = false,
            freeLevel = true,
            objective = objective,
            timeAllowed = _levels.TimeAllowed,
            roundsAllowed = _levels.RoundsAllowed,
            targetXcoordLocation = _e,
            targetYCoordLocation = _n,
            numberOfVehOrBuildingsToDestroy = _targets.Where(t => t.Critical && t.Kind != "troops").Sum(t => t.Count),
            numberOfPeopleToKill = _targets.Where(t => t.Critical && t.Kind == "troops").Sum(t => t.Count),
        };
        return (data, scene);
    }
}
