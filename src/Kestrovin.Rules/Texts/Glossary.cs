/*
 * Holds the English and Japanese wording of card texts in tables keyed by the enum values of an
 * ability's data. CardText joins a timing's tag and lead with a sentence for each effect, then
 * fills the percent marks by plain text replacement. It replaces %g first, so a status text put in
 * there may itself contain %n, which is filled afterwards. Timings, sentences, statuses and names
 * are fetched by indexer, which throws KeyNotFoundException when an entry is missing, so a value
 * that a card uses needs its line here. Marks and prompts are looked up leniently, and a verb may
 * go without them.
 */
namespace Kestrovin.Rules;

/// <summary>The words of the card texts.</summary>
public static class Glossary
{
    /// <summary>What begins an ability that a boost card grants.</summary>
    public static readonly Localized GrantPrefix = new("<Boost Ability>", "《付与能力》");

    /// <summary>
    /// In English the name goes directly before the noun: a selector for 2 enemy minions with
    /// Tribe.Dragon gives "2 enemy Dragon minions". The entry therefore stays singular and works as
    /// an adjective, since the plural ending is added to the noun. The capital is kept inside a
    /// sentence, because only the first letter of a sentence is ever altered. A tribe that a
    /// selector names but that has no entry makes the lookup throw, so a new tribe must be added
    /// here in both languages.
    /// </summary>
    public static readonly IReadOnlyDictionary<Tribe, Localized> Tribes = new Dictionary<Tribe, Localized>
    {
        [Tribe.Beast] = new("Beast", "ビースト"),
        [Tribe.Dragon] = new("Dragon", "ドラゴン"),
        [Tribe.Warrior] = new("Warrior", "ウォリアー"),
        [Tribe.Bird] = new("Bird", "バード"),
        [Tribe.Spirit] = new("Spirit", "スピリット"),
        [Tribe.Machine] = new("Machine", "マシン"),
        [Tribe.Knight] = new("Knight", "ナイト"),
        [Tribe.Plant] = new("Plant", "プラント"),
        [Tribe.Insect] = new("Insect", "インセクト"),
        [Tribe.Fish] = new("Fish", "フィッシュ"),
        [Tribe.Mage] = new("Mage", "メイジ"),
        [Tribe.Undead] = new("Undead", "アンデッド"),
        [Tribe.Demon] = new("Demon", "デーモン"),
        [Tribe.Golem] = new("Golem", "ゴーレム"),
    };

    /// <summary>
    /// The names carry no brackets, because Bracketed adds them: Keyword.Flying becomes "{Flying}"
    /// in English and "［飛行］" in Japanese. The same entry serves an ability that is just a keyword,
    /// a keyword given by an effect, and a selector's filter such as "with {Flying}". Keyword.None
    /// has no entry, and looking it up would throw. Describe, Sentence and the English Noun each
    /// test for it before they come here, and a new caller has to do the same.
    /// </summary>
    public static readonly IReadOnlyDictionary<Keyword, Localized> Keywords = new Dictionary<Keyword, Localized>
    {
        [Keyword.Reactive] = new("Reactive", "警戒"),
        [Keyword.Penetrate] = new("Penetrate", "貫通"),
        [Keyword.Rush] = new("Rush", "速攻"),
        [Keyword.Flying] = new("Flying", "飛行"),
        [Keyword.Sneaking] = new("Sneaking", "隠密"),
        [Keyword.DeathBlow] = new("Death Blow", "必殺"),
        [Keyword.Cooperation] = new("Cooperation", "協力"),
        [Keyword.Boost] = new("Boost", "加護"),
        [Keyword.CostReduction] = new("Cost Reduction", "コスト軽減"),
    };

    /// <summary>
    /// When a selector names a kind, the English text uses this noun instead of the one for its
    /// zone, so one card of CardKind.Magic in the trash reads "1 magic card from your trash". Kind
    /// also fills %k with it, as in "add up to 1 magic card to your hand". Each English entry must
    /// be a singular that forms its plural with a plain "s" at the very end, because Noun appends
    /// that letter to the whole phrase: "field minion" becomes "field minions".
    /// </summary>
    internal static readonly Dictionary<CardKind, Localized> Kinds = new()
    {
        [CardKind.Base] = new("base minion", "ベース・ミニオン"),
        [CardKind.Minion] = new("field minion", "フィールド・ミニオン"),
        [CardKind.Magic] = new("magic card", "マジック"),
        [CardKind.Token] = new("token", "トークン"),
        [CardKind.Mana] = new("mana token", "マナ・トークン"),
    };

    /// <summary>The tag above an ability, and the words that lead its first sentence where the tag does not say it all.</summary>
    internal static readonly Dictionary<Timing, (Localized Tag, Localized Lead)> Timings = new()
    {
        [Timing.Passive] = Tag("Passive", "常時"),
        [Timing.OwnTurn] = Tag("On Your Turn", "自分のターン"),
        [Timing.EnemyTurn] = Tag("On Your Opponent's Turn", "相手のターン"),
        [Timing.Main] = Tag("Main", "メイン"),
        [Timing.Flash] = (new("[Main][Flash]", "【メイン】【フラッシュ】"), new("", "")),
        [Timing.Placed] = Tag("When Placed", "配置時"),
        [Timing.Summoned] = Tag("When Summoned", "召喚時"),
        [Timing.Attacking] = Tag("When Attacking", "アタック時"),
        [Timing.Blocking] = Tag("When Blocking", "ブロック時"),
        [Timing.Destroyed] = Tag("When Destroyed", "破壊時"),
        [Timing.Advancing] = Tag("When Advancing", "進撃時"),
        [Timing.Retreating] = Tag("When Retreating", "後退時"),
        [Timing.Boosted] = Tag("When Boosted", "加護時"),
        [Timing.TurnStart] = Tag("At the Start of Your Turn", "自分のターン開始時"),
        [Timing.TurnEnd] = Tag("At the End of Your Turn", "自分のターン終了時"),
        [Timing.Switch] = (new("«Switch»", "｛スイッチ｝"), new("when another minion of yours advances, ", "他の自分のミニオンが進撃したとき、")),
        [Timing.AllySummoned] = Tag("Passive", "常時", "when you summon another minion, ", "自分が他のミニオンを召喚したとき、"),
        [Timing.AllyAttacks] = Tag("On Your Turn", "自分のターン", "when a minion of yours attacks, ", "自分のミニオンがアタックしたとき、"),
        [Timing.AllyDestroyed] = Tag("Passive", "常時", "when a minion of yours is destroyed, ", "自分のミニオンが破壊されたとき、"),
        [Timing.AllyBoosted] = Tag("On Your Turn", "自分のターン", "when a minion of yours is boosted, ", "自分のミニオンが加護を受けたとき、"),
        [Timing.EnemyActs] = Tag(
            "On Your Opponent's Turn", "相手のターン", "when an enemy minion is summoned or attacks, ", "相手のミニオンが召喚されるかアタックしたとき、"),
        [Timing.MagicPlayed] = Tag("Passive", "常時", "when you play a magic card, ", "自分がマジックを使用したとき、"),
    };

    /// <summary>Verbs that are marked on the card, beside the timing.</summary>
    internal static readonly Dictionary<Verb, Localized> Marks = new()
    {
        [Verb.Morph] = new("«Morph»", "｛変身｝"),
        [Verb.Ascend] = new("«Ascend»", "｛昇級｝"),
    };

    /// <summary>What is said of a card that has a status effect. The English needs no agreement with its subject.</summary>
    internal static readonly Dictionary<StatusId, Localized> Statuses = new()
    {
        [StatusId.Unblockable] = new("cannot be blocked", "ブロックされない"),
        [StatusId.Guarded] = new("will take %n less damage", "受けるダメージを%n軽減する"),
        [StatusId.Frozen] = new("will skip becoming active", "スタンバイフェイズにアクティブにならない"),
        [StatusId.CannotAttack] = new("cannot attack", "アタックできない"),
        [StatusId.CannotBlock] = new("cannot block", "ブロックできない"),
        [StatusId.Bound] = new("cannot attack, block or move", "アタックもブロックも移動もできない"),
        [StatusId.MustBlock] = new("must block if able", "可能なら必ずブロックする"),
        [StatusId.Hidden] = new("cannot be chosen by enemy effects", "相手の効果で選択できない"),
        [StatusId.Invincible] = new("cannot be destroyed in battle", "バトルで破壊されない"),
    };

    /// <summary>
    /// Takes the place of the Verb.Moves sentence when the amount is below zero, and the sign is
    /// dropped because the wording already says "fewer". An amount of -2 fills %n with 2 and %s
    /// with "s", giving "you have 2 moves fewer this turn"; -1 leaves %s empty. Zero and positive
    /// amounts keep the ordinary sentence, where the number is written with a plus: "get +2 moves
    /// this turn".
    /// </summary>
    internal static readonly Localized FewerMoves = new("you have %n move%s fewer this turn", "このターンの移動回数が%n回減る");

    /// <summary>
    /// A sentence for each verb: %t is the target, %n the amount, %s a plural ending for it, %b the change of BP and DP,
    /// %o its owner, %g what is given, %d for how long, %c the named card and %k the kind of card looked for.
    /// </summary>
    internal static readonly Dictionary<Verb, Localized> Sentences = new()
    {
        [Verb.Draw] = new("draw %n card%s", "カードを%n枚引く"),
        [Verb.Damage] = new("deal %n damage to %t", "%tに%nダメージを与える"),
        [Verb.Heal] = new("restore %n life to %t", "%tのライフを%n回復する"),
        [Verb.Buff] = new("give %t %b%d", "%d%tを%bする"),
        [Verb.Grow] = new("give %t %b for good", "%tに%bを付与する"),
        [Verb.Give] = new("give %t %g%d", "%d%tに%gを与える"),
        [Verb.Destroy] = new("destroy %t", "%tを破壊する"),
        [Verb.Exile] = new("remove %t from the game", "%tを除外する"),
        [Verb.Rest] = new("rest %t", "%tをレストする"),
        [Verb.Wake] = new("make %t active", "%tをアクティブにする"),
        [Verb.Discard] = new("put %t into the trash", "%tをトラッシュに置く"),
        [Verb.Pry] = new("look at your opponent's hand and put 1 card from it into the trash", "相手の手札を見て、1枚を選びトラッシュに置く"),
        [Verb.ToHand] = new("put %t into %o hand", "%tを%o手札に加える"),
        [Verb.ToTop] = new("put %t on top of %o deck", "%tを%oデッキの上に戻す"),
        [Verb.ToBottom] = new("put %t on the bottom of %o deck", "%tを%oデッキの下に戻す"),
        [Verb.ToBase] = new("put %t into %o base, rested", "%tをレスト状態で%oベースに置く"),
        [Verb.ToField] = new("put %t onto the field", "%tをフィールドに出す"),
        [Verb.Summon] = new("put %n %c token%s onto the field", "%c%n体をフィールドに出す"),
        [Verb.AddMana] = new("put 1 %c into your base, rested", "%c1つをレスト状態でベースに置く"),
        [Verb.Dye] = new("change %t to a color of your choice", "%tを好きな色に変える"),
        [Verb.Replace] = new("remove %t from the game and put 1 %c token in its place", "%tを除外し、代わりに%c1体を出す"),
        [Verb.Fight] = new("have it battle %t", "そのミニオンと%tをバトルさせる"),
        [Verb.Redirect] = new("if you are under attack, make %t the target", "アタックされているなら、その対象を%tに変更する"),
        [Verb.Moves] = new("get %n move%s this turn", "このターンの移動回数を%nする"),
        [Verb.Peek] = new(
            "look at the top %n cards of your deck, add up to 1 %k to your hand and put the rest on the bottom",
            "デッキの上から%n枚を見て、%k1枚までを手札に加え、残りをデッキの下に戻す"),
        [Verb.Call] = new(
            "look at the top %n cards of your deck, put up to 1 %k onto the field and the rest on the bottom",
            "デッキの上から%n枚を見て、%k1枚までをフィールドに出し、残りをデッキの下に戻す"),
        [Verb.Scry] = new("look at the top card of your deck and put it on the top or the bottom", "デッキの一番上を見て、デッキの上か下に戻す"),
        [Verb.Reveal] = new("reveal the top card of your deck; if it is a %k, add it to your hand", "デッキの一番上を公開し、%kなら手札に加える"),
        [Verb.Revive] = new("bring back %t with %n life", "%tをライフ%nで復活させる"),
        [Verb.SwapLife] = new("exchange your life with that of %t", "自分のライフと%tのライフを入れ替える"),
        [Verb.Borrow] = new("choose a force in this battle; this minion gains its first ability", "対戦中のフォース1つを選び、このミニオンはその1つ目の能力を得る"),
        [Verb.Attach] = new("boost this minion with %t", "%tの加護をこのミニオンに与える"),
        [Verb.Evolve] = new("«Evolve» this minion into %c", "このミニオンは%cに｛進化｝する"),
        [Verb.Metamorphose] = new("«Metamorphose» this minion into %c", "このミニオンは%cに｛大変身｝する"),
        [Verb.Morph] = new("exchange this minion for %t", "このミニオンを%tと入れ替える"),
        [Verb.Ascend] = new("raise your level by 1", "自分のレベルを1上げる"),
        [Verb.Vanish] = new("remove this card from the game", "このカードを除外する"),
        [Verb.AnyColor] = new("this mana pays for any color of a %k", "このマナは%kのコストを好きな色として支払える"),
        [Verb.DoubleMana] = new("this mana counts as 2 when it pays for a %k", "このマナは%kのコストを2つ分支払える"),
    };

    /// <summary>What the player is told by the verbs that put a question of their own: a banner, so without a full stop.</summary>
    internal static readonly Dictionary<Verb, Localized> Prompts = new()
    {
        [Verb.Peek] = new("Choose a card to add to your hand", "手札に加えるカードを選んでください"),
        [Verb.Call] = new("Choose a minion to put onto the field", "フィールドに出すミニオンを選んでください"),
        [Verb.Scry] = new("Put the card on the top or the bottom", "デッキの上か下を選んでください"),
        [Verb.Pry] = new("Choose a card to put into the trash", "トラッシュに置くカードを選んでください"),
        [Verb.Borrow] = new("Choose a force", "フォースを選んでください"),
        [Verb.Dye] = new("Choose its new color", "変える色を選んでください"),
    };

    /// <summary>
    /// Builds a Timings entry with one pair of brackets around each language's tag. Flash and
    /// Switch are written out in full because they need two tags or other brackets. Without a lead,
    /// the text begins with the effect itself. A lead is joined directly to what follows, so it
    /// must bring its own comma and, in English, the space after it. It starts in lower case, since
    /// Paragraph capitalizes the sentence and "once a turn, " may come before it: "Once a turn,
    /// when a minion of yours attacks, draw 1 card."
    /// </summary>
    static (Localized, Localized) Tag(string english, string japanese, string englishLead = "", string japaneseLead = "") =>
        (new($"[{english}]", $"【{japanese}】"), new(englishLead, japaneseLead));
}
