namespace Suitfall.Shell;

/// <summary>Told each time the lobby starts; callers keep a list of them and call it in registration order.</summary>
public interface IGameStart
{
    void GameStart();
}
