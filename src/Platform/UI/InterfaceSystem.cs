namespace ObservedFire.Platform.UI;

/// <summary>
/// The host's interface, once a frame for every canvas of both live scenes: before Update it lays them out and routes
/// pointer and keyboard input to the top-most widget; after LateUpdate it lays them out again and builds the draw lists.
/// Idle until the host has an interface.
/// </summary>
internal sealed class InterfaceSystem(GameHost host) : IHostSystem
{
    public void Run(FramePoint point)
    {
        if (host.Services.Get<UiContext>() is not { } ui) return;
        if (point == FramePoint.BeforeUpdate) ui.RouteFrame();
        else if (point == FramePoint.AfterLateUpdate) ui.PaintFrame();
    }
}
