using System.Globalization;
using System.Numerics;
using ObservedFire.Platform.Rendering;
using ObservedFire.Platform.UI;

namespace ObservedFire.Game.Review;

/// <summary>The moving pen, the numbered round markers and the rows of the adjustment list.</summary>
public sealed partial class ReplayMission
{
    public const float PenHeight = 175f;
    public const float MarkerLiftPerNumber = 2f;

    /// <summary>Round marker <paramref name="n"/> at the pen, 2·n higher so a later marker lies over an earlier one.</summary>
    public void AddAdjustmentObject(int n)
    {
        if (roundMarkerTemplate is null || adjusstmentObjectInstantiator is null) return;
        var at = adjusstmentObjectInstantiator.Transform.Position + new Vector3(0, MarkerLiftPerNumber * n, 0);
        var marker = Instantiate(roundMarkerTemplate, at, FaceUp(), explosionParent?.Transform);
        if (marker.GetComponentInChildren<TextLabel3D>(true) is { } label) label.Text = n.ToString(CultureInfo.InvariantCulture);
        SpreadLabel(marker);
    }

    /// <summary>The pen to the first round's recorded position.</summary>
    public void MoveShotPositionInstantiatorToFirstRoundPosition()
    {
        if (adjusstmentObjectInstantiator is null) return;
        var record = Record;
        adjusstmentObjectInstantiator.Transform.Position = new Vector3(record.firstShotPosX, PenHeight, record.firstShotPosZ);
    }

    /// <summary>Moves the pen <paramref name="distanceX"/> m to the observer's right and <paramref name="distanceY"/> m away from the observer.</summary>
    public void AdjustAdjustmentObjectInstantiatorPosition(float distanceX, float distanceY)
    {
        if (adjusstmentObjectInstantiator is null) return;
        var pen = adjusstmentObjectInstantiator.Transform;
        var moved = pen.TransformPoint(new Vector3(distanceX, 0, distanceY));
        pen.Position = moved with { Y = PenHeight };
    }

    /// <summary>One row of the list: the entry's text, its time and the number of its round marker (entry index + 2).</summary>
    public void AddAdjustmentToClipboard(string adjustmentText, float adjustmentTime, int adjustmentNumber)
    {
        if (AdjustmentParent is null || adjustmentHolder is null) return;
        var row = Instantiate(AdjustmentParent, adjustmentHolder.Transform);
        SetChildText(row, "AdjustmentText", adjustmentText);
        SetChildText(row, "TimeText", GetCorrectTimeFormat(adjustmentTime));
        SetChildText(row, "adjustmentNumber", (adjustmentNumber + 2).ToString(CultureInfo.InvariantCulture));
    }

    private void SetChildText(SceneObject row, string childName, string value)
    {
        if (row.Transform.FindDeep(childName)?.SceneObject.GetComponent<Text>() is { } text) text.Value = value;
        else Log.Warning($"Review row has no text \"{childName}\".");
    }
}
