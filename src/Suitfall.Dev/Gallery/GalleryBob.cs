using System.Numerics;
using Suitfall.Engine;
using Suitfall.Shell;

namespace Suitfall.Dev.Gallery;

/// <summary>A small looping motion for the gallery: the object bobs up and down and sways a little.</summary>
public sealed class GalleryBob : Component
{
    private Vector3 _Origin;
    private Vector2 _AnchoredOrigin;
    private float _Time;

    /// <summary>How far it rises and falls, in its parent's units.</summary>
    public float Height { get; set; } = 20f;

    /// <summary>Seconds for one rise and fall.</summary>
    public float Period { get; set; } = 1.2f;

    /// <summary>Largest tilt either way, in degrees.</summary>
    public float Sway { get; set; } = 8f;

    protected override void Start()
    {
        _Origin = Transform.LocalPosition;
        _AnchoredOrigin = GameObject.RectTransform?.AnchoredPosition ?? default;
    }

    protected override void Update()
    {
        _Time = (_Time + Time.DeltaTime) % Period;
        float phase = _Time / Period * MathF.PI * 2f;
        float rise = MathF.Abs(MathF.Sin(phase)) * Height;

        // An interface element moves by its anchored position, so a refit of its parent keeps the motion.
        if (GameObject.RectTransform is { } rect)
        {
            rect.AnchoredPosition = _AnchoredOrigin + new Vector2(0f, rise);
        }
        else
        {
            Transform.LocalPosition = _Origin + new Vector3(0f, rise, 0f);
        }

        Transform.LocalEulerAngles = new Vector3(0f, 0f, MathF.Sin(phase) * Sway);
    }
}
