using System.Numerics;
using ObservedFire.Platform.Mathematics;

namespace ObservedFire.Game.Scenes.Battlefield;

/// <summary>A road's centre line with its running length, for distance and level look-ups.</summary>
internal sealed class RoadProfile
{
    private readonly Vector2[] _points;
    private readonly float[] _start;
    private float[] _levels = [];
    private float _step = 1;

    public RoadProfile(IReadOnlyList<Vector2> points)
    {
        _points = [.. points];
        _start = new float[_points.Length];
        for (var i = 1; i < _points.Length; i++) _start[i] = _start[i - 1] + Vector2.Distance(_points[i - 1], _points[i]);
    }

    public IReadOnlyList<Vector2> Points => _points;
    public float Length => _start[^1];

    /// <summary>The point at <paramref name="s"/> metres along the road.</summary>
    public Vector2 At(float s)
    {
        s = Math.Clamp(s, 0, Length);
        for (var i = 0; i + 1 < _points.Length; i++)
        {
            var len = _start[i + 1] - _start[i];
            if (s <= _start[i + 1] || i + 2 == _points.Length)
                return len <= 0 ? _points[i] : Vector2.Lerp(_points[i], _points[i + 1], Math.Clamp((s - _start[i]) / len, 0, 1));
        }
        return _points[0];
    }

    /// <summary>Plan distance from <paramref name="p"/> to the road and the running length of the nearest point.</summary>
    public float Nearest(Vector2 p, out float s)
    {
        var best = MathUtil.NearestOnPolyline(_points, p, out var i, out var t);
        s = i < 0 ? 0 : _start[i] + t * Vector2.Distance(_points[i], _points[i + 1]);
        return best;
    }

    /// <summary>Samples the ground along the road and smooths it over <paramref name="window"/> metres, so the road rides the land.</summary>
    public void FitLevels(Func<Vector2, float> ground, float step = 10f, float window = 60f)
    {
        _step = step;
        var n = Math.Max(2, (int)MathF.Ceiling(Length / step) + 1);
        var raw = new float[n];
        for (var i = 0; i < n; i++) raw[i] = ground(At(i * step));
        var half = Math.Max(1, (int)(window / step / 2));
        _levels = new float[n];
        for (var i = 0; i < n; i++)
        {
            float sum = 0;
            var count = 0;
            for (var k = Math.Max(0, i - half); k <= Math.Min(n - 1, i + half); k++) { sum += raw[k]; count++; }
            _levels[i] = sum / count;
        }
    }

    /// <summary>The road's level at running length <paramref name="s"/> (after <see cref="FitLevels"/>).</summary>
    public float LevelAt(float s)
    {
        if (_levels.Length == 0) return 0;
        var f = Math.Clamp(s / _step, 0, _levels.Length - 1);
        var i = Math.Min((int)f, _levels.Length - 2);
        return _levels[i] + (_levels[i + 1] - _levels[i]) * (f - i);
    }
}
