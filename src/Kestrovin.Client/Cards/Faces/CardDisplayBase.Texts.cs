namespace VOK;

partial class CardDisplayBase
{
    /// <summary>How far down a face the BP and DP plates begin, as a share of its height.</summary>
    public const float PlatesTopShare = (TextAreaTop + AbilityAreaHeight + 1) / FaceHeight;

    // One area for the rows and the special abilities' chips alike: the chips stand in the block above the rows, as this face has no
    // icon strip of its own, so a card with them keeps less height for its rows. The area stops a unit short of the BP and DP plates,
    // which the face's picture prints below it; a taller area would run the last line onto them.
    protected const float AbilityAreaHeight = 34;
    const float LargestFont = 5.6f, SmallestFont = 2.5f, FontStep = 0.4f, TimingButtonWidthLimit = 75;

    /// <summary>The font size at which each card's abilities were found to fit, in each language.</summary>
    // Every face lays its block out at the same size, so the search starts where the card last fitted. The language is part of the
    // key: the language can change while the game runs, and a size found for the longer texts of one language would otherwise stay
    // with the card in the other.
    static readonly Dictionary<(string, int), float> fittedSizes = [];

    /// <summary>The text objects of a face.</summary>
    public class Texts
    {
        /// <summary>Holds every text; shown only at normal quality.</summary>
        public Node Parent = null!;

        /// <summary>Holds the texts of a card, as opposed to those of a force.</summary>
        public Node Card = null!;

        // BP and DP are printed in the face's picture, so no label stands for them.
        public Label Name = null!, Tribe = null!;

        /// <summary>
        /// The abilities, which the block lays out in code: it finds the size at which they all fit itself, so no hidden auto-sizing
        /// label stands beside it, and it builds each ability's row (its keywords, then its text), the keywords' labels and buttons
        /// and the special abilities' chips as it fills, where a template would give a row, an element or an icon to copy.
        /// </summary>
        public AbilityBlock AbilityPartsLayout = null!;
        public Node Flavor = null!;
        public Label FlavorText = null!, IllastratorName = null!, Copyright = null!, CardPackName = null!;
    }

    protected readonly Texts texts = new();

    /// <summary>The keyword explanation list that a tap on the face opens; its owner sets it.</summary>
    protected KeywordsScrollView? keywordsScrollView;

    /// <summary>Emits the name of a tapped keyword of the ability rows; the ability block, built with the texts, owns it.</summary>
    public Signal<string>? TimingButtonTextSubject => ExistsTexts ? texts.AbilityPartsLayout.KeywordTapped : null;

    /// <summary>Told when the face switches between its ability texts and its flavour text.</summary>
    public Action<bool>? SetFlavorText { get; set; }
    public bool IsShowFlavor { get; set; }

    bool textsAvailable;

    /// <summary>The face was built with texts.</summary>
    public bool ExistsTexts => texts.Parent is not null;

    /// <summary>What is shown has texts; a mana token has none.</summary>
    public bool TextsAvailable
    {
        get => ExistsTexts && textsAvailable;
        set
        {
            if (!ExistsTexts)
                return;
            textsAvailable = value;
            updateTextsVisibility();
        }
    }

    /// <summary>Goes back to the ability texts. The argument is not read.</summary>
    public virtual void SwitchAbilityLayout(bool isShow)
    {
        if (!ExistsTexts)
            return;
        texts.AbilityPartsLayout.Node.Active = true;
        IsShowFlavor = false;
        SetFlavorText?.Invoke(false);
        texts.Flavor.Active = false;
    }

    /// <summary>The player's switch between the ability texts and the flavour text.</summary>
    public void ChangeText()
    {
        if (!ExistsTexts)
            return;
        AudioManager.Instance.Play(E_VOK_SE_COMMON.E_CMN_DECISION);
        ChangeFlavorText(!IsShowFlavor);
        SetFlavorText?.Invoke(IsShowFlavor);
    }

    /// <summary>Switches without telling <see cref="SetFlavorText"/>.</summary>
    public void ChangeFlavorText(bool showFlavor)
    {
        if (!ExistsTexts)
            return;
        IsShowFlavor = showFlavor;
        texts.Flavor.Active = showFlavor;
        texts.AbilityPartsLayout.Node.Active = !showFlavor;
        if (!showFlavor)
            ForceRebuildLayoutImmediateAll();
    }

    void updateTextsVisibility()
    {
        if (ExistsTexts)
            texts.Parent.Active = TextsAvailable && CurrentQuality == QualityType.Normal;
    }

    void fillTexts(CardDetail card)
    {
        Node.Active = true;
        // The same rule as the frames' paper: a base without abilities is printed on the dark ground, where black ink would not read.
        var onPaper = card.Type == CardType.Magic || card.Type == CardType.MinionBase && card.DisplayAbilies.Count > 0;
        var ink = onPaper ? Color.Black : Color.White;
        texts.Name.Text = card.Name;
        texts.Tribe.Text = card.Tribe;

        showAbilities(card, ink);

        ChangeFlavorText(IsShowFlavor);
        SetFlavorText?.Invoke(IsShowFlavor);
        texts.FlavorText.Text = card.Flavor;
        texts.CardPackName.Text = card.ReleaseVersion;
        texts.IllastratorName.Text = card.CardPremium == CardPremium.Christmas ? "" : "Illustrator:" + card.Illustrator;
        texts.Copyright.Text = card.Copyright;
        foreach (var label in texts.Flavor.FindAll<Label>(includeInactive: true))
            label.Color = ink;
        TextsAvailable = card.Type != CardType.ManaToken;
    }

    /// <summary>Shows all abilities at the one largest font size at which they fit.</summary>
    void showAbilities(CardDetail card, Color ink)
    {
        // The measure takes in a token's added first line too: measured without it, the last line would run onto the plates.
        var (block, abilities) = (texts.AbilityPartsLayout, card.DisplayAbilies);
        var key = (Region.CurrentLanguage, card.ID);
        for (var size = fittedSizes.GetValueOrDefault(key, LargestFont); ; size -= FontStep)
        {
            block.Show(abilities, card.IsMagic, ink, size, chipSize: Math.Min(size + FontStep, LargestFont), TimingButtonWidthLimit);
            fittedSizes[key] = size;
            if (size <= SmallestFont || block.FitsInto(AbilityAreaHeight))
                return;
        }
    }
}
