/*
 * Build creates a status line and ten text lines beneath it, and Write fills them from a queue of
 * the latest messages. Each message also goes to the full list and the debug log. The status text
 * is left for the owner to set.
 */
using System.Numerics;
using Suitfall.Engine;
using Suitfall.Game.Solitaire;

namespace Suitfall.Dev.Solitaire;

/// <summary>The last lines of what the solitaire asked of the defence half, drawn as world text.</summary>
public sealed class SolitaireDevLog : Component
{
    public const int LineCount = 10;
    public const float LineHeight = 0.42f;

    private readonly TextRenderer[] _Lines = new TextRenderer[LineCount];
    private readonly Queue<string> _Recent = new();
    private int _Count;

    public TextRenderer? Status { get; private set; }

    /// <summary>Every line written, oldest first.</summary>
    public List<string> All { get; } = new();

    /// <summary>
    /// Call once: a second call would create another set of objects and leave the first in place.
    /// </summary>
    public void Build(Color color)
    {
        var status = new GameObject("Status", Transform);
        status.Transform.LocalPosition = new Vector3(0f, LineHeight, 0f);
        Status = status.AddComponent<TextRenderer>();
        Status.FontSize = 34f;
        Status.Alignment = TextAlign.Left;
        Status.Color = color;
        Status.Font = FontLibrary.Bold;
        for (int i = 0; i < LineCount; i++)
        {
            var o = new GameObject("Line" + i, Transform);
            o.Transform.LocalPosition = new Vector3(0f, -LineHeight * i, 0f);
            var t = o.AddComponent<TextRenderer>();
            t.FontSize = 30f;
            t.Alignment = TextAlign.Left;
            t.Color = color;
            _Lines[i] = t;
        }
    }

    public void Write(string line)
    {
        // Numbers count all writes, not the visible lines, so scrolling shows. After 12 writes the
        // lines run from 3 to 12, oldest on top.
        _Count++;
        string text = _Count + ". " + line;
        All.Add(line);
        Debug.Log("SolitaireDev : " + line);
        _Recent.Enqueue(text);
        while (_Recent.Count > LineCount)
        {
            _Recent.Dequeue();
        }

        int i = 0;
        foreach (string s in _Recent)
        {
            // Lines are null until Build has run; messages written earlier are still kept.
            if (_Lines[i] != null)
            {
                _Lines[i].Text = s;
            }

            i++;
        }
    }
}
