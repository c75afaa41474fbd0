using System.Numerics;
using Suitfall.Engine;

namespace Suitfall.Game.Stage.AutoPlay;

/// <summary>
/// One touch made the way a finger makes it, one pointer event a frame through the runtime's
/// injected input: a tap is a press and, the next frame, a release at the same point; a drag is a
/// press, a glide of several frames to the target, a short rest there (so the dragged card's
/// overlaps are seen) and the release. Nothing is allocated once it exists.
/// </summary>
public sealed class TouchGesture
{
    /// <summary>Frames the pointer rests on the target before a drag is released.</summary>
    public const int RestFrames = 2;

    private Vector2 _From;
    private Vector2 _To;
    private int _GlideFrames;
    private int _Frame;
    private int _Length;

    /// <summary>A gesture is under way (more events are still to be sent).</summary>
    public bool Active => _Frame < _Length;

    public Vector2 Target => _To;

    public void Tap(Vector2 screen)
    {
        _From = screen;
        _To = screen;
        _GlideFrames = 0;
        _Frame = 0;
        _Length = 2;
    }

    /// <summary>A drag gliding over <paramref name="glideFrames"/> frames (at least one).</summary>
    public void Drag(Vector2 from, Vector2 to, int glideFrames)
    {
        _From = from;
        _To = to;
        _GlideFrames = Math.Max(1, glideFrames);
        _Frame = 0;
        _Length = 1 + _GlideFrames + RestFrames + 1;
    }

    public void Cancel() => _Frame = _Length;

    /// <summary>Queues the next event of the gesture for the coming frame; false when it is over.</summary>
    public bool SendNext(ScriptedInput input)
    {
        if (!Active)
        {
            return false;
        }

        int frame = _Frame++;
        if (frame == 0)
        {
            input.PointerDown(_From);
        }
        else if (frame == _Length - 1)
        {
            input.PointerUp(_To);
        }
        else if (frame <= _GlideFrames)
        {
            input.PointerMove(Vector2.Lerp(_From, _To, frame / (float)_GlideFrames));
        }
        else
        {
            input.PointerMove(_To);
        }

        return true;
    }
}
