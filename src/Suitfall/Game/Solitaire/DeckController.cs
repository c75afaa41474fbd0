using System.Numerics;
using Suitfall.Engine;
using Suitfall.Game.Stage;
using Suitfall.Klondike;
using Suitfall.Shell;

namespace Suitfall.Game.Solitaire;

/// <summary>
/// The deck: a picture with a counter of the cards not on the table, and the deck places. A tap on
/// the deck shows the next cards of the dealer's list in the places; each shown card is playable.
/// </summary>
public sealed class DeckController : CardTables, IStageStart
{
    /// <summary>Height of one dummy card picture over the one below it.</summary>
    public const float DummyStep = 0.04f;

    public TextRenderer? _DeckLessCardCountText;
    public GameObject? _DeckImage;
    public int _DeckLessCardCount;
    public List<GameObject> _DeckDummyCardImages = new();
    public Transform? _DeckTutorialTransform;
    public Transform? _Deck2TutorialTransform;
    public CardSlot? _DeckBodyCardSlot;
    public BindData? _BindData;

    public sealed record BindData(SolitaireLayer _SolitaireLayer, CardController _CardController, Func<bool> _IsCardMoving);

    public void Bind(BindData data)
    {
        _BindData = data;
        _CardController = data._CardController;
    }

    public void StageStart() => DeckSlotReset();

    public void DeckSlotReset()
    {
        RestoreAllSlots();
        for (int i = 0; i < _CardSlots.Count; i++)
        {
            _CardSlots[i].Init(_CardController!, CardObjectType.Deck_Slot);
        }

        _DeckBodyCardSlot?.Init(_CardController!, CardObjectType.Deck_Slot);
    }

    /// <summary>The press on the deck: the shown cards go back to the dealer and the next ones are shown.</summary>
    public void OnClickDeckReset()
    {
        var data = _BindData;
        if (data == null
            || data._SolitaireLayer.Services.IsPopupOpen()
            || data._SolitaireLayer.Services.IsTutorialShown()
            || GameTimeMng.GetPauseStatus()
            || !data._SolitaireLayer.StageStarted
            || _DeckLessCardCount == 0
            || data._IsCardMoving())
        {
            return;
        }

        RestoreAllSlots();
        for (int i = 0; i < _CardSlots.Count; i++)
        {
            var card = data._CardController.UseCard(false);
            if (card == null)
            {
                continue;
            }

            card.Bind(data._CardController, CardObjectType.Card_AtDeck);
            card.OpenCard();
            _CardSlots[i].StickCardToThisObject(card);
        }

        CardController.PlaySound(SoundId.CardFlipSound, 0.3f);
    }

    /// <summary>Draws <paramref name="value"/> cards face down onto the deck body for the automatic completion.</summary>
    public void StickLessCard(int value)
    {
        var controller = _CardController!;
        for (int i = 0; i < value; i++)
        {
            var card = controller.UseCard(false);
            if (card == null)
            {
                continue;
            }

            card.Bind(controller, CardObjectType.Card_AtDeck);
            card._ParentCardObject = _DeckBodyCardSlot;
            card.SetDepth((int)card._Shape + 4 * (int)card._Number + 500);
        }
    }

    public void DeckLessCardCountUpdate(int value)
    {
        if (_DeckLessCardCountText != null)
        {
            _DeckLessCardCountText.Text = CardTexts.Number(value);
        }

        _DeckLessCardCount = value;
        _DeckImage?.SetActive(value > 0);

        // The counter stands on the deck picture and goes with it.
        _DeckLessCardCountText?.GameObject.SetActive(value > 0);
        int shown = DummyCount(value, _DeckDummyCardImages.Count);
        for (int i = 0; i < _DeckDummyCardImages.Count; i++)
        {
            _DeckDummyCardImages[i].SetActive(i < shown);
        }

        if (_DeckLessCardCountText != null)
        {
            _DeckLessCardCountText.Transform.LocalPosition = new Vector3(0f, DummyStep * shown + DummyStep, 0f);
        }
    }

    /// <summary>Dummy pictures for a count: none at 0, one up to 3, then one per four cards, at most <paramref name="pictures"/>.</summary>
    public static int DummyCount(int value, int pictures)
    {
        int b = value <= 0 ? 0 : value <= 3 ? 1 : value / 4;
        return Math.Min(b, pictures);
    }

    public Transform? GetDeckTutorialTransform() => _DeckTutorialTransform;

    public Transform? GetDeck2TutorialTransform() => _Deck2TutorialTransform;
}
