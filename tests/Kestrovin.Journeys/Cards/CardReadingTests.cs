/*
 * Checks how cards read: ability texts and the explanations of their keywords, the printed face,
 * and the state panel with its icons and added abilities. Tests run on a bare game in English or
 * Japanese for which Start loads the card and force lists, so Start has to come before any use of
 * Cards. Some work on text alone, while others put built views into an overlay on the active
 * scene. Pictures and icon templates arrive asynchronously, so these tests let the game run with
 * Await or WaitUntil before they read a view.
 */
using System.Reactive.Disposables;
using System.Text.RegularExpressions;
using Cause = VOK.Battle.CardStateBase.Aliment.AlimentValue.CauseCardAndParamPair;

namespace Kestrovin.Journeys;

public class CardReadingTests
{
    /// <summary>
    /// In English, Module appears as Beacon Module and Spell as Rebuild, the names that the BP test
    /// looks for.
    /// </summary>
    const int Dragon = 120003600, Module = 120020400, Spell = 130020400;

    /// <summary>
    /// Built anew at each read and includes the parallel prints, so a test that wants one entry per
    /// card has to filter, as the picture test does with GetOriginalID.
    /// </summary>
    static List<CardDetail> Cards => [.. GameManager.Instance.CardList.GetAllCardAndParallelId().Select(id => new CardStock(id).Card)];

    /// <summary>
    /// Returns only when both lists have loaded, as the tests read them at once. The caller owns
    /// the game and has to dispose it.
    /// </summary>
    static Game Start(string language = "en")
    {
        var game = Game.Bare(new() { Language = language });
        game.Await(Streams.All(GameManager.Instance.CardList.LoadData(), GameManager.Instance.ForceList.LoadData()));
        return game;
    }

    [Fact]
    public void Both_languages_read_alike_and_explain_every_keyword()
    {
        // Checks the explanations in one language and boils each ability down to a line that must
        // not depend on the language, so that two readings can be compared line by line.
        static List<string> Read(string language)
        {
            using var game = Start(language);
            // An explanation that is empty, or that begins with AbilityKeyword or SPAWord, counts
            // as missing.
            Assert.All(Cards.SelectMany(card => card.GetKeywords()).Distinct(), keyword =>
                Assert.DoesNotMatch("^(AbilityKeyword|SPAWord|$)", CardAbility.GetKeywordDescription(keyword)));
            // A Flavor keyword explains itself: its own text comes back unchanged.
            Assert.Equal("The Base holds.", CardAbility.GetKeywordDescription(new(CardAbility.KeywordType.Flavor, "The Base holds.")));
            // Collected into a list before the game is disposed, so that the strings can be
            // compared after it has gone.
            return [.. Cards.SelectMany(card => card.Abilities, (card, ability) => $"{card.ID} {ability.Type} {ability.KeywordType} "
                + $"grant={ability.IsGrantAbility} {string.Join(',', ability.AblMatNames)} {string.Join(',', ability.AffectedAreas)}")];
        }

        var english = Read("en");
        Assert.Equal(english, Read("ja"));
        // Read has disposed its games, so this look at the cards needs a game of its own.
        using (Start())
            Assert.Contains(Cards, card => card.IsInTransformableList);
        // Guards the comparison above, which two equal but empty or one-sided readings would pass
        // as well: there must be a Rush line and a granted ability.
        foreach (var reading in new[] { "Keyword Rush grant=False rush", "grant=True" })
            Assert.Contains(english, line => line.Contains(reading));
    }

    [Fact]
    public void A_Japanese_force_name_breaks_before_its_quoted_part_and_the_log_writes_it_whole()
    {
        using var game = Start("ja");
        var forces = GameManager.Instance.ForceList;
        var names = Enumerable.Range(0, forces.Count).Select(index => forces.GetFromIndex(index)!).ToList();
        // Without at least one quoted name the last assertion would run over nothing and pass.
        Assert.Contains(names, force => force.Name.Contains('“'));
        Assert.All(names, force => Assert.Equal(force.Name, force.BattleLogCardName));
        // The cut falls just before the first opening quote, which then starts the second line:
        // A“B” is shown as A and “B”. Exactly two lines are expected.
        Assert.All(names.Where(force => force.Name.Contains('“')), force =>
            Assert.Equal([force.Name[..force.Name.IndexOf('“')], force.Name[force.Name.IndexOf('“')..]], force.ShowName.Split('\n')));
    }

    [Theory]
    [InlineData("en")]
    [InlineData("ja")]
    public void Every_keyword_that_an_answer_to_why_links_explains_itself(string language)
    {
        using var game = Start(language);
        var answers = new AIAdvice.AdviceNande().Records.Select(record => record.AdviceAnswer).ToList();
        // Without any answers, nothing could be unexplained and the test would pass without
        // checking anything.
        Assert.NotEmpty(answers);
        // Missing explanations are recognised by the same pattern as in the comparison of the
        // languages, but gathered by name, so that a failure shows which keywords lack one.
        var unexplained = answers.SelectMany(CardAbility.KeywordAnalyzer.FindKeywords,
                (answer, keyword) => (keyword.BracketedName, Description: CardAbility.GetKeywordDescription(keyword)))
            .Where(found => Regex.IsMatch(found.Description, "^(AbilityKeyword|SPAWord|$)")).Select(found => found.BracketedName);
        Assert.Empty(unexplained);
    }

    [Theory]
    [InlineData("en", "Rush", "{Rush} for {p0}: [When Summoned]")]
    [InlineData("ja", "速攻", "［速攻］で{p0}：【登場時】")]
    public void Keywords_keep_their_brackets_and_links_and_a_placeholder_is_not_linked(string language, string name, string text)
    {
        using var game = Start(language);
        var tagged = CardAbility.ConvertToTaggedString(text);
        // Taking the tags off must give back the text exactly, so tagging may add markup but not
        // drop or change a bracket.
        Assert.Equal(text, RichText.Strip(tagged));
        Assert.Contains("<link=\"ability_sp\">", tagged);
        Assert.Contains("<link=\"ability_timing\">", tagged);
        // In the English text the placeholder stands in the same braces as a keyword, which makes
        // it the part most easily mistaken for one.
        Assert.DoesNotContain("<u>{p0}", tagged);
        var keyword = new CardAbility.Keyword(CardAbility.KeywordType.SPAbility, name);
        // The text opens with the keyword, so its length plus the two brackets cuts it out: 4 + 2
        // characters give {Rush}, 2 + 2 give ［速攻］.
        Assert.Equal(text[..(name.Length + 2)], keyword.BracketedName);
    }

    [Theory]
    [InlineData("en")]
    [InlineData("ja")]
    public void A_tapped_keyword_is_explained_whatever_its_parameter(string language)
    {
        using var game = Start(language);
        var card = Cards.First(card => card.Abilities.Any(AbilityBlock.IsSpecial));
        var ability = card.Abilities.First(AbilityBlock.IsSpecial);
        // Inserts the language's colon and a 2 before the last character, the closing bracket, so
        // that {Rush} would become {Rush:2}. The keyword must be read after this change.
        ability.Description = ability.Description.Insert(ability.Description.Length - 1, LocalizeCardText.GetColon() + "2");
        var keyword = ability.DescriptionKeywords[0];
        var panel = CardInfoDisplay.Build(null);
        Scenes.Active.Add(Kit.Overlay("Page", 0, panel, KeywordsScrollView.Build()));
        panel.Show(card.ID, Side.Player, isPositionControl: false);
        string? asked = null;
        panel.Node.FindInChildren<AbilityBlock>()!.KeywordTapped.Bind(name => asked = name);

        game.Tap(keyword.Name);
        // The explanation is looked for without its markup, as the text on the screen is read.
        game.Wait(RichText.Strip(CardAbility.GetKeywordDescription(keyword)));
        Assert.Equal(keyword.KeywordName, asked);
    }

    [Theory]
    [InlineData("en")]
    [InlineData("ja")]
    public void Every_ability_text_fits_its_face_above_the_plates(string language)
    {
        // The BP and DP plates of the frames rise 15.5 of the face's 140 units from its foot.
        const float PlatesHeight = 15.5f / 140;
        using var game = Start(language);
        var face = CardUIDisplay.Build(100);
        Scenes.Active.Add(Kit.Overlay("Page", 0, face));
        // Draws each card on the same face in turn and waits for it before measuring. Mana tokens
        // and cards without ability text are left out, having nothing to fit.
        Assert.All(Cards.Where(card => card.Type != CardType.ManaToken && card.DisplayAbilies.Count > 0), card =>
        {
            game.Await(face.RefreshAsObservable(card, null));
            var (block, whole) = (face.Node.FindInChildren<AbilityBlock>()!, face.Node.WorldRect);
            Assert.True(block.FitsInto(block.Node.Height), $"{card.ID} {card.Name}");
            // The limit is a share of the face's height, as the face has its own size on the
            // screen: 15.5 / 140 is about 11 percent, so on a face 280 high the text must end more
            // than 31 above the foot.
            Assert.True(block.Node.WorldRect.Min.Y - whole.Min.Y > whole.Height * PlatesHeight, "The text runs onto the plates.");
        });
    }

    [Theory]
    [InlineData("en")]
    [InlineData("ja")]
    public void The_ability_side_shows_the_ability_box_even_when_empty_and_keeps_the_flavour_and_credits_for_the_other_side(string language)
    {
        using var game = Start(language);
        var face = CardUIDisplay.Build(100);
        Scenes.Active.Add(Kit.Overlay("Page", 0, face));
        // Inactive nodes are searched too, because the parts wanted here are expected to be
        // switched off.
        Label Printed(string name) => face.Node.FindAll<Label>(includeInactive: true).First(label => label.Node.Name == name);
        // Whether a part is switched on among the card's texts, whatever the quality at which the face is drawn.
        static bool Shown(Node node) => node.Active && (node.Name == "CardTexts" || node.Parent is { } parent && Shown(parent));
        // Looked up once, since the one face is refreshed for each card and not rebuilt.
        var (flavor, credit) = (Printed("FlavorText"), Printed("Illustrator"));
        var block = face.Node.FindInChildren<AbilityBlock>(includeInactive: true)!;
        Assert.All(Cards.Where(card => card.Type != CardType.ManaToken), card =>
        {
            game.Await(face.RefreshAsObservable(card, null));
            Assert.True(Shown(block.Node) && !Shown(flavor.Node), $"{card.ID} {card.Name} hides its abilities or prints its flavour.");
            Assert.False(Shown(credit.Node), $"{card.ID} {card.Name} shows its credits on the ability side.");
        });
    }

    [Fact]
    public void No_two_cards_share_a_picture()
    {
        using var game = Start();
        // Only ids that are their own original take part, as the parallel prints of a card are not
        // under test here.
        var pictures = Cards.Where(card => card.ID == CardDetail.GetOriginalID(card.ID)).Select(card =>
        {
            var material = game.Await(ResourceManager.Instance.LoadAsset<Material>(card.GetMaterialPath("card_info")));
            using var pixels = material.Texture!.Rasterize(0.1f).PeekPixels();
            // Base64 turns the pixel bytes into a string, which can be compared by value and
            // outlives the disposed pixels.
            return Convert.ToBase64String(pixels.GetPixelSpan());
        });
        // The query above is lazy, so the pictures are loaded only here, by ToList, while the game
        // is still there to await them.
        Assert.Distinct(pictures.ToList());
    }

    [Fact]
    public void A_picture_that_arrives_late_does_not_replace_that_of_a_later_card()
    {
        using var game = Start();
        var (face, other) = (CardUIDisplay.Build(200), CardUIDisplay.Build(200));
        Scenes.Active.Add(Kit.Overlay("Page", 0, face, other));
        // This second face shows the Spell undisturbed and serves as the measure for the first.
        game.Await(other.RefreshAsObservable(new CardStock(Spell).Card, null));

        var overtaken = false;
        // Starts the Dragon without waiting for it, so that the request for the Spell below comes
        // while the first may still be loading.
        face.RefreshAsObservable(new CardStock(Dragon).Card, null).LastAsync().Subscribe(_ => overtaken = true);
        face.RefreshCard(Spell);
        // Both must be over before the check: the Dragon's refresh has ended and the face is
        // ready. Looking earlier could miss a late picture.
        game.WaitUntil(() => overtaken && face.IsReady);
        // Compares by reference: both faces have to end with the very same material, the Spell's.
        Assert.Same(other.Display.Material, face.Display.Material);
    }

    /// <summary>A panel loads the states' 52 icon templates; a copy takes those that had come when it was made, and no later ones.</summary>
    [Fact]
    public void A_state_panel_loads_every_icon_template_and_a_copy_takes_only_those_it_found()
    {
        using var game = Start();
        var panel = CardInfoDisplay.Build(null);
        var (early, late) = (StatePanel.Build(96), StatePanel.Build(96));
        Scenes.Active.Add(Kit.Overlay("Page", 0, panel, early, late));
        // Copies before the game has run a frame with the panel, so no template has come yet; the
        // second copy is made only after the wait.
        early.CloneState(panel.StatePanel);
        game.WaitUntil(() => panel.StatePanel.StateIconTemplates.Count > 0);
        late.CloneState(panel.StatePanel);

        // Numbers 1 to 43 and 20001 to 20009 make 43 + 9 = 52 names. Both sides are sorted as
        // strings, so the order of loading doesn't matter.
        string[] names = [.. Enumerable.Range(1, 43).Concat(Enumerable.Range(20001, 9)).Select(number => $"{number}")];
        Assert.Equal(names.Order(), panel.StatePanel.StateIconTemplates.Keys.Order());
        Assert.Empty(early.StateIconTemplates);
        Assert.Equal(panel.StatePanel.StateIconTemplates, late.StateIconTemplates);
        // The contents are equal but the collection is the copy's own, so a change to one panel's
        // templates can't reach the other.
        Assert.NotSame(panel.StatePanel.StateIconTemplates, late.StateIconTemplates);
    }

    [Fact]
    public void Changes_of_BP_add_up_in_one_icon_that_lists_their_causes()
    {
        using var game = Start();
        // Builds an effect with a single cause and repeats the cause's amounts as its own.
        static CardStateBase.Aliment.AlimentValue Effect(int id, Cause cause) =>
            new() { ID = (CardStateBase.AlimentID)id, P0 = cause.P0, P1 = cause.P1, CauseCardAndParamPairList = [cause] };
        var panel = CardInfoDisplay.Build(null);
        Scenes.Active.Add(Kit.Overlay("Page", 0, panel));
        panel.Show(Dragon, Side.Player, isPositionControl: false);
        // The icons depend on the loaded templates, so the state is refreshed only once these have
        // come.
        game.WaitUntil(() => panel.StatePanel.StateIconTemplates.Count > 0);
        // Two effects with different ids, +300 from the Module and -100 from the Spell, must meet
        // in one icon that reads +200.
        var effects = new CardStateBase.Aliment { Values = [Effect(36, new(Module, 300, 0)), Effect(1, new(Spell, -100, 0))] };
        panel.StatePanel.RefreshState(new(Dragon), null, null, effects, Side.Player);

        game.Tap("+200");
        var causes = Assert.Single(game.Texts(), text => text.Contains("Beacon Module") && text.Contains("Rebuild"));
        Assert.Matches(@"Beacon Module.*\+300", causes);
        Assert.Matches("Rebuild.*-100", causes);
        // The last cause ends with a line break too.
        Assert.EndsWith("\n", Scenes.Find<StateDetailPanel>()!.Node.Find("Window/CauseText")!.Get<Label>().Text);
    }

    /// <summary>A single added ability has a panel of its own between a header and a footer; two stand in the list instead.</summary>
    [Fact]
    public void One_added_ability_stands_in_its_own_panel_and_more_stand_in_the_list()
    {
        using var game = Start();
        const int Bell = 110000300, Eye = 110000400;
        // Gives one value for each force, all under the same id, so the number of forces sets the
        // number of added abilities.
        static CardStateBase.Aliment Bonds(params int[] forces) => new()
        {
            Values = [.. forces.Select(force => new CardStateBase.Aliment.AlimentValue
                { ID = (CardStateBase.AlimentID)30001, CauseCardAndParamPairList = [new(force, 0, 0)] })],
        };
        var panel = CardInfoDisplay.Build(null);
        Scenes.Active.Add(Kit.Overlay("Page", 0, panel));
        panel.Show(Dragon, Side.Player, isPositionControl: false);
        var states = panel.StatePanel;
        var list = states.AdditionAbilityScrollView!;
        // Counts only direct children of the state panel that carry a template's name with (Clone)
        // after it, so cells inside the list are not included.
        List<Node> Own(string name) => [.. states.Node.Children.Where(child => child.Name == name + "(Clone)")];

        states.RefreshState(new(Dragon), null, null, Bonds(Bell), Side.Player);
        Assert.False(list.Visible);
        Assert.Equal("Bond abilities", Assert.Single(Own("AdditionHeader")).FindAll<Label>().First().Text);
        Assert.Single(Own("AdditionAbilityPanel"));
        Assert.Single(Own("AdditionFooter"));
        Assert.Same(Own("AdditionAbilityPanel")[0].Get<AdditionAbilityPanel>(), Assert.Single(states.AdditionAbilityPanels));

        // The same panel goes from one ability to two and back to one, so each refresh must also
        // clear away what the one before had built.
        states.RefreshState(new(Dragon), null, null, Bonds(Bell, Eye), Side.Player);
        Assert.True(list.Visible);
        Assert.Equal(2, list.Cells.Count);
        Assert.Empty(Own("AdditionHeader").Concat(Own("AdditionAbilityPanel")).Concat(Own("AdditionFooter")));
        Assert.Equal(2, states.AdditionAbilityPanels.Count);

        states.RefreshState(new(Dragon), null, null, Bonds(Eye), Side.Player);
        Assert.False(list.Visible);
        Assert.Single(Own("AdditionAbilityPanel"));
        Assert.Single(states.AdditionAbilityPanels);
    }

    /// <summary>In the battle log an icon wider than 220 is squeezed to 220, once its width is known; a narrower one keeps its scale.</summary>
    [Fact]
    public void A_log_row_squeezes_its_wide_icons_once_they_have_a_width()
    {
        using var game = Start();
        var panel = StatePanel.Build(96);
        Scenes.Active.Add(Kit.Overlay("Page", 0, panel));
        Node[] icons = [new Node("Wide").Sized(300, 30), new Node("Narrow").Sized(200, 30), new Node("Late").Sized(0, 30)];
        panel.ViewingStateIcons.AddRange(icons);
        // Holds the waits for widths that are still missing. Declared after the game, it is
        // disposed before it.
        using var waits = new CompositeDisposable();

        panel.SetupBattleLogView(waits);
        // The wide icon is scaled at once to 220 / 300, about 0.73. The one without a width keeps
        // scale 1 for now, like the narrow one.
        Assert.Equal([220f / 300, 1, 1], icons.Select(icon => icon.LocalScale.X));
        // The width arrives after the set-up: 220 / 440 gives 0.5, which must be in place one
        // frame later.
        icons[2].Width = 440;
        game.Frames(1);
        Assert.Equal(0.5f, icons[2].LocalScale.X);
    }
}
