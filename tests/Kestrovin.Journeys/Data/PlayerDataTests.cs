/*
 * Checks the player's data and its texts inside a running game: text lookup, the rules for a
 * usable deck, deck codes, and the files kept on the device. Each test signs in a game of its own
 * and disposes it at the end. The deck tests work on clones or copies of the starter deck, and the
 * settings test restarts the game to see what was really written and read back.
 */
using Newtonsoft.Json.Linq;

namespace Kestrovin.Journeys;

public class PlayerDataTests
{
    const int Keeper = 120000100, Dragon = 120003600;

    static SD_Deck StarterDeck(Game game)
    {
        // The server's decks must have arrived before SavedDecks is searched. The starter deck is
        // known by its Dragon card, and the clone lets a test spoil it freely.
        game.Await(GameManager.Instance.GameServer.GetDeck());
        return CardStock.SavedDecks.Single(deck => deck.CardList.ContainsKey(Dragon)).Clone();
    }

    [Fact]
    public void A_text_id_that_the_master_texts_lack_is_an_error_and_the_message_tables_answer()
    {
        using var game = Game.SignedIn();
        // The support list's row for nobody is named by a master text of its own.
        Assert.Equal("No support", GameServerDatabase.GetLocalizeText("SupportCharacter_None"));
        Assert.DoesNotContain(game.Logged, entry => entry.Message.Contains("No master text"));

        game.AllowError("No master text: Close");
        // The master texts lack this id, so the answer comes from the message tables, yet the lack
        // is still logged once as an error.
        Assert.Equal(MessageManager.Instance.GetText("Close"), GameServerDatabase.GetLocalizeText("Close"));
        Assert.Single(game.Logged, entry => entry.Level == LogLevel.Error && entry.Message.Contains("No master text: Close"));

        // An id that neither table holds is an error, which the message tables log.
        game.AllowError("key not found: NoSuchText");
        GameServerDatabase.GetLocalizeText("NoSuchText");
        Assert.Contains(game.Logged, entry => entry.Level == LogLevel.Error && entry.Message.Contains("key not found: NoSuchText"));
    }

    [Fact]
    public void A_deck_is_usable_only_with_forty_owned_cards_and_two_forces()
    {
        using var game = Game.SignedIn();
        var starter = StarterDeck(game);
        Assert.True(starter.IsUseInGame());
        // Each fault breaks the deck in its own way: 39 cards, 41 cards, a missing second force,
        // and card counts set directly past what is owned. Each is tried on a fresh clone, so that
        // no fault can hide behind another.
        Action<SD_Deck>[] faults =
        [
            deck => deck.SubCard(Keeper),
            deck => deck.AddCard(120020100),
            deck => deck.Force2 = -1,
            deck => (deck.CardList[Keeper].Num, deck.CardList[Dragon].Num) = (2, 2),
        ];
        Assert.All(faults, spoil =>
        {
            var deck = starter.Clone();
            spoil(deck);
            Assert.False(deck.IsUseInGame());
        });
    }

    [Fact]
    public void A_deck_code_gives_the_deck_in_owned_prints_and_anything_else_is_refused()
    {
        using var game = Game.SignedIn();
        var starter = StarterDeck(game);
        var issued = starter.Copy("竜の deck");
        // The swaps keep the total at 40: three Keepers become the print with the next id, and two
        // other cards become Dragons. Reading the code gives the three back as Keeper, while the
        // two added Dragons count as not owned.
        issued.SubCard(Keeper, 3);
        issued.AddCard(Keeper + 1, 3);
        issued.SubCard(120000200, 2);
        issued.AddCard(Dragon, 2);
        var code = issued.MakeDeckCode();

        var read = new SD_Deck();
        Assert.True(read.ParseDeckCode(code, out _));
        Assert.Equal((issued.DeckName, issued.Force1, issued.Force2), (read.DeckName, read.Force1, read.Force2));
        Assert.Equal((40, 3, 2), (read.CardNum, read.CardList[Keeper].Num, read.CheckDontHaveCount()));

        // Eleven more copies make a deck of 51 cards, whose code is well formed but must be
        // refused.
        issued.AddCard(Keeper, 11);
        // A refused text still reports true through the out value; only for the empty one is
        // either answer accepted.
        foreach (var broken in new[] { "", "not a code", code[..20], issued.MakeDeckCode() })
            Assert.True(!read.ParseDeckCode(broken, out var isOurs) && (isOurs || broken == ""), broken);

        // The same code, good a moment ago, is refused under the other language, and here the out
        // value is false, which sets this case apart from a broken code.
        Region.CurrentLanguage = Language.Japanese;
        Assert.False(read.ParseDeckCode(code, out var isMatchRegion));
        Assert.False(isMatchRegion);
    }

    [Fact]
    public void Only_edited_options_are_saved_and_damaged_files_give_the_defaults()
    {
        using var game = Game.SignedIn();
        // Goes through GameManager at each call, so that it also shows the settings in force after
        // a restart.
        static LocalSettings.Settings.AudioSettings Audio() => GameManager.Instance.LocalSettings.Value.Audio;
        Audio().BGM.Value = 0.25f;
        GameManager.Instance.LocalSettings.Save();
        var saved = JObject.Parse(File.ReadAllText(Storage.PathOf("Settings.json")))["audio"]!;
        // An option that was not edited is written as null, and so SE reads as its default of 1
        // after the restart.
        Assert.Equal(JTokenType.Null, saved["se"]!.Type);
        game.Restart();
        game.WaitForTitle();
        Assert.Equal((0.25f, 1f), (Audio().BGM.Value, Audio().SE.Value));

        foreach (var file in new[] { "Settings.json", "LocalSave.json", "LocalCardSave.json", "UserCardListSaveData.json" })
        {
            // The text breaks off inside an array, so it fails to parse in whichever file it
            // stands. The errors are allowed before the restart that reads the files.
            File.WriteAllText(Storage.PathOf(file), "{\"audio\": [");
            // The device settings name their class in the log, the local save gives the failure's message alone, the other files
            // their own name.
            game.AllowError(file switch
            {
                "Settings.json" => "[LocalSettings]",
                "LocalSave.json" => "Unexpected end when deserializing object. Path 'audio'",
                _ => file,
            });
        }
        game.Restart();
        game.GoHome();
        // Back from the saved 0.25 to the default, while the owned cards are still known although
        // the card list's file is damaged too.
        Assert.Equal(1f, Audio().BGM.Value);
        Assert.Equal(3, new CardStock(Keeper).Owned);
    }
}
