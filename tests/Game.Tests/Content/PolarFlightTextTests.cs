/*
 * Flies mission 2 as a polar mission from the menus in each language while ShownTextCheck gathers
 * offending texts. The check is made once at the end, so one run reports many offences.
 */
using ObservedFire.Game.Localization;
using ObservedFire.Game.Pilot;
using ObservedFire.Game.Tests.Scenarios;
using ObservedFire.Game.Tests.Support;

namespace ObservedFire.Game.Tests.Content;

/// <summary>The texts of a polar mission (its panel and radio traffic), flown from the start menu in each language.</summary>
public sealed class PolarFlightTextTests
{
    [Theory]
    [InlineData(LANGUAGES.EN)]
    [InlineData(LANGUAGES.SPANISH)]
    [InlineData(LANGUAGES.ARABIC)]
    [InlineData(LANGUAGES.PERSIAN)]
    public void A_polar_mission_shows_no_missing_raw_or_untranslated_text(LANGUAGES language)
    {
        var check = new ShownTextCheck(language);
        var data = GameTestHost.TempDir();
        // Progress is written before the flight is created from the same folder, so that the menus
        // find mission 2 unlocked.
        SavedFiles.SeedProgress(data, levelUnlocked: 2, missions: PilotScenario.Missions.Count);
        var flight = PilotScenario.CreateFromMenus(new PilotOrders { Mission = 2, Polar = true }, dataFolder: data);
        SceneTour.UseLanguage(flight.Host, language);
        check.Fly(flight);
        // The message is cut to the first 60 offences.
        Assert.True(check.Offences.Count == 0, $"{language}:\n" + string.Join("\n", check.Offences.Take(60)));
    }
}
