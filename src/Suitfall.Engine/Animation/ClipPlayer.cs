namespace Suitfall.Engine;

/// <summary>
/// Plays named clips on its object when a trigger of that name is set ("play", "fadeIn",
/// "fadeOut", ...). A clip is a duration and a function of normalized time that poses the object;
/// setting a trigger restarts its clip from the beginning and stops the clip that was playing.
/// Clips run on the engine's smoothed frame time unless <see cref="DeltaSource"/> says otherwise.
/// </summary>
public sealed class ClipPlayer : Component
{
    private readonly Dictionary<string, Clip> _Clips = new(StringComparer.Ordinal);
    private Clip? _Current;
    private float _Time;

    /// <summary>Seconds to advance per frame (for clips that must stop while a stage is paused).</summary>
    public Func<float>? DeltaSource { get; set; }

    /// <summary>Name of the playing clip, or null.</summary>
    public string? Playing => _Current?.Name;

    /// <summary>Raised with the clip's name when a non-looping clip reaches its end.</summary>
    public event Action<string>? ClipEnded;

    public void AddClip(string name, float duration, Action<float> pose, bool loop = false) =>
        _Clips[name] = new Clip(name, MathF.Max(0f, duration), pose, loop);

    public bool HasClip(string name) => _Clips.ContainsKey(name);

    /// <summary>Starts the clip of that name from its beginning; an unknown name is ignored.</summary>
    public void SetTrigger(string name)
    {
        if (!_Clips.TryGetValue(name, out var clip))
        {
            return;
        }

        _Current = clip;
        _Time = 0f;
        clip.Pose(0f);
    }

    public void Stop() => _Current = null;

    protected internal override void Update()
    {
        var clip = _Current;
        if (clip == null)
        {
            return;
        }

        _Time += DeltaSource?.Invoke() ?? Time.SmoothDeltaTime;
        if (clip.Duration <= 0f || _Time >= clip.Duration)
        {
            if (clip.Loop && clip.Duration > 0f)
            {
                _Time %= clip.Duration;
            }
            else
            {
                clip.Pose(1f);
                _Current = null;
                ClipEnded?.Invoke(clip.Name);
                return;
            }
        }

        clip.Pose(_Time / clip.Duration);
    }

    private sealed record Clip(string Name, float Duration, Action<float> Pose, bool Loop);
}
