namespace Kestrovin.Dev;

// The way to the deck screens, and the handling of cards on them.
partial class Game
{
    /// <summary>Goes from any menu to the list of decks.</summary>
    public MenuDeckEditV2 GoToDecks()
    {
        GameManager.Instance.LocalSave.Value.ViewTutorialDeckColor = true;
        Tap("Btn_Card");
        Tap("MyDeck");
        Wait("AddDeck");
        Settle();
        return MenuDeckEditV2.Instance;
    }

    /// <summary>Goes from any menu to the collection, or to that of the alternative cards.</summary>
    public CardCollectionScene GoToCollection(bool alternative = false)
    {
        Tap("Btn_Card");
        Tap(alternative ? "Alternative" : "CardCollection");
        var scene = WaitFor<CardCollectionScene>();
        Settle(2);
        return scene;
    }

    /// <summary>Opens the editor from the list of decks.</summary>
    public void StartEmptyDeck()
    {
        Tap("AddDeck");
        Tap("Btn_New");
        Settle();
    }

    /// <summary>The cards that a list shows on its present page; the deck's strip hides a spare card by shrinking it to nothing.</summary>
    public List<CardPageViewCell> CardsIn(string list) =>
        [.. Target.Matches(list)[0].FindAll<CardPageViewCell>().Where(cell => cell.Node.LocalScale != Vector3.Zero)];

    /// <summary>Replaces the text of the name dialog and accepts it.</summary>
    public void EnterName(string name)
    {
        Tap("InputText");
        Type(name);
        Tap("DecideButton");
    }
}
