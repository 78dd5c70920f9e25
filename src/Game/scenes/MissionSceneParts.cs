using ObservedFire.Game.Camera;
using ObservedFire.Game.Fire;
using ObservedFire.Game.Mission;
using ObservedFire.Game.Radio;
using ObservedFire.Game.Scenes.Battlefield;
using ObservedFire.Game.Scoring;
using RenderCamera = ObservedFire.Platform.Rendering.Camera;
using TerrainComponent = ObservedFire.Platform.Terrain.Terrain;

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

    /// <summary>The mission file's scene data (or the plain default when the file was unusable).</summary>
    public MissionScenePlacement? Placement { get; set; }

    /// <summary>The shaped ground: heights, the observer's eye, the sight points of the targets.</summary>
    public BattlefieldGround? Ground { get; set; }

    /// <summary>The observer's camera (tagged "MainCamera") and the control that turns it.</summary>
    public RenderCamera? MainCamera { get; set; }
    public CameraTouchControl? CameraControl { get; set; }

    /// <summary>The terrain object (also carries the end-of-mission replay keeper); roads, trees and buildings are its children.</summary>
    public TerrainComponent? Terrain { get; set; }

    /// <summary>The aim point object "ShotFirer", on the ground at the view's starting point.</summary>
    public SceneObject? AimPoint { get; set; }

    /// <summary>Every enemy object (each member of a group), in the scene data's order.</summary>
    public List<SceneObject> Targets { get; } = new();

    /// <summary>Every friendly soldier.</summary>
    public List<SceneObject> Friendlies { get; } = new();

    /// <summary>The scene data's routes by name: children "Waypoint 0", "Waypoint 1" … in driving order.</summary>
    public Dictionary<string, SceneObject> Routes { get; set; } = new();

    /// <summary>The "EndLine" object, when the mission has one.</summary>
    public SceneObject? EndLine { get; set; }

    /// <summary>What the mission's fire must achieve (on its own object beside the aim point).</summary>
    public MissionSuccessCriteria? Criteria { get; set; }

    /// <summary>The live score keeper: the one this scene's display made, or the one kept from the mission played again.</summary>
    public ScoreKeeper? ScoreKeeper { get; set; }
}
