using ObservedFire.Game.Localization;
using ObservedFire.Game.Pilot;
using ObservedFire.Game.Review;
using ObservedFire.Game.Tests.Scenarios;
using ObservedFire.Game.Tests.Support;
using ObservedFire.Platform.UI;

namespace ObservedFire.Game.Tests.Content;

/// <summary>
/// Every text the game shows, in each language: the tutorial mission flown from the start menu (menus, panels,
/// tutorial tips, radio texts, end screen) and its review, then every scene with its hidden panels shown; and a polar
/// mission flown whole. None may be a missing key, a raw key, or (outside English) an English text that the
/// language's file translates.
/// </summary>
public sealed class EveryShownTextTests
{
    [Theory]
    [InlineData(LANGUAGES.EN)]
    [InlineData(LANGUAGES.SPANISH)]
    [InlineData(LANGUAGES.ARABIC)]
    [InlineData(LANGUAGES.PERSIAN)]
    public void No_screen_shows_a_missing_key_a_raw_key_or_an_untranslated_text(LANGUAGES language)
    {
        var check = new ShownTextCheck(language);
        var flight = PilotScenario.CreateFromMenus(new PilotOrders { Mission = 1 });
        var host = flight.Host;
        SceneTour.UseLanguage(host, language);

        check.Fly(flight);

        Player.Click(host, Scenes.ReviewBuilder.OpenButtonName);
        for (var i = 0; i < 30; i++)
        {
            host.Advance(0.5);
            check.Look(host, "review");
        }
        var replay = host.Find.ObjectOfType<ReplayMission>()!;
        Assert.EndsWith(check.Value(ReplayMission.MetresKey), replay.rangeToTarget!.GetComponent<Text>()!.Value);
        Assert.EndsWith(check.Value(ReplayMission.MinutesKey), replay.totalTime!.GetComponent<Text>()!.Value);

        SceneTour.EveryScene(host, name =>
        {
            check.Look(host, name);
            SceneTour.ShowEverything(host);
            check.Look(host, name + ", everything shown");
        }, mission: m => m.levelNumber <= 2);

        Assert.True(check.Offences.Count == 0, $"{language}:\n" + string.Join("\n", check.Offences.Take(60)));
    }
}
