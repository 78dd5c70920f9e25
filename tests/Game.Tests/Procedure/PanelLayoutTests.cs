/*
 * Puts four request panels on screen one at a time and judges them by the screen rectangles of
 * their widgets. Open drives a fresh ProcedureScene to the step that shows the named panel, layout
 * is forced, and Inside and Overlap then compare the measured rectangles. A second test reads the
 * drop-down options and the content type of the number fields.
 */
using ObservedFire.Game.Radio;
using ObservedFire.Platform.Core;
using ObservedFire.Platform.Mathematics;
using ObservedFire.Platform.UI;

namespace ObservedFire.Game.Tests.Procedure;

/// <summary>Each request for fire panel as the player sees it on a 1600×900 screen.</summary>
public sealed class PanelLayoutTests
{
    /// <summary>
    /// Each name is both the scene object to look up and the case that Open switches on, so a new
    /// panel needs an entry here and, unless it shows at the start, a case there.
    /// </summary>
    public static TheoryData<string> Panels => new() { "WarningOrderPanel", "TargetLocationGridPanel", "TargetLocationPolarPanel", "TargetDescriptionPanel" };

    [Theory]
    [MemberData(nameof(Panels))]
    public void A_panel_sits_low_in_view_with_localized_labels_separate_widgets_and_send_at_the_bottom_right(string name)
    {
        var s = new ProcedureScene();
        var panel = Open(s, name);
        // The rectangles read below depend on layout having run, so it is forced before the first
        // ScreenRect.
        UiContext.For(s.Host).ForceLayout();
        var area = RectTransform.Of(panel).ScreenRect;

        // 450 is half of the 900 pixel height, and y grows downwards.
        Assert.True(area.Y > 450, $"{name} starts at y {area.Y}, covering the centre of the view");
        Assert.True(area.Y + area.Height <= 900 && area.X >= 0 && area.X + area.Width <= 1600, $"{name} leaves the screen: {area}");

        // Inactive texts are included, so an untranslated label fails the test even while it is
        // hidden.
        var texts = panel.GetComponentsInChildren<Text>(includeInactive: true);
        Assert.Contains(texts, t => t.SceneObject.Name == "Title" && t.Value.Length > 0);
        Assert.DoesNotContain(texts, t => t.Value.Contains("!!!Translate", StringComparison.Ordinal));

        // Hidden widgets (the warning orders a mission does not offer) take no place.
        var widgets = panel.GetComponentsInChildren<Selectable>().Select(w => (w.SceneObject.Name, Rect: RectTransform.Of(w.SceneObject).ScreenRect)).ToList();
        foreach (var (n, r) in widgets)
            Assert.True(Inside(r, area), $"{n} ({r}) is outside {name} ({area})");
        // Starting j after i compares each pair once and no widget with itself; four widgets give
        // six comparisons.
        for (var i = 0; i < widgets.Count; i++)
            for (var j = i + 1; j < widgets.Count; j++)
                Assert.False(Overlap(widgets[i].Rect, widgets[j].Rect), $"{widgets[i].Name} overlaps {widgets[j].Name}");

        // Every field and list has a caption directly above it.
        foreach (var (n, r) in widgets.Where(w => w.Name.Contains("InputField") || w.Name.StartsWith("Dropdown")))
        {
            // Captions are found by name, the widget's own name plus " Label". A missing one gives
            // null and the message below, while two of the same name make SingleOrDefault throw.
            var caption = texts.SingleOrDefault(t => t.SceneObject.Name == n + " Label");
            Assert.True(caption is not null && caption.Value.Length > 0, $"{n} has no caption");
            var c = RectTransform.Of(caption!.SceneObject).ScreenRect;
            // One pixel of overlap is tolerated: a caption at y 500 with height 20 passes for a
            // field starting at 519 or lower. The left edges must match exactly.
            Assert.True(c.Y + c.Height <= r.Y + 1 && c.X == r.X, $"the caption of {n} is not above it");
        }

        // The warning order buttons and the send button itself are left out of the comparison.
        var last = widgets.Where(w => w.Name != ProcedureWidgets.SendButton && !w.Name.StartsWith("WngoButton")).ToList();
        if (widgets.Any(w => w.Name == ProcedureWidgets.SendButton))
        {
            var send = widgets.Single(w => w.Name == ProcedureWidgets.SendButton).Rect;
            Assert.All(last, w => Assert.True(w.Rect.X + w.Rect.Width <= send.X + send.Width && w.Rect.Y <= send.Y,
                $"{w.Name} lies right of or below the send button"));
        }
    }

    [Fact]
    public void The_lists_offer_the_prompt_then_the_localized_options_in_their_order()
    {
        var s = new ProcedureScene();
        s.ToTargetDescription();
        // Tests pick options by index, so this order matters to them: 0 is the prompt, 1 is Troops
        // and 8 is Company.
        Assert.Equal(["– Select –", "Troops", "Light Vehicles", "Armoured Vehicles", "Aircraft", "Helos", "Squad", "Platoon", "Company"],
            s.Widget<Dropdown>(ProcedureWidgets.TargetTypeDropdown).Options.Select(o => o.Text));
        Assert.Equal(["– Select –", "in Open", "Dug in (No OHP)", "Dug in (OHP)", "in Treeline", "in Compound", "in Building"],
            s.Widget<Dropdown>(ProcedureWidgets.SurroundingsDropdown).Options.Select(o => o.Text));
        Assert.All(new[] { ProcedureWidgets.TargetNumberField, ProcedureWidgets.TargetWidthField, ProcedureWidgets.TargetLengthField },
            f => Assert.Equal(ContentType.IntegerNumber, s.Widget<InputField>(f).ContentType));
    }

    private static SceneObject Open(ProcedureScene s, string name)
    {
        switch (name)
        {
            case "TargetLocationGridPanel": s.ToTargetLocation(); break;
            case "TargetLocationPolarPanel": s.ToTargetLocation(kind: 2); break;
            // The send button stays hidden until one second after the read-back time, counted from
            // entry. Without this wait it would be missing from the measured widgets.
            case "TargetDescriptionPanel": s.ToTargetDescription(); s.Advance(s.Fdc.messageTime + 1.1); break;
        }
        var panel = s.Object(name);
        Assert.True(panel.ActiveInHierarchy);
        return panel;
    }

    private static bool Inside(Rect inner, Rect outer) =>
        inner.X >= outer.X && inner.Y >= outer.Y && inner.X + inner.Width <= outer.X + outer.Width && inner.Y + inner.Height <= outer.Y + outer.Height;

    /// <summary>
    /// The comparisons are strict, so widgets that share an edge do not overlap: one ending at x
    /// 100 and one starting at x 100 pass.
    /// </summary>
    private static bool Overlap(Rect a, Rect b) =>
        a.X < b.X + b.Width && b.X < a.X + a.Width && a.Y < b.Y + b.Height && b.Y < a.Y + a.Height;
}
