/*
 * Checks the step of the radio request in which the player gives the target's location, either as
 * a grid or as a polar direction and distance. Tests that need the step open bring a
 * ProcedureScene to it with ToTargetLocation, pass in an entry, send it, and then look at the
 * record, both speakers' messages, the panel, the log and the error line. Entries go in two ways:
 * straight through the OnUpdate methods, which skips the input field's filter, or typed into the
 * field, which applies it. An accepted entry fills the record and closes the panel; a refused one
 * leaves the record empty and the step open.
 */
using ObservedFire.Game.Localization;
using ObservedFire.Game.Radio;
using ObservedFire.Platform.UI;

namespace ObservedFire.Game.Tests.Procedure;

public sealed class TargetLocationTests
{
    /// <summary>
    /// Error text for the scene's default target, 56 and 480, each written with five digits. The
    /// space before the line break belongs to the text.
    /// </summary>
    private const string ShouldBe = "GRID SHOULD BE \nGR 00056 00480";

    /// <summary>
    /// The text is cut in the middle and each half is filled with zeros on the right to five
    /// digits, so 025026 becomes 025 and 026, then 02500 and 02600. The largest accepted values
    /// here are 02520 east and 02600 north.
    /// </summary>
    [Theory]
    [InlineData("025026", "02500", "02600")] // 6 digits: halves padded with "00"
    [InlineData("00960087", "00960", "00870")] // 8 digits: padded with "0"
    [InlineData("0252002600", "02520", "02600")] // 10 digits at both limits
    [InlineData("02520260", "02520", "02600")]
    [InlineData("0000000000", "00000", "00000")]
    public void An_accepted_grid_is_stored_as_padded_halves_and_sent_as_typed(string grid, string x, string y)
    {
        var s = new ProcedureScene();
        s.ToTargetLocation();
        // The text goes directly to the handler, so these cases test the check made on sending and
        // not the field's own filtering.
        s.Location.OnUpdateGrid(grid);
        s.Location.SendTransmissionTwo_Grid();

        Assert.Equal(x, s.Record.xCoordinates);
        Assert.Equal(y, s.Record.yCoordinates);
        Assert.Empty(s.ErrorLine.Calls);
        Assert.False(s.Location.CurrentPanel!.ActiveSelf);
        Assert.Equal(0, s.Machine.containerUI!.GetComponent<Image>()!.Color.A);
        // Both speakers repeat the grid as it was typed; only the record holds the padded halves.
        Assert.Equal($"THIS IS REAPER, GRID {grid} OVER", s.Observer.message);
        Assert.Equal($"THIS IS MAILMAN, GRID {grid} OUT", s.Fdc.message);
        // One clip opens the read-back, then comes one word per typed digit and a closing word, so
        // 025026 gives eight entries.
        Assert.Equal(["mailman-grid-nd", .. Digits(grid), "out"], s.Fdc.wordList);

        // The read-back appears one second after the observer's message time has run out; the
        // extra 0.05 s gets past that moment.
        s.Advance(s.Observer.messageTime + 1.05);
        Assert.Equal($"THIS IS MAILMAN, GRID {grid} OUT", ProcedureScene.Shown(s.Fdc));
    }

    /// <summary>
    /// Each case gives the two texts passed together in a single call to the error line: the
    /// prompt, then the expected grid.
    /// </summary>
    [Theory]
    [InlineData(LANGUAGES.SPANISH, "COMPRUEBE LAS COORDENADAS", "LAS COORDENADAS DEBEN SER \nCOORD. 00056 00480")]
    [InlineData(LANGUAGES.PERSIAN, "مختصات را بررسی کنید", "مختصات باید این باشد \nمختصات 00056 00480")]
    public void A_refused_grid_is_explained_in_the_players_language(LANGUAGES language, string first, string later)
    {
        var s = new ProcedureScene(language: language);
        s.ToTargetLocation();
        s.Location.OnUpdateGrid("1234");
        s.Location.SendTransmissionTwo_Grid();
        Assert.Equal([(first, later)], s.ErrorLine.Calls);
    }

    /// <summary>
    /// Besides the length, each padded half is compared with its own limit: 026026 fails because
    /// 02600 is over 02520 east, although the same value is allowed north. The last case is a valid
    /// grid repeated to 50 digits, so its even length and digits alone do not let it pass.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("1234")] // too short
    [InlineData("12345")] // odd
    [InlineData("0123456")] // odd
    [InlineData("012345678901")] // too long
    [InlineData("123456")] // padded easting 12300
    [InlineData("026026")] // 02600 easting
    [InlineData("025027")] // 02700 northing
    [InlineData("0252102600")] // one metre east of the limit
    [InlineData("0252002601")] // one metre north of the limit
    [InlineData("00a000")] // letters
    [InlineData("-01000")] // signs
    [InlineData("+01000")]
    [InlineData("00 000")]
    [InlineData("٠٠٩٦٠٠٠٨٧٠")] // Arabic-Indic digits that did not come through the field
    [InlineData("00960008700096000870009600087000960008700096000870")]
    public void A_refused_grid_keeps_the_panel_shows_the_error_line_and_changes_nothing(string grid)
    {
        var s = new ProcedureScene();
        s.ToTargetLocation();
        // Read after the step is reached, so the later comparison covers only what the refused
        // send does.
        var observerMessage = s.Observer.message;
        s.Location.OnUpdateGrid(grid);
        s.Location.SendTransmissionTwo_Grid();

        Assert.Equal([("CHECK GRID", ShouldBe)], s.ErrorLine.Calls);
        Assert.Equal(1, s.Log.Count("Grid or Direction Error"));
        Assert.True(s.Location.CurrentPanel!.ActiveSelf);
        Assert.Equal(0f, s.Machine.containerUI!.GetComponent<Image>()!.Color.A, 3); // the landscape is never dimmed behind a panel
        Assert.Equal("", s.Record.xCoordinates);
        Assert.Equal("", s.Record.yCoordinates);
        Assert.Equal(observerMessage, s.Observer.message);
        // Thirty more seconds show that the refusal has not started a delayed move to the next
        // step.
        s.Advance(30);
        Assert.Same(s.Location, s.Request.currentTransmissionState);
    }

    [Fact]
    public void In_spanish_the_panels_and_transmissions_use_the_spanish_texts()
    {
        var s = new ProcedureScene(language: ObservedFire.Game.Localization.LANGUAGES.SPANISH);
        s.ToTargetLocation();
        // Only a difference from the English title is required here, while the two transmissions
        // below are compared word for word.
        Assert.NotEqual("TARGET LOCATION", s.Location.CurrentPanel!.Transform.Find("Title")!.SceneObject.GetComponent<Text>()!.Value);
        s.Location.OnUpdateGrid("0096000870");
        s.Location.SendTransmissionTwo_Grid();
        Assert.Equal("AQUÍ REAPER, COORDENADAS 0096000870 CAMBIO", s.Observer.message);
        Assert.Equal("AQUÍ MAILMAN, COORDENADAS 0096000870 CORTO", s.Fdc.message);
    }

    [Fact]
    public void Without_an_error_line_a_refused_grid_is_only_logged()
    {
        var s = new ProcedureScene();
        s.ToTargetLocation();
        // Takes the error line away from the step. The scene's own ErrorLine still records calls,
        // so its empty list shows that nothing was sent to it.
        s.Location.errorText = null;
        s.Location.OnUpdateGrid("1234");
        s.Location.SendTransmissionTwo_Grid();
        Assert.Equal(1, s.Log.Count("ErrorText == null"));
        // The two log entries exclude each other: the usual refusal entry is written only when
        // there is an error line to show the texts.
        Assert.Equal(0, s.Log.Count("Grid or Direction Error"));
        Assert.Empty(s.ErrorLine.Calls);
        Assert.True(s.Location.CurrentPanel!.ActiveSelf);
    }

    [Fact]
    public void After_a_refusal_a_correct_grid_goes_through()
    {
        var s = new ProcedureScene();
        s.ToTargetLocation();
        // These digits pass the field's filter and are refused on sending, because the easting is
        // read as 12300.
        s.Type(ProcedureWidgets.GridField, "123456");
        s.Click(ProcedureWidgets.SendButton);
        Assert.Single(s.ErrorLine.Calls);
        // Emptied so that the field then holds nothing but the second grid.
        s.Widget<InputField>(ProcedureWidgets.GridField).Text = "";
        s.Type(ProcedureWidgets.GridField, "025026");
        s.Click(ProcedureWidgets.SendButton);
        // Still the one call from the first attempt, so the second send added none.
        Assert.Single(s.ErrorLine.Calls);
        Assert.Equal("02500", s.Record.xCoordinates);
    }

    [Fact]
    public void Enter_in_the_grid_field_sends_the_grid()
    {
        var s = new ProcedureScene();
        s.ToTargetLocation();
        s.Type(ProcedureWidgets.GridField, "00960087");
        // The key is pressed after typing and no button is clicked, so sending depends on the
        // field's own handling of Enter.
        s.Hands.Key(ObservedFire.Platform.Input.Key.Enter);
        Assert.Equal(("00960", "00870"), (s.Record.xCoordinates, s.Record.yCoordinates));
        Assert.False(s.Location.CurrentPanel!.ActiveSelf);
    }

    /// <summary>
    /// Zeros fill the whole part up to five digits and a fraction is kept after it, so 12.5 becomes
    /// 00012.5. A longer number such as 123456 stays whole, and a negative one gets no zeros.
    /// </summary>
    [Theory]
    [InlineData(56f, 480f, "00056 00480")]
    [InlineData(0f, 9f, "00000 00009")]
    [InlineData(10f, 99f, "00010 00099")]
    [InlineData(999f, 1000f, "00999 01000")]
    [InlineData(9999f, 10000f, "09999 10000")]
    [InlineData(12.5f, 123456f, "00012.5 123456")]
    [InlineData(-5f, 2520f, "-5 02520")]
    public void Coordinates_are_written_with_five_digits(float x, float y, string expected)
    {
        // The formatting depends on its two arguments, so the procedure is not started.
        var s = new ProcedureScene(start: false);
        Assert.Equal(expected, s.Location.AddZerosToGridString(x, y));
    }

    [Fact]
    public void The_multiple_error_message_names_the_missions_own_target()
    {
        var s = new ProcedureScene(targetX: 1234.5f, targetY: 7);
        s.ToTargetLocation();
        // Nothing has been entered, so the empty grid is refused and the error text is built from
        // the target given above: 1234.5 gains one zero and 7 gains four.
        s.Location.SendTransmissionTwo_Grid();
        Assert.Equal([("CHECK GRID", "GRID SHOULD BE \nGR 01234.5 00007")], s.ErrorLine.Calls);
    }

    [Fact]
    public void Typing_into_the_grid_field_keeps_digits_only_converts_arabic_digits_and_stops_at_ten()
    {
        var s = new ProcedureScene();
        s.ToTargetLocation();
        // The field turns these digits into ASCII as they are typed, which is why the same text is
        // accepted here and refused when it is handed straight to OnUpdateGrid.
        s.Type(ProcedureWidgets.GridField, "٠٠٩٦٠٠٠٨٧٠");
        Assert.Equal("0096000870", s.Location.gridReference);
        s.Widget<InputField>(ProcedureWidgets.GridField).Text = "";
        // Without letters, signs and the space this is 0096000870123456, and the field stops after
        // the first ten digits.
        s.Type(ProcedureWidgets.GridField, "00ab-96+0008 70123456");
        Assert.Equal("0096000870", s.Location.gridReference);
        s.Click(ProcedureWidgets.SendButton);
        Assert.Empty(s.ErrorLine.Calls);
        Assert.Equal("00960", s.Record.xCoordinates);
        Assert.Equal("00870", s.Record.yCoordinates);
    }

    // ---- polar ----

    [Theory]
    [InlineData("0640", "1500")]
    [InlineData("0951", "1766")]
    [InlineData("6400", "3620")] // a full circle; the scene's far corner
    [InlineData("0000", "0")]
    [InlineData("00640", "1500.5")]
    public void An_accepted_polar_entry_is_stored_and_spoken_exactly_as_typed(string direction, string distance)
    {
        var s = new ProcedureScene();
        // Kind 2 opens the step for a polar mission, so the direction and distance fields are in
        // use instead of the grid.
        s.ToTargetLocation(kind: 2);
        s.Location.OnUpdateDirection(direction);
        s.Location.OnUpdateDistance(distance);
        s.Location.SendTransmissionTwo_Polar();

        // Unlike a grid, both values are stored without padding or conversion: 00640 keeps its
        // extra zero and 1500.5 its fraction.
        Assert.Equal(direction, s.Record.direction);
        Assert.Equal(distance, s.Record.polarDistance);
        Assert.Equal("", s.Record.xCoordinates);
        Assert.False(s.Location.CurrentPanel!.ActiveSelf);
        Assert.Equal($"THIS IS REAPER,  DIRECTION {direction} DISTANCE {distance} OVER", s.Observer.message);
        Assert.Equal($"THIS IS MAILMAN,  DIRECTION {direction} DISTANCE {distance} OUT", s.Fdc.message);
        // The decimal point has no spoken word, so 1500.5 is expected as one, five, zero, zero,
        // five.
        Assert.Equal(["this-is-mailman", "direction", .. Digits(direction), "distance", .. Digits(distance), "out"], s.Fdc.wordList);
        Assert.True(s.Host.RunUntil(() => s.Request.currentTransmissionState == s.Description, 20));
    }

    /// <summary>
    /// The two flags name the fields that must turn red. Each field is judged by itself, so two
    /// empty entries mark both. A direction needs at least four characters and a value up to 6400,
    /// a distance a value up to 3620.
    /// </summary>
    [Theory]
    [InlineData("640", "1500", true, false)] // three characters
    [InlineData("0640", "", false, true)]
    [InlineData("", "", true, true)]
    [InlineData("0640", "-100", false, true)] // negative
    [InlineData("0640", "3621", false, true)] // beyond the scene
    [InlineData("0640", "99999", false, true)]
    [InlineData("0640", "12a", false, true)]
    [InlineData("06a0", "1500", true, false)]
    [InlineData("-640", "1500", true, false)]
    [InlineData("6401", "1500", true, false)] // more than a full circle
    [InlineData("٠٦٤٠", "1500", true, false)]
    public void A_refused_polar_entry_flashes_the_wrong_field_and_changes_nothing(string direction, string distance, bool badDirection, bool badDistance)
    {
        var s = new ProcedureScene();
        s.ToTargetLocation(kind: 2);
        var observerMessage = s.Observer.message;
        s.Location.OnUpdateDirection(direction);
        s.Location.OnUpdateDistance(distance);
        s.Location.SendTransmissionTwo_Polar();

        // One entry is logged per refused send, even when both fields are wrong.
        Assert.Equal(1, s.Log.Count("entry error"));
        Assert.Empty(s.ErrorLine.Calls);
        Assert.True(s.Location.CurrentPanel!.ActiveSelf);
        Assert.Equal("", s.Record.direction);
        Assert.Equal("", s.Record.polarDistance);
        Assert.Equal(observerMessage, s.Observer.message);
        var red = UiContext.For(s.Host).Theme.ErrorColor;
        // Comparing with the flag tests both directions: a wrong field must be red and a correct
        // one must not be.
        Assert.Equal(badDirection, Background(s, ProcedureWidgets.DirectionField) == red);
        Assert.Equal(badDistance, Background(s, ProcedureWidgets.DistanceField) == red);

        // The red is temporary, and two seconds are enough for the normal field colour to return.
        s.Advance(2);
        Assert.Equal(UiContext.For(s.Host).Theme.FieldColor, Background(s, ProcedureWidgets.DirectionField));
        s.Advance(30);
        Assert.Same(s.Location, s.Request.currentTransmissionState);
    }

    [Fact]
    public void Polar_fields_take_what_the_keyboard_types_up_to_their_limits()
    {
        var s = new ProcedureScene();
        s.ToTargetLocation(kind: 2);
        // The direction field keeps four digits, so 0, the converted 9, 5 and 1 remain. The
        // distance field keeps five, which turns 1766123 into 17661.
        s.Type(ProcedureWidgets.DirectionField, "x0٩5a1234");
        s.Type(ProcedureWidgets.DistanceField, "17-66+123");
        Assert.Equal("0951", s.Location.direction);
        Assert.Equal("17661", s.Location.distance);
        s.Click(ProcedureWidgets.SendButton);
        Assert.Equal(1, s.Log.Count("entry error")); // 17661 m is beyond the scene
        // Only the distance is replaced; the direction typed earlier survives the refusal and is
        // sent with it.
        s.Widget<InputField>(ProcedureWidgets.DistanceField).Text = "1766";
        s.Click(ProcedureWidgets.SendButton);
        Assert.Equal("0951", s.Record.direction);
        Assert.Equal("1766", s.Record.polarDistance);
    }

    /// <summary>
    /// Reads the colour of the graphic behind the named field, which is where a refusal shows its
    /// red.
    /// </summary>
    private static ObservedFire.Platform.Mathematics.Color Background(ProcedureScene s, string field) =>
        s.Widget<InputField>(field).TargetGraphic!.Color;

    /// <summary>
    /// Gives the expected spoken word for each ASCII digit, using the distance from '0' as the
    /// index, so '9' gives "niner". Other characters, such as a decimal point, are skipped.
    /// </summary>
    internal static IEnumerable<string> Digits(string text) =>
        text.Where(char.IsAsciiDigit).Select(c => new[] { "zero", "one", "two", "three", "four", "five", "six", "seven", "eight", "niner" }[c - '0']);
}
