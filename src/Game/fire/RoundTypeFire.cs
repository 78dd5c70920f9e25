namespace ObservedFire.Game.Fire;

/// <summary>Fires what a request's round type asks for: the one place the procedure orders fire after the first round.</summary>
public static class RoundTypeFire
{
    public const string AdjustFire = "";
    public const string OneRoundFireForEffect = "one round fire for effect";
    public const string FireForEffect = "fire for effect";

    /// <summary>Pattern radius of fire for effect, metres.</summary>
    public const int PatternRadius = 50;

    /// <summary>One adjusting round, one round per gun or five rounds per gun; any other type fires nothing.</summary>
    public static void Fire(ShotFirer aim, string? roundType, float timeOfFlight)
    {
        switch (roundType)
        {
            case AdjustFire: aim.FireShot(timeOfFlight); break;
            case OneRoundFireForEffect: aim.FireForEffect(1, aim.numberOfGuns, PatternRadius, timeOfFlight); break;
            case FireForEffect: aim.FireForEffect(5, aim.numberOfGuns, PatternRadius, timeOfFlight); break;
        }
    }
}
