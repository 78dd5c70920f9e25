namespace ObservedFire.Desktop.Text;

/// <summary>
/// A small bidi pass for interface lines: no explicit embeddings, no bracket pairs, two or three levels.
/// Runs of Latin letters and of numbers stay left to right inside a right-to-left line; neutral characters
/// take the direction of their surroundings, else the paragraph's; a right-to-left word inside a
/// left-to-right line is shown right to left.
/// </summary>
public static class BidiResolver
{
    /// <summary>A paragraph runs right to left when its first strong letter does; with none, <paramref name="fallback"/>.</summary>
    public static bool IsRightToLeft(ReadOnlySpan<char> text, bool fallback = false)
    {
        foreach (var c in text)
        {
            switch (BidiClassifier.Classify(c))
            {
                case BidiClass.LeftToRight:
                    return false;
                case BidiClass.RightToLeft:
                    return true;
            }
        }

        return fallback;
    }

    /// <summary>True when the text holds any strong right-to-left letter.</summary>
    public static bool ContainsRightToLeft(ReadOnlySpan<char> text)
    {
        foreach (var c in text)
        {
            if (BidiClassifier.Classify(c) == BidiClass.RightToLeft)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Resolves <see cref="TextDirection.Auto"/> for a paragraph; see there.</summary>
    public static bool IsRightToLeft(ReadOnlySpan<char> paragraph, TextDirection direction) => direction switch
    {
        TextDirection.LeftToRight => false,
        TextDirection.RightToLeft => true,
        _ => ContainsRightToLeft(paragraph),
    };

    /// <summary>Splits one line (no line breaks) into runs in visual order.</summary>
    /// <param name="line">The line in logical order.</param>
    /// <param name="rightToLeft">The paragraph direction; null takes it from the line's first strong letter.</param>
    public static BidiLine Resolve(string line, bool? rightToLeft = null)
    {
        ArgumentNullException.ThrowIfNull(line);
        var rtl = rightToLeft ?? IsRightToLeft(line);
        if (line.Length == 0)
        {
            return new BidiLine(line, rtl, []);
        }

        var types = ResolveTypes(line, rtl);
        var levels = AssignLevels(line, types, rtl);
        return new BidiLine(line, rtl, ReorderRuns(levels));
    }

    private static BidiClass[] ResolveTypes(string line, bool rtl)
    {
        var n = line.Length;
        var types = new BidiClass[n];
        var paragraphType = rtl ? BidiClass.RightToLeft : BidiClass.LeftToRight;
        for (var i = 0; i < n; i++)
        {
            var t = BidiClassifier.Classify(line[i]);

            // A mark takes the type of what it sits on.
            types[i] = t == BidiClass.Mark ? (i == 0 ? BidiClass.Neutral : types[i - 1]) : t;
        }

        // One separator between two digits belongs to the number ("1,500", "12:30").
        for (var i = 1; i < n - 1; i++)
        {
            if (types[i] == BidiClass.NumberSeparator && types[i - 1] == BidiClass.Number && types[i + 1] == BidiClass.Number)
            {
                types[i] = BidiClass.Number;
            }
        }

        // Terminators touching a number belong to it ("50%", "$20").
        for (var i = 0; i < n; i++)
        {
            if (types[i] != BidiClass.NumberTerminator)
            {
                continue;
            }

            var end = i;
            while (end < n && types[end] == BidiClass.NumberTerminator)
            {
                end++;
            }

            var touches = (i > 0 && types[i - 1] == BidiClass.Number) || (end < n && types[end] == BidiClass.Number);
            for (var k = i; k < end; k++)
            {
                types[k] = touches ? BidiClass.Number : BidiClass.Neutral;
            }

            i = end - 1;
        }

        // A number after left-to-right letters (or at the start of a left-to-right paragraph) is plain left to right.
        var lastStrong = paragraphType;
        for (var i = 0; i < n; i++)
        {
            switch (types[i])
            {
                case BidiClass.NumberSeparator:
                    types[i] = BidiClass.Neutral;
                    break;
                case BidiClass.LeftToRight or BidiClass.RightToLeft:
                    lastStrong = types[i];
                    break;
                case BidiClass.Number when lastStrong == BidiClass.LeftToRight:
                    types[i] = BidiClass.LeftToRight;
                    break;
            }
        }

        ResolveNeutrals(types, paragraphType);
        return types;
    }

    // Neutrals between two sides of one direction take it; otherwise the paragraph's. Numbers count as right to left.
    private static void ResolveNeutrals(BidiClass[] types, BidiClass paragraphType)
    {
        var n = types.Length;
        for (var i = 0; i < n; i++)
        {
            if (types[i] != BidiClass.Neutral)
            {
                continue;
            }

            var end = i;
            while (end < n && types[end] == BidiClass.Neutral)
            {
                end++;
            }

            var before = i == 0 ? paragraphType : Strong(types[i - 1]);
            var after = end == n ? paragraphType : Strong(types[end]);
            var resolved = before == after ? before : paragraphType;
            for (var k = i; k < end; k++)
            {
                types[k] = resolved;
            }

            i = end - 1;
        }
    }

    private static BidiClass Strong(BidiClass t) =>
        t == BidiClass.LeftToRight ? BidiClass.LeftToRight : BidiClass.RightToLeft;

    private static int[] AssignLevels(string line, BidiClass[] types, bool rtl)
    {
        var paragraphLevel = rtl ? 1 : 0;
        var levels = new int[types.Length];
        for (var i = 0; i < types.Length; i++)
        {
            levels[i] = types[i] switch
            {
                BidiClass.RightToLeft => 1,
                BidiClass.Number => 2,
                _ => rtl ? 2 : 0,
            };
        }

        // Trailing white space sits at the paragraph's level, so it ends up at the paragraph's end side.
        for (var i = line.Length - 1; i >= 0 && char.IsWhiteSpace(line[i]); i--)
        {
            levels[i] = paragraphLevel;
        }

        return levels;
    }

    private static BidiRun[] ReorderRuns(int[] levels)
    {
        var runs = new List<BidiRun>();
        var start = 0;
        for (var i = 1; i <= levels.Length; i++)
        {
            if (i == levels.Length || levels[i] != levels[start])
            {
                runs.Add(new BidiRun(start, i - start, levels[start]));
                start = i;
            }
        }

        var visual = runs.ToArray();
        var highest = visual.Max(r => r.Level);
        var lowestOdd = visual.Where(r => r.IsRightToLeft).Select(r => r.Level).DefaultIfEmpty(highest + 1).Min();

        // From the highest level down to the lowest odd one, reverse every stretch of runs at or above it.
        for (var level = highest; level >= lowestOdd; level--)
        {
            for (var i = 0; i < visual.Length; i++)
            {
                if (visual[i].Level < level)
                {
                    continue;
                }

                var end = i;
                while (end < visual.Length && visual[end].Level >= level)
                {
                    end++;
                }

                Array.Reverse(visual, i, end - i);
                i = end;
            }
        }

        return visual;
    }
}
