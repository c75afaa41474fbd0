using Suitfall.Engine;

namespace Suitfall.Platform;

/// <summary>Runs the platform answers of <see cref="Queue"/> once a frame, on the main loop.</summary>
public sealed class MainLoopAnswers : Component
{
    public MainLoopQueue Queue { get; set; } = new();

    protected override void Update()
    {
        if (!Queue.IsEmpty)
        {
            Queue.RunPending();
        }
    }
}
