using System.Globalization;
using ObservedFire.Game.Mission;
using ObservedFire.Game.Shell;

namespace ObservedFire.Game.Practice;

/// <summary>What a practice mission's briefing adds to its objective: the numbers it requires, which no fixed text can hold.</summary>
public static class PracticeBriefing
{
    /// <summary>Lines "VEHICLES OR BUILDINGS TO DESTROY: 2" and "ENEMY SOLDIERS TO HIT: 3" for a practice mission; "" otherwise.</summary>
    public static string Requirements(MissionData data)
    {
        if (PracticeTag.Of(data) is null) return "";
        var lines = "";
        if (data.numberOfVehOrBuildingsToDestroy > 0)
            lines += "\n" + UiText.Get("game_screen_ui_practice_to_destroy") + " " + data.numberOfVehOrBuildingsToDestroy.ToString(CultureInfo.InvariantCulture);
        if (data.numberOfPeopleToKill > 0)
            lines += "\n" + UiText.Get("game_screen_ui_practice_to_hit") + " " + data.numberOfPeopleToKill.ToString(CultureInfo.InvariantCulture);
        return lines;
    }
}
