namespace VOK;

/// <summary>Addresses of the game's own web pages.</summary>
public class UrlList
{
    public DeckUrl Deck { get; } = new();

    /// <summary>The page that shows a shared deck.</summary>
    public class DeckUrl
    {
        public const string DeckCordPath = "/dmz/deck.html?code=";

        public string DeckCordUrlHead => GameManager.Instance.MakeCDNUrl(DeckCordPath);

        public string DeckCordUrlTemplate => DeckCordUrlHead + "{0}";

        public string DeckCordUrl(string code) => string.Format(DeckCordUrlTemplate, code);
    }
}
