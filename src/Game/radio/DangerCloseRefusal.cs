using System.Globalization;
using ObservedFire.Game.Fire;

namespace ObservedFire.Game.Radio;

/// <summary>
/// Why the fire direction centre will not fire a danger close request: the written reason (localized, joined as the
/// radio texts are) and its voice words, the limit in metres spoken as digits between <see cref="Before"/> and
/// <see cref="After"/>.
/// </summary>
public sealed record DangerCloseRefusal(string Reason, string[] Before, string Limit, string[] After)
{
    /// <summary>"DANGER CLOSE, CREEP, DROP 100 OR LESS" (or LEFT, RIGHT, ADD: the part that went too far).</summary>
    public static DangerCloseRefusal Creep(string word)
    {
        var limit = CreepRule.CreepLimit.ToString(CultureInfo.InvariantCulture);
        var reason = ProcedureText.Of("game_screen_dialogue_dc_creep") + ProcedureText.Of("game_screen_dialogue_adj_" + word) + limit
            + ProcedureText.Of("game_screen_dialogue_dc_or_less");
        return new DangerCloseRefusal(reason, ["danger-close-creep", word], limit, ["or-less"]);
    }

    /// <summary>"DANGER CLOSE, CREEP, FIRE FOR EFFECT ONLY WITHIN 100".</summary>
    public static DangerCloseRefusal NotWithin()
    {
        var limit = DangerCloseFire.FireForEffectLimit.ToString(CultureInfo.InvariantCulture);
        var reason = ProcedureText.Of("game_screen_dialogue_dc_creep") + ProcedureText.Of("game_screen_dialogue_dc_ffe_within") + limit;
        return new DangerCloseRefusal(reason, ["danger-close-creep", "fire-for-effect-only-within"], limit, []);
    }

    /// <summary>Puts the refusal on a speaker: "this-is-mailman", the words, "over"; the text with the call sign and "over".</summary>
    public void ComposeOn(Actor speaker)
    {
        speaker.AddWordForVoice("this-is-mailman");
        speaker.AddWordsForVoice(Before);
        ProcedureText.AddDigitWords(speaker, Limit);
        speaker.AddWordsForVoice(After);
        speaker.AddWordForVoice("over");
        speaker.message = ProcedureText.Of("game_screen_dialogue_this_is_mailman") + Reason + ProcedureText.Of("game_screen_dialogue_over");
    }
}
