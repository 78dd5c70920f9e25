/*
 * Lays out a panel at the lower left with a column of sample widgets: labels in four languages, a
 * dropdown, a number field, buttons, a toggle and a slider. UiBuilder makes each piece under the
 * parent it is given, so the order of the calls sets the order in the column. Nothing here reacts
 * to input; the widgets are there to be looked at and tried.
 */
using ObservedFire.Game.Radio;
using ObservedFire.Platform.Core;
using ObservedFire.Platform.UI;

namespace ObservedFire.Desktop.Gallery;

/// <summary>Every interface widget in the game's look, with texts in the four languages, for checking the interface.</summary>
internal static class GalleryWidgets
{
    public static void Build(Scene scene)
    {
        var ui = new UiBuilder(scene.Host);
        var canvas = ui.Canvas(scene, "Gallery Canvas");
        var panel = ui.Panel(canvas, "Widget Panel", UiRect.At(TextAnchor.LowerLeft, 24, 24, 540, 600));
        var column = ui.Column(panel, "Widgets", UiRect.Inset(16));
        ui.Label(column, "Title", "WIDGETS", size: 26);
        ui.Label(column, "English", "THIS IS REAPER, GRID 1234 5678, OVER");
        ui.Label(column, "Spanish", "AQUÍ REAPER, CUADRÍCULA 1234 5678, CAMBIO");
        // Arabic and Persian run from right to left; this line has Western digits inside such
        // text, the next one Persian digits.
        ui.Label(column, "Arabic", "هنا ريبر، المدى 1500 متر، حول");
        ui.Label(column, "Persian", "اینجا ریپر، فاصله ۱۵۰۰ متر، تمام");
        ui.Dropdown(column, ProcedureWidgets.TargetTypeDropdown, new[] { "SELECT", "Troops", "Vehicles", "Armour" });
        var field = ui.InputField(column, ProcedureWidgets.TargetNumberField, ContentType.IntegerNumber, "Target number");
        field.Text = "4512";
        var row = ui.Row(column, "Buttons");
        row.AddComponent<LayoutElement>(e => e.PreferredHeight = 56);
        ui.Button(row, ProcedureWidgets.SendButton, "SEND");
        // Shown beside the working button so that the look of a disabled one can be compared.
        var disabled = ui.Button(row, "Disabled", "LOCKED");
        disabled.Interactable = false;
        ui.Toggle(column, "Terms", "I accept the terms", isOn: true);
        var slider = ui.Slider(column, "Volume", 0, 1, 0.6f);
        slider.Interactable = true;
    }
}
