using System.Text;

namespace Suitfall.Shell;

/// <summary>Writes a whole table text to a .csv file (a development helper; the game only reads tables).</summary>
public static class CSVWriter
{
    /// <summary>
    /// Writes <paramref name="saveDatas"/> and one line break to <paramref name="filePath"/> followed
    /// directly by <paramref name="fileName"/> and ".csv", as UTF-8 with a byte-order mark, replacing
    /// any file there. The file is flushed and closed on return.
    /// </summary>
    public static void Write(string fileName, string filePath, StringBuilder saveDatas)
    {
        string path = filePath + fileName + ".csv";
        using var stream = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.None);
        using var writer = new StreamWriter(stream, new UTF8Encoding(encoderShouldEmitUTF8Identifier: true));
        writer.WriteLine(saveDatas.ToString());
        writer.Flush();
    }
}
