namespace ObservedFire.Game.Tutorial;

/// <summary>Shows the tutorial mission's tips; present only in the tutorial mission's scene.</summary>
public class TutorialManager : Component
{
    public static TutorialManager? instance => GameHost.CurrentOrNull?.Find.ObjectOfType<TutorialManager>();

    public virtual void LoadTooltip(TUTORIAL_TOOLTIPS tooltip)
    {
    }

    public virtual void StartTutorialSequence(TUTORIAL_TOOLTIPS[] tooltips)
    {
    }
}
