using System.Numerics;
using ObservedFire.Platform.UI;

namespace ObservedFire.Game.Pilot;

/// <summary>
/// Reads the interface as a player sees it: widgets by scene-object name (inactive ones included, in the active and the
/// kept scene), whether one is on screen and takes the pointer, where its centre is, and what it says.
/// </summary>
public sealed class WidgetFinder
{
    private readonly GameHost _host;
    private readonly UiDriver _hands;

    public WidgetFinder(GameHost host, UiDriver hands)
    {
        _host = host;
        _hands = hands;
    }

    private IEnumerable<Scene> Scenes()
    {
        if (_host.Scenes.ActiveScene is { } active) yield return active;
        yield return _host.Scenes.PersistentScene;
    }

    /// <summary>The objects of each name, shown ones first, as of <see cref="_indexedFrame"/>.</summary>
    private readonly Dictionary<string, List<SceneObject>> _byName = new();
    private readonly List<List<SceneObject>> _spareLists = new();
    private readonly Stack<Transform> _walk = new();
    private long _indexedFrame = -1;
    private (Scene? Active, int ActiveVersion, Scene? Kept, int KeptVersion) _indexedTrees;

    private (Scene?, int, Scene?, int) Trees()
    {
        var active = _host.Scenes.ActiveScene;
        var kept = _host.Scenes.PersistentScene;
        return (active, active?.StructureVersion ?? 0, kept, kept.StructureVersion);
    }

    private bool IndexIsCurrent() => _indexedTrees.Active is not null && _indexedTrees == Trees();

    /// <summary>Every live object of that name; the ones shown first. The scenes are walked again on the first look of a
    /// frame in which their trees changed.</summary>
    public IReadOnlyList<SceneObject> All(string name)
    {
        if (_indexedFrame != _host.Time.FrameCount && !IndexIsCurrent()) Index();
        _indexedFrame = _host.Time.FrameCount;
        return _byName.TryGetValue(name, out var found) ? found : [];
    }

    private void Index()
    {
        _indexedFrame = _host.Time.FrameCount;
        _indexedTrees = Trees();
        foreach (var list in _byName.Values)
        {
            list.Clear();
            _spareLists.Add(list);
        }
        _byName.Clear();
        foreach (var scene in Scenes())
        {
            var roots = scene.RootObjects;
            for (var i = 0; i < roots.Count; i++) _walk.Push(roots[i].Transform);
            while (_walk.TryPop(out var t))
            {
                var o = t.SceneObject;
                if (!o.IsAlive) continue;
                if (!_byName.TryGetValue(o.Name, out var list))
                {
                    list = _spareLists.Count > 0 ? _spareLists[^1] : new List<SceneObject>(2);
                    if (_spareLists.Count > 0) _spareLists.RemoveAt(_spareLists.Count - 1);
                    _byName[o.Name] = list;
                }
                if (o.ActiveInHierarchy) list.Insert(FirstHidden(list), o);
                else list.Add(o);
                var children = t.Children;
                for (var c = children.Count - 1; c >= 0; c--) _walk.Push(children[c]);
            }
        }
    }

    private static int FirstHidden(List<SceneObject> list)
    {
        var i = 0;
        while (i < list.Count && list[i].ActiveInHierarchy) i++;
        return i;
    }

    /// <summary>The object of that name, preferring one that is shown; null when there is none.</summary>
    public SceneObject? Find(string name) => All(name).FirstOrDefault();

    public bool IsShown(string name) => All(name).Any(o => o.ActiveInHierarchy);

    /// <summary>Pixel centre of a widget's last laid-out screen rectangle (origin top-left).</summary>
    public static Vector2 Centre(SceneObject widget) => UiDriver.Centre(widget);

    /// <summary>
    /// True when a click at the widget's centre would reach it and it has stood long enough to take a press (see
    /// <see cref="UiDriver.CanClick"/>).
    /// </summary>
    public bool CanClick(SceneObject? widget) => _hands.CanClick(widget);

    /// <summary>The first shown object of that name that a click would reach, or null.</summary>
    public SceneObject? Clickable(string name) => All(name).FirstOrDefault(CanClick);

    private readonly Dictionary<SceneObject, (ObservedFire.Platform.Mathematics.Rect Rect, long Frame, int Seen)> _steady =
        new(ReferenceEqualityComparer.Instance);

    /// <summary>
    /// True when the widget can be clicked and has stood in the same place for the last few frames it was looked at, so
    /// that a click aimed now still finds it (a list that is still laying itself out moves its entries).
    /// </summary>
    public bool CanClickSteady(SceneObject? widget, int frames = 3)
    {
        if (!CanClick(widget)) return false;
        var rect = RectTransform.Of(widget!).ScreenRect;
        var frame = _host.Time.FrameCount;
        var seen = _steady.TryGetValue(widget!, out var last) && last.Rect == rect && last.Frame >= frame - 1 ? last.Seen + (last.Frame == frame ? 0 : 1) : 1;
        if (_steady.Count > 512) _steady.Clear();
        _steady[widget!] = (rect, frame, seen);
        return seen >= frames;
    }

    /// <summary>The first object of that name that can be clicked and has stood still, or null.</summary>
    public SceneObject? Steady(string name) => All(name).FirstOrDefault(o => CanClickSteady(o));

    /// <summary>The text a widget shows: its own text, else the first text below it; null when it has none.</summary>
    public static string? TextOf(SceneObject widget) =>
        widget.GetComponent<Text>()?.Value ?? widget.GetComponentInChildren<Text>(true)?.Value;

    public string? TextOf(string name) => Find(name) is { } o ? TextOf(o) : null;

    /// <summary>The component of that type on the named object, or null.</summary>
    public T? Get<T>(string name) where T : Component => Find(name)?.GetComponent<T>();
}
