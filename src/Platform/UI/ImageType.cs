namespace ObservedFire.Platform.UI;

public enum ImageType
{
    Simple,
    /// <summary>Drawn from the left edge over <see cref="Image.FillAmount"/> of its width.</summary>
    Filled,
}
