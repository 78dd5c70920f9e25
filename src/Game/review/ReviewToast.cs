using ObservedFire.Platform.UI;

namespace ObservedFire.Game.Review;

/// <summary>A short message over the review (where a shared picture went) that fades out by itself.</summary>
public sealed class ReviewToast : Component
{
    public const float ShowSeconds = 4f;

    public Text? message;
    public CanvasGroup? group;

    protected override void Awake() => Hide();

    public void Show(string text)
    {
        if (message is not null) message.Value = text;
        if (group is not null) group.Alpha = 1f;
        CancelInvoke(nameof(Hide));
        Invoke(nameof(Hide), ShowSeconds);
    }

    public void Hide()
    {
        if (group is not null) group.Alpha = 0f;
        if (message is not null) message.Value = "";
    }
}
