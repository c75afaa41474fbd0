using System.Numerics;

namespace Suitfall.Game.Solitaire;

/// <summary>
/// How far apart the cards of a field column lie: the usual steps while the column fits its room,
/// else the face-down cards closer first, then the face-up ones, never closer than the strip that
/// keeps a face-down card's edge and a face-up card's rank and small suit in view. World units.
/// </summary>
public static class ColumnSpacing
{
    /// <summary>The step after a face-down card and after a face-up card when nothing needs squeezing.</summary>
    public static readonly float ClosedStep = -CardController._CardInterval_NotOpened.Y;
    public static readonly float OpenStep = -CardController._CardInterval_Opened.Y;

    /// <summary>The closest steps: a face-down card's edge, and the strip down to just under the rank (see <see cref="CardTemplate.RankAt"/>).</summary>
    public const float LeastClosedStep = 0.06f;
    public const float LeastOpenStep = 0.34f;

    /// <summary>
    /// The steps for a column with <paramref name="closedGaps"/> face-down and <paramref name="openGaps"/>
    /// face-up cards under its top card, whose steps may add up to <paramref name="room"/>.
    /// </summary>
    public static (float Closed, float Open) Fit(int closedGaps, int openGaps, float room)
    {
        float closed = ClosedStep, open = OpenStep;
        if (closedGaps * closed + openGaps * open <= room)
        {
            return (closed, open);
        }

        if (closedGaps > 0)
        {
            closed = MathF.Max(LeastClosedStep, (room - openGaps * open) / closedGaps);
        }

        if (closedGaps * closed + openGaps * open > room && openGaps > 0)
        {
            open = MathF.Max(LeastOpenStep, (room - closedGaps * closed) / openGaps);
        }

        return (closed, open);
    }

    /// <summary>The local offset of a card from the one it lies on.</summary>
    public static Vector3 Offset(bool underOpened, (float Closed, float Open) steps) =>
        new(0f, -(underOpened ? steps.Open : steps.Closed), 0f);
}
