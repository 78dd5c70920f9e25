namespace ObservedFire.Platform.Hosting;

/// <summary>Registers a game's scenes (and anything else it needs) with a host before the first frame.</summary>
public interface IGameSetup
{
    void Register(GameHost host);

    /// <summary>The scene a normal start opens.</summary>
    string FirstScene { get; }
}
