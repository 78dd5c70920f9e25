using System.Globalization;
using ObservedFire.Game.Mission;
using ObservedFire.Game.Shell;

namespace ObservedFire.Game.Practice;

/// <summary>
/// What makes a practice mission the one it is: its seed, its difficulty and how the target is located. The same tag
/// gives the same mission on every machine. The briefing, the end screen and the attempt history read the running
/// practice mission's tag from <see cref="Current"/>.
/// </summary>
public sealed record PracticeTag(int Seed, PracticeDifficulty Difficulty, PracticeKind Kind)
{
    /// <summary>Seeds are whole numbers of up to nine digits.</summary>
    public const int MaxSeed = 999_999_999;

    /// <summary>The tag of <paramref name="mission"/>, or null when it is not a practice mission.</summary>
    public static PracticeTag? Of(MissionData? mission) => (mission as FileMission)?.practice;

    /// <summary>The tag of the game manager's current mission, or null when none is a practice mission.</summary>
    public static PracticeTag? Current => Of(GameManager.Live?.currentMissionData);

    /// <summary>The difficulty as it is stored and typed: "basic", "standard" or "hard".</summary>
    public string DifficultyName => Difficulty.ToString();

    /// <summary>"PRACTICE 4711 · STANDARD" in the current language.</summary>
    public string Label() =>
        UiText.Get("game_screen_ui_practice") + " " + Seed.ToString(CultureInfo.InvariantCulture) + " · " + UiText.Get(DifficultyKey(Difficulty));

    public static string DifficultyKey(PracticeDifficulty d) => "game_screen_ui_practice_" + d;

    /// <summary>Reads a seed as typed: one to nine digits, leading zeros allowed.</summary>
    public static bool TryParseSeed(string? text, out int seed)
    {
        seed = 0;
        var t = text?.Trim() ?? "";
        return t.Length is >= 1 and <= 9 && t.All(char.IsAsciiDigit)
            && int.TryParse(t, NumberStyles.None, CultureInfo.InvariantCulture, out seed);
    }

    public static bool TryParseDifficulty(string? text, out PracticeDifficulty difficulty) =>
        Enum.TryParse(text?.Trim(), ignoreCase: false, out difficulty) && Enum.IsDefined(difficulty) && !char.IsDigit(text!.Trim()[0]);
}
