/*
 * Checks sign-in with a player id kept in files. The data folder holds a profile with the id, and
 * the slot folder holds an account file that comes before it, so machines sharing a slot folder
 * are the same player. Each NewServices call stands for a new run of the game on whatever the runs
 * before left on disk, and SignIn carries one request through to its answer.
 */
using Suitfall.Desktop;
using Suitfall.Engine;
using Suitfall.Platform;

namespace Suitfall.Tests.Desktop;

public sealed class LocalProfileGameServicesTests : IDisposable
{
    private readonly HeadlessHost _Host = new();
    /// <summary>
    /// Shared by the services and their saved games, so one RunPending delivers the answers of
    /// both.
    /// </summary>
    private readonly MainLoopQueue _Answers = new();

    public void Dispose() => _Host.Dispose();

    [Fact]
    public void TheFirstSignInMakesAPlayerIdThatLaterRunsReuse()
    {
        var first = NewServices();
        Assert.False(first.IsSignedIn);
        Assert.True(SignIn(first, interactive: false));
        string id = first.UserId;
        Assert.StartsWith("local-", id);

        var later = NewServices();
        Assert.True(SignIn(later, interactive: false));
        Assert.Equal(id, later.UserId);
    }

    [Fact]
    public void SigningOutForgetsTheSessionAcrossRunsButNotTheProfile()
    {
        var services = NewServices();
        SignIn(services, interactive: false);
        string id = services.UserId;

        // The sign-out has to reach the disk as well, since the next run below must still know of
        // it.
        services.SignOut();
        Assert.False(services.IsSignedIn);
        Assert.Equal(string.Empty, services.UserId);

        // The next run's start-up attempt fails; the player's own sign-in brings the same id back.
        var next = NewServices();
        Assert.False(SignIn(next, interactive: false));
        Assert.True(SignIn(next, interactive: true));
        Assert.Equal(id, next.UserId);
        // The player's own sign-in also lifts the stored sign-out, so start-up attempts succeed
        // again.
        Assert.True(SignIn(NewServices(), interactive: false));
    }

    [Fact]
    public void AProfileThatCannotBeReadIsKeptAsideAndANewIdIsMade()
    {
        string profile = Path.Combine(_Host.DataFolder, LocalProfileGameServices.ProfileFileName);
        // Cut off after the key, so the file exists but does not parse.
        File.WriteAllText(profile, "{\"playerId\":");

        var services = NewServices();
        Assert.True(SignIn(services, interactive: false));
        Assert.StartsWith("local-", services.UserId);
        Assert.Single(Directory.GetFiles(_Host.DataFolder, "profile.json.corrupt-*"));
        Assert.Contains(_Host.Logs, l => l.Level == LogLevel.Warning && l.Message.StartsWith("Game services : the profile could not be read", StringComparison.Ordinal));
    }

    [Fact]
    public void EveryMachineThatUsesASlotFolderSignsInAsThePlayerItBelongsTo()
    {
        // Does not exist yet: the first sign-in has to create it together with its account file.
        string shared = Path.Combine(_Host.DataFolder, "synced");
        var first = NewServices(Path.Combine(_Host.DataFolder, "a"), shared);
        Assert.True(SignIn(first, interactive: false));
        Assert.True(File.Exists(Path.Combine(shared, LocalProfileGameServices.AccountFileName)));

        // A second machine, with a profile of its own from before.
        string other = Path.Combine(_Host.DataFolder, "b");
        // Run with a slot folder of its own, this gives machine "b" a different id in its profile.
        // Without it the next sign-in would not show that the shared account file wins over an
        // existing profile.
        Assert.True(SignIn(NewServices(other, Path.Combine(other, "cloud")), interactive: false));
        var second = NewServices(other, shared);
        Assert.True(SignIn(second, interactive: false));
        Assert.Equal(first.UserId, second.UserId);
    }

    private LocalProfileGameServices NewServices() => NewServices(_Host.DataFolder, Path.Combine(_Host.DataFolder, "cloud"));

    private LocalProfileGameServices NewServices(string dataFolder, string slotFolder)
    {
        Directory.CreateDirectory(dataFolder);
        return new(dataFolder, new FolderSavedGames(slotFolder, _Answers), _Answers, slotFolder);
    }

    private bool SignIn(IGameServices services, bool interactive)
    {
        bool? answer = null;
        services.SignIn(interactive, ok => answer = ok);
        // The answer must not arrive inside the call itself; it waits on the queue until the main
        // loop runs it.
        Assert.Null(answer);
        _Answers.RunPending();
        // Throws if no answer came, so a lost callback fails the test and is not mistaken for a
        // refusal.
        return answer!.Value;
    }
}
