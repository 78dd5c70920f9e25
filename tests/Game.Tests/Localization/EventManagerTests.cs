/*
 * Checks the static event bus, whose registrations and triggers need an EventManager component in
 * the scene. Listeners run in the order they were added, and one added twice runs twice. The test
 * also makes calls while there is no bus, before the component is added and after its object is
 * destroyed.
 */
using ObservedFire.Game.Localization;
using ObservedFire.Platform.Core;

namespace ObservedFire.Game.Tests.Localization;

public class EventManagerTests
{
    [Fact]
    public void Listeners_run_in_order_twice_when_registered_twice_and_no_bus_means_no_calls()
    {
        var host = GameTestHost.Create();
        var calls = new List<string>();
        // With no bus the registration is dropped, not kept for later: "lost" must not turn up in
        // the calls below.
        EventManager.StartListening("Translate", () => calls.Add("lost"));
        Assert.Null(EventManager.instance);

        var busObject = new SceneObject(host.Scenes.ActiveScene!, "bus");
        busObject.AddComponent<EventManager>();
        Action a = () => calls.Add("a");
        EventManager.TriggerEvent("Translate");
        EventManager.StartListening("Translate", a);
        EventManager.StartListening("Translate", () => calls.Add("b"));
        EventManager.StartListening("Translate", a);
        EventManager.TriggerEvent("Translate");
        EventManager.TriggerEvent("Unknown");
        Assert.Equal(new[] { "a", "b", "a" }, calls);

        SceneObject.Destroy(busObject);
        host.StepFrames(1);
        // Stopping a listener after the bus has gone must return without throwing.
        EventManager.StopListening("Translate", a);
        Assert.Null(host.Find.ObjectOfType<EventManager>());
    }
}
