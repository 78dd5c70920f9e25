using System.Numerics;
using ObservedFire.Game.Mission;
using ObservedFire.Game.Shell;
using ObservedFire.Platform.UI;

namespace ObservedFire.Game.Fire;

/// <summary>
/// Under the range finder's display: "KNOWN POINT AB1001" while the laser reads a point within
/// <see cref="CatchMetres"/> of one of the mission's known points (on its landmark or the ground around it), empty otherwise.
/// </summary>
public sealed class LrfKnownPoint : Component
{
    public const string CaptionName = "KnownPointText";
    public const float CatchMetres = 25f;

    public LRFController? controller;
    public Text? caption;

    /// <summary>The caption under the display of <paramref name="strip"/>, and this component on the controller's object.</summary>
    public static LrfKnownPoint Build(UiBuilder ui, SceneObject strip, LRFController lrf)
    {
        var text = ui.Label(strip, CaptionName, "", UiRect.At(TextAnchor.UpperCenter, 0,
            -(LrfPanelParts.DisplayTop + LrfPanelParts.DisplayHeight + 6), LrfPanelParts.DisplayWidth, 24), 16, TextAnchor.MiddleCenter, FontStyle.Bold);
        text.Color = LrfLook.Digits;
        text.RaycastTarget = false;
        return lrf.SceneObject.AddComponent<LrfKnownPoint>(k => { k.controller = lrf; k.caption = text; });
    }

    protected override void OnEnable()
    {
        if (controller is not null) controller.Measured += Show;
    }

    protected override void OnDisable()
    {
        if (controller is not null) controller.Measured -= Show;
    }

    /// <summary>The known point nearest a point on the ground, if one lies within <see cref="CatchMetres"/>.</summary>
    public static KnownPoint? Near(IEnumerable<KnownPoint> points, Vector3 hit)
    {
        var ground = new Vector2(hit.X, hit.Z);
        return points.Where(p => Vector2.Distance(p.Grid, ground) <= CatchMetres).MinBy(p => Vector2.Distance(p.Grid, ground));
    }

    private void Show(Vector3 hit)
    {
        if (caption is null) return;
        var point = Near(GameManager.instance.currentMissionData?.knownPoints ?? [], hit);
        caption.Value = point is null ? "" : UiText.Get("game_screen_ui_shift_lrf_known_point") + point.targetNumber;
    }
}
