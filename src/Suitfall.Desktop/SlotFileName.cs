using System.Security.Cryptography;
using System.Text;

namespace Suitfall.Desktop;

/// <summary>
/// The file name of a save slot. Slot names are built from player ids, so every character outside
/// A–Z, a–z, 0–9, "_" and "-" is written as "%" and its UTF-8 bytes in hex: no name can hold a
/// separator, "..", a drive, a NUL or a dot, and so none can point outside the slot folder. A name
/// whose encoded form is longer than <see cref="MaxStemLength"/> keeps a readable start followed by
/// "~" and a hash of the whole name ("~" never appears in an encoded name, so the two forms cannot meet).
/// </summary>
public static class SlotFileName
{
    public const string Extension = ".slot";

    public const int MaxStemLength = 120;

    private const int KeptStart = 80;

    /// <summary>The file name's stem for a slot name; false for an empty name.</summary>
    public static bool TryEncode(string? name, out string stem)
    {
        stem = string.Empty;
        if (string.IsNullOrEmpty(name))
        {
            return false;
        }

        var text = new StringBuilder(name.Length);
        Span<byte> bytes = stackalloc byte[4];
        for (int i = 0; i < name.Length; i++)
        {
            char c = name[i];
            if (c is (>= 'A' and <= 'Z') or (>= 'a' and <= 'z') or (>= '0' and <= '9') or '_' or '-')
            {
                text.Append(c);
                continue;
            }

            int width = char.IsHighSurrogate(c) && i + 1 < name.Length && char.IsLowSurrogate(name[i + 1]) ? 2 : 1;
            int count = Encoding.UTF8.GetBytes(name.AsSpan(i, width), bytes);
            for (int b = 0; b < count; b++)
            {
                text.Append('%').Append(bytes[b].ToString("X2", System.Globalization.CultureInfo.InvariantCulture));
            }

            i += width - 1;
        }

        if (text.Length > MaxStemLength)
        {
            string hash = Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(name)))[..32];
            int cut = KeptStart;

            // Never cut inside a "%XX" escape.
            while (cut > 0 && (text[cut - 1] == '%' || (cut > 1 && text[cut - 2] == '%')))
            {
                cut--;
            }

            text.Length = cut;
            text.Append('~').Append(hash);
        }

        stem = text.ToString();
        return true;
    }

    /// <summary>
    /// The full path of a slot's file inside <paramref name="folder"/>, or null when the name is empty.
    /// The result is checked to lie directly in the folder.
    /// </summary>
    public static string? PathIn(string folder, string? name)
    {
        if (!TryEncode(name, out string stem))
        {
            return null;
        }

        string root = Path.GetFullPath(folder);
        string path = Path.GetFullPath(Path.Combine(root, stem + Extension));
        return string.Equals(Path.GetDirectoryName(path), root.TrimEnd(Path.DirectorySeparatorChar), StringComparison.Ordinal) ? path : null;
    }
}
