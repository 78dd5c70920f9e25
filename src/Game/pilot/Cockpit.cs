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
        Hands = UiDriver.Queued(host);
        Eyes = new WidgetFinder(host, Hands);
    }

    public GameHost Host { get; }
    public WidgetFinder Eyes { get; }
    public UiDriver Hands { get; }

    public string? SceneName => Host.Scenes.ActiveScene?.Name;

    public bool CanClick(string name) => Eyes.Clickable(name) is not null;

    /// <summary>Clickable and standing still (see <see cref="WidgetFinder.CanClickSteady"/>).</summary>
    public bool Ready(string name) => Eyes.Steady(name) is not null;

    /// <summary>The button of a tutorial tip (under "Tooltip …"), which moves the tips on.</summary>
    public const string TipButton = "ButtonText";

    /// <summary>Clicks away a tutorial tip that waits for its button; false when none is up.</summary>
    public bool DismissTip()
    {
        if (KeyboardOnly) return DismissTipByKey();
        foreach (var b in Eyes.All(TipButton))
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
        if (KeyboardOnly) Hands.Activate(widget);
        else Hands.Click(widget);
    }

    /// <summary>Clicks a text field (Tab to it by keyboard), empties it and types <paramref name="text"/> (nothing submitted).</summary>
    public void TypeInto(string name, string text) => Hands.TypeInto(Need(name), text, KeyboardOnly);

    /// <summary>Opens a drop-down and picks the entry at <paramref name="index"/>: a click on the entry, or the arrows and Enter by keyboard.</summary>
    public void Choose(string name, int index)
    {
        if (KeyboardOnly) Hands.ChooseWithKeys(Need(name), index);
        else Hands.Choose(Need(name), index);
    }

    private SceneObject Need(string name) =>
        Eyes.Clickable(name) ?? throw new InvalidOperationException(
            Eyes.Find(name) is { } o ? $"'{name}' cannot be clicked ({Hands.WhyNotClickable(o) ?? "not settled"})." : $"there is no '{name}' in scene '{SceneName}'.");
}
