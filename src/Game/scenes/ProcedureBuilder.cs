namespace ObservedFire.Game.Scenes;

public static class ProcedureBuilder
{
    public static void Build(Scene scene, MissionSceneParts parts)
    {
        Panels.AfterRequestPanels.Build(scene, parts);
    }
}
