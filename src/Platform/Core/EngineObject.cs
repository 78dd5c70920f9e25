using System.Diagnostics.CodeAnalysis;

namespace ObservedFire.Platform.Core;

/// <summary>Base of scene objects and components: something that can be destroyed and then counts as absent.</summary>
public abstract class EngineObject
{
    /// <summary>False once the object has been destroyed (at the end of the frame in which destruction was asked).</summary>
    public bool IsAlive { get; internal set; } = true;

    /// <summary>True from the moment destruction was asked until it happens.</summary>
    public bool IsPendingDestroy { get; internal set; }

    public abstract string Name { get; set; }

    public override string ToString() => IsAlive ? Name : $"{Name} (destroyed)";
}

public static class EngineObjectExtensions
{
    /// <summary>True when the reference is set and the object has not been destroyed.</summary>
    public static bool Exists([NotNullWhen(true)] this EngineObject? obj) => obj is not null && obj.IsAlive;
}
