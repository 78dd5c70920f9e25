using BenchmarkDotNet.Attributes;
using ObservedFire.Platform.Core;
using ObservedFire.Platform.Hosting;
using ObservedFire.Platform.Tween;
using ObservedFire.Platform.UI;

namespace ObservedFire.Benchmarks;

/// <summary>
/// One headless frame whose host systems have work: canvases in the scene of kept objects and in the active scene (a
/// panel of buttons, labels, a drop-down and a field each) and tweens running. The frame should allocate nothing.
/// </summary>
[MemoryDiagnoser]
public class HostSystemsBenchmarks
{
    private HeadlessHost _host = null!;

    [Params(1, 4)]
    public int CanvasesPerScene { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost(new HostOptions { DataFolder = Path.Combine(Path.GetTempPath(), "of-bench") }, 1f / 60f);
        _host.Scenes.Register("Bench", s =>
        {
            var ui = new UiBuilder(s.Host);
            for (var i = 0; i < CanvasesPerScene; i++)
            {
                Panel(ui, ui.Canvas(s.Host.Scenes.PersistentScene, "Kept " + i, sortOrder: i));
                Panel(ui, ui.Canvas(s, "Scene " + i, sortOrder: 100 + i));
            }
        });
        _host.StartWith("Bench");
        var tweens = TweenEngine.For(_host);
        for (var i = 0; i < 20; i++) tweens.Value(0f, 1f, 1e6f, _ => { }).SetLoopPingPong();
        _host.StepFrames(2);
    }

    private static void Panel(UiBuilder ui, SceneObject canvas)
    {
        var column = ui.Column(ui.Panel(canvas, "Panel", UiRect.At(TextAnchor.UpperLeft, 20, 20, 400, 600)), "Column");
        for (var i = 0; i < 4; i++)
        {
            ui.Label(column, "Label " + i, "Grid 123 456");
            ui.Button(column, "Button " + i, "Send");
        }
        ui.Dropdown(column, "Dropdown - Type", ["Troops", "Vehicles", "Armour"]);
        ui.InputField(column, "Field");
    }

    [Benchmark]
    public void Frame() => _host.StepFrames(1);
}
