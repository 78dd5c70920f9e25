/*
 * Start paints the overlay with currentColor; Update then lowers its alpha by each frame's share
 * of fadeInTime and deactivates the object once the time is up, which also stops further updates.
 */
using ObservedFire.Platform.UI;
using Color = ObservedFire.Platform.Mathematics.Color;

namespace ObservedFire.Game.Shell;

/// <summary>A black overlay that fades out over <see cref="fadeInTime"/> seconds after the scene starts, then hides for good.</summary>
public sealed class FadeImage : Component
{
    public float fadeInTime = 1f;
    public Image? fadePanel;
    public Color currentColor = new(0, 0, 0, 1);

    private float _elapsed;

    protected override void Start()
    {
        SceneObject.SetActive(true);
        fadePanel = GetComponent<Image>();
        if (fadePanel is not null) fadePanel.Color = currentColor;
    }

    protected override void Update()
    {
        _elapsed += Time.DeltaTime;
        // With fadeInTime 2, a 0.1 s frame takes 0.05 off alpha; zero or less hides the overlay on
        // the first update.
        if (_elapsed < fadeInTime && fadeInTime > 0)
        {
            currentColor = new Color(0, 0, 0, currentColor.A - Time.DeltaTime / fadeInTime);
            if (fadePanel is not null) fadePanel.Color = currentColor;
        }
        else SceneObject.SetActive(false);
    }
}
