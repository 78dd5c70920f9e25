/*
 * Gathers a scored mission's figures into a DebriefInput, has Debrief.Compute judge them, stores
 * the attempt in the history and publishes the result as LastDebrief for DebriefPanel. Call it
 * once the score keeper's totals are final and while FireMission.instance still belongs to this
 * mission, since both Record and Attempt read it.
 */
using System.Numerics;
using ObservedFire.Game.Mission;
using ObservedFire.Game.Scoring;

namespace ObservedFire.Game.Debrief;

/// <summary>
/// When the end screen has scored a mission: computes its debrief from the fire mission record, the mission's log and
/// the score keeper's figures, keeps it for the DEBRIEF page and adds the attempt to the history.
/// </summary>
public static class DebriefRecorder
{
    public static LastDebrief Record(ScoreKeeper keeper, int stars, MissionData mission)
    {
        var host = keeper.Host;
        var record = FireMission.instance?.data ?? new FireMissionData();
        // The events are copied into a new list, so later log entries do not change what is
        // judged.
        var input = new DebriefInput
        {
            Target = new Vector2(mission.targetXcoordLocation, mission.targetYCoordLocation),
            Kind = mission.missionType,
            TimeAllowed = keeper.timeAllowed,
            RoundsAllowed = keeper.roundsAllowed,
            Record = record,
            Events = [.. MissionLog.For(host).Events],
            TargetsDestroyed = keeper.missionCriticalObjectsDestroyedCount,
            TargetsRequired = keeper.totalMissionCriticalObjects,
            RoundsFired = keeper.roundsFired,
            Passed = keeper.missionPassed,
            Score = keeper.totalScore,
            Stars = stars,
            FriendlyPosition = mission.missionType == MissionType.DANGER_CLOSE ? Fire.DangerCloseFire.Find(host)?.friendlyPosition : null,
        };
        var report = Debrief.Compute(input);
        var history = AttemptHistory.For(host);
        var id = history.Add(Attempt(input, report, mission, DateTime.UtcNow), Rounds(report), out var error);
        // A missing id is logged only if the history is available. Either way the debrief is still
        // published, with a null AttemptId that the panel uses to choose its notice.
        if (id is null && history.Available) host.Log.Warning(error);
        var last = new LastDebrief(report, mission, id, history.Notice);
        host.Services.Set(last);
        return last;
    }

    /// <summary>
    /// Flags are stored by name, once each and in enum order, so two WRONG_SENSE hits and one
    /// UNROUNDED give "WRONG_SENSE,UNROUNDED"; renaming or reordering the enum changes what is
    /// written. A shift takes precedence over polar, and grid is the fallback.
    /// </summary>
    public static AttemptRecord Attempt(DebriefInput input, DebriefReport report, MissionData mission, DateTime playedAtUtc) => new()
    {
        Mission = mission.levelNumber,
        Kind = input.Kind.ToString(),
        PlayedAtUtc = playedAtUtc,
        Passed = input.Passed,
        Score = input.Score,
        Stars = input.Stars,
        TimeSeconds = report.TotalSeconds,
        Rounds = input.RoundsFired,
        FirstRoundErrorMetres = report.FirstRoundErrorMetres,
        RoundsToEffect = report.RoundsToEffect,
        Flags = string.Join(",", report.Flags.Select(f => f.Flag).Distinct().OrderBy(f => f)),
        LocationMethod = FireMission.instance?.shift is not null ? "SHIFT" : report.Polar ? "POLAR" : "GRID",
        PracticeSeed = Practice.PracticeTag.Of(mission)?.Seed,
        PracticeDifficulty = Practice.PracticeTag.Of(mission)?.DifficultyName,
    };

    /// <summary>
    /// An unseen burst or absent correction stays null. The casts cut corrections to whole metres,
    /// while misses keep their fractions.
    /// </summary>
    public static IReadOnlyList<AttemptRound> Rounds(DebriefReport report) =>
        report.Rounds.Select(r => new AttemptRound(r.Number, r.Effect, r.FiredAt, r.Miss?.X, r.Miss?.Y, r.MissMetres,
            (int?)r.Sent?.X, (int?)r.Sent?.Y, (int?)r.Due?.X, (int?)r.Due?.Y)).ToList();
}
