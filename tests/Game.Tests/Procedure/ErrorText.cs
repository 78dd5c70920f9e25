using ObservedFire.Platform.Core;

namespace ObservedFire.Game.Tests.Procedure;

/// <summary>Stands in for the shell's error line (found by its type name): records what it was asked to show.</summary>
public sealed class ErrorText : Component
{
    public List<(string Message, string MultipleErrorMessage)> Calls { get; } = new();

    public void UpdateText(string message, string multipleErrorMessage) => Calls.Add((message, multipleErrorMessage));
}
