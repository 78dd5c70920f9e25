namespace ObservedFire.Game.Scenes;

public static class BattlefieldBuilder
{
    public static void Build(Scene scene, MissionSceneParts parts)
    {
    }
}
