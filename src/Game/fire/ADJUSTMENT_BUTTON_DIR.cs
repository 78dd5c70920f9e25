namespace ObservedFire.Game.Fire;

/// <summary>The four correction directions of the adjustment panel's buttons.</summary>
public enum ADJUSTMENT_BUTTON_DIR
{
    ADD = 0,
    DROP = 1,
    LEFT = 2,
    RIGHT = 3,
}
