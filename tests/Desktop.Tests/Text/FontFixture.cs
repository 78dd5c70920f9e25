using ObservedFire.Desktop.Text;

namespace ObservedFire.Desktop.Tests.Text;

/// <summary>The game's fonts from the content folder beside the test assembly, with a shaper and a layouter.</summary>
public sealed class FontFixture : IDisposable
{
    public FontFixture()
    {
        Fonts = FontSet.Load(FontsFolder);
        Shaper = new TextShaper(Fonts);
        Layouter = new TextLayouter(Shaper);
    }

    public static string ContentFolder => Path.Combine(AppContext.BaseDirectory, "content");

    public static string FontsFolder => Path.Combine(ContentFolder, "fonts");

    public FontSet Fonts { get; }

    public TextShaper Shaper { get; }

    public TextLayouter Layouter { get; }

    public void Dispose()
    {
        Shaper.Dispose();
        Fonts.Dispose();
    }
}
