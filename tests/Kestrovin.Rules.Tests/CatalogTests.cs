/*
 * Checks the rule data and its wording without playing a battle. Abilities parsed from source text
 * are described in English and Japanese, the standard catalog is swept card by card, and faulty
 * sources and decks must be refused for the right reason. Wordings and decks rest on the shared
 * catalog, while the faulty sources are parsed on their own. Reasons are matched by a fragment, so
 * the rest of a message may change.
 */
namespace Kestrovin.Rules.Tests;

public class CatalogTests
{
    /// <summary>
    /// Static fields are initialised from top to bottom, so this one has to stay above the two
    /// describers that take it.
    /// </summary>
    static readonly Catalog Cards = Catalog.Standard;
    static readonly CardText English = new EnglishCardText(Cards);
    static readonly CardText Japanese = new JapaneseCardText(Cards);

    [Theory]
    [InlineData("grants death-blow", "<Boost Ability>{Death Blow}", "《付与能力》［必殺］")]
    [InlineData(
        "summoned: to-hand up-to two enemy minion max-cost=3",
        "[When Summoned]\nPut up to 2 enemy minions costing 3 or less into your opponent's hand.",
        "【召喚時】\n相手のコスト3以下のミニオン2体までを相手の手札に加える。")]
    [InlineData(
        "attacking may once if 3 own trash: buff self +200/-1; draw 1",
        "[When Attacking]\nOnce a turn, if you have 3 or more cards in the trash, you may give this minion BP+200 and DP-1 this turn. "
            + "If you do, draw 1 card.",
        "【アタック時】\nターンに1回、自分のトラッシュのカードが3枚以上なら、このターン中、このミニオンをBP+200・DP-1することができる。そうした場合、カードを1枚引く。")]
    [InlineData(
        "passive: give all other minion bird cannot-block",
        "[Passive]\nAll of your other Bird minions cannot block.",
        "【常時】\n他の自分の種族「バード」のミニオンすべてはブロックできない。")]
    [InlineData(
        "attacking bond=110000100: damage enemy force 1",
        "[When Attacking]\nIf Forge Heart - Varka is your unbroken force, deal 1 damage to 1 enemy force.",
        "【アタック時】\n自分のフォース「炉心『ヴァルカ』」が健在なら、相手のフォース1つに1ダメージを与える。")]
    [InlineData("summoned: moves 1", "[When Summoned]\nGet +1 move this turn.", "【召喚時】\nこのターンの移動回数を+1する。")]
    [InlineData("summoned: moves -1", "[When Summoned]\nYou have 1 move fewer this turn.", "【召喚時】\nこのターンの移動回数が1回減る。")]
    [InlineData("summoned: moves -2", "[When Summoned]\nYou have 2 moves fewer this turn.", "【召喚時】\nこのターンの移動回数が2回減る。")]
    public void An_ability_is_worded_from_its_data(string source, string english, string japanese)
    {
        var ability = AbilityParser.Parse(source);
        Assert.Equal((english, japanese), (English.Describe(ability), Japanese.Describe(ability)));
    }

    /// <summary>
    /// Several questions are numbered and put on lines of their own; a single one stands without a
    /// number.
    /// </summary>
    [Theory]
    [InlineData("summoned: discard enemy hand", "Choose 1 card from your hand")]
    [InlineData("summoned: dye own mana is=mana", "①Choose 1 of your mana tokens\n②Choose its new color")]
    public void Each_question_of_an_ability_has_its_prompt(string source, string prompts) =>
        Assert.Equal(prompts, English.Announce(AbilityParser.Parse(source)));

    [Fact]
    public void Every_card_is_fully_worded_and_fits_what_the_client_assumes()
    {
        Assert.All(Cards.Cards.Concat(Cards.Forces), card =>
        {
            // The pattern finds a percent sign, a double space or a space before a full stop. The
            // texts are joined without a separator, so a stray space at a seam can show up too.
            foreach (var ability in card.Abilities)
                Assert.DoesNotMatch(@"%|  | \.", English.Describe(ability) + Japanese.Describe(ability) + English.Announce(ability));
            // Dropping the last seven digits of an id leaves its range: 120000100 / 10000000 = 12,
            // a minion.
            int idRange =
                card.Kind switch { CardKind.Mana => 10, CardKind.Force => 11, CardKind.Magic => 13, CardKind.Token => 14, _ => 12 };
            Assert.Equal(idRange, card.Id / 10000000);
            // A magic card has exactly one ability, a force none to two, and the other kinds none
            // to three.
            Assert.InRange(card.Abilities.Length, card.Kind == CardKind.Magic ? 1 : 0, card.Kind switch
            {
                CardKind.Magic => 1,
                CardKind.Force => 2,
                _ => 3,
            });
        });
    }

    /// <summary>
    /// The test puts pack 1 in front of the source, so that pack=2 names a pack that does not
    /// exist.
    /// </summary>
    [Theory]
    [InlineData("minion 120000100 A | あ\n  red pack=1 sparkly", "Unknown word \"sparkly\"")]
    [InlineData("minion 120000100 A\n  red pack=1", "English | Japanese")]
    [InlineData("minion 120000100 A | あ\n  red pack=1\n  summoned", "neither a keyword nor a timing")]
    [InlineData("minion 120000100 A | あ\n  red pack=1\n  summoned: summon 1 140000100", "unknown card 140000100")]
    [InlineData("minion 120000100 A | あ\n  red pack=2", "in no pack")]
    [InlineData("deck 1 A | あ\n  3 120000100", "40 cards")]
    public void A_faulty_source_is_refused_with_its_reason(string source, string reason) =>
        Assert.Contains(reason, Assert.Throws<FormatException>(() => Catalog.Parse([("test", "pack 1 P | ぱ\n" + source)])).Message);

    /// <summary>
    /// The last card of a starter deck is swapped for the given one, which keeps the deck's size.
    /// The first force is 110000100: repeating it fails, and so does an id from the minions' range.
    /// </summary>
    [Theory]
    [InlineData(120000101, 110001000, "too many copies")]
    [InlineData(140000100, 110001000, "cannot be put into a deck")]
    [InlineData(120020800, 110001000, "cannot be put into a deck")]
    [InlineData(120060200, 110000100, "different forces")]
    [InlineData(120060200, 120060200, "different forces")]
    public void An_illegal_deck_is_told_why(int lastCard, int secondForce, string reason) =>
        Assert.Contains(reason, DeckRules.FindFault(Cards, [.. Cards.StarterDecks[0].Cards[..^1], lastCard], [110000100, secondForce]));
}
