using ObservedFire.Platform.UI;

namespace ObservedFire.Game.Shell;

/// <summary>Fills a bar with the loading screen's progress, never moving backwards.</summary>
public sealed class LoadingBar : Component
{
    public LoadingScene? loading;
    public Image? fill;

    protected override void Update()
    {
        if (loading is null || fill is null) return;
        fill.FillAmount = Math.Max(fill.FillAmount, loading.Progress);
    }
}
