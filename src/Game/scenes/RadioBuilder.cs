namespace ObservedFire.Game.Scenes;

public static class RadioBuilder
{
    public static void Build(Scene scene, MissionSceneParts parts)
    {
    }
}
