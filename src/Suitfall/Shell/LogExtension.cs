using System.Globalization;
using Suitfall.Engine;

namespace Suitfall.Shell;

/// <summary>Log lines made of a label, " : " and a value, at an information, warning or error level.</summary>
public static class LogExtension
{
    public static void Log<T>(T value, string frontText, LogType logType) => WriteLog(value, frontText, logType);

    public static void WriteLog<T>(T value, string frontText, LogType logType)
    {
        string text = frontText + " : " + Convert.ToString(value, CultureInfo.InvariantCulture);
        switch (logType)
        {
            case LogType.Warning:
                Debug.LogWarning(text);
                break;
            case LogType.Error:
                Debug.LogError(text);
                break;
            default:
                Debug.Log(text);
                break;
        }
    }
}
