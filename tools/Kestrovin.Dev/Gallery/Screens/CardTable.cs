using Kestrovin.Server;
using static VOK.CardPageView;
using ShowType = VOK.CardPageViewCell.ShowType;

namespace Kestrovin.Dev;

/// <summary>A deck over the list of all cards: the least that card grids and the card detail popup need to stand on.</summary>
public sealed class CardTable : Component, IDeckHost
{
    public SD_Deck EditDeck { get; } = new();
    public CardPageView Deck { get; private set; } = null!;
    public CardPageView Pool { get; private set; } = null!;
    public int ForceUpdates { get; private set; }
    public DeckScene.Mode Mode => DeckScene.Mode.Normal;
    public bool IsEditOut => false;
    public bool IsCollaboCardMode => false;
    public bool IsCatchCard { get; set; }

    public static CardTable Open(Game game, ShowType poolType = ShowType.DeckEdit_CardList)
    {
        game.Await(GameManager.Instance.GameServer.GetDeck());
        var table = new CardTable
        {
            Deck = Build("Deck", ShowType.DeckEdit_Deck, 624, 310, new LayoutData(4, 1)),
            Pool = Build("Pool", poolType, 624, 790, new(4, 3), new(10, 6)),
        };
        Scenes.Active.Add(Kit.Overlay("Table", OverlayOrder.Popups - 2, table, Image.HitArea(), Kit.Backdrop(dark: true),
            table.Deck.At(Anchor.Top, 0, -12), table.Pool.At(Anchor.Bottom, 0, 12)).OnDark());
        CardHosts.Register(table);
        table.UpdateCardView();
        game.Run(2);
        return table;
    }

    /// <summary>Has the server give the player something, and the client learn of it.</summary>
    public static void Grant(Game game, Lot lot)
    {
        game.Server.Run(work => work.Players.Single().Grant(lot));
        game.Await(GameManager.Instance.GameServer.GetMyData());
    }

    public static void ShowDetail(Game game, PopupCardDetailMenu.Mode mode, params int[] cardIds)
    {
        // As from the list of owned cards, which pages through all of them.
        var element = new PopupCardDetailElement.Param
        {
            CardIds = cardIds, DeckEditPageViewMode = CardPageView.DeckEditPageViewMode.EditDeck_CardList,
        };
        PopupCardDetailMenu.Open(new() { Mode = mode, ElementParam = element });
        game.WaitFor<PopupCardDetailMenu>();
        game.Settle();
    }

    public void UpdateCardNum(int cardId)
    {
        // As the editor's strip: an entry of no copies is a card that was looked at or taken out, not one of the deck.
        Deck.Refresh(EditDeck.CardList.Values.Where(card => card.Num >= 1).Select(card => card.CardId), cardId);
        Pool.UpdateCardNum();
    }

    public void UpdateCardView() => Pool.Refresh(GameManager.Instance.UserData.cardData.UserCardData.CardList.Keys);
    public void UpdateForce() => ForceUpdates++;
    public void OpenCardInfoDisplay(PopupCardDetailMenu.Param detail) => PopupCardDetailMenu.Open(detail);

    public void HideCardInfoDisplay()
    {
    }

    public void SetDirty(bool isDirty)
    {
    }

    public void InitDeckVoiceCard(int cardId)
    {
    }

    public void PlayVoiceCard(int cardId, VoiceID voice)
    {
    }

    public void PlayAddDeckVoiceCard()
    {
    }

    public void PlaySubDeckVoiceCard()
    {
    }
}
