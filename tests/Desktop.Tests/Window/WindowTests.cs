/*
 * Runs the program through DesktopProcess with a scene and a timed screenshot, then checks the
 * exit code and the pixels of the saved picture. The axis test also builds the same scene without
 * a window and compares the camera's projection with what was drawn. The remaining tests give bad
 * arguments and check only the exit code and the message.
 */
using ObservedFire.Desktop.Gallery;
using ObservedFire.Platform.Tests.Rendering;
using Xunit.Abstractions;

namespace ObservedFire.Desktop.Tests.Window;

/// <summary>Starts the real program in a window and checks its screenshots.</summary>
[Collection(WindowCollection.Name)]
public sealed class WindowTests(ITestOutputHelper output) : IDisposable
{
    private static readonly TimeSpan Timeout = TimeSpan.FromSeconds(60);
    private readonly string _dir = Directory.CreateTempSubdirectory("of-window-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [DisplayFact]
    public void Gallery_runs_and_saves_a_full_non_blank_upright_screenshot()
    {
        // The shots folder is not created here, so the program has to make it before saving.
        var file = Path.Combine(_dir, "shots", "gallery.png");
        // The screenshot is due at 2 seconds and the program quits at 3; keep that order, or no
        // picture is written.
        var (code, log) = DesktopProcess.Run(Timeout, "--scene", "Gallery", "--size", "1280x720",
            "--screenshot-at", $"2:{file}", "--quit-after", "3", "--data-dir", _dir);
        output.WriteLine(log);

        Assert.Equal(0, code);
        var png = PngImage.Load(file);
        Assert.Equal((1280, 720), (png.Width, png.Height));
        Assert.True(png.DistinctColours() > 500, $"only {png.DistinctColours()} colours");
        // Upright: sky (blue above red) at the top centre, green ground at the bottom centre.
        var (r, _, b) = png.At(640, 12);
        Assert.True(b > r + 20, $"top is not sky: {png.At(640, 12)}");
        var (gr, gg, gb) = png.At(640, 700);
        Assert.True(gg > gr && gg > gb, $"bottom is not ground: {png.At(640, 700)}");
    }

    [DisplayFact]
    public void East_appears_on_the_right_where_the_camera_maths_puts_it()
    {
        var file = Path.Combine(_dir, "axis.png");
        var (code, log) = DesktopProcess.Run(Timeout, "--scene", AxisCheckScene.Name, "--size", "1600x900",
            "--screenshot-at", $"1:{file}", "--quit-after", "1.5", "--data-dir", _dir);
        output.WriteLine(log);
        Assert.Equal(0, code);

        var png = PngImage.Load(file);
        // Nearly pure red and blue single out the two boxes from the sky and ground; the centroid
        // then gives each box's place.
        var red = png.Centroid((r, g, b) => r > 200 && g < 40 && b < 40);
        var blue = png.Centroid((r, g, b) => b > 200 && r < 40 && g < 40);
        Assert.NotNull(red);
        Assert.NotNull(blue);
        // East must fall right of the middle, x 800 in this picture. A mirrored view would swap
        // the boxes and fail here.
        Assert.True(red.Value.X > png.Width / 2.0, $"east box at x {red.Value.X}");
        Assert.True(blue.Value.X < png.Width / 2.0, $"west box at x {blue.Value.X}");
        // Rows count from the top, so the higher box has the smaller Y.
        Assert.True(red.Value.Y < blue.Value.Y, "the higher (east) box must be drawn higher");

        // The same scene built headless: the engine camera's projection must land on the drawn box.
        using var scene = new SceneFixture(1600, 900, AxisCheckScene.Name, AxisCheckScene.Build);
        // The fixture must keep the window's 1600 by 900, since the projection depends on it. The
        // 25 pixels of slack are there because the mean of the visible pixels is not exactly the
        // projected point.
        var expected = scene.MainCamera.WorldToScreenPoint(AxisCheckScene.EastBox);
        Assert.InRange(red.Value.X, expected.X - 25, expected.X + 25);
        Assert.InRange(red.Value.Y, expected.Y - 25, expected.Y + 25);
    }

    [DisplayFact]
    public void An_unknown_scene_exits_with_code_2_and_names_the_scenes()
    {
        var (code, log) = DesktopProcess.Run(Timeout, "--scene", "Nowhere", "--data-dir", _dir);
        Assert.Equal(2, code);
        // The message must repeat the wrong name and offer a real one.
        Assert.Contains("Nowhere", log);
        Assert.Contains("Gallery", log);
    }

    /// <summary>
    /// A plain Theory and not a DisplayFact: the arguments are refused before a window is opened,
    /// so these cases run without a display as well.
    /// </summary>
    [Theory]
    [InlineData("--size big", "--size")]
    [InlineData("--frobnicate", "ObservedFire: Unknown option '--frobnicate'. Try --help.")]
    [InlineData("--data-dir /proc/no-such-folder", "cannot use the data folder")]
    public void Bad_input_exits_with_code_2_before_opening_a_window(string args, string message)
    {
        // Split at each space, so a case cannot hold an argument that contains one.
        var (code, log) = DesktopProcess.Run(Timeout, args.Split(' '));
        Assert.Equal(2, code);
        Assert.Contains(message, log);
    }
}
