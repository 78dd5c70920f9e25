using System.Numerics;
using ObservedFire.Game.Fire;
using ObservedFire.Game.Mission;
using ObservedFire.Game.Tutorial;

namespace ObservedFire.Game.Radio;

/// <summary>
/// The adjust-fire cycle after the first round: shot and splash calls, the observation options once a round
/// has landed, repeat, target round fire for effect and the rounds-complete call after fire for effect.
/// Panels: 0 shot call, 1 splash call, 2 observation options, 3 correction entry, 4 rounds complete.
/// </summary>
public partial class Adjustments : MissionState
{
    public const string AdjustFire = RoundTypeFire.AdjustFire;
    public const string OneRoundFireForEffect = RoundTypeFire.OneRoundFireForEffect;
    public const string FireForEffect = RoundTypeFire.FireForEffect;

    private static readonly TUTORIAL_TOOLTIPS[] OptionTips =
    {
        TUTORIAL_TOOLTIPS.ADJUSTMENT_OPTIONS1, TUTORIAL_TOOLTIPS.ADJUSTMENT_OPTIONS2, TUTORIAL_TOOLTIPS.ADJUSTMENT_OPTIONS3,
        TUTORIAL_TOOLTIPS.ADJUSTMENT_OPTIONS4, TUTORIAL_TOOLTIPS.ADJUSTMENT_OPTIONS5, TUTORIAL_TOOLTIPS.ADJUSTMENT_OPTIONS6,
    };

    public ShotFirer? shotFirer;
    public bool roundsRemaining;

    /// <summary>The panel that was showing when the rounds-complete call replaced it, or -1.</summary>
    private int _interruptedPanel = -1;

    private static FireMission Fire => FireMission.instance ?? throw new InvalidOperationException("No fire mission in the scene.");

    private static List<TarvoShotRequest> Entries => Fire.data.adjustments;

    private Actor Observer => Manager.player!;

    private Actor Fdc => Manager.forwardDirectionController!;

    public override void OnEnter()
    {
        SetUpInstantiatedPanelsArray();
        ActivatePanel(0);
        shotFirer = FindObjectOfType<ShotFirer>();
        Manager.ShowPanel();
        if (shotFirer is not null && shotFirer.firstShot)
        {
            SendShotOverMessage();
            shotFirer.firstShot = false;
            ShowTooltipForced(TUTORIAL_TOOLTIPS.SHOT_OVER);
        }
        if (MissionScore.RoundsRemaining > 0) roundsRemaining = true;
    }

    public override void StepFrame()
    {
        base.StepFrame();
        if (shotFirer is not null && shotFirer.roundImpactComplete && MissionScore.RoundsRemaining > 0)
        {
            GameManager.instance.StartTimer();
            shotFirer.roundImpactComplete = false;
            ChangePanel(2);
            ShowTooltips(OptionTips);
        }
        if (roundsRemaining && MissionScore.RoundsRemaining <= 0)
        {
            roundsRemaining = false;
            ChangePanel(2);
        }
    }

    public void SendShotOverMessage()
    {
        ChangePanel(0);
        ProcedureText.Transmit(Fdc, "shot-over", "game_screen_dialogue_shot", "game_screen_dialogue_over");
        CheckWhetherToSendRoundsCompleteMessage();
        if (Fire.splashRequested) Invoke(nameof(ActivateSplashAckPanel), Fire.data.timeOfFlightSecs - 5f);
    }

    public void SendShotOutMessage()
    {
        ProcedureText.Transmit(Observer, "shot-out", "game_screen_dialogue_shot", "game_screen_dialogue_out");
        HideCurrentPanel();
    }

    public void ActivateSplashAckPanel()
    {
        SendSplashOverMessage();
        ChangePanel(1);
    }

    public void SendSplashOverMessage() =>
        ProcedureText.Transmit(Fdc, "splash-over", "game_screen_dialogue_splash", "game_screen_dialogue_over");

    public void SendSplashOutMessage()
    {
        ProcedureText.Transmit(Observer, "splash-out", "game_screen_dialogue_splash", "game_screen_dialogue_out");
        HideCurrentPanel();
    }

    /// <summary>After fire for effect, schedules the rounds-complete call by the round type and the rounds left.</summary>
    public void CheckWhetherToSendRoundsCompleteMessage()
    {
        if (Entries.Count == 0) return;
        var type = Entries[^1].roundType;
        var left = MissionScore.RoundsRemaining;
        float delay;
        if (type == OneRoundFireForEffect) delay = left < 4 ? 2f * left : 8f;
        else if (type == FireForEffect) delay = left < 20 ? left : 20f;
        else return;
        Invoke(nameof(ActivateAndSendRoundsComplete), delay);
    }

    public void ActivateAndSendRoundsComplete()
    {
        var shown = currentPanel.Exists() && currentPanel.ActiveSelf ? InstantiatedPanels.ToList().IndexOf(currentPanel) : -1;
        _interruptedPanel = shown == 4 ? -1 : shown;
        ChangePanel(4);
        ProcedureText.Transmit(Fdc, "rounds-complete-over", "game_screen_dialogue_rounds_complete", "game_screen_dialogue_over");
    }

    /// <summary>
    /// The observer's answer. The call may have replaced a panel the player still needs (the options, when the
    /// pattern landed before the call): that panel comes back, since nothing else would show it again.
    /// </summary>
    public void RoundsCompletePressed()
    {
        Manager.HidePanel();
        if (currentPanel.Exists()) currentPanel.SetActive(false);
        ProcedureText.Transmit(Observer, "rounds-complete-out", "game_screen_dialogue_rounds_complete", "game_screen_dialogue_out");
        var back = _interruptedPanel;
        _interruptedPanel = -1;
        if (back >= 0) ChangePanel(back);
    }

    public void AdjustButtonPressed() => ChangePanel(3);

    public void BackToAdjustmentOptionsPanel() => ChangePanel(2);

    public void TargetRoundFireForEffect()
    {
        HideCurrentPanel();
        var refused = FireForEffectRefused();
        if (!refused)
        {
            Fire.AddAdjustment(Vector2.Zero, FireForEffect);
            ObservedFire.Game.Debrief.MissionLog.Note(ObservedFire.Game.Debrief.MissionEventKind.Step, ObservedFire.Game.Debrief.MissionSteps.FireForEffect);
            Entries[^1].adjustmentText = "TARGET ROUND \nFIRE FOR EFFECT";
        }
        ProcedureText.Transmit(Observer, "target-round-fire-for-effect-over", "game_screen_dialogue_tgt_ffe", "game_screen_dialogue_over");
        Invoke(refused ? nameof(RefuseFireForEffect) : nameof(TargetRoundFireForEffectFDCReply), Observer.messageTime + 1f);
    }

    public void TargetRoundFireForEffectFDCReply()
    {
        ProcedureText.Transmit(Fdc, "target-round-fire-for-effect-out", "game_screen_dialogue_tgt_ffe", "game_screen_dialogue_out");
        Invoke(nameof(FireShot), Fdc.messageTime + 5f);
    }

    public void RepeatButtonPressed()
    {
        HideCurrentPanel();
        var type = Entries.Count > 0 ? Entries[^1].roundType ?? AdjustFire : AdjustFire;
        Fire.AddAdjustment(Vector2.Zero, type);
        ObservedFire.Game.Debrief.MissionLog.Note(ObservedFire.Game.Debrief.MissionEventKind.Step, ObservedFire.Game.Debrief.MissionSteps.Repeat);
        Entries[^1].adjustmentText = "REPEAT";
        ProcedureText.Transmit(Observer, "repeat-over", "game_screen_dialogue_repeat", "game_screen_dialogue_over");
        Invoke(nameof(FDCRepeatReply), Observer.messageTime + 1f);
    }

    public void FDCRepeatReply()
    {
        ProcedureText.Transmit(Fdc, "repeat-out", "game_screen_dialogue_repeat", "game_screen_dialogue_out");
        Invoke(nameof(FireRepeat), 5f);
    }

    /// <summary>Fires what the last request asks for (after a target round fire for effect).</summary>
    public void FireShot()
    {
        FireRoundType(Entries.Count > 0 ? Entries[^1].roundType : null);
        SendShotOverMessage();
    }

    /// <summary>Fires again what the request before the repeat asked for; one adjusting round when there is none.</summary>
    public void FireRepeat()
    {
        FireRoundType(Entries.Count > 1 ? Entries[^2].roundType : AdjustFire);
        SendShotOverMessage();
    }

    public void EndMissionButtonPressed()
    {
        Manager.HidePanel();
        Manager.ChangeState(Manager.battleDamageAssessmentState!);
    }

    /// <summary>One adjusting round, one round per gun or five rounds per gun; any other type fires nothing.</summary>
    private void FireRoundType(string? type)
    {
        var aim = shotFirer ??= FindObjectOfType<ShotFirer>();
        if (aim is null)
        {
            Log.Error("No aim point (ShotFirer) in the scene.");
            return;
        }
        RoundTypeFire.Fire(aim, type, Fire.data.timeOfFlightSecs);
    }

    private void HideCurrentPanel()
    {
        if (currentPanel.Exists()) currentPanel.SetActive(false);
        Manager.HidePanel();
    }
}
