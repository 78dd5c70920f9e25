using ObservedFire.Platform.Core;
using ObservedFire.Platform.Input;

namespace ObservedFire.Platform.UI;

/// <summary>Fields and the keyboard: typing through a field's own entry rules, Tab to a widget, Enter and Space on it.</summary>
public sealed partial class UiDriver
{
    /// <summary>Most Tab presses spent looking for one widget before the action is given up.</summary>
    public const int MaxTabs = 40;

    /// <summary>True when <paramref name="widget"/>'s control has the keyboard focus.</summary>
    public bool Focused(SceneObject widget) =>
        widget.IsAlive && widget.GetComponent<Selectable>() is { } s && ReferenceEquals(Ui.Selected, s);

    /// <summary>
    /// Empties a text field and types <paramref name="text"/> into it, reaching it with a click (or with Tab when
    /// <paramref name="byKeyboard"/>); the field's own rules decide what it keeps. Nothing is submitted.
    /// </summary>
    public void TypeInto(SceneObject widget, string text, bool byKeyboard = false)
    {
        var field = widget.GetComponent<InputField>() ?? throw new InvalidOperationException($"'{widget.Name}' is not a text field.");
        Compose(() =>
        {
            if (byKeyboard) TabTo(widget); // a field reached by Tab takes the keyboard at once
            else Click(widget);
            Key(Input.Key.End);
            var up = false;
            var presses = 0;
            Look(() =>
            {
                if (up)
                {
                    up = false;
                    return [new InputEvent.KeyUp(Input.Key.Backspace)];
                }
                if (field.Text.Length == 0 || !field.IsFocused || presses++ > 4 * Math.Max(field.CharacterLimit, 64)) return null;
                up = true;
                return [new InputEvent.KeyDown(Input.Key.Backspace)];
            });
            Type(text);
        });
    }

    /// <summary>Presses Tab, one press at a time and looking before each, until <paramref name="widget"/> has the focus.</summary>
    public void TabTo(SceneObject widget)
    {
        var presses = 0;
        var released = true;
        While(() =>
        {
            if (!released)
            {
                released = true;
                return [new InputEvent.KeyUp(Input.Key.Tab)];
            }
            if (Focused(widget) || presses >= MaxTabs || !widget.ActiveInHierarchy) return null;
            presses++;
            released = false;
            return [new InputEvent.KeyDown(Input.Key.Tab)];
        });
    }

    /// <summary>A key pressed and released, but only if <paramref name="widget"/> has the focus when it comes to it.</summary>
    public void KeyOn(SceneObject widget, Key key)
    {
        var step = 0;
        While(() => step++ switch
        {
            0 when Focused(widget) => [new InputEvent.KeyDown(key)],
            1 => [new InputEvent.KeyUp(key)],
            _ => null,
        });
    }

    /// <summary>Tab to a widget and work it with the keyboard: Space for a button, Enter for the rest.</summary>
    public void Activate(SceneObject widget) =>
        Compose(() =>
        {
            TabTo(widget);
            KeyOn(widget, widget.GetComponent<Button>() is not null ? Input.Key.Space : Input.Key.Enter);
        });

    /// <summary>Opens a drop-down with the keyboard and walks to entry <paramref name="index"/> with the arrows, then Enter.</summary>
    public void ChooseWithKeys(SceneObject dropdown, int index)
    {
        var list = dropdown.GetComponent<Dropdown>() ?? throw new InvalidOperationException($"'{dropdown.Name}' is not a drop-down.");
        if (index < 0 || index >= list.Options.Count)
            throw new ArgumentOutOfRangeException(nameof(index), index, $"'{dropdown.Name}' has {list.Options.Count} entries.");
        Compose(() =>
        {
            Activate(dropdown);
            Pause();
            var steps = index - list.Value;
            Key(steps >= 0 ? Input.Key.Down : Input.Key.Up, Math.Abs(steps));
            Key(Input.Key.Enter);
        });
    }
}
