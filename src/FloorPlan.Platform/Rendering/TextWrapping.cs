namespace FloorPlan.Platform;

/// <summary>Greedy line breaking of one paragraph: at spaces, between CJK characters, or mid-word when a word alone is too wide.</summary>
internal static class TextWrapping
{
    public static IEnumerable<string> Wrap(string paragraph, float maxWidth, Func<string, float> measure)
    {
        if (paragraph.Length == 0)
        {
            yield return paragraph;
            yield break;
        }
        var start = 0;
        var lastBreak = -1;
        for (var i = 0; i < paragraph.Length; i++)
        {
            if (char.IsLowSurrogate(paragraph[i])) continue;
            var end = char.IsHighSurrogate(paragraph[i]) && i + 1 < paragraph.Length ? i + 2 : i + 1;
            if (i > start && CanBreakBefore(paragraph, i)) lastBreak = i;
            if (measure(paragraph[start..end].TrimEnd()) <= maxWidth) continue;
            var cut = lastBreak > start ? lastBreak : i > start ? i : end;
            yield return paragraph[start..cut].TrimEnd();
            start = cut;
            while (start < paragraph.Length && paragraph[start] == ' ') start++;
            lastBreak = -1;
            i = start - 1;
        }
        if (start < paragraph.Length) yield return paragraph[start..];
    }

    private static bool CanBreakBefore(string s, int i) => s[i - 1] == ' ' || IsWide(s[i]) || IsWide(s[i - 1]);

    // CJK scripts have no spaces between words: a line may break between any two of their characters.
    private static bool IsWide(char c) => c >= '\u2E80' && !char.IsSurrogate(c);
}
