/*
 * Checks that a crowded review stays readable, using a record in which several rounds share one
 * spot. The test extends the fixture's standard record, opens the panel, waits for the round
 * markers, then measures the gaps between their numbers. It ends by checking the legend's
 * localization keys.
 */
using System.Numerics;
using ObservedFire.Game.Mission;
using ObservedFire.Platform.Rendering;

namespace ObservedFire.Game.Tests.Review;

/// <summary>The review can be read: rounds on one spot keep apart numbers, and the map has a key.</summary>
public sealed class ReviewLegibilityTests
{
    [Fact]
    public void Rounds_that_fell_on_one_spot_keep_their_numbers_apart_and_the_map_carries_a_legend()
    {
        var record = ReviewFixture.Flown();
        // No shift, like the fire for effect before it, so rounds 3, 4 and 5 share one point and
        // round 6 lands 5 m from it.
        record.adjustments.Add(new TarvoShotRequest { distanceX = 0, distanceY = 0, roundType = "fire for effect", adjustmentText = "REPEAT", time = 5f });
        record.adjustments.Add(new TarvoShotRequest { distanceX = 5, distanceY = 0, roundType = "", adjustmentText = "RIGHT 5", time = 5f });
        var f = new ReviewFixture(record: record);
        f.Panel.Activate();
        // Six markers: the first round plus five adjustments, three from Flown() and two added
        // here.
        f.Host.RunUntil(() => f.RoundMarkers().Count == 6, 12);

        var numbers = f.RoundMarkers().Select(m => m.GetComponentInChildren<TextLabel3D>(true)!).ToList();
        Assert.Equal(["1", "2", "3", "4", "5", "6"], numbers.Select(n => n.Text));
        for (var i = 0; i < numbers.Count; i++)
            for (var j = i + 1; j < numbers.Count; j++)
            {
                // Compares each pair once, 15 for six rounds, by X and Z only, so a difference in
                // height cannot pass for separation.
                Vector3 a = numbers[i].Transform.Position, b = numbers[j].Transform.Position;
                Assert.True(Vector2.Distance(new(a.X, a.Z), new(b.X, b.Z)) >= 29.9f, $"round numbers {i + 1} and {j + 1} overlap");
            }

        var legend = f.Host.Find.Object("Review Legend", includeInactive: true)!;
        // Compares keys, not shown text, because the fixture's content defines none of these
        // legend strings.
        var keys = legend.GetComponentsInChildren<ObservedFire.Game.Localization.LocalizedText>(true).Select(t => t.key).ToList();
        Assert.Equal(["game_screen_ui_see_legend_title", "game_screen_ui_see_legend_target", "game_screen_ui_see_legend_grid",
            "game_screen_ui_see_legend_round", "game_screen_ui_see_legend_line"], keys);
    }
}
