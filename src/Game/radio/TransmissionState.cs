using ObservedFire.Game.Localization;
using ObservedFire.Game.Mission;

namespace ObservedFire.Game.Radio;

/// <summary>
/// Base of the request for fire's transmission states: entered by the request with itself as parent; composes
/// transmissions on the state machine's two radio speakers.
/// </summary>
public abstract class TransmissionState : State
{
    public RequestForFire? parentState;

    public virtual void OnEnter(RequestForFire parentState)
    {
        SetUpInstantiatedPanelsArray();
        ActivatePanel(0);
        this.parentState = parentState;
    }

    /// <summary>The observer's radio speaker.</summary>
    protected Actor Observer => Manager.player ?? throw new InvalidOperationException("The state machine has no observer speaker.");

    /// <summary>The fire direction centre's radio speaker.</summary>
    protected Actor Fdc => Manager.forwardDirectionController
        ?? throw new InvalidOperationException("The state machine has no fire direction centre speaker.");

    /// <summary>The current mission (the game manager's); a blank one when none is set, so a test scene still runs.</summary>
    protected static MissionData Mission => GameManager.instance.currentMissionData ??= new MissionData();

    /// <summary>The localized text of a key; empty before any table has loaded.</summary>
    protected static string TextOf(string key) => LocalizationManager.instance.GetLocalizedValue(key) ?? "";

    /// <summary>Appends the spoken digit words of a text to a speaker's word list.</summary>
    protected static void AddDigitWords(Actor speaker, string text)
    {
        foreach (var word in speaker.numbersToWords(text)) speaker.AddWordForVoice(word);
    }

    /// <summary>Moves the request on to one of its transmission states.</summary>
    protected void ChangeParentTo(int index)
    {
        var parent = parentState ?? throw new InvalidOperationException($"{GetType().Name} was not entered by a request for fire.");
        var next = parent.transmissionStates[index] ?? throw new InvalidOperationException($"The request for fire has no transmission state {index}.");
        parent.ChangeTansmissionState(next);
    }
}
