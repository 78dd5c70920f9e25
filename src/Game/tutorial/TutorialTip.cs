using ObservedFire.Game.Fire;

namespace ObservedFire.Game.Tutorial;

/// <summary>What one tip shows: its text key, the element it points at (a field of the manager), the corner, and whether the range finder view opens first.</summary>
public readonly record struct TutorialTip(string TextKey, string Anchor, TipPosition Corner, bool OpensRangeFinder)
{
    /// <summary>The tutorial's own anchors; the others are range finder widgets (<see cref="LrfWidgets"/>).</summary>
    public const string SwipeLoc = "swipeLoc", MessageLocation = "MessageLocation";

    /// <summary>The tip of <paramref name="tooltip"/>; null for <c>OBSERVATION_OPTIONS</c> and values outside the list.</summary>
    public static TutorialTip? For(TUTORIAL_TOOLTIPS tooltip) => tooltip switch
    {
        TUTORIAL_TOOLTIPS.SWIPE => new("tut_msg_1", SwipeLoc, TipPosition.BottomLeft, false),
        TUTORIAL_TOOLTIPS.LRF_VIEW => new("tut_msg_2", LrfWidgets.ToggleButton, TipPosition.BottomLeft, false),
        TUTORIAL_TOOLTIPS.ZOOM => new("tut_msg_3", LrfWidgets.ZoomButtons, TipPosition.BottomLeft, true),
        TUTORIAL_TOOLTIPS.LASER => new("tut_msg_4", LrfWidgets.LaserButton, TipPosition.BottomLeft, true),
        TUTORIAL_TOOLTIPS.WARNING_ORDER => new("tut_msg_5", MessageLocation, TipPosition.TopRight, false),
        TUTORIAL_TOOLTIPS.TARGET_LOCATION => new("tut_msg_6", LrfWidgets.GridText, TipPosition.TopRight, true),
        TUTORIAL_TOOLTIPS.TARGET_DESCRIPTION => new("tut_msg_7", MessageLocation, TipPosition.TopRight, false),
        TUTORIAL_TOOLTIPS.MESSAGE_TO_OBSERVER => new("tut_msg_8", MessageLocation, TipPosition.TopRight, false),
        TUTORIAL_TOOLTIPS.DIRECTION => new("tut_msg_9", LrfWidgets.DirectionText, TipPosition.TopRight, false),
        TUTORIAL_TOOLTIPS.SHOT_OVER => new("tut_msg_10", MessageLocation, TipPosition.TopRight, false),
        >= TUTORIAL_TOOLTIPS.ADJUSTMENT_OPTIONS1 and <= TUTORIAL_TOOLTIPS.BDA =>
            new($"tut_msg_{(int)tooltip}", MessageLocation, TipPosition.TopRight, false),
        _ => null,
    };
}
