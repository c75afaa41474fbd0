using Suitfall.Desktop;
using Suitfall.Player;
using Suitfall.Shell;

namespace Suitfall.Tools.Saves;

/// <summary>
/// The process the torture kills: the game's start-up on the data folder, then saves one after another
/// through the game's own save request, each with a coin count one higher, reported line by line:
/// "LOADED n" (the coins the start found), "BEGIN n", "DONE n" (the write has finished). Signed in, every
/// fifth save is requested while a load runs and must leave no trace ("PROBE n" or "FAULT ...").
/// </summary>
public static class SaveTortureChild
{
    public static int Run(string dataFolder, bool slot, int from)
    {
        using var host = new SaveHost(dataFolder, slot);
        int loaded = SaveHost.Coins._Value;
        Console.WriteLine($"LOADED {loaded}");
        for (int k = from; ; k++)
        {
            if (slot && k % 5 == 0)
            {
                Probe(host, k);
            }

            SaveHost.Coins._Value = k;
            Console.WriteLine($"BEGIN {k}");
            SaveHost.Saves.SaveToCloud(false);
            if (slot)
            {
                host.SettleAnswers();
            }
            else
            {
                SaveHost.Saves.Writer.Flush();
            }

            if (SaveHost.Saves.DoingCheck() || IndicatorMng.IsActiveIndicator())
            {
                Console.WriteLine($"FAULT save {k} did not end (busy flag or indicator left on)");
            }

            Console.WriteLine($"DONE {k}");
            host.Host.Step();
        }
    }

    // A save asked for while a load runs is dropped: after both, the values are the slot's and the
    // indicator is hidden.
    private static void Probe(SaveHost host, int k)
    {
        int before = SaveHost.Coins._Value;
        SaveHost.Saves.LoadFromCloud();
        SaveHost.Coins._Value = -k;
        SaveHost.Saves.SaveToCloud(false);
        host.SettleAnswers();
        string? slotText = SlotText(host);
        if (SaveHost.Coins._Value != before || IndicatorMng.IsActiveIndicator() || SaveHost.Saves.DoingCheck()
            || slotText != InventoryMng.Instance.ToJson())
        {
            Console.WriteLine($"FAULT probe {k}: coins {SaveHost.Coins._Value} (expected {before}), indicator {IndicatorMng.IsActiveIndicator()}");
        }
        else
        {
            Console.WriteLine($"PROBE {k}");
        }
    }

    private static string? SlotText(SaveHost host)
    {
        string? path = SlotFileName.PathIn(host.SavedGames!.Folder, LoginMng.Instance._UserId + LocalDatasMng.SlotSuffix);
        var file = path == null ? null : SlotFile.Read(path);
        return file == null ? null : System.Text.Encoding.UTF8.GetString(file.Content);
    }
}
