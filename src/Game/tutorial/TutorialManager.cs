using System.Collections;
using ObservedFire.Game.Localization;
using ObservedFire.Platform.Scheduling;

namespace ObservedFire.Game.Tutorial;

/// <summary>
/// Shows the tutorial mission's tips, one sequence at a time: each tip opens 0.6 s after it is asked for and waits for its
/// button, which moves the sequence on (<see cref="LoadNextTooltip()"/>). While a sequence runs, <see cref="raycastMask"/>
/// keeps touches off the interface behind it. Present only in the tutorial mission's scene.
/// </summary>
public class TutorialManager : Component
{
    public const string SwipeFallbackText = "Swipe the screen to move the view";
    public const string SwipeFallbackButton = "OK";
    public const string DefaultButtonText = "Continue";
    public const float TipDelay = 0.6f, DisplayTime = 7f, MaxTextWidth = 300f;

    public SceneObject? tooltipStyleTemplate;
    public SceneObject? swipeLoc;
    public SceneObject? LRFButton;
    public SceneObject? ZoomButtons;
    public SceneObject? LaserButton;
    public SceneObject? MessageLocation;
    public SceneObject? GridText;
    public SceneObject? DirectionText;
    public SceneObject? raycastMask;
    public Component? lrfController;
    public TUTORIAL_TOOLTIPS[] tooltipsControls =
    [
        TUTORIAL_TOOLTIPS.SWIPE, TUTORIAL_TOOLTIPS.LRF_VIEW, TUTORIAL_TOOLTIPS.ZOOM, TUTORIAL_TOOLTIPS.LASER, TUTORIAL_TOOLTIPS.WARNING_ORDER,
    ];
    public TUTORIAL_TOOLTIPS[] currentTooltipSequence = Array.Empty<TUTORIAL_TOOLTIPS>();
    public int currentTooltipIndex;
    public TUTORIAL_TOOLTIPS currentTutorial;

    public static TutorialManager? instance => GameHost.CurrentOrNull?.Instances.Get<TutorialManager>();

    // Claimed on creation so that states asking for tips on the scene's first frame already find the manager.
    protected override void Awake() => Host.Instances.ClaimOrRemove(this, keepAcrossLoads: false);

    protected override void Start()
    {
        lrfController ??= RangeFinderView.Find(Scene);
        currentTooltipSequence = tooltipsControls;
        currentTooltipIndex = 0;
        LoadNextTooltip();
    }

    public virtual void StartTutorialSequence(TUTORIAL_TOOLTIPS[] tooltipSequence)
    {
        currentTooltipSequence = tooltipSequence;
        currentTooltipIndex = 0;
        LoadNextTooltip();
    }

    /// <summary>Opens the next tip of the current sequence, or ends the sequence when none is left.</summary>
    public void LoadNextTooltip()
    {
        if (currentTooltipIndex >= currentTooltipSequence.Length)
        {
            StopTooltipSequence();
            return;
        }
        StartCoroutine(LoadNextTooltip(currentTooltipSequence[currentTooltipIndex]));
        currentTooltipIndex++;
    }

    /// <summary>One tip, outside the current sequence (whose index stays where it is).</summary>
    public virtual void LoadTooltip(TUTORIAL_TOOLTIPS tooltip) => StartCoroutine(LoadNextTooltip(tooltip));

    public IEnumerator LoadNextTooltip(TUTORIAL_TOOLTIPS tooltip)
    {
        currentTutorial = tooltip;
        raycastMask?.SetActive(true);
        yield return new WaitForSeconds(TipDelay);
        if (TutorialTip.For(currentTutorial) is { } tip)
        {
            if (tip.OpensRangeFinder && lrfController.Exists() && !RangeFinderView.IsOpen(lrfController!))
                RangeFinderView.Toggle(lrfController!);
            var table = LocalizationManager.Live;
            var body = table?.GetLocalizedValue(tip.TextKey);
            var button = table?.GetLocalizedValue("tut_ok");
            if (currentTutorial == TUTORIAL_TOOLTIPS.SWIPE && body is null)
            {
                body = SwipeFallbackText;
                button = SwipeFallbackButton;
            }
            PopupTooltip(AnchorOf(tip.Anchor), body ?? "", button, tip.Corner);
        }
        yield return null;
    }

    public void PopupTooltip(SceneObject? onObject, string bodyText, string? buttonText, TipPosition tipPosition)
    {
        if (!onObject.Exists())
        {
            Log.Warning($"The tip for {currentTutorial} has no element to point at.");
            return;
        }
        var trigger = onObject!.GetComponent<TooltipTrigger>() ?? onObject.AddComponent<TooltipTrigger>();
        trigger.tooltipStyle = tooltipStyleTemplate?.GetComponent<TooltipStyle>();
        trigger.SetText("BodyText", bodyText);
        trigger.SetText("ButtonText", string.IsNullOrEmpty(buttonText) ? DefaultButtonText : buttonText);
        trigger.tipPosition = tipPosition;
        trigger.maxTextWidth = MaxTextWidth;
        trigger.staysOpen = true;
        trigger.isBlocking = true;
        trigger.isRemotelyActivated = true;
        trigger.Popup(DisplayTime);
    }

    public void StopTooltipSequence() => raycastMask?.SetActive(false);

    /// <summary>The element a tip points at; an element left unset is looked up by its name in the scene and kept.</summary>
    private SceneObject? AnchorOf(string name)
    {
        ref var field = ref swipeLoc;
        switch (name)
        {
            case TutorialTip.LRFButton: field = ref LRFButton; break;
            case TutorialTip.ZoomButtons: field = ref ZoomButtons; break;
            case TutorialTip.LaserButton: field = ref LaserButton; break;
            case TutorialTip.MessageLocation: field = ref MessageLocation; break;
            case TutorialTip.GridText: field = ref GridText; break;
            case TutorialTip.DirectionText: field = ref DirectionText; break;
        }
        if (!field.Exists()) field = Host.Find.Object(name, includeInactive: true);
        return field;
    }
}
