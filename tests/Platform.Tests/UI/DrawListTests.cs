/*
 * Checks the list of primitives that the interface produces for a frame: their kind, order,
 * rectangle, colour and text properties. Every test builds a small tree under the harness canvas,
 * steps so that layout and drawing run, and reads t.Context.DrawList. That list combines the
 * canvases of the active and the persistent scene. After a change to the tree another step is
 * needed before the list is read again.
 */
using System.Numerics;
using ObservedFire.Platform.Mathematics;
using ObservedFire.Platform.UI;

namespace ObservedFire.Platform.Tests.UI;

public class DrawListTests
{
    [Fact]
    public void Group_alpha_multiplies_down_the_tree_and_text_is_sized_in_screen_pixels()
    {
        // At 1280 by 720 the canvas scale is 0.8. The 400 by 300 panel becomes 320 by 240 pixels,
        // centred at (480, 240), and the font size of 30 becomes 24.
        var t = new UiHarness(1280, 720);
        var panel = t.Ui.Panel(t.Canvas, "Panel", UiRect.Sized(400, 300));
        var inner = t.Ui.Element(panel, "Inner");
        var label = t.Ui.Label(inner, "L", "Hello", UiRect.Fill(), 30, style: FontStyle.Bold);
        label.Color = new Color(1, 1, 1, 0.8f);
        panel.AddComponent<CanvasGroup>().Alpha = 0.5f;
        inner.AddComponent<CanvasGroup>().Alpha = 0.5f;
        t.Step();

        var items = t.Context.DrawList.Items;
        var fill = items.First(p => p.Kind == UiPrimitiveKind.FillRect);
        Assert.Equal(t.Context.Theme.PanelColor.A * 0.5f, fill.Color.A, 4);
        Assert.Equal(new Rect(480, 240, 320, 240), fill.Rect);
        Assert.Contains(items, p => p.Kind == UiPrimitiveKind.OutlineRect);
        var text = items.Single(p => p.Kind == UiPrimitiveKind.Text);
        // The label lies under both groups, so its alpha is 0.8 * 0.5 * 0.5 = 0.2, while the
        // panel's fill is halved only once.
        Assert.Equal(0.8f * 0.25f, text.Color.A, 4);
        Assert.Equal(24f, text.FontSize, 3);
        Assert.Equal(FontStyle.Bold, text.Style);

        // Zero alpha removes the primitives from the list but does not take the panel out of
        // pointer tests.
        panel.GetComponent<CanvasGroup>()!.Alpha = 0;
        t.Step();
        Assert.Empty(t.Context.DrawList.Items);
        Assert.True(t.Context.Raycast(new Vector2(640, 360)) is not null); // still blocks
    }

    [Fact]
    public void Inactive_objects_disabled_graphics_and_filled_images_draw_as_expected()
    {
        var t = new UiHarness();
        var bar = t.Ui.Image(t.Canvas, "Bar", UiRect.At(TextAnchor.UpperLeft, 0, 0, 200, 20), Color.White);
        bar.Type = ImageType.Filled;
        // A quarter of the 200 unit width is drawn, so the rectangle ends at 50 while its height
        // stays 20.
        bar.FillAmount = 0.25f;
        var pic = t.Ui.Image(t.Canvas, "Pic", UiRect.At(TextAnchor.UpperLeft, 0, -50, 64, 64), Color.White, "arrow.png");
        var gone = t.Ui.Image(t.Canvas, "Gone", UiRect.Sized(10, 10), Color.Red);
        // The inactive image must add nothing, which leaves the bar and the picture, in creation
        // order.
        gone.SceneObject.SetActive(false);
        t.Step();

        var items = t.Context.DrawList.Items;
        Assert.Equal(2, items.Count);
        Assert.Equal(new Rect(0, 0, 50, 20), items[0].Rect);
        Assert.Equal(UiPrimitiveKind.Sprite, items[1].Kind);
        Assert.Equal("arrow.png", items[1].Texture);

        pic.Enabled = false;
        t.Step();
        Assert.Single(t.Context.DrawList.Items);
    }

    [Fact]
    public void Arabic_text_is_flagged_right_to_left()
    {
        var t = new UiHarness();
        var l = t.Ui.Label(t.Canvas, "L", "Range");
        Assert.False(l.RightToLeft);
        // The flag follows the text as soon as Value is set, before any step, and digits mixed in
        // do not turn it off.
        l.Value = "المدى 1500 متر";
        Assert.True(l.RightToLeft);
        t.Step();
        Assert.True(t.Context.DrawList.Items.Single().RightToLeft);
    }

    [Fact]
    public void Persistent_and_active_scene_canvases_share_one_draw_list_in_sort_order()
    {
        var t = new UiHarness();
        t.Ui.Image(t.Canvas, "Scene", UiRect.Fill(), Color.Green);
        var overlay = t.Ui.Canvas(t.Scene, "Overlay", sortOrder: 10);
        // This moves the overlay out of the active scene, so each scene's CanvasSystem holds one
        // item and only the context's list holds both. Green comes first because the overlay's
        // sort order of 10 draws later, on top.
        overlay.DontDestroyOnLoad();
        t.Ui.Image(overlay, "Fade", UiRect.Fill(), Color.Black);
        t.Step(2);

        Assert.Equal([Color.Green, Color.Black], t.Context.DrawList.Items.Select(p => p.Color));
        Assert.Single(t.Scene.GetSystem<CanvasSystem>().DrawList.Items);
        Assert.Equal(Color.Black, t.Host.Scenes.PersistentScene.GetSystem<CanvasSystem>().DrawList.Items.Single().Color);
    }

    [Fact]
    public void A_nested_canvas_draws_once_by_its_own_sort_order_and_disabling_it_hides_its_subtree()
    {
        var t = new UiHarness();
        var joystick = t.Ui.Element(t.Canvas, "Joystick");
        var layer = joystick.AddComponent<Canvas>();
        // Stick is created before Later, so tree order would draw red first. Its own sort order of
        // 3 moves the nested canvas after the parent's content, and the exact two-item comparison
        // also proves that the parent does not draw it again.
        layer.SortOrder = 3;
        t.Ui.Image(joystick, "Stick", UiRect.Sized(100, 100), Color.Red);
        t.Ui.Image(t.Canvas, "Later", UiRect.Sized(100, 100), Color.Blue);
        t.Step();
        Assert.Equal([Color.Blue, Color.Red], t.Context.DrawList.Items.Select(p => p.Color));

        layer.Enabled = false;
        t.Step();
        Assert.Equal([Color.Blue], t.Context.DrawList.Items.Select(p => p.Color));
    }
}
