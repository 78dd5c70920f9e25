using System.Numerics;

namespace ObservedFire.Game.Pilot;

/// <summary>What the pilot is asked to fly.</summary>
public sealed partial class PilotOrders
{
    /// <summary>The mission's level number, from 1.</summary>
    public int Mission { get; init; } = 2;

    /// <summary>Locate the target by direction and distance; false: by grid. Null: as the mission's kind says.</summary>
    public bool? Polar { get; init; }

    /// <summary>Locate the target by shift from the known point nearest it.</summary>
    public bool Shift { get; init; }

    public PilotConduct Conduct { get; init; } = PilotConduct.Normal;

    /// <summary>The ground point to bring fire onto instead of the mission's target (easting, northing).</summary>
    public Vector2? AimAt { get; init; }

    /// <summary>A round within this many metres of the aim counts as on target.</summary>
    public float OnTargetMetres { get; init; } = 50;

    /// <summary>Folder for the pictures taken at the flight's milestones; null takes none.</summary>
    public string? ShotsFolder { get; init; }

    /// <summary>The practice mission to fly (through the practice screen) instead of mission <see cref="Mission"/>.</summary>
    public Practice.PracticeTag? Practice { get; init; }

    /// <summary>Play with the keyboard alone (Tab, Enter, Space, arrows, typing): no pointer event at all.</summary>
    public bool KeyboardOnly { get; init; }

    /// <summary>On the end screen, press SHARE and wait to be told where the picture went.</summary>
    public bool ShareResult { get; init; }

    /// <summary>Corrections sent before the pilot gives up adjusting and fires for effect anyway.</summary>
    public int MaxCorrections { get; init; } = 6;
}
