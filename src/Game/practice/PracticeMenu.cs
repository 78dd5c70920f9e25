using System.Globalization;
using ObservedFire.Game.Scoring;
using ObservedFire.Platform.UI;

namespace ObservedFire.Game.Practice;

/// <summary>
/// The practice screen: a seed typed or drawn anew, a difficulty and a kind; the briefing button builds the mission of
/// that choice and opens its briefing, from which the player starts it as any other mission. The screen opens with
/// the last practice mission's choice, or a new seed.
/// </summary>
public sealed class PracticeMenu : Component
{
    public InputField? seedField;
    public Dropdown? difficulty;
    public Dropdown? kind;
    public Text? seedError;
    public MissionSummary? summary;

    protected override void Start()
    {
        var last = PracticeTag.Current;
        if (seedField is not null)
        {
            seedField.Text = last is null ? DrawSeed() : last.Seed.ToString(CultureInfo.InvariantCulture);
            seedField.OnValueChanged.AddListener(_ => seedError?.SceneObject.SetActive(false));
        }
        difficulty?.SetValueWithoutNotify((int)(last?.Difficulty ?? PracticeDifficulty.basic));
        kind?.SetValueWithoutNotify(Math.Max(0, PracticeKind.All.ToList().IndexOf(last?.Kind ?? PracticeKind.Grid)));
        seedError?.SceneObject.SetActive(false);
    }

    /// <summary>A new seed, drawn from the game's random source.</summary>
    public void NewSeed()
    {
        if (seedField is not null) seedField.Text = DrawSeed();
        seedError?.SceneObject.SetActive(false);
    }

    /// <summary>The choice on the screen, or null (and the seed's error line shown) when the seed is not one.</summary>
    public PracticeTag? Choice()
    {
        if (!PracticeTag.TryParseSeed(seedField?.Text, out var seed))
        {
            seedError?.SceneObject.SetActive(true);
            return null;
        }
        var d = Math.Clamp(difficulty?.Value ?? 0, 0, Enum.GetValues<PracticeDifficulty>().Length - 1);
        var k = Math.Clamp(kind?.Value ?? 0, 0, PracticeKind.All.Count - 1);
        return new PracticeTag(seed, (PracticeDifficulty)d, PracticeKind.All[k]);
    }

    /// <summary>Builds the chosen mission and opens its briefing.</summary>
    public void OpenBriefing()
    {
        if (Choice() is not { } tag) return;
        var mission = PracticeGenerator.Generate(tag);
        Log.Info($"Practice mission {tag.Seed} ({tag.DifficultyName}, {tag.Kind.Name}): target at grid {mission.targetXcoordLocation:F0} {mission.targetYCoordLocation:F0}.");
        summary?.Open(mission);
    }

    private string DrawSeed() => Host.Random.Range(1, 100_000).ToString(CultureInfo.InvariantCulture);
}
