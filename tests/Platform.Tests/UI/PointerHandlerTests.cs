/*
 * Drives a custom pointer handler through a press and two drags to show that it keeps receiving
 * the pointer after it leaves the element. The nested handler turns each point into a clamped
 * fraction of its own width, and the test compares the recorded fractions.
 */
using System.Numerics;
using ObservedFire.Platform.Core;
using ObservedFire.Platform.Input;
using ObservedFire.Platform.UI;

namespace ObservedFire.Platform.Tests.UI;

public class PointerHandlerTests
{
    private sealed class Seeker : Component, IPointerHandler
    {
        public readonly List<float> Seeks = new();
        public bool WantsDrag => true;
        public void OnPointerDown(Vector2 p) => Seek(p);
        public void OnDrag(Vector2 p, Vector2 delta) => Seek(p);

        private void Seek(Vector2 p)
        {
            var rt = RectTransform.Of(SceneObject);
            if (!rt.ScreenPointToLocal(p, out var local)) return;
            // Local X is measured from the pivot, so the left edge lies at minus width times
            // pivot: -500 for a width of 1000 and a pivot of 0.5.
            var left = -rt.Rect.Width * rt.Pivot.X;
            Seeks.Add(Math.Clamp((local.X - left) / rt.Rect.Width, 0, 1));
        }
    }

    [Fact]
    public void A_custom_handler_gets_presses_and_drags_in_local_coordinates_even_outside_its_rectangle()
    {
        var t = new UiHarness(1280, 720);
        var bar = t.Ui.Image(t.Canvas, "Bar", UiRect.At(TextAnchor.LowerCenter, 0, 50, 1000, 20));
        var seeker = bar.SceneObject.AddComponent<Seeker>();
        t.Step();
        var r = bar.RectTransform.ScreenRect;

        t.Hands.Hold(new Vector2(r.X + r.Width / 4, r.Center.Y));
        t.Hands.MoveTo(new Vector2(r.X - 50, r.Center.Y - 200));
        t.Input.Enqueue(new InputEvent.PointerMove(new Vector2(r.XMax + 50, r.Center.Y)));
        t.Hands.Release(new Vector2(r.XMax + 50, r.Center.Y));

        // One press and two moves make three seeks; the release adds none.
        Assert.Equal(3, seeker.Seeks.Count);
        Assert.Equal(0.25f, seeker.Seeks[0], 3);
        Assert.Equal([0f, 1f], seeker.Seeks.Skip(1));
    }
}
