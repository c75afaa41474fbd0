namespace Suitfall.Game.Solitaire;

/// <summary>The question without a popup: it is answered yes at once.</summary>
public sealed class ConfirmPromptAtOnce : IConfirmPrompt
{
    public void Confirm(string textId, Action<bool> answer) => answer(true);
}
