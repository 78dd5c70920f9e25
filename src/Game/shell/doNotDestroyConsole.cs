namespace ObservedFire.Game.Shell;

/// <summary>Keeps its object (the debug console) alive across scene loads.</summary>
public sealed class doNotDestroyConsole : Component
{
    protected override void Start() => SceneObject.DontDestroyOnLoad();
}
