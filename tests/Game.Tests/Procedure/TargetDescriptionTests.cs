/*
 * Tests the target description step, from the widgets' values to the observer's message, the
 * read-back, the mission record and the hand-over to the next state. Most tests bring a
 * ProcedureScene to this step with ToTargetDescription and then use the panel like a player, while
 * some set values directly to get past the limits of typing. The send button appears with a delay,
 * so tests that click it first advance the clock beyond that delay. Timing tests look just before
 * and just after the expected moment.
 */
using ObservedFire.Game.Radio;
using ObservedFire.Platform.UI;

namespace ObservedFire.Game.Tests.Procedure;

public sealed class TargetDescriptionTests
{
    private const string Type = ProcedureWidgets.TargetTypeDropdown;
    private const string In = ProcedureWidgets.SurroundingsDropdown;
    private const string Number = ProcedureWidgets.TargetNumberField;
    private const string Width = ProcedureWidgets.TargetWidthField;
    private const string Length = ProcedureWidgets.TargetLengthField;

    /// <summary>
    /// The rows cover the blank cases. A blank or zero number is neither spoken nor shown, and is
    /// recorded as empty. With both sizes blank the size is left out; with one blank it counts as
    /// zero, so length 50 alone gives "0 BY 50".
    /// </summary>
    public static TheoryData<string, int, int, string, string, string[], string, string, string> Descriptions => new()
    {
        // number, type, surroundings, width, length → observer's words, observer's text, read-back, numberOfTargets
        { "3", 1, 1, "", "", ["this-is-reaper", "three", "Troops", "in Open", "over"],
            "THIS IS REAPER, 3 Troops in Open  OVER", "THIS IS MAILMAN, 3 Troops in Open   OUT", "3" },
        { "3", 1, 1, "100", "", ["this-is-reaper", "three", "Troops", "in Open", "one", "zero", "zero", "by", "zero", "over"],
            "THIS IS REAPER, 3 Troops in Open  100 BY 0 OVER", "THIS IS MAILMAN, 3 Troops in Open  100 BY 0 OUT", "3" },
        { "", 8, 6, "", "50", ["this-is-reaper", "Company", "in Building", "zero", "by", "five", "zero", "over"],
            "THIS IS REAPER,  Company in Building  0 BY 50 OVER", "THIS IS MAILMAN,  Company in Building  0 BY 50 OUT", "" },
        { "0", 2, 3, "", "", ["this-is-reaper", "Light Vehicles", "Dug in (OHP)", "over"],
            "THIS IS REAPER,  Light Vehicles Dug in (OHP)  OVER", "THIS IS MAILMAN,  Light Vehicles Dug in (OHP)   OUT", "" },
        { "12", 3, 4, "250", "75", ["this-is-reaper", "one", "two", "Armoured Vehicles", "in Treeline", "two", "five", "zero", "by", "seven", "five", "over"],
            "THIS IS REAPER, 12 Armoured Vehicles in Treeline  250 BY 75 OVER", "THIS IS MAILMAN, 12 Armoured Vehicles in Treeline  250 BY 75 OUT", "12" },
    };

    [Theory]
    [MemberData(nameof(Descriptions))]
    public void A_description_is_spoken_shown_read_back_and_recorded(string number, int type, int surroundings, string width, string length,
        string[] words, string text, string readBack, string numberOfTargets)
    {
        // Sound is on because the assertions read the clips handed to the speakers.
        var s = new ProcedureScene(soundOn: true);
        s.ToTargetDescription();
        // The send button shows one second after the read-back time; the extra 0.1 puts the click
        // safely past it.
        s.Advance(s.Fdc.messageTime + 1.1);
        Fill(s, number, type, surroundings, width, length);
        var typeText = s.Widget<Dropdown>(Type).Options[type].Text;
        var surroundingsText = s.Widget<Dropdown>(In).Options[surroundings].Text;
        s.Click(ProcedureWidgets.SendButton);

        Assert.Equal(words, ProcedureScene.Clips(s.Observer));
        Assert.Equal(text, s.Observer.message);
        Assert.Equal(readBack, s.Fdc.message);
        // The read-back repeats the observer's words between call sign and ending: the range drops
        // the first and last, so "three, Troops, in Open" is kept and gets the centre's own call
        // sign and "out".
        Assert.Equal(["this-is-mailman", .. words[1..^1], "out"], ProcedureScene.Clips(s.Fdc));
        Assert.Equal(numberOfTargets, s.Record.numberOfTargets);
        Assert.Equal(typeText, s.Record.targetType);
        Assert.Equal(surroundingsText, s.Record.targetDescription);
        // A blank size is recorded as "0" even when the message leaves the size out.
        Assert.Equal(width == "" ? "0" : width, s.Record.targetWidth);
        Assert.Equal(length == "" ? "0" : length, s.Record.targetDepth);
        // Each word used must have a clip in the voice vocabulary; a missing one would be logged
        // with this text.
        Assert.Equal(0, s.Log.Count("Didn't find sound"));
    }

    [Fact]
    public void Fractions_are_written_shortest_and_spoken_digit_by_digit()
    {
        var s = new ProcedureScene();
        s.ToTargetDescription();
        var d = s.Description;
        // Set on the state directly, because the number field takes whole numbers when typed into.
        // The length is left unset and comes out as 0.
        d.TargetNumber = 2.5f;
        d.TargetType = "Troops";
        d.TargetTypeAudio = "Troops";
        d.TargetDescription = "in Open";
        d.TargetDescriptionAudio = "in Open";
        d.TargetWidth = 150;
        d.SendTransmissionThree();
        Assert.Equal("THIS IS REAPER, 2.5 Troops in Open  150 BY 0 OVER", s.Observer.message);
        // The decimal point is not spoken: 2.5 becomes "two", "five".
        Assert.Equal(["this-is-mailman", "two", "five", "Troops", "in Open", "one", "five", "zero", "by", "zero", "out"], s.Fdc.wordList);
        Assert.Equal("2.5", s.Record.numberOfTargets);
        Assert.Equal("150", s.Record.targetWidth);
    }

    [Fact]
    public void Choosing_the_prompt_after_an_option_shows_the_prompt_but_keeps_the_voice_word()
    {
        var s = new ProcedureScene();
        s.ToTargetDescription();
        s.Pick(Type, 4);
        Assert.Equal(("Aircraft", "Aircraft"), (s.Description.TargetType, s.Description.TargetTypeAudio));
        s.Pick(Type, 0);
        // Going back to the prompt replaces the shown text but leaves the audio word from option
        // 4, so the two properties can disagree.
        Assert.Equal(("– Select –", "Aircraft"), (s.Description.TargetType, s.Description.TargetTypeAudio));
        s.Pick(In, 5);
        s.Pick(In, 0);
        Assert.Equal(("– Select –", "in Compound"), (s.Description.TargetDescription, s.Description.TargetDescriptionAudio));
    }

    [Fact]
    public void Number_fields_read_decimal_numbers_keep_the_last_value_on_other_text_and_read_empty_as_zero()
    {
        var s = new ProcedureScene();
        s.ToTargetDescription();
        var field = s.Widget<InputField>(Width);
        // The order of the cases matters, because a refused text is expected to leave the value of
        // the case before it. After "2.5", the texts "1e400", "NaN" and the non-Latin digit all
        // keep 2.5, until the empty text resets it to 0.
        var cases = new (string Text, float Value)[]
        {
            ("120", 120), ("abc", 120), ("-5", -5), ("2.5", 2.5f), ("1e400", 2.5f), ("NaN", 2.5f), ("٣", 2.5f), ("", 0), ("0", 0),
        };
        foreach (var (text, value) in cases)
        {
            // Assigning Text hands over the string whole, unlike the typing below, which filters
            // it by character.
            field.Text = text;
            Assert.True(value == s.Description.TargetWidth, $"'{text}' gave {s.Description.TargetWidth}, not {value}");
        }

        // Typing drops the letters and the inner minus sign and turns the Arabic-Indic four into
        // 4, which leaves "34".
        s.Type(Number, "a3-b٤");
        Assert.Equal("34", s.Widget<InputField>(Number).Text);
        Assert.Equal(34, s.Description.TargetNumber);
        // The field stops at five characters, so the last two digits are lost.
        s.Type(Length, "1234567");
        Assert.Equal(12345, s.Description.TargetDepth);
    }

    [Fact]
    public void Missing_type_or_surroundings_or_the_prompt_chosen_again_is_refused_with_a_flash_and_the_panel_stays()
    {
        var s = new ProcedureScene();
        s.ToTargetDescription();
        s.Advance(s.Fdc.messageTime + 1.1);
        // The observer's last message is kept to show later that a refused send transmits nothing.
        var before = s.Observer.message;
        s.Pick(Type, 1);
        s.Click(ProcedureWidgets.SendButton);

        Assert.Equal(1, s.Log.Count("Entry Error"));
        Assert.True(s.Description.CurrentPanel!.ActiveSelf);
        Assert.Equal(before, s.Observer.message);
        Assert.Equal("", s.Record.targetType);
        var theme = UiContext.For(s.Host).Theme;
        // The flash marks the list that lacks a choice, here the surroundings, and not the one
        // already filled.
        Assert.Equal(theme.ErrorColor, s.Widget<Dropdown>(In).TargetGraphic!.Color);
        Assert.NotEqual(theme.ErrorColor, s.Widget<Dropdown>(Type).TargetGraphic!.Color);

        // The prompt chosen again after an option is refused too: nothing is sent or stored.
        s.Pick(In, 1);
        s.Pick(Type, 0);
        s.Click(ProcedureWidgets.SendButton);
        // The log count runs over the whole test, so the second refusal brings it to 2.
        Assert.Equal(2, s.Log.Count("Entry Error"));
        Assert.True(s.Description.CurrentPanel.ActiveSelf);
        Assert.Equal(before, s.Observer.message);
        Assert.Equal("", s.Record.targetType);
        Assert.Equal(theme.ErrorColor, s.Widget<Dropdown>(Type).TargetGraphic!.Color);

        // The surroundings still hold option 1 from before, so choosing a type again is enough for
        // the send to be accepted.
        s.Pick(Type, 1);
        s.Click(ProcedureWidgets.SendButton);
        Assert.False(s.Description.CurrentPanel.ActiveSelf);
        Assert.Equal("Troops", s.Record.targetType);
    }

    [Fact]
    public void The_send_button_shows_one_second_after_the_location_read_back_counted_from_entry()
    {
        var s = new ProcedureScene();
        // Waiting for the read-back here would use up the delay being measured.
        s.ToTargetDescription(waitForReadBack: false);
        var button = s.Description.sendButton!;
        var due = s.Fdc.messageTime + 1;
        Assert.False(button.SceneObject.ActiveSelf);
        // With a read-back time of 4 seconds the button is due at 5, and the checks fall at 4.95
        // and 5.05.
        s.Advance(due - 0.05);
        Assert.False(button.SceneObject.ActiveSelf);
        s.Advance(0.1);
        Assert.True(button.SceneObject.ActiveSelf);
    }

    [Fact]
    public void The_read_back_hands_over_to_the_message_to_observer_once_it_has_played()
    {
        var s = new ProcedureScene();
        s.ToTargetDescription();
        s.Advance(s.Fdc.messageTime + 1.1);
        Fill(s, "3", 1, 1, "", "");
        s.Click(ProcedureWidgets.SendButton);
        var delay = s.Observer.messageTime + 1;
        // The read-back starts one second after the observer's message ends. With 6 seconds for
        // the observer and 5 for the read-back, the change is due at 6 + 1 + 5 = 12 seconds.
        var end = delay + s.Fdc.messageTime;
        s.Advance(end - 0.05);
        Assert.Same(s.Request, s.Machine.currentState);
        s.Advance(0.1);
        Assert.Same(s.Machine.messageToObserverState, s.Machine.currentState);
        // The machine moves on, but the request keeps the description as its current transmission.
        Assert.Same(s.Description, s.Request.currentTransmissionState);
        Assert.False(s.Description.CurrentPanel!.ActiveSelf);
    }

    /// <summary>
    /// Blank numbers leave their field untouched, whereas both lists are always picked. The panel
    /// must be open already, and sending is left to the caller.
    /// </summary>
    internal static void Fill(ProcedureScene s, string number, int type, int surroundings, string width, string length)
    {
        if (number != "") s.Type(Number, number);
        s.Pick(Type, type);
        s.Pick(In, surroundings);
        if (width != "") s.Type(Width, width);
        if (length != "") s.Type(Length, length);
    }
}
