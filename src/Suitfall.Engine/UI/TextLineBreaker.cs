namespace Suitfall.Engine;

/// <summary>
/// Splits a text into lines: at its line breaks, and (when wrapping) wherever the next word would
/// pass the width. Words are runs between spaces; in Chinese, Japanese and Korean script every
/// character may start a new line. A word wider than the whole width is cut between characters.
/// </summary>
internal static class TextLineBreaker
{
    public static void Break(string text, FontLibrary fonts, int font, float size, float maxWidth, bool wrap, List<string> lines)
    {
        lines.Clear();
        int start = 0;
        for (int i = 0; i <= text.Length; i++)
        {
            if (i == text.Length || text[i] == '\n')
            {
                string paragraph = text.Substring(start, i - start).TrimEnd('\r');
                if (!wrap || maxWidth <= 0f)
                {
                    lines.Add(paragraph);
                }
                else if ((paragraph.Length == 0 || paragraph[^1] != ' ') && Width(fonts, font, size, paragraph) <= maxWidth)
                {
                    // Fits as it is: the common case of a changing label costs no new strings.
                    lines.Add(paragraph);
                }
                else
                {
                    Wrap(paragraph, fonts, font, size, maxWidth, lines);
                }

                start = i + 1;
            }
        }
    }

    /// <summary>True for characters of scripts that break between any two characters.</summary>
    public static bool BreaksAnywhere(char c) =>
        (c >= '\u1100' && c <= '\u11FF') || (c >= '\u2E80' && c <= '\u9FFF') || (c >= '\uAC00' && c <= '\uD7AF')
        || (c >= '\uF900' && c <= '\uFAFF') || (c >= '\uFF00' && c <= '\uFFEF');

    private static void Wrap(string paragraph, FontLibrary fonts, int font, float size, float maxWidth, List<string> lines)
    {
        string line = string.Empty;
        int i = 0;
        while (i < paragraph.Length)
        {
            int end = NextTokenEnd(paragraph, i);
            string token = paragraph.Substring(i, end - i);
            i = end;
            string candidate = line + token;
            if (line.Length == 0 || Width(fonts, font, size, candidate.TrimEnd()) <= maxWidth)
            {
                line = candidate;
            }
            else
            {
                lines.Add(line.TrimEnd());
                line = token.TrimStart();
            }

            // A single word wider than the line is cut between characters.
            while (line.Length > 1 && Width(fonts, font, size, line.TrimEnd()) > maxWidth)
            {
                int fit = 1;
                while (fit < line.Length && Width(fonts, font, size, line.Substring(0, fit + 1)) <= maxWidth)
                {
                    fit++;
                }

                lines.Add(line.Substring(0, fit));
                line = line.Substring(fit);
            }
        }

        lines.Add(line.TrimEnd());
    }

    // A token is a word with the spaces after it, or one character of a script that breaks anywhere
    // (with the spaces after it).
    private static int NextTokenEnd(string s, int i)
    {
        int j = i;
        if (BreaksAnywhere(s[j]))
        {
            j++;
        }
        else
        {
            while (j < s.Length && s[j] != ' ' && !BreaksAnywhere(s[j]))
            {
                j++;
            }
        }

        while (j < s.Length && s[j] == ' ')
        {
            j++;
        }

        return j == i ? i + 1 : j;
    }

    private static float Width(FontLibrary fonts, int font, float size, string s) => fonts.Measure(font, size, s).X;
}
