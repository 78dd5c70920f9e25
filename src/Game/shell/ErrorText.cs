using ObservedFire.Platform.UI;

namespace ObservedFire.Game.Shell;

/// <summary>
/// A one-line entry error that clears itself: the first three errors show the short message for 3 s, every later one
/// the helpful message for 5 s. Clearings are never cancelled, so an earlier one also empties a later message.
/// </summary>
public class ErrorText : Component
{
    public Text? errorText;
    public int errorCount;

    protected override void Start()
    {
        errorText = GetComponent<Text>();
        errorCount = 0;
        if (errorText is null)
        {
            Log.Error("Cant find Text Component");
            return;
        }
        errorText.Value = "";
    }

    public virtual void UpdateText(string message, string multipleErrorMessage)
    {
        errorText ??= GetComponent<Text>(); // an error sent before the first frame still shows
        if (errorText is null) return;
        if (errorCount < 3)
        {
            errorText.Value = message;
            Invoke(nameof(clearText), 3f);
        }
        else
        {
            errorText.Value = multipleErrorMessage;
            Invoke(nameof(clearText), 5f);
        }
        errorCount++;
    }

    public void clearText()
    {
        if (errorText is not null) errorText.Value = "";
    }
}
