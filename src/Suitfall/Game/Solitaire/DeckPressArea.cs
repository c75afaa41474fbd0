using Suitfall.Engine;

namespace Suitfall.Game.Solitaire;

/// <summary>The deck picture's touch area: a press draws the next cards.</summary>
public sealed class DeckPressArea : Component, IPressHandler
{
    public DeckController? _DeckController;

    public void OnPress() => _DeckController?.OnClickDeckReset();

    public void OnRelease()
    {
    }
}
