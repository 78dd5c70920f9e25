using System.Diagnostics.CodeAnalysis;

namespace ObservedFire.Game.Shell;

/// <summary>Keeps its object (the debug console) alive across scene loads.</summary>
[SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "A name of the game's design, kept letter for letter.")]
public sealed class debugScreen : Component
{
    protected override void Start() => SceneObject.DontDestroyOnLoad();
}
