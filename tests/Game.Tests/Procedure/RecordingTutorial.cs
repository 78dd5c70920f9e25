using ObservedFire.Game.Tutorial;

namespace ObservedFire.Game.Tests.Procedure;

/// <summary>A tutorial manager that notes the tips and sequences it is asked to show.</summary>
internal sealed class RecordingTutorial : TutorialManager
{
    public List<string> Asked { get; } = new();

    public override void LoadTooltip(TUTORIAL_TOOLTIPS tooltip) => Asked.Add(tooltip.ToString());

    public override void StartTutorialSequence(TUTORIAL_TOOLTIPS[] tooltips) => Asked.Add(string.Join(" ", tooltips));
}
