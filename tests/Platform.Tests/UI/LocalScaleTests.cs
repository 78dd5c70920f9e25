/*
 * Checks that a local scale on a UI element changes what is drawn and what the pointer hits, while
 * layout rectangles keep their unscaled size. Each test sets the scale, steps a frame and reads
 * the draw list that frame produced.
 */
using System.Numerics;
using ObservedFire.Platform.Mathematics;
using ObservedFire.Platform.UI;

namespace ObservedFire.Platform.Tests.UI;

public class LocalScaleTests
{
    [Fact]
    public void A_scaled_element_draws_itself_and_its_children_smaller_about_its_pivot()
    {
        var t = new UiHarness(1600, 900);
        var panel = t.Ui.Image(t.Canvas, "Panel", UiRect.Sized(400, 200), Color.White).SceneObject;
        var label = t.Ui.Label(panel, "L", "Hello", UiRect.Fill(), 30);
        var button = t.Ui.Button(panel, "B", "Go", null, UiRect.At(TextAnchor.LowerRight, 0, 0, 100, 50));
        // The panel is laid out at (600, 350) and 400 × 200, so its centre is (800, 450). Halved
        // about that point it is drawn from (700, 400) at 200 × 100.
        panel.Transform.LocalScale = new Vector3(0.5f, 0.5f, 1);
        t.Step();

        var items = t.Context.DrawList.Items;
        Assert.Equal(new Rect(700, 400, 200, 100), items.First(p => p.Kind == UiPrimitiveKind.FillRect).Rect);
        var text = items.First(p => p.Kind == UiPrimitiveKind.Text && p.Text == "Hello");
        Assert.Equal(15f, text.FontSize, 3);
        Assert.Equal(new Rect(700, 400, 200, 100), text.Rect);
        Assert.Equal(label.RectTransform.ScreenRect, new Rect(600, 350, 400, 200)); // the layout itself is unchanged

        // The pointer meets the button where it is drawn (lower right of the small panel), not where it is laid out.
        Assert.Equal(button.SceneObject, t.Context.Raycast(new Vector2(890, 495)));
        Assert.NotEqual(button.SceneObject, t.Context.Raycast(new Vector2(960, 530)));
    }

    [Fact]
    public void Scale_zero_draws_nothing_and_scale_one_changes_nothing()
    {
        var t = new UiHarness(1600, 900);
        var panel = t.Ui.Panel(t.Canvas, "Panel", UiRect.Sized(400, 200));
        panel.Transform.LocalScale = Vector3.Zero;
        t.Step();
        // Items may stay in the list at scale zero, so the area is checked, not the count.
        Assert.All(t.Context.DrawList.Items, p => Assert.Equal(0f, p.Rect.Width * p.Rect.Height));
        panel.Transform.LocalScale = Vector3.One;
        t.Step();
        Assert.Equal(new Rect(600, 350, 400, 200), t.Context.DrawList.Items.First(p => p.Kind == UiPrimitiveKind.FillRect).Rect);
    }
}
