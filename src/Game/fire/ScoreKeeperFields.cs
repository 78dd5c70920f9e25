/*
 * Adapts a component to IScoreKeeper by reflection, so its class need not implement the interface.
 * For looks up the needed fields and methods once per type, caches the outcome and wraps the
 * component with them. The properties and methods then act directly on that component, so the view
 * keeps no score of its own.
 */
using System.Reflection;

namespace ObservedFire.Game.Fire;

/// <summary>
/// A score keeper component seen through its public fields and operations by name: <c>roundsRemaining</c>,
/// <c>missionPassed</c>, <c>missionCriticalObjectsDestroyedCount</c>, <c>UpdateRoundsFiredCount()</c>, <c>EndMission()</c>.
/// </summary>
public sealed class ScoreKeeperFields : IScoreKeeper
{
    private const BindingFlags Public = BindingFlags.Instance | BindingFlags.Public;
    /// <summary>
    /// Shared by all views and guarded by its own lock. A null value records a type that failed, so
    /// it is not resolved again.
    /// </summary>
    private static readonly Dictionary<Type, Members?> Cache = new();

    private sealed record Members(FieldInfo RoundsRemaining, FieldInfo MissionPassed, FieldInfo CriticalCount, MethodInfo UpdateRounds, MethodInfo EndMission);

    private readonly Component _keeper;
    private readonly Members _members;

    private ScoreKeeperFields(Component keeper, Members members)
    {
        _keeper = keeper;
        _members = members;
    }

    /// <summary>The view of <paramref name="keeper"/>, or null (logged) when it lacks one of the members.</summary>
    public static IScoreKeeper? For(Component keeper)
    {
        var type = keeper.GetType();
        Members? members;
        lock (Cache)
        {
            if (!Cache.TryGetValue(type, out members))
            {
                members = Resolve(type);
                Cache[type] = members;
            }
        }
        // Stands outside the cache check, so a cached failure is logged again for each call.
        if (members is null)
        {
            keeper.Host.Log.Error($"{type.Name} lacks a score keeper member the fire simulation uses; rounds and results are not counted.");
            return null;
        }
        return new ScoreKeeperFields(keeper, members);
    }

    private static Members? Resolve(Type type)
    {
        var rounds = type.GetField("roundsRemaining", Public);
        var passed = type.GetField("missionPassed", Public);
        var critical = type.GetField("missionCriticalObjectsDestroyedCount", Public);
        // Type.EmptyTypes selects the overload without parameters, which Invoke with null
        // arguments relies on.
        var update = type.GetMethod("UpdateRoundsFiredCount", Public, Type.EmptyTypes);
        var end = type.GetMethod("EndMission", Public, Type.EmptyTypes);
        // Types must match exactly because the getters unbox: a float roundsRemaining would throw
        // when cast to int. A missing field yields null, which also fails the comparison.
        if (rounds?.FieldType != typeof(int) || passed?.FieldType != typeof(bool) || critical?.FieldType != typeof(int) || update is null || end is null)
            return null;
        return new Members(rounds, passed, critical, update, end);
    }

    public int roundsRemaining => (int)_members.RoundsRemaining.GetValue(_keeper)!;

    public bool missionPassed
    {
        get => (bool)_members.MissionPassed.GetValue(_keeper)!;
        set => _members.MissionPassed.SetValue(_keeper, value);
    }

    public int missionCriticalObjectsDestroyedCount
    {
        get => (int)_members.CriticalCount.GetValue(_keeper)!;
        set => _members.CriticalCount.SetValue(_keeper, value);
    }

    /// <summary>
    /// An exception thrown inside the keeper's method reaches the caller wrapped in a
    /// TargetInvocationException.
    /// </summary>
    public void UpdateRoundsFiredCount() => _members.UpdateRounds.Invoke(_keeper, null);

    public void EndMission() => _members.EndMission.Invoke(_keeper, null);
}
