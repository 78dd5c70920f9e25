namespace ObservedFire.Game.Scenes;

public static class HudBuilder
{
    public static void Build(Scene scene, MissionSceneParts parts)
    {
    }
}
