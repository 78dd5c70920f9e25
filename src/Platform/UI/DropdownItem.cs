/*
 * Forwards a press or click on one row to its drop-down with the row's index; with no Owner, both
 * do nothing.
 */
using System.Numerics;
using ObservedFire.Platform.Core;

namespace ObservedFire.Platform.UI;

/// <summary>One entry of an open drop-down list.</summary>
public sealed class DropdownItem : Component, IPointerHandler
{
    public Dropdown? Owner { get; internal set; }
    public int Index { get; internal set; }

    public void OnPointerDown(Vector2 position) => Owner?.HoverItem(Index);

    public void OnPointerClick(Vector2 position) => Owner?.Choose(Index);
}
