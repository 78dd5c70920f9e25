using ObservedFire.Game.Mission;

namespace ObservedFire.Game.Fire;

/// <summary>
/// Puts the fire simulation into a mission scene: the "Explosion" resource template, the aim point ("ShotFirer",
/// at the root, unit scale) and the success criteria on the fire mission's object, where the score keeper looks.
/// </summary>
public static class FireSimulationBuilder
{
    public const string ShotFirerName = "ShotFirer";

    /// <param name="scene">The mission scene.</param>
    /// <param name="fireMissionObject">The object carrying <see cref="FireMission"/>; without one the criteria get their own object.</param>
    /// <param name="mission">The mission whose required counts the criteria start from (the score keeper sets them again on load).</param>
    /// <param name="timeBetweenShotsInFireForEffect">Seconds between the impacts of a fire-for-effect pattern.</param>
    public static (ShotFirer ShotFirer, MissionSuccessCriteria Criteria) Build(Scene scene, SceneObject? fireMissionObject, MissionData? mission,
        float timeBetweenShotsInFireForEffect = 1.2f)
    {
        var template = ExplosionTemplate.Register(scene.Host);
        var firer = new SceneObject(scene, ShotFirerName).AddComponent<ShotFirer>(f =>
        {
            f.explosionTemplate = template;
            f.timeBetweenShotsInFireForEffect = timeBetweenShotsInFireForEffect;
        });
        var holder = fireMissionObject ?? new SceneObject(scene, nameof(MissionSuccessCriteria));
        var criteria = holder.GetComponent<MissionSuccessCriteria>() ?? holder.AddComponent<MissionSuccessCriteria>(c =>
        {
            c.destroyedVehicleOrBuildingRequired = mission?.numberOfVehOrBuildingsToDestroy ?? 0;
            c.killedPersonnelRequired = mission?.numberOfPeopleToKill ?? 0;
        });
        return (firer, criteria);
    }
}
