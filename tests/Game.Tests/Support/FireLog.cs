using System.Numerics;
using ObservedFire.Game.Debrief;
using ObservedFire.Game.Fire;
using ObservedFire.Platform.Hosting;

namespace ObservedFire.Game.Tests.Support;

/// <summary>The volleys a mission fired, as its mission log keeps them: the kind and where the aim point stood.</summary>
internal static class FireLog
{
    public static List<MissionEvent> Volleys(GameHost host) =>
        MissionLog.For(host).Events.Where(e => e.Kind == MissionEventKind.Volley).ToList();

    /// <summary>
    /// Each volley after the first <paramref name="skip"/> as "kind right,add": how far the aim point moved since the
    /// volley before, in whole metres across (right) and along (add) the aim point's line. The first volley of the
    /// mission is given as its kind alone (it carries the first round's random error).
    /// </summary>
    public static List<string> Shifts(GameHost host, ShotFirer aim, int skip = 0)
    {
        var volleys = Volleys(host);
        var shifts = new List<string>();
        for (var i = skip; i < volleys.Count; i++)
        {
            if (i == 0)
            {
                shifts.Add(volleys[i].What);
                continue;
            }
            var (right, add) = Shift(aim, volleys[i - 1].Point, volleys[i].Point);
            shifts.Add($"{volleys[i].What} {right},{add}");
        }
        return shifts;
    }

    /// <summary>The move from <paramref name="from"/> to <paramref name="to"/> (easting, northing) in metres right and added along the aim point's line.</summary>
    public static (int Right, int Add) Shift(ShotFirer aim, Vector2 from, Vector2 to)
    {
        var d = new Vector3(to.X - from.X, 0, to.Y - from.Y);
        return ((int)MathF.Round(Vector3.Dot(d, aim.Transform.Right)), (int)MathF.Round(Vector3.Dot(d, aim.Transform.Forward)));
    }

    /// <summary>The aim point's ground position (easting, northing).</summary>
    public static Vector2 Ground(ShotFirer aim) => new(aim.Transform.Position.X, aim.Transform.Position.Z);
}
