using System.Diagnostics;
using System.Globalization;
using System.Text;
using Suitfall.Engine;
using Suitfall.Player;
using Suitfall.Shell;

namespace Suitfall.Tools.Saves;

/// <summary>
/// Feeds the game's signed-out load mutated save texts: bytes flipped, cut short, spans dropped, doubled
/// or swapped, junk and extreme numbers put in. No exception may escape the load, every load must end
/// (busy flag cleared, indicator hidden), and every text that is rejected or applied only in part must
/// be kept as a backup, with the stored save then replaced by a fresh save of the values in memory.
/// </summary>
public static class SaveFuzz
{
    private static readonly string[] _Junk = { "{", "}", "[", "]", "\"", "\\", ",", ":", "null", "true", "-1e99", "99999999999", "\u0000", "NaN", "\\u0000", "\uD800", "é", "\"_Type\":99", "{}" };
    private static readonly string[] _Extremes = { "2147483648", "-2147483649", "1e400", "0.5", "-0", "9999999999999999999999", "" };

    public static int Run(int count, int seed)
    {
        var random = new Random(seed);
        // The loader is what is tried here, not the disk: a memory-backed folder where there is one.
        string scratch = Directory.Exists("/dev/shm") ? "/dev/shm" : Path.GetTempPath();
        string data = Path.Combine(scratch, $"suitfall-fuzz-{Environment.ProcessId}");
        int empty = 0, rejected = 0, partial = 0, whole = 0, escaped = 0, unended = 0, missingBackups = 0, notReplaced = 0;
        var faults = new List<string>();
        var watch = Stopwatch.StartNew();
        try
        {
            using var host = new SaveHost(data, signedIn: false, settings: new StoredSettings());
            SaveHost.Coins._Value = 4321;
            InventoryMng.Instance.GetInventory(InventoryType.System).GetInventoryItem(InventoryItemDatas.System.LastConnectionTime)!._Value_Str = "20260101093000";
            string original = InventoryMng.Instance.ToJson();
            string backups = Path.Combine(data, SaveBackups.FolderName);
            var probe = new InventoryMng();
            probe.Init();
            for (int i = 0; i < count; i++)
            {
                string text = Mutate(original, random);
                SettingsAccess.SetString(StoredSettingsKey._InventoryDatas, text);
                bool applies = probe.SetInventoryDataFromJsonData(text, out int skipped);

                try
                {
                    SaveHost.Saves.Logined();
                    SaveHost.Saves.Init(null);
                    SaveHost.Saves.Writer.Flush();
                }
                catch (Exception e)
                {
                    escaped++;
                    if (faults.Count < 10)
                    {
                        faults.Add($"text {i}: {e.GetType().Name}: {e.Message}");
                    }

                    continue;
                }

                if (SaveHost.Saves.DoingCheck() || IndicatorMng.IsActiveIndicator() || !SaveHost.Saves.IsFirstLoadEnded())
                {
                    unended++;
                }

                string[] kept = Directory.Exists(backups) ? Directory.GetFiles(backups) : Array.Empty<string>();
                if (text.Length == 0)
                {
                    // No save at all (a first start): the defaults are written, there is nothing to keep.
                    empty++;
                    missingBackups += kept.Length;
                }
                else if (applies && skipped == 0)
                {
                    whole++;
                    missingBackups += kept.Length; // a text applied whole needs no backup
                }
                else
                {
                    if (applies)
                    {
                        partial++;
                    }
                    else
                    {
                        rejected++;
                        if (SettingsAccess.GetString(StoredSettingsKey._InventoryDatas, string.Empty) != InventoryMng.Instance.ToJson())
                        {
                            notReplaced++;
                        }
                    }

                    // UTF-8 cannot hold half of a surrogate pair: the backup keeps the replacement character there.
                    if (kept.Length != 1 || File.ReadAllText(kept[0]) != Encoding.UTF8.GetString(Encoding.UTF8.GetBytes(text)))
                    {
                        missingBackups++;
                        if (faults.Count < 10)
                        {
                            faults.Add($"text {i} ({(applies ? "applied in part" : "rejected")}): {kept.Length} backups");
                        }
                    }
                }

                foreach (string file in kept)
                {
                    File.Delete(file);
                }

                // Every thousandth text the values start again from the original save.
                if (i % 1000 == 999)
                {
                    InventoryMng.Instance.SetInventoryDataFromJsonData(original);
                }
            }
        }
        finally
        {
            if (Directory.Exists(data))
            {
                Directory.Delete(data, true);
            }
        }

        int total = escaped + unended + missingBackups + notReplaced;
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"save-fuzz: {count} mutated save texts: {empty} empty, {rejected} rejected, {partial} applied in part, {whole} applied whole; {escaped} exceptions escaped, {unended} loads left busy, {missingBackups} backups missing or wrong, {notReplaced} rejected texts not replaced by a fresh save; {watch.Elapsed.TotalSeconds:0.0} s"));
        foreach (string fault in faults)
        {
            Console.WriteLine("  fault: " + fault);
        }

        return total;
    }

    /// <summary>One to four mutations of the text.</summary>
    public static string Mutate(string text, Random random)
    {
        var s = new StringBuilder(text);
        int mutations = random.Next(1, 5);
        for (int m = 0; m < mutations && s.Length > 0; m++)
        {
            int at = random.Next(s.Length);
            int span = Math.Min(s.Length - at, random.Next(1, 64));
            switch (random.Next(8))
            {
                case 0:
                    s[at] = (char)random.Next(32, 127);
                    break;
                case 1:
                    s.Length = at;
                    break;
                case 2:
                    s.Remove(at, span);
                    break;
                case 3:
                    s.Insert(at, s.ToString(at, span));
                    break;
                case 4:
                    s.Insert(at, _Junk[random.Next(_Junk.Length)]);
                    break;
                case 5:
                    ReplaceNumber(s, at, random);
                    break;
                case 6:
                    int other = random.Next(s.Length);
                    int otherSpan = Math.Min(s.Length - other, span);
                    if (other >= at + span || other + otherSpan <= at)
                    {
                        string a = s.ToString(at, span), b = s.ToString(other, otherSpan);
                        if (other > at)
                        {
                            s.Remove(other, otherSpan).Insert(other, a).Remove(at, span).Insert(at, b);
                        }
                        else
                        {
                            s.Remove(at, span).Insert(at, b).Remove(other, otherSpan).Insert(other, a);
                        }
                    }

                    break;
                default:
                    s.Replace("\\\"", "\"", at, span);
                    break;
            }
        }

        return s.ToString();
    }

    private static void ReplaceNumber(StringBuilder s, int from, Random random)
    {
        int at = from;
        while (at < s.Length && !char.IsAsciiDigit(s[at]))
        {
            at++;
        }

        int end = at;
        while (end < s.Length && char.IsAsciiDigit(s[end]))
        {
            end++;
        }

        if (end > at)
        {
            s.Remove(at, end - at).Insert(at, _Extremes[random.Next(_Extremes.Length)]);
        }
    }
}
