/*
 * Sorts one UTF-16 unit into a bidi type using fixed character lists, then the Unicode category,
 * then code ranges. BidiResolver calls it to find a paragraph's direction and the starting types
 * of a line. No neighbours are looked at here: joining separators to numbers and giving marks and
 * neutrals a direction is the resolver's work.
 */
using System.Globalization;

namespace ObservedFire.Desktop.Text;

/// <summary>Classifies UTF-16 code units for the bidi pass.</summary>
public static class BidiClassifier
{
    /// <summary>
    /// The first match wins, so the order is part of the result: Arabic-Indic digits, the Arabic
    /// comma and Arabic vowel marks also lie in the right-to-left ranges and must be caught before
    /// that test.
    /// </summary>
    public static BidiClass Classify(char c)
    {
        if (c is >= '0' and <= '9' or >= '\u0660' and <= '\u0669' or >= '\u06F0' and <= '\u06F9')
        {
            return BidiClass.Number;
        }

        switch (c)
        {
            case ',' or '.' or ':' or '/' or '+' or '-' or '\u00A0' or '\u060C' or '\u066B' or '\u066C' or '\u2212':
                return BidiClass.NumberSeparator;
            case '%' or '#' or '$' or '\u00B0' or '\u00A2' or '\u00A3' or '\u00A5' or '\u20AC' or '\u066A' or '\u2030':
                return BidiClass.NumberTerminator;
        }

        // A lone surrogate half has its own category, so characters outside the basic plane, such
        // as emoji, end up neutral.
        var category = CharUnicodeInfo.GetUnicodeCategory(c);
        if (category is UnicodeCategory.NonSpacingMark or UnicodeCategory.EnclosingMark)
        {
            return BidiClass.Mark;
        }

        if (IsRightToLeftBlock(c))
        {
            // Arabic punctuation such as the question mark and semicolon is strong right to left.
            return BidiClass.RightToLeft;
        }

        // Only letters outside the right-to-left ranges get this far, so Latin, Greek or Chinese
        // ones count as left to right.
        return category switch
        {
            UnicodeCategory.UppercaseLetter or UnicodeCategory.LowercaseLetter or UnicodeCategory.TitlecaseLetter
                or UnicodeCategory.ModifierLetter or UnicodeCategory.OtherLetter or UnicodeCategory.SpacingCombiningMark
                or UnicodeCategory.LetterNumber => BidiClass.LeftToRight,
            _ => BidiClass.Neutral,
        };
    }

    /// <summary>True for characters drawn with the Arabic-script font (letters, marks, digits, punctuation).</summary>
    public static bool IsArabicScript(int codepoint) =>
        codepoint is >= 0x0600 and <= 0x06FF
            or >= 0x0750 and <= 0x077F
            or >= 0x08A0 and <= 0x08FF
            or >= 0xFB50 and <= 0xFDFF
            or >= 0xFE70 and <= 0xFEFE;

    /// <summary>
    /// The last range stops at U+FEFE because U+FEFF is the byte order mark, which falls through to
    /// neutral.
    /// </summary>
    private static bool IsRightToLeftBlock(char c) =>
        c is >= '\u0590' and <= '\u08FF'
            or >= '\uFB1D' and <= '\uFDFF'
            or >= '\uFE70' and <= '\uFEFE';
}
