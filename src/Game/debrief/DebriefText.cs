using System.Globalization;
using System.Numerics;

namespace ObservedFire.Game.Debrief;

/// <summary>
/// The debrief's lines in the current language: texts by key (<paramref name="text"/> looks a key up), numbers in the
/// language's digits (Persian digits for Persian), corrections in the radio's own words.
/// </summary>
public sealed class DebriefText(Func<string, string> text, bool persianDigits)
{
    public const string Prefix = "game_screen_ui_debrief_";

    /// <summary>A miss on one axis below this many metres is not named.</summary>
    public const float NegligibleMetres = 5;

    public string Key(string name) => text(Prefix + name);

    public string Format(string name, params string[] args)
    {
        var s = Key(name);
        for (var i = 0; i < args.Length; i++) s = s.Replace("{" + i.ToString(CultureInfo.InvariantCulture) + "}", args[i]);
        return s;
    }

    /// <summary>A number rounded to whole units, in the language's digits.</summary>
    public string Num(double value) => Digits(Math.Round(value, MidpointRounding.AwayFromZero).ToString("0", CultureInfo.InvariantCulture));

    public string Digits(string ascii) => persianDigits ? Persian(ascii) : ascii;

    /// <summary>ASCII digits as Persian (extended Arabic-Indic) digits; everything else as it is.</summary>
    public static string Persian(string s) => Platform.UI.UiContext.WithDigits(s, Localization.ReadingDirection.PersianZero);

    /// <summary>Minutes and seconds, "2:05".</summary>
    public string Clock(double seconds)
    {
        var whole = (int)Math.Max(0, Math.Floor(seconds));
        return Digits((whole / 60).ToString(CultureInfo.InvariantCulture) + ":" + (whole % 60).ToString("00", CultureInfo.InvariantCulture));
    }

    /// <summary>A correction in the radio's words, "LEFT 30 ADD 400".</summary>
    public string Correction(Vector2 sent)
    {
        var parts = new List<string>();
        if (sent.X != 0) parts.Add(text(sent.X < 0 ? "game_screen_dialogue_adj_left" : "game_screen_dialogue_adj_right").Trim() + " " + Num(Math.Abs(sent.X)));
        if (sent.Y != 0) parts.Add(text(sent.Y < 0 ? "game_screen_dialogue_adj_drop" : "game_screen_dialogue_adj_add").Trim() + " " + Num(Math.Abs(sent.Y)));
        return string.Join(" ", parts);
    }

    /// <summary>Where a burst fell from the target, "40 m left, 150 m short", or "on the target".</summary>
    public string Where(Vector2 miss)
    {
        var parts = new List<string>();
        if (Math.Abs(miss.X) >= NegligibleMetres) parts.Add(Format(miss.X < 0 ? "m_left" : "m_right", Num(Math.Abs(miss.X))));
        if (Math.Abs(miss.Y) >= NegligibleMetres) parts.Add(Format(miss.Y < 0 ? "m_short" : "m_over", Num(Math.Abs(miss.Y))));
        return parts.Count == 0 ? Key("on_target") : string.Join(Key("m_join"), parts);
    }

    public string FlagName(DebriefFlag flag) => Key("flag_" + flag.ToString().ToLowerInvariant());

    public IEnumerable<string> Location(DebriefReport r)
    {
        if (r.LocationErrorMetres is not { } off) yield return Key("no_location");
        else if (r.Polar) yield return Format("polar_off", Num(off), Num(Math.Abs(r.PolarDirectionErrorMils ?? 0)));
        else yield return Format("grid_off", Num(off));
        if (r.RefusedLocations > 0) yield return Format("refused", Num(r.RefusedLocations));
        if (r.DirectionSentMils is { } sent)
            yield return Format("direction", Num(sent), Num(r.TrueDirectionMils % OtFrame.MilsPerCircle), Num(Math.Abs(r.DirectionErrorMils ?? 0)));
    }

    /// <summary>One line a round: where it fell, what was sent after it and what was due.</summary>
    public IEnumerable<string> Rounds(DebriefReport r) => r.Rounds.Select(Round);

    public string Round(RoundReview round)
    {
        var head = round.Effect ? Key("effect_round") : Format("round", Num(round.Number));
        var where = round.Miss is { } miss ? Where(miss) : Key("not_seen");
        if (round.Effect) return head + ": " + where;
        var sent = round.Sent is { } s ? Format("sent", Correction(s)) : Key(round.EffectAskedNext ? "ffe_asked" : "nothing_sent");
        // Persian's zero is a dot: the separator is the language's own.
        var due = round.Due is { } d && d != Vector2.Zero ? Key("sep") + Format("due", Correction(d)) : "";
        return head + ": " + where + " — " + sent + due;
    }

    public IEnumerable<string> Times(DebriefReport r)
    {
        var none = Key("t_none");
        yield return Format("t_first", r.WarningOrderToFirstRound is { } a ? Clock(a) : none);
        yield return Format("t_effect", r.FirstRoundToEffect is { } b ? Clock(b) : none);
        yield return Format("t_total", Clock(r.TotalSeconds), Clock(r.TimeAllowed));
    }

    public IEnumerable<string> Effect(DebriefReport r)
    {
        yield return Format("e_targets", Num(r.TargetsDestroyed), Num(r.TargetsRequired));
        yield return Format("e_rounds", Num(r.RoundsFired), Num(r.RoundsAllowed));
        yield return Key(r.FriendlyHarm ? "e_friendly" : "e_no_friendly");
    }

    /// <summary>Up to three lines of advice from the flags, or the line for a clean mission.</summary>
    public IEnumerable<string> Advice(DebriefReport r)
    {
        if (r.Advice.Count == 0)
        {
            yield return Key("adv_none");
            yield break;
        }
        foreach (var hit in r.Advice) yield return AdviceLine(hit);
    }

    /// <summary>Every kind of flag raised, by name, in one line; null for a clean mission.</summary>
    public string? FlagsLine(DebriefReport r)
    {
        var kinds = r.Flags.Select(f => f.Flag).Distinct().Order().ToList();
        return kinds.Count == 0 ? null : Format("flags_line", string.Join(Key("flags_join"), kinds.Select(FlagName)));
    }

    public string AdviceLine(FlagHit hit) => Format("adv_" + hit.Flag.ToString().ToLowerInvariant(),
        hit.Sent is { } s ? Correction(s) : "", Num(hit.Round), hit.Miss is { } m ? Where(m) : "", Num(hit.Value));
}
