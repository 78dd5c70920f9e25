namespace ObservedFire.Game.Tutorial;

/// <summary>The host's tip switches: whether tips may open at all, and the blocking tip shown now.</summary>
public sealed class Tooltips
{
    public bool tooltipsEnabled = true;

    public TooltipTrigger? BlockingTip
    {
        get => _blocking is not null && _blocking.IsAlive && _blocking.IsPoppingUp ? _blocking : null;
        set => _blocking = value;
    }

    private TooltipTrigger? _blocking;

    public static Tooltips For(GameHost host) => host.Services.GetOrAdd(() => new Tooltips());
}
