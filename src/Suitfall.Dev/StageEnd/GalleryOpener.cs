/*
 * Counts down by Time.DeltaTime after Bind and runs the bound action once.
 */
using Suitfall.Engine;

namespace Suitfall.Dev.StageEnd;

/// <summary>Runs one action a number of real seconds after it starts.</summary>
public sealed class GalleryOpener : Component
{
    private Action? _Open;
    private float _Left;

    public void Bind(Action open, float seconds)
    {
        _Open = open;
        _Left = seconds;
    }

    protected override void Update()
    {
        if (_Open == null)
        {
            return;
        }

        _Left -= Time.DeltaTime;
        if (_Left <= 0f)
        {
            var open = _Open;
            // Cleared before the call, so a new Bind made inside the action survives.
            _Open = null;
            open();
        }
    }
}
