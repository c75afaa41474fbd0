using System.Text.Json;
using System.Text.Json.Nodes;
using Suitfall.Engine;
using Suitfall.Platform;

namespace Suitfall.Desktop;

/// <summary>
/// Game services on a desktop: a local profile in the data folder ("profile.json") with a stable
/// player id, made at the first sign-in and kept from then on. Signing out ends the session and is
/// remembered, so the start-up sign-in of the next run fails until the player signs in again; the
/// profile and its id stay. Answers are posted to the main loop.
/// <para>
/// The slot folder names its player too ("account.json"): the first machine that signs in with it
/// writes its id there, and every other machine that uses the folder (one a file-sync client keeps
/// in step) signs in as that player, so all of them open the same slots.
/// </para>
/// </summary>
public sealed class LocalProfileGameServices : IGameServices
{
    public const string ProfileFileName = "profile.json";
    public const string AccountFileName = "account.json";

    private readonly string _ProfilePath;
    private readonly string? _AccountPath;
    private readonly MainLoopQueue _Answers;
    private string _UserId = string.Empty;

    /// <param name="slotFolder">The folder of the slots, which carries the player's id between machines; null for none.</param>
    public LocalProfileGameServices(string dataFolder, ISavedGames savedGames, MainLoopQueue answers, string? slotFolder = null)
    {
        _ProfilePath = Path.Combine(dataFolder, ProfileFileName);
        _AccountPath = slotFolder == null ? null : Path.Combine(slotFolder, AccountFileName);
        SavedGames = savedGames;
        _Answers = answers;
    }

    public bool IsActive { get; private set; }

    public bool IsSignedIn => _UserId.Length > 0;

    public string UserId => _UserId;

    public ISavedGames SavedGames { get; }

    public void Activate(bool savedGames, bool debugLogging)
    {
        IsActive = true;
        if (debugLogging)
        {
            Debug.Log($"Game services : local profile, saved games {(savedGames ? "on" : "off")}");
        }
    }

    public void SignOut()
    {
        if (!IsSignedIn)
        {
            return;
        }

        _UserId = string.Empty;
        var profile = ReadProfile();
        if (profile != null)
        {
            WriteProfile(profile.Value.PlayerId, signedIn: false);
        }
    }

    public void SignIn(bool interactive, Action<bool> answer)
    {
        bool ok = false;
        try
        {
            var profile = ReadProfile();
            if (profile is { } p && !p.SignedIn && !interactive)
            {
                Debug.Log("Game services : signed out in an earlier run; not signing in by itself");
            }
            else
            {
                string? account = ReadAccount();
                string id = account ?? profile?.PlayerId ?? NewPlayerId();
                if (account == null && _AccountPath != null)
                {
                    WriteAccount(id);
                }
                else if (profile is { } known && known.PlayerId != id)
                {
                    Debug.Log($"Game services : the slot folder belongs to player {id}; signing in as that player (this machine's own slots stay as they are)");
                }

                if (profile is not { SignedIn: true } || profile.Value.PlayerId != id)
                {
                    WriteProfile(id, signedIn: true);
                }

                _UserId = id;
                ok = true;
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogWarning($"Game services : the profile could not be written ({e.Message})");
        }

        _Answers.Post(() => answer(ok));
    }

    private static string NewPlayerId() => "local-" + Guid.NewGuid().ToString("N");

    // The player the slot folder belongs to; null when it names none (or not readably: then this
    // machine's id is written over it).
    private string? ReadAccount()
    {
        if (_AccountPath == null || !File.Exists(_AccountPath))
        {
            return null;
        }

        try
        {
            return JsonNode.Parse(File.ReadAllText(_AccountPath)) is JsonObject root && root["playerId"] is JsonValue id && id.GetValue<string>() is { Length: > 0 } playerId
                ? playerId
                : null;
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or FormatException or IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    private void WriteAccount(string playerId) =>
        AtomicFile.WriteAllText(_AccountPath!, new JsonObject { ["playerId"] = playerId }.ToJsonString());

    private (string PlayerId, bool SignedIn)? ReadProfile()
    {
        if (!File.Exists(_ProfilePath))
        {
            return null;
        }

        try
        {
            if (JsonNode.Parse(File.ReadAllText(_ProfilePath)) is JsonObject root
                && root["playerId"] is JsonValue id && id.GetValue<string>() is { Length: > 0 } playerId
                && root["signedIn"] is JsonValue signedIn)
            {
                return (playerId, signedIn.GetValue<bool>());
            }
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or FormatException)
        {
        }

        // A profile that cannot be read loses its id; keep it for the player to look at.
        string aside = SlotFile.AsideName(_ProfilePath, "corrupt", DeviceClock.Now);
        File.Move(_ProfilePath, aside, false);
        Debug.LogWarning($"Game services : the profile could not be read; kept as {Path.GetFileName(aside)}");
        return null;
    }

    private void WriteProfile(string playerId, bool signedIn) =>
        AtomicFile.WriteAllText(_ProfilePath, new JsonObject { ["playerId"] = playerId, ["signedIn"] = signedIn }.ToJsonString(new JsonSerializerOptions { WriteIndented = true }));
}
