using ObservedFire.Game.Scoring;
using ObservedFire.Platform.UI;

namespace ObservedFire.Game.Review;

/// <summary>A short message over the review (where a shared picture went) that fades out by itself.</summary>
public sealed class ReviewToast : Component
{
    public const float ShowSeconds = 4f;

    public Text? message;
    public CanvasGroup? group;

    protected override void Awake() => Hide();

    /// <summary>A toast panel in <paramref name="rect"/> under <paramref name="parent"/>, hidden until shown; clicks pass through it.</summary>
    public static ReviewToast Build(UiBuilder ui, SceneObject parent, UiRect rect)
    {
        var toast = ui.Panel(parent, ScoreWidgets.ShareToast, rect);
        var group = toast.AddComponent<CanvasGroup>(g => g.BlocksRaycasts = false);
        var text = ui.Label(toast, "Message", "", UiRect.Inset(8), 18, TextAnchor.MiddleCenter);
        text.BestFit = true;
        text.MinSize = 10;
        text.MaxSize = 18;
        return toast.AddComponent<ReviewToast>(t => { t.message = text; t.group = group; });
    }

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
