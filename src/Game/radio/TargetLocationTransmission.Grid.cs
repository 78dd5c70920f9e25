using System.Globalization;

namespace ObservedFire.Game.Radio;

/// <summary>Grid and polar entry checks of the target location.</summary>
public partial class TargetLocationTransmission
{
    /// <summary>Largest padded easting of an accepted grid, metres.</summary>
    public const int MaxGridEasting = 2520;

    /// <summary>Largest padded northing of an accepted grid, metres.</summary>
    public const int MaxGridNorthing = 2600;

    /// <summary>Largest polar direction, mils (a full circle).</summary>
    public const int MaxPolarDirection = 6400;

    /// <summary>Farthest point of the scene from the observer (the grid origin): its far corner, metres.</summary>
    public static readonly float MaxPolarDistance = MathF.Sqrt(MaxGridEasting * (float)MaxGridEasting + MaxGridNorthing * (float)MaxGridNorthing);

    /// <summary>Splits the grid into easting and northing halves, each padded on the right to five digits.</summary>
    public void turnGridToInt()
    {
        var grid = gridReference ?? "";
        var n = grid.Length;
        var h = n / 2;
        xCoord = grid[..h];
        yCoord = grid.Substring(h, h);
        if (n == 6)
        {
            xCoord += "00";
            yCoord += "00";
        }
        else if (n == 8)
        {
            xCoord += "0";
            yCoord += "0";
        }
        var xOk = TryReadDigits(xCoord, out xCoordAsInt);
        var yOk = TryReadDigits(yCoord, out yCoordAsInt);
        _gridHalvesAreNumbers = xOk && yOk;
    }

    private bool GridIsAccepted()
    {
        var n = gridReference.Length;
        if (n < 6 || n > 10 || n % 2 != 0) return false;
        return _gridHalvesAreNumbers && xCoordAsInt <= MaxGridEasting && yCoordAsInt <= MaxGridNorthing;
    }

    /// <summary>Five-digit grid text of two scene coordinates ("00056 00480"); coordinates of 10000 and above as they are.</summary>
    public string AddZerosToGridString(float xCoord, float yCoord) => FiveDigits(xCoord) + " " + FiveDigits(yCoord);

    private static string FiveDigits(float v)
    {
        var t = v.ToString(CultureInfo.InvariantCulture);
        var prefix = v switch
        {
            >= 0 and < 10 => "0000",
            >= 10 and < 100 => "000",
            >= 100 and < 1000 => "00",
            >= 1000 and < 10000 => "0",
            _ => "",
        };
        return prefix + t;
    }

    /// <summary>Whole numbers written in ASCII digits only: no sign, blank or other script.</summary>
    private static bool TryReadDigits(string text, out int value)
    {
        value = 0;
        if (text.Length == 0 || text.Length > 9 || !text.All(char.IsAsciiDigit)) return false;
        value = int.Parse(text, NumberStyles.None, CultureInfo.InvariantCulture);
        return true;
    }

    /// <summary>A direction in mils: digits only, at most a full circle.</summary>
    private static bool IsPolarDirection(string text) => TryReadDigits(text, out var mils) && mils <= MaxPolarDirection;

    /// <summary>A distance in metres: digits only (one decimal point allowed), no farther than the scene reaches.</summary>
    private static bool IsPolarDistance(string text) =>
        text.All(c => char.IsAsciiDigit(c) || c == '.')
        && double.TryParse(text, NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out var metres)
        && metres <= MaxPolarDistance;
}
