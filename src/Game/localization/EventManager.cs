/*
 * Keeps a list of callbacks for each event name and runs them in the order they were added.
 * StartListening and TriggerEvent reach the bus through instance, which searches for the component
 * on first use, prepares its dictionary and registers it with the host. StopListening asks only
 * the registry, so unsubscribing never searches for a bus.
 */
using System.Diagnostics.CodeAnalysis;

namespace ObservedFire.Game.Localization;

/// <summary>A publish–subscribe bus keyed by event name; the localization table raises "Translate" on it.</summary>
public sealed class EventManager : Component
{
    private sealed class Listeners
    {
        public readonly List<Action> Calls = new();
    }

    [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "A name of the game's design, kept letter for letter.")]
    private Dictionary<string, Listeners>? eventDictionary;

    /// <summary>The bus of the loaded scenes, looked up on first use and then remembered; null when there is none.</summary>
    public static EventManager? instance
    {
        get
        {
            var host = GameHost.CurrentOrNull;
            if (host is null) return null;
            var known = host.Instances.Get<EventManager>();
            if (known is not null) return known;
            var found = host.Find.ObjectOfType<EventManager>();
            if (found is null) return null;
            // Init comes before registration because StartListening uses the dictionary of a
            // registered bus without a null check.
            found.Init();
            host.Instances.Set(found);
            return found;
        }
    }

    public void Init() => eventDictionary ??= new Dictionary<string, Listeners>();

    public static void StartListening(string eventName, Action listener)
    {
        var bus = instance;
        if (bus is null) return;
        if (!bus.eventDictionary!.TryGetValue(eventName, out var e))
        {
            e = new Listeners();
            bus.eventDictionary[eventName] = e;
        }
        // Duplicates are kept: a listener added twice runs twice, and one StopListening removes
        // one entry.
        e.Calls.Add(listener);
    }

    public static void StopListening(string eventName, Action listener)
    {
        var host = GameHost.CurrentOrNull;
        var bus = host?.Instances.Get<EventManager>();
        if (bus is null) return;
        if (bus.eventDictionary is not null && bus.eventDictionary.TryGetValue(eventName, out var e))
            e.Calls.Remove(listener);
    }

    public static void TriggerEvent(string eventName)
    {
        var bus = instance;
        if (bus?.eventDictionary is null || !bus.eventDictionary.TryGetValue(eventName, out var e)) return;
        // Iterates over a copy, so a listener may subscribe or unsubscribe while it runs; such
        // changes count from the next trigger.
        foreach (var listener in e.Calls.ToArray()) listener();
    }
}
