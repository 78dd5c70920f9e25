namespace ObservedFire.Desktop.Tests.Text;

/// <summary>Tests that open a raylib window: raylib has one window per process, so they never run in parallel.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class WindowCollection
{
    public const string Name = "Raylib window";
}
