using ObservedFire.Game.Mission;
using ObservedFire.Game.Radio;

namespace ObservedFire.Game.Scenes;

/// <summary>What the builders of a mission scene hand to each other while they assemble it.</summary>
public sealed class MissionSceneParts
{
    public MissionSceneParts(MissionData mission, SceneObject canvas)
    {
        Mission = mission;
        Canvas = canvas;
    }

    public MissionData Mission { get; }

    /// <summary>The interface canvas of the mission scene.</summary>
    public SceneObject Canvas { get; }

    public Actor? Player { get; set; }
    public Actor? FireDirectionCentre { get; set; }
    public MissionStateManager? StateMachine { get; set; }
}
