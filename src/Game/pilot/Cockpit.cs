using ObservedFire.Platform.Input;
using ObservedFire.Platform.UI;

namespace ObservedFire.Game.Pilot;

/// <summary>
/// The pilot's eyes and hands together: finds a widget by name and queues the clicks and keys that work it, as a
/// player would (a click on its centre, text typed into a focused field, a list opened and walked with the arrow keys).
/// Every operation needs the widget to be clickable at that moment and says so when it is not.
/// </summary>
public sealed partial class Cockpit
{
    public Cockpit(GameHost host)
    {
        Host = host;
        Eyes = new WidgetFinder(host);
    }

    public GameHost Host { get; }
    public WidgetFinder Eyes { get; }
    public PilotInput Hands { get; } = new();

    public string? SceneName => Host.Scenes.ActiveScene?.Name;

    public bool CanClick(string name) => Eyes.Clickable(name) is not null;

    /// <summary>Clickable and standing still (see <see cref="WidgetFinder.CanClickSteady"/>).</summary>
    public bool Ready(string name) => Eyes.Steady(name) is not null;

    /// <summary>The button of a tutorial tip (under "Tooltip …"), which moves the tips on.</summary>

    /// <summary>Clicks away a tutorial tip that waits for its button; false when none is up.</summary>
    public bool DismissTip()
    {
        if (KeyboardOnly) return DismissTipByKey();
        foreach (var b in Eyes.All(Tutorial.TooltipTrigger.ButtonText))
        {
            if (!IsTip(b) || !Eyes.CanClickSteady(b)) continue;
            Click(b);
            return true;
        }
        return false;
    }

    private static bool IsTip(SceneObject o)
    {
        for (var t = o.Transform.Parent; t is not null; t = t.Parent)
            if (t.SceneObject.Name.StartsWith("Tooltip ", StringComparison.Ordinal)) return true;
        return false;
    }

    /// <summary>Clicks the first clickable widget of that name.</summary>
    public void Click(string name) => Click(Need(name));

    public void Click(SceneObject widget)
    {
        if (KeyboardOnly) PressByKey(widget);
        else Hands.Click(WidgetFinder.Centre(widget));
    }

    /// <summary>Clicks a text field, empties it and types <paramref name="text"/> (nothing submitted).</summary>
    public void TypeInto(string name, string text)
    {
        var widget = Need(name);
        var field = widget.GetComponent<InputField>() ?? throw new InvalidOperationException($"'{name}' is not a text field.");
        if (KeyboardOnly) TabTo(widget); // a field reached by Tab takes the keyboard at once
        else Click(widget);
        Hands.Key(Key.End);
        Hands.Key(Key.Backspace, field.Text.Length);
        Hands.Type(text);
    }

    /// <summary>Opens a drop-down and picks the entry at <paramref name="index"/> with the arrow keys and Enter.</summary>
    public void Choose(string name, int index)
    {
        var widget = Need(name);
        var list = widget.GetComponent<Dropdown>() ?? throw new InvalidOperationException($"'{name}' is not a drop-down.");
        if (index < 0 || index >= list.Options.Count)
            throw new ArgumentOutOfRangeException(nameof(index), index, $"'{name}' has {list.Options.Count} entries.");
        Click(widget); // by key: Tab to it, Enter opens it
        Hands.Pause();
        var steps = index - list.Value;
        Hands.Key(steps >= 0 ? Key.Down : Key.Up, Math.Abs(steps));
        Hands.Key(Key.Enter);
    }

    private SceneObject Need(string name) =>
        Eyes.Clickable(name) ?? throw new InvalidOperationException(
            Eyes.Find(name) is { } o ? $"'{name}' cannot be clicked ({Why(o)})." : $"there is no '{name}' in scene '{SceneName}'.");

    private string Why(SceneObject o)
    {
        if (!o.ActiveInHierarchy) return "hidden";
        if (o.GetComponent<Selectable>() is { } s && !s.IsInteractable()) return "not interactable";
        return "covered or not laid out";
    }
}
