using ObservedFire.Game.Shell;

namespace ObservedFire.Game.Tests.Procedure;

/// <summary>The shell's error line, also recording what it was asked to show.</summary>
public sealed class RecordingErrorText : ErrorText
{
    public List<(string Message, string MultipleErrorMessage)> Calls { get; } = new();

    public override void UpdateText(string message, string multipleErrorMessage)
    {
        Calls.Add((message, multipleErrorMessage));
        base.UpdateText(message, multipleErrorMessage);
    }
}
