using ObservedFire.Desktop.Text;
using ObservedFire.Desktop.Ui;
using ObservedFire.Platform.Core;
using ObservedFire.Platform.Hosting;
using ObservedFire.Platform.Mathematics;
using ObservedFire.Platform.UI;
using TextLayout = ObservedFire.Desktop.Text.TextLayout;
using UiText = ObservedFire.Platform.UI.Text;

namespace ObservedFire.Desktop.Tests.Layout;

/// <summary>
/// Looks at each frame's interface as the window would draw it and notes every text that does not fit its box or
/// leaves the panel, button or field around it, and every two texts whose letters overlap with nothing opaque drawn
/// between them. Texts are laid out by the window's own shaping text layouter, at the sizes the interface fitted.
/// </summary>
internal sealed class LayoutInspector(TextLayouter layouter)
{
    private const float Tolerance = 1.5f;

    private int _signature;

    /// <summary>Each fault once, with the screen it was seen on.</summary>
    public SortedSet<string> Faults { get; } = new(StringComparer.Ordinal);

    public int FramesLooked { get; private set; }

    public void Look(GameHost host)
    {
        var items = UiContext.For(host).DrawList.Items;
        var signature = Signature(items);
        if (signature == _signature) return;
        _signature = signature;
        FramesLooked++;

        var scene = host.Scenes.ActiveScene?.Name ?? "?";
        var size = $"{host.Screen.Width}x{host.Screen.Height}";
        var screen = new Rect(0, 0, host.Screen.Width, host.Screen.Height);
        var texts = new List<(int Index, Rect Ink, UiText? Source, string Text)>();
        var clips = new Stack<Rect>();
        for (var i = 0; i < items.Count; i++)
        {
            var p = items[i];
            switch (p.Kind)
            {
                case UiPrimitiveKind.PushClip:
                    clips.Push(p.Rect);
                    continue;
                case UiPrimitiveKind.PopClip:
                    if (clips.Count > 0) clips.Pop();
                    continue;
                // A missing text ("!!!Translate key") is the text walk's to find, not a matter of layout.
                case UiPrimitiveKind.Text when !string.IsNullOrWhiteSpace(p.Text) && p.Color.A > 0.05f && !p.Text.StartsWith("!!!Translate ", StringComparison.Ordinal):
                    break;
                default:
                    continue;
            }
            if (Animating(p.Source as UiText)) continue; // popping in or stamped: judged once it stands still
            var layout = layouter.Layout(p.Text, p.Rect.Width, p.Rect.Height, Options(p));
            var ink = Ink(layout, p.Rect);
            var clip = clips.Count > 0 ? clips.Peek() : screen;
            var shown = ink.Intersect(clip);
            if (shown.Width <= 0 || shown.Height <= 0) continue; // scrolled out of its list
            var where = $"{scene} {size}: \"{Short(p.Text!)}\" ({PathOf(p.Source as UiText)})";
            if (!Inside(ink, p.Rect)) Faults.Add($"{where} does not fit its {p.Rect.Width:0}x{p.Rect.Height:0} box at {p.FontSize:0} px");
            if (!Inside(ink, screen)) Faults.Add($"{where} leaves the screen");
            else if (clips.Count == 0 && Container(p.Source as UiText) is { } box && !Inside(ink, RectTransform.Of(box).ScreenRect))
                Faults.Add($"{where} leaves '{box.Name}'");
            texts.Add((i, shown, p.Source as UiText, p.Text!));
        }

        for (var a = 0; a < texts.Count; a++)
            for (var b = a + 1; b < texts.Count; b++)
            {
                var overlap = texts[a].Ink.Intersect(texts[b].Ink);
                if (overlap.Width <= Tolerance || overlap.Height <= Tolerance) continue;
                if (CoveredBetween(items, texts[a].Index, texts[b].Index, overlap)) continue;
                Faults.Add($"{scene} {size}: \"{Short(texts[a].Text)}\" ({PathOf(texts[a].Source)}) overlaps \"{Short(texts[b].Text)}\" ({PathOf(texts[b].Source)})");
            }
    }

    private static int Signature(IReadOnlyList<UiPrimitive> items)
    {
        var h = new HashCode();
        foreach (var p in items)
        {
            if (p.Kind != UiPrimitiveKind.Text) continue;
            h.Add(p.Text);
            h.Add(p.Rect);
            h.Add(p.FontSize);
        }
        return h.ToHashCode();
    }

    /// <summary>The options the window draws the text with (the interface has fitted the size already).</summary>
    private static TextLayoutOptions Options(in UiPrimitive p) => ShapedText.OptionsFor(CanvasPass.StyleOf(p)) with
    {
        Size = MathF.Max(1, MathF.Round(p.FontSize)), // the window draws at whole pixels
        MinSize = MathF.Max(1, MathF.Round(p.MinSize)),
    };

    /// <summary>
    /// How far letters reach above and below the baseline, in em: Latin capitals and ascenders, Latin descenders, and
    /// Arabic letters with their marks above and their tails below.
    /// </summary>
    private const float LatinAscent = 0.76f, LatinDescent = 0.24f, ArabicAscent = 0.9f, ArabicDescent = 0.45f;

    private static (float Up, float Down) Reach(string line)
    {
        if (UiText.HasRightToLeftLetters(line)) return (ArabicAscent, ArabicDescent);
        return (LatinAscent, line.IndexOfAny(['g', 'j', 'p', 'q', 'y', ',', ';', '(', ')', '[', ']', '|', 'Q', 'ç']) >= 0 ? LatinDescent : 0.05f);
    }

    private static bool Animating(UiText? text)
    {
        for (var t = text?.SceneObject.Transform; t is not null; t = t.Parent)
            if (MathF.Abs(t.LocalScale.X - 1) > 0.01f || MathF.Abs(t.LocalScale.Y - 1) > 0.01f) return true;
        return false;
    }

    /// <summary>Where the letters fall: from each line's start to its end, from the first line's capitals to the last one's descenders.</summary>
    private static Rect Ink(TextLayout layout, Rect box)
    {
        if (layout.Lines.Count == 0) return new Rect(box.X, box.Y, 0, 0);
        float x0 = float.MaxValue, x1 = float.MinValue, y0 = float.MaxValue, y1 = float.MinValue;
        foreach (var l in layout.Lines)
        {
            x0 = MathF.Min(x0, l.X);
            x1 = MathF.Max(x1, l.X + l.Line.Width * layout.Size);
            var (up, down) = Reach(l.Line.Text);
            y0 = MathF.Min(y0, l.Baseline - MathF.Min(l.Line.Ascent, up) * layout.Size);
            y1 = MathF.Max(y1, l.Baseline + MathF.Min(l.Line.Descent, down) * layout.Size);
        }
        return new Rect(box.X + x0, box.Y + y0, x1 - x0, y1 - y0);
    }

    private static bool Inside(Rect inner, Rect outer) =>
        inner.X >= outer.X - Tolerance && inner.Y >= outer.Y - Tolerance
        && inner.XMax <= outer.XMax + Tolerance && inner.YMax <= outer.YMax + Tolerance;

    /// <summary>The nearest element above the text that shows a box of its own (a panel, a button, a field), if any.</summary>
    private static SceneObject? Container(UiText? text)
    {
        for (var t = text?.SceneObject.Transform.Parent; t is not null; t = t.Parent)
        {
            var o = t.SceneObject;
            if (o.GetComponent<Canvas>() is not null) return null;
            if (o.GetComponent<Image>() is { Enabled: true } image && (image.Color.A > 0.05f || image.OutlineWidth > 0)) return o;
        }
        return null;
    }

    /// <summary>True when something mostly opaque is drawn after the first text and before the second over their overlap.</summary>
    private static bool CoveredBetween(IReadOnlyList<UiPrimitive> items, int first, int second, Rect overlap)
    {
        for (var k = first + 1; k < second; k++)
        {
            var p = items[k];
            if (p.Kind is not (UiPrimitiveKind.FillRect or UiPrimitiveKind.Sprite) || p.Color.A < 0.5f) continue;
            if (Inside(overlap, p.Rect)) return true;
        }
        return false;
    }

    private static string PathOf(UiText? text)
    {
        if (text is null) return "?";
        var names = new List<string>();
        for (var t = text.SceneObject.Transform; t is not null && names.Count < 4; t = t.Parent) names.Add(t.SceneObject.Name);
        names.Reverse();
        return string.Join("/", names);
    }

    private static string Short(string s)
    {
        s = s.Replace('\n', ' ');
        return s.Length <= 40 ? s : s[..37] + "...";
    }
}
