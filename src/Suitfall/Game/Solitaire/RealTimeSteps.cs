using Suitfall.Engine;

namespace Suitfall.Game.Solitaire;

/// <summary>
/// Waiting steps on real seconds (they run on while the game is paused), without a coroutine per
/// step: a step is a due time and up to three integers and a card, kept in a list that grows once
/// and is reused, so dealing and the automatic completion allocate nothing. The owner takes the
/// due steps each frame, in the order they were added.
/// </summary>
public sealed class RealTimeSteps
{
    private readonly List<Step> _Steps;
    private int _Next;

    public RealTimeSteps(int capacity = 64)
    {
        _Steps = new List<Step>(capacity);
    }

    /// <summary>Steps waiting to run.</summary>
    public int Count => _Steps.Count;

    public void Add(float delaySeconds, int kind, int a = 0, int b = 0, int c = 0, Card? card = null) =>
        _Steps.Add(new Step(Time.RealtimeSinceStartup + delaySeconds, kind, a, b, c, card));

    public void Clear()
    {
        _Steps.Clear();
        _Next = 0;
    }

    /// <summary>Starts a pass over the steps that are due now.</summary>
    public void BeginPoll() => _Next = 0;

    /// <summary>The next due step (removed from the list), or false when none is due.</summary>
    public bool TryTakeDue(out Step step)
    {
        double now = Time.RealtimeSinceStartup + 1e-9;
        for (; _Next < _Steps.Count; _Next++)
        {
            if (_Steps[_Next].At <= now)
            {
                step = _Steps[_Next];
                _Steps.RemoveAt(_Next);
                return true;
            }
        }

        step = default;
        return false;
    }

    public readonly record struct Step(double At, int Kind, int A, int B, int C, Card? Card);
}
