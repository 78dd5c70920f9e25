namespace ObservedFire.Platform.UI;

/// <summary>
/// The reading direction of the whole interface. Right to left, every canvas is laid out mirrored once, in the layout
/// pass: each element's rectangle is reflected inside its parent's (rows, tiles and field order run from the right, texts
/// start at the right, fills grow from the right). <see cref="LeftToRightLayout"/> keeps a subtree as built (maps, scopes,
/// scales); <see cref="RectTransform.AbsolutePlacement"/> marks an element placed from rectangles already laid out.
/// </summary>
public sealed partial class UiContext
{
    public bool RightToLeft { get; set; }

    /// <summary>The zero of the digits texts are shown with ('0', or '\u06F0' for Persian); the stored text keeps 0-9.</summary>
    public char DigitZero { get; set; } = '0';

    /// <summary><paramref name="s"/> with its digits 0-9 shown in <see cref="DigitZero"/>'s set.</summary>
    public string ShownDigits(string s) => WithDigits(s, DigitZero);

    /// <summary><paramref name="s"/> with its digits 0-9 written from <paramref name="zero"/> on (for Persian, '\u06F0').</summary>
    public static string WithDigits(string s, char zero)
    {
        if (zero == '0' || s.Length == 0) return s;
        var any = false;
        foreach (var c in s)
            if (c is >= '0' and <= '9') { any = true; break; }
        if (!any) return s;
        return string.Create(s.Length, (s, DigitZero: zero), static (span, st) =>
        {
            for (var i = 0; i < span.Length; i++)
            {
                var c = st.s[i];
                span[i] = c is >= '0' and <= '9' ? (char)(st.DigitZero + (c - '0')) : c;
            }
        });
    }
}
