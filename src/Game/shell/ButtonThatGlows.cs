using ObservedFire.Game.Mission;
using ObservedFire.Game.Scoring;
using ObservedFire.Platform.Tween;
using ObservedFire.Platform.UI;
using Color = ObservedFire.Platform.Mathematics.Color;

namespace ObservedFire.Game.Shell;

/// <summary>
/// A button whose image pulses towards <see cref="glowColor"/> and back (0.5 s each way) from its first frame; with
/// <see cref="glowAtInit"/> clear it stays still when the mission's score beat the stored best.
/// </summary>
public sealed class ButtonThatGlows : Component
{
    public const float GlowSeconds = 0.5f;

    public bool glowAtInit = true;
    public Color glowColor = new(1f, 0.85f, 0.3f);
    public int tween;

    private Image? _image;

    protected override void Start()
    {
        _image = GetComponent<Image>();
        Glow();
    }

    public void Glow()
    {
        if (!glowAtInit && BeatBest()) return;
        _image ??= GetComponent<Image>();
        var image = _image;
        if (image is null) { Log.Warning($"{Name}: no image to glow."); return; }
        if (tween != 0) Tween.Cancel(tween);
        tween = Tween.Color(() => image.Color, c => image.Color = c, glowColor, GlowSeconds, this).SetLoopPingPong().Id;
    }

    public void StopGlowing()
    {
        if (tween != 0) Tween.Cancel(tween);
    }

    private static bool BeatBest()
    {
        var mission = GameManager.instance.currentMissionData;
        var keeper = ScoreKeeper.instance;
        var scores = LevelMaster.instance.playerScores;
        if (mission is null or FileMission || keeper is null) return false;
        var index = mission.levelNumber - 1;
        return index >= 0 && index < scores.Length && keeper.totalScore > scores[index];
    }
}
