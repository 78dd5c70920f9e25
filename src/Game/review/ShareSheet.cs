namespace ObservedFire.Game.Review;

/// <summary>The host's share sheet: the one set in its services, else the desktop's picture-folder stand-in.</summary>
public static class ShareSheet
{
    public static IShareSheet For(GameHost host) =>
        host.Services.GetOrAdd<IShareSheet>(() => new PictureFolderShareSheet(PictureFolderShareSheet.DefaultFolder(), host.Log));
}
