/*
 * Runs the end screen: it finds the widgets, computes the score, schedules the reveal and stores
 * the result. RunEndScreen does the calculating and storing at once, while delayed calls bring in
 * the panels, stars, stamp, badge and buttons over the next seconds. ComputeScore sets the total
 * and the highest possible score, from which RevealStars derives the stars. The stored best is
 * compared before the new result is written. Missions of type FileMission leave the stored
 * progress unchanged.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using ObservedFire.Game.Mission;
using ObservedFire.Platform.Tween;
using ObservedFire.Platform.UI;

namespace ObservedFire.Game.Scoring;

public sealed partial class ScoreKeeper
{
    public const string StarsTag = "stars";

    private void RunEndScreen()
    {
        // Drops calls still pending from an earlier run; the delayed calls below are registered
        // with this same owner.
        Tween.Cancel(this);
        roundsText = FindText("Rounds Text");
        timerText = FindText("Time Text");
        scoreText = FindText("Score Text");
        scorePanel = FindObject("Score Panel");
        roundPanel = FindObject("Rounds Panel");
        timerPanel = FindObject("Time Panel");
        buttonsPanel = FindObject("Buttons Panel");
        buttonsPanel?.SetActive(false);

        // Fixed sample result for viewing the screen: passed in 3:46 with 5 of 7 rounds.
        // ComputeScore then forces the total to 20000, and no debrief is recorded.
        if (debugScoreScreen)
        {
            missionPassed = true;
            secondsCount = 46;
            minuteCount = 3;
            roundsAllowed = 7;
            roundsFired = 5;
        }

        var pass = FindObject("PassStamp");
        var fail = FindObject("FailStamp");
        pass?.SetActive(false);
        fail?.SetActive(false);
        stamp = missionPassed ? pass : fail;
        if (stamp is not null)
        {
            // Starts at four times its size and fully transparent; ShowBadge later shrinks it to
            // normal size while fading it in.
            stamp.Transform.LocalScale = new Vector3(4, 4, 1);
            if (stamp.GetComponent<Image>() is { } image) image.Color = Platform.Mathematics.Color.White.WithAlpha(0);
            SetGroupAlpha(stamp, 0);
        }
        Tween.DelayedCall(3.5f, ShowStamp, this);

        // Has to run before the score text, the best-score test and RevealStars, which all read
        // its results.
        ComputeScore();

        HidePanel(roundPanel);
        if (roundsText is not null)
        {
            // Using exactly the allowed number still shows the number; with 7 allowed, only 8 or
            // more shows the message.
            roundsText.Value = roundsFired > roundsAllowed ? "TOO MANY USED" : roundsFired.ToString(CultureInfo.InvariantCulture);
        }
        HidePanel(timerPanel);
        if (timerText is not null) timerText.Value = ScoreRules.EndScreenTimeText(minuteCount, secondsCount);
        HidePanel(scorePanel);
        if (scoreText is not null) scoreText.Value = totalScore.ToString(CultureInfo.InvariantCulture);
        else Log.Info("Score Text missing!");

        Tween.DelayedCall(0.8f, () => ShowPanel(timerPanel), this);
        Tween.DelayedCall(1.2f, () => ShowPanel(roundPanel), this);
        Tween.DelayedCall(1.6f, () => ShowPanel(scorePanel), this);

        var mission = GameManager.instance.currentMissionData;
        var store = LevelMaster.instance;
        highScoreStamp = FindObject("NewHighScore");
        highScoreStamp?.SetActive(false);
        // Equalling the stored best also counts as a high score. The test must precede
        // UpdateScoreAndStarsForMission, or the result could be compared with itself.
        if (missionPassed && totalScore >= StoredBest(store, mission))
        {
            if (highScoreStamp is not null)
            {
                highScoreStamp.Transform.LocalScale = new Vector3(4, 4, 1);
                SetAlpha(highScoreStamp, 0);
            }
            Tween.DelayedCall(4.3f, ShowHighScoreBadge, this);
            // The buttons wait half a second longer here, so that the badge at 4.3 seconds lands
            // first.
            Tween.DelayedCall(4.8f, ShowButtonsPanel, this);
        }
        else
        {
            Tween.DelayedCall(4.3f, ShowButtonsPanel, this);
        }

        int earned = RevealStars();
        if (mission is FileMission)
        {
            // Practice and missions opened from a file keep no progress: the numbered missions' record stays as it was.
            Log.Info("A mission outside the numbered missions: the progress is not changed.");
            if (!debugScoreScreen) Debrief.DebriefRecorder.Record(this, earned, mission);
            return;
        }
        if (mission is not null)
        {
            store.UpdateScoreAndStarsForMission(totalScore, earned, mission);
            // Passing mission 5 raises the counter to at least 6; replaying mission 2 afterwards
            // leaves it at 6, since the counter never drops here.
            if (missionPassed) store.levelUnlocked = Math.Max(store.levelUnlocked, mission.levelNumber + 1);
        }
        else
        {
            Log.Warning("No current mission: the result is not stored.");
        }
        store.SaveLevelData();
        if (mission is not null && !debugScoreScreen) Debrief.DebriefRecorder.Record(this, earned, mission);
    }

    /// <summary>
    /// Adds time and destruction points to what totalScore already holds, so a second call for the
    /// same passed mission would count them twice. A failed mission ends with 0, whatever was
    /// collected before.
    /// </summary>
    private void ComputeScore()
    {
        if (missionPassed)
        {
            highestPossibleScore = ScoreRules.HighestPossibleScore(totalMissionCriticalObjects);
            int timePoints = ScoreRules.TimePoints(ScoreRules.RemainingSeconds(minuteCount, secondsCount), timeAllowed);
            int killing = ScoreRules.DestructionPoints(missionCriticalObjectsDestroyedCount);
            totalScore = totalScore + timePoints + killing;
            if (debugScoreScreen) totalScore = 20000;
            Log.Info("Highest Possible Score: " + highestPossibleScore.ToString(CultureInfo.InvariantCulture));
            Log.Info("Total Time Points: " + timePoints.ToString(CultureInfo.InvariantCulture));
            Log.Info("Score for killing: " + killing.ToString(CultureInfo.InvariantCulture));
        }
        else
        {
            totalScore = 0;
        }
        Log.Info("Total Score: " + totalScore.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>
    /// Mission 1 is at index 0. With no mission, or a number outside the array, the best is 0, so
    /// any pass with a non-negative total earns the badge. The maximum for a FileMission keeps the
    /// badge away from practically every score.
    /// </summary>
    private static int StoredBest(LevelMaster store, MissionData? mission)
    {
        if (mission is null) return 0;
        if (mission is FileMission) return int.MaxValue; // no stored best to beat
        int i = mission.levelNumber - 1;
        return i >= 0 && i < store.playerScores.Length ? store.playerScores[i] : 0;
    }

    /// <summary>Hides every star, then grows the earned ones one after another; returns the stars earned.</summary>
    private int RevealStars()
    {
        stars = [.. Host.Find.AllWithTag(StarsTag, includeInactive: true)];
        for (var i = 0; i < stars.Length; i++)
        {
            if (stars[i] is { } star) star.SetActive(false);
            else Log.Info("Cannot find star" + (i + 1).ToString(CultureInfo.InvariantCulture));
        }
        int earned = ScoreRules.Stars(missionPassed, totalScore, highestPossibleScore);
        // Bounded by both the stars earned and the star objects found, so a scene with fewer
        // objects shows fewer while the full count is still returned and stored.
        for (var k = 1; k <= earned && k <= stars.Length; k++)
        {
            if (stars[k - 1] is not { } star) continue;
            // The stars start at 2.2, 2.45 and 2.7 seconds, after the last panel at 1.6 and before
            // the stamp at 3.5.
            float delay = 2.2f + 0.25f * (k - 1);
            // Zero width and height keep the star unseen although it is activated now, until its
            // delayed tween grows it.
            star.Transform.LocalScale = new Vector3(0, 0, 1);
            star.SetActive(true);
            Tween.Scale(star, Vector3.One, 0.3f).SetEase(Ease.EaseOutCubic).SetDelay(delay);
            Tween.DelayedCall(delay, PlayImpact, this);
        }
        return earned;
    }

    private static void HidePanel(SceneObject? panel)
    {
        if (panel is null) return;
        // Zero scale is the starting point from which ShowPanel grows the panel.
        panel.Transform.LocalScale = Vector3.Zero;
        panel.SetActive(false);
    }

    private void ShowPanel(SceneObject? panel)
    {
        // Runs from a delayed call, so the panel may be missing or gone by now; the same check
        // guards the badge and the buttons.
        if (!panel.Exists()) return;
        panel!.SetActive(true);
        PlayImpact();
        Tween.Scale(panel, Vector3.One, 0.3f).SetEase(Ease.EaseOutBack);
    }

    private void ShowStamp() => ShowBadge(stamp);

    private void ShowHighScoreBadge() => ShowBadge(highScoreStamp);

    private void ShowBadge(SceneObject? badge)
    {
        if (!badge.Exists()) return;
        badge!.SetActive(true);
        // The fade is tied to the badge itself, not to this component, so the cancel at the start
        // of RunEndScreen does not name it as owner.
        Tween.Value(0f, 1f, 0.2f, a => SetAlpha(badge, a), badge).SetEase(Ease.EaseInSine);
        Tween.Scale(badge, Vector3.One, 0.2f).SetEase(Ease.EaseInSine);
        PlayImpact();
    }

    private void ShowButtonsPanel()
    {
        if (!buttonsPanel.Exists()) return;
        // The fade needs a CanvasGroup, so one is added when the panel has none. Alpha is zeroed
        // before activation to avoid a flash of fully visible buttons.
        var group = buttonsPanel!.GetComponent<CanvasGroup>() ?? buttonsPanel.AddComponent<CanvasGroup>();
        group.Alpha = 0;
        buttonsPanel.SetActive(true);
        StartCoroutine(FadeInButtons(group));
    }

    private IEnumerator FadeInButtons(CanvasGroup group)
    {
        while (group.IsAlive && group.Alpha < 1)
        {
            // Three units of alpha per second take about a third of a second, whatever the frame
            // rate. The loop also ends when the group is no longer alive.
            group.Alpha += 3 * Time.DeltaTime;
            yield return null;
        }
    }

    private void PlayImpact()
    {
        if (impactSound is not null) _audio?.PlayOneShot(impactSound);
    }

    /// <summary>The picture's alpha and, when the badge has one, its group's (so its label fades with it).</summary>
    private static void SetAlpha(SceneObject badge, float alpha)
    {
        if (badge.GetComponent<Image>() is { } image) image.Color = image.Color.WithAlpha(alpha);
        SetGroupAlpha(badge, alpha);
    }

    private static void SetGroupAlpha(SceneObject badge, float alpha)
    {
        if (badge.GetComponent<CanvasGroup>() is { } group) group.Alpha = alpha;
    }

    /// <summary>
    /// Inactive objects are included because this screen itself switches off panels and stamps that
    /// a later run has to find again.
    /// </summary>
    private SceneObject? FindObject(string name) => Host.Find.Object(name, includeInactive: true);
}
