namespace Suitfall.Game.Solitaire;

/// <summary>Asks the player a yes/no question (the confirmation popup) whose text is a localization id.</summary>
public interface IConfirmPrompt
{
    void Confirm(string textId, Action<bool> answer);
}
