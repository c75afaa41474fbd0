using Suitfall.Engine;
using Suitfall.Shell;

namespace Suitfall.Dev.Gallery;

/// <summary>Runs the gallery's gauges from empty to full and round again, with their percentages.</summary>
public sealed class GalleryGauges : Component
{
    private static readonly string[] _Percents = MakePercents();
    private readonly List<(Image Gauge, Text? Label)> _Gauges = new();
    private float _Time;

    /// <summary>Seconds from empty to full.</summary>
    public float Period { get; set; } = 4f;

    public void Add(Image gauge, Text? label) => _Gauges.Add((gauge, label));

    protected override void Update()
    {
        _Time = (_Time + Time.DeltaTime) % Period;
        float amount = _Time / Period;
        for (int i = 0; i < _Gauges.Count; i++)
        {
            var (gauge, label) = _Gauges[i];

            // Each gauge runs a little ahead of the one before it.
            float share = (amount + i * 0.35f) % 1f;
            gauge.FillAmount = share;
            if (label != null)
            {
                label.Value = _Percents[(int)(share * 100f)];
            }
        }
    }

    private static string[] MakePercents()
    {
        var texts = new string[101];
        for (int i = 0; i <= 100; i++)
        {
            texts[i] = i + " %";
        }

        return texts;
    }
}
