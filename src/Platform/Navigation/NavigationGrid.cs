using System.Numerics;
using ObservedFire.Platform.Terrain;

namespace ObservedFire.Platform.Navigation;

/// <summary>
/// A walkability grid over the ground: cells steeper than <see cref="MaxSlope"/> or covered by an obstacle are
/// closed. Paths are found with A* over the eight neighbours of a cell, then straightened where the way is clear.
/// </summary>
public sealed class NavigationGrid
{
    private readonly bool[] _open;
    private readonly Func<float, float, float> _height;
    private readonly float[] _cost;
    private readonly int[] _cameFrom;
    private readonly int[] _stamp;
    private readonly PriorityQueue<int, float> _queue = new();
    private readonly List<Vector3> _points = new();
    private int _search;

    /// <param name="minX">World X of the grid's west edge.</param>
    /// <param name="minZ">World Z of the grid's south edge.</param>
    /// <param name="sizeX">Extent of the grid along X, in metres.</param>
    /// <param name="sizeZ">Extent of the grid along Z, in metres.</param>
    /// <param name="cellSize">Side of a square cell, in metres.</param>
    /// <param name="maxSlope">Steepest slope in degrees a cell may have and stay open.</param>
    /// <param name="height">Ground height (world Y) at world (x, z).</param>
    /// <param name="slope">Ground slope in degrees at world (x, z).</param>
    public NavigationGrid(float minX, float minZ, float sizeX, float sizeZ, float cellSize, float maxSlope,
        Func<float, float, float> height, Func<float, float, float> slope)
    {
        if (!(cellSize > 0)) throw new ArgumentOutOfRangeException(nameof(cellSize), cellSize, "Cell size must be positive.");
        if (!(sizeX > 0) || !(sizeZ > 0)) throw new ArgumentOutOfRangeException(nameof(sizeX), "Grid size must be positive.");
        MinX = minX;
        MinZ = minZ;
        CellSize = cellSize;
        MaxSlope = maxSlope;
        Width = Math.Max(1, (int)MathF.Ceiling(sizeX / cellSize));
        Depth = Math.Max(1, (int)MathF.Ceiling(sizeZ / cellSize));
        _height = height;
        _open = new bool[Width * Depth];
        _cost = new float[Width * Depth];
        _cameFrom = new int[Width * Depth];
        _stamp = new int[Width * Depth];
        for (var z = 0; z < Depth; z++)
            for (var x = 0; x < Width; x++)
            {
                var c = CellCentre(x, z);
                _open[z * Width + x] = slope(c.X, c.Y) <= maxSlope;
            }
    }

    /// <summary>A grid over a terrain placed at <paramref name="terrainPosition"/> (world).</summary>
    public static NavigationGrid FromTerrain(TerrainData data, Vector3 terrainPosition, float cellSize = 5f, float maxSlope = 35f)
    {
        var o = terrainPosition;
        return new NavigationGrid(o.X + data.Origin.X, o.Z + data.Origin.Z, data.SizeX, data.SizeZ, cellSize, maxSlope,
            (x, z) => o.Y + data.SampleHeight(x - o.X, z - o.Z),
            (x, z) => MathF.Max(data.GetSlope(x - o.X, z - o.Z), MathF.Max(
                data.GetSlope(x - o.X + cellSize * 0.25f, z - o.Z + cellSize * 0.25f),
                data.GetSlope(x - o.X - cellSize * 0.25f, z - o.Z - cellSize * 0.25f))))
        { Source = data, SourcePosition = o };
    }

    /// <summary>The terrain data the grid was made from (<see cref="FromTerrain"/>), else null.</summary>
    public TerrainData? Source { get; private init; }

    /// <summary>Where the terrain stood (world) when the grid was made from it.</summary>
    public Vector3 SourcePosition { get; private init; }

    public float MinX { get; }
    public float MinZ { get; }
    public float CellSize { get; }
    public float MaxSlope { get; }
    public int Width { get; }
    public int Depth { get; }

    /// <summary>Upper bound of cells A* may visit before it settles for the closest point found.</summary>
    public int SearchLimit { get; set; } = 400_000;

    public float HeightAt(float x, float z) => _height(x, z);

    public bool IsWalkable(Vector3 world) => Cell(world, out var x, out var z) && _open[z * Width + x];

    /// <summary>Closes every cell the world box (XZ extent) overlaps.</summary>
    public void Block(Vector3 min, Vector3 max)
    {
        if (max.X < MinX || max.Z < MinZ || min.X > MinX + Width * CellSize || min.Z > MinZ + Depth * CellSize) return;
        var (x0, z0) = Clamp(min);
        var (x1, z1) = Clamp(max);
        for (var z = z0; z <= z1; z++)
            for (var x = x0; x <= x1; x++)
                _open[z * Width + x] = false;
    }

    /// <summary>Closes cells within <paramref name="radius"/> of a world point.</summary>
    public void BlockCircle(Vector3 centre, float radius)
    {
        var (x0, z0) = Clamp(centre - new Vector3(radius));
        var (x1, z1) = Clamp(centre + new Vector3(radius));
        for (var z = z0; z <= z1; z++)
            for (var x = x0; x <= x1; x++)
                if (Vector2.Distance(CellCentre(x, z), new Vector2(centre.X, centre.Z)) <= radius) _open[z * Width + x] = false;
    }

    /// <summary>
    /// Corners of a path from <paramref name="start"/> to <paramref name="goal"/> on the ground, start excluded.
    /// A goal in a closed cell or cut off from the start gives the path to the nearest reachable cell (Partial).
    /// Reuses the grid's search buffers: one search at a time, allocating nothing once the queue has grown.
    /// </summary>
    public NavMeshPathStatus FindPath(Vector3 start, Vector3 goal, List<Vector3> corners)
    {
        corners.Clear();
        if (!Cell(start, out var sx, out var sz)) return NavMeshPathStatus.PathInvalid;
        var goalInside = Cell(goal, out var gx, out var gz);
        if (!goalInside) (gx, gz) = Clamp(goal);
        var startIndex = sz * Width + sx;
        var goalIndex = gz * Width + gx;
        if (startIndex == goalIndex)
        {
            var status = goalInside && _open[goalIndex] ? NavMeshPathStatus.PathComplete : NavMeshPathStatus.PathPartial;
            corners.Add(status == NavMeshPathStatus.PathComplete ? OnGround(goal) : OnGround(start));
            return status;
        }

        // Search state lives in arrays kept with the grid: a cell's cost and origin count only when its stamp is this search's.
        if (++_search == int.MaxValue) { Array.Clear(_stamp); _search = 1; }
        var queue = _queue;
        queue.Clear();
        Visit(startIndex, 0, -1);
        queue.Enqueue(startIndex, Heuristic(sx, sz, gx, gz));
        var best = startIndex;
        var bestH = Heuristic(sx, sz, gx, gz);
        var reached = false;
        var visited = 0;
        while (queue.Count > 0 && visited++ < SearchLimit)
        {
            var current = queue.Dequeue();
            if (current == goalIndex) { reached = true; break; }
            int cx = current % Width, cz = current / Width;
            var h = Heuristic(cx, cz, gx, gz);
            if (h < bestH) { bestH = h; best = current; }
            for (var dz = -1; dz <= 1; dz++)
                for (var dx = -1; dx <= 1; dx++)
                {
                    if (dx == 0 && dz == 0) continue;
                    int nx = cx + dx, nz = cz + dz;
                    if ((uint)nx >= (uint)Width || (uint)nz >= (uint)Depth) continue;
                    var next = nz * Width + nx;
                    if (!_open[next]) continue;
                    if (dx != 0 && dz != 0 && (!_open[cz * Width + nx] || !_open[nz * Width + cx])) continue;
                    var step = dx != 0 && dz != 0 ? 1.41421356f : 1f;
                    var g = _cost[current] + step;
                    if (_stamp[next] == _search && _cost[next] <= g) continue;
                    Visit(next, g, current);
                    queue.Enqueue(next, g + Heuristic(nx, nz, gx, gz));
                }
        }

        var end = reached ? goalIndex : best;
        var points = _points;
        points.Clear();
        for (var i = end; i >= 0; i = _cameFrom[i])
        {
            var c = CellCentre(i % Width, i / Width);
            points.Add(new Vector3(c.X, 0, c.Y));
        }
        points.Reverse();
        points[0] = start;
        var complete = reached && goalInside && _open[goalIndex];
        if (complete) points[^1] = goal;
        Straighten(points, corners);
        return complete ? NavMeshPathStatus.PathComplete : NavMeshPathStatus.PathPartial;
    }

    private void Visit(int cell, float cost, int from)
    {
        _stamp[cell] = _search;
        _cost[cell] = cost;
        _cameFrom[cell] = from;
    }

    /// <summary>Keeps only the points where the path must turn, dropping those a straight clear line passes by.</summary>
    private void Straighten(List<Vector3> points, List<Vector3> corners)
    {
        var anchor = 0;
        while (anchor < points.Count - 1)
        {
            var next = anchor + 1;
            for (var j = points.Count - 1; j > anchor + 1; j--)
                if (Clear(points[anchor], points[j])) { next = j; break; }
            corners.Add(OnGround(points[next]));
            anchor = next;
        }
    }

    /// <summary>True when every cell along the segment (sampled at a third of a cell) is open.</summary>
    public bool Clear(Vector3 a, Vector3 b)
    {
        var flat = new Vector2(b.X - a.X, b.Z - a.Z);
        var steps = Math.Max(1, (int)MathF.Ceiling(flat.Length() / (CellSize / 3)));
        for (var i = 0; i <= steps; i++)
        {
            var p = Vector3.Lerp(a, b, i / (float)steps);
            if (!IsWalkable(p)) return false;
        }
        return true;
    }

    public Vector3 OnGround(Vector3 p) => p with { Y = _height(p.X, p.Z) };

    private static float Heuristic(int x, int z, int gx, int gz)
    {
        var dx = Math.Abs(x - gx);
        var dz = Math.Abs(z - gz);
        return Math.Max(dx, dz) + 0.41421356f * Math.Min(dx, dz);
    }

    private Vector2 CellCentre(int x, int z) => new(MinX + (x + 0.5f) * CellSize, MinZ + (z + 0.5f) * CellSize);

    private bool Cell(Vector3 world, out int x, out int z)
    {
        var fx = (world.X - MinX) / CellSize;
        var fz = (world.Z - MinZ) / CellSize;
        x = (int)MathF.Floor(fx);
        z = (int)MathF.Floor(fz);
        if (x == Width && fx <= Width + 1e-4f) x = Width - 1;
        if (z == Depth && fz <= Depth + 1e-4f) z = Depth - 1;
        return x >= 0 && z >= 0 && x < Width && z < Depth;
    }

    private (int X, int Z) Clamp(Vector3 world) =>
        (Math.Clamp((int)MathF.Floor((world.X - MinX) / CellSize), 0, Width - 1),
         Math.Clamp((int)MathF.Floor((world.Z - MinZ) / CellSize), 0, Depth - 1));
}
