/*
 * Chooses the direction in which LayoutGroup stacks children and measures their lengths.
 */
namespace ObservedFire.Platform.UI;

public enum LayoutAxis
{
    Vertical,
    Horizontal,
}
