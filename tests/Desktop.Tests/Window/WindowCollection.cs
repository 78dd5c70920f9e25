namespace ObservedFire.Desktop.Tests.Window;

/// <summary>Tests that open windows run one at a time (input goes to the one window on the display).</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class WindowCollection
{
    public const string Name = "Window";
}
