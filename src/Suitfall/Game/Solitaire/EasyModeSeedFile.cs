using System.Text.Json;
using Suitfall.Engine;
using Suitfall.Klondike;

namespace Suitfall.Game.Solitaire;

/// <summary>
/// The easy-deal seed resource: one JSON object {"l":[{"S":shape,"N":number},...]} per line, in
/// deal order. Reading stops at the first empty line. A line that reads as nothing (null, or no
/// entries) is skipped; a line that is not a seed (bad JSON, a suit or rank out of range) is
/// skipped with a warning, so one damaged line never costs the others.
/// </summary>
public static class EasyModeSeedFile
{
    public const string ResourcePath = "EasyModeSeed/EasyModeData";

    private static readonly JsonSerializerOptions _Options = new() { WriteIndented = false };

    /// <summary>The packaged seeds; a missing file is one warning naming it, and the easy stages then deal at random.</summary>
    public static List<SeedDataClass> Load()
    {
        string? text = Resources.LoadText(ResourcePath);
        if (text == null)
        {
            Debug.LogWarning($"EasyModeSeed : {ContentRoot.File(ResourcePath + ".txt")} missing; the easy stages deal at random");
        }

        return Parse(text);
    }

    public static List<SeedDataClass> Parse(string? text)
    {
        var seeds = new List<SeedDataClass>();
        if (text == null)
        {
            return seeds;
        }

        using var reader = new StringReader(text);
        int lineNumber = 0;
        string? line;
        while ((line = reader.ReadLine()) != null)
        {
            lineNumber++;
            if (line.Trim().Length == 0)
            {
                break;
            }

            SeedDataClass? seed;
            try
            {
                seed = JsonSerializer.Deserialize<SeedDataClass>(line, _Options);
            }
            catch (JsonException e)
            {
                Debug.LogWarning($"EasyModeSeed : line {lineNumber} is not JSON ({e.Message})");
                continue;
            }

            if (seed?.l == null || seed.l.Count == 0)
            {
                continue;
            }

            if (!IsValid(seed.l))
            {
                Debug.LogWarning($"EasyModeSeed : line {lineNumber} has a card outside the deck");
                continue;
            }

            seeds.Add(seed);
        }

        return seeds;
    }

    /// <summary>The line of one seed, as the game reads it back.</summary>
    public static string ToLine(IReadOnlyList<DealerCard> cards)
    {
        var seed = new SeedDataClass { l = new List<DealerCard>(cards) };
        return JsonSerializer.Serialize(seed, _Options);
    }

    private static bool IsValid(List<DealerCard> cards)
    {
        foreach (DealerCard card in cards)
        {
            // A JSON null inside the list still arrives, whatever the declared type says.
            if (card is null || (int)card.S < 0 || (int)card.S > 3 || (int)card.N < 0 || (int)card.N > 12)
            {
                return false;
            }
        }

        return true;
    }
}
