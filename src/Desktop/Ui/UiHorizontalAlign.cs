/*
 * Three places across a width; Left is the zero, hence default, value.
 */
namespace ObservedFire.Desktop.Ui;

public enum UiHorizontalAlign { Left, Center, Right }
