/*
 * Three places down a height; Top is the zero, hence default, value.
 */
namespace ObservedFire.Desktop.Ui;

public enum UiVerticalAlign { Top, Middle, Bottom }
