namespace VOK;

/// <summary>The face of a card or force on a canvas. Given a keyword list, it explains the keywords that the player taps.</summary>
public sealed partial class CardUIDisplay : CardDisplayBase
{
    public enum ImgSizeType { EffectingWindowCard, EffectingWindowForce }

    /// <summary>The texts of a force's face.</summary>
    class ForceTexts
    {
        public Node Parent = null!;

        /// <summary>The two lines of the force's name.</summary>
        public List<Label> Name = [];

        /// <summary>One label per ability of the force, top to bottom.</summary>
        public List<Label> Description = [];
        public Label Life = null!;
    }

    const string EntrySeparator = "\n<line-height=60%>\n<line-height=100%>";

    public Image Display { get; private set; } = null!;

    /// <summary>The card last refreshed.</summary>
    public CardDetail? CardDetail { get; private set; }

    /// <summary>Declared beside <see cref="CardDetail"/>; a force's refresh leaves it as it is.</summary>
    public ForceDetail? ForceDetail { get; private set; }

    /// <summary>The ability block takes the taps on its keywords itself, so no button of this list is wired.</summary>
    public List<PointerTrigger> keywordButtons { get; } = [];
    Node keywordFrame = null!;
    Label keywordText = null!, extraKeywords = null!;
    bool isMenu;
    public Node Shadow { get; private set; } = null!;
    readonly ForceTexts forceTexts = new();

    /// <summary>Holds the card texts, as opposed to those of a force.</summary>
    Node cardTextsParent => texts.Card;

    /// <summary>The root of the card texts, whose depths a menu mirrors.</summary>
    Node cardTextsRoot => texts.Parent;
    Node checkMark = null!;
    Vector2 windowCardSizeDelta = new(FaceWidth, FaceHeight), windowForceSizeDelta = new(FaceWidth, FaceWidth);

    /// <summary>Told when a swipe over the face ends.</summary>
    public Action? ActionSwipe { get; private set; }

    /// <summary>The area under the card texts, whose tap switches to the flavour text and back.</summary>
    Image textArea = null!;
    public int ID => CurrentID;

    public override QualityType Quality
    {
        get => base.Quality;
        set
        {
            if (Display.Material is null || value != CurrentQuality)
                base.Quality = value;
        }
    }

    // The colour goes on the image, not on its material: a loaded face material is shared by every face that shows the same
    // card, so tinting it would tint those faces too. The image keeps the colour across quality switches for the same reason.
    public Color Tint
    {
        get => Display.Color;
        set => Display.Color = value;
    }

    public override void SwitchMaterial(QualityType quality) => Display.Material = Materials.GetValueOrDefault(quality);

    public override IObservable<Unit> RefreshAsObservable(CardDetail? card, AIData? aiData) => Observable.Defer(() =>
    {
        CardDetail = card;
        showCardTexts();
        // An emblem that failed to load hid the picture; a card shown next needs it back.
        Display.Node.Active = true;
        return base.RefreshAsObservable(card, aiData);
    }).Share();

    public override IObservable<Unit> RefreshAsObservable(ForceDetail? force, AIData? aiData) => Observable.Defer(() =>
    {
        if (force is not null && ExistsTexts)
            fillForceTexts(force);
        return base.RefreshAsObservable(force, aiData);
    }).Share();

    /// <summary>Shows a force as the round emblem that it is on the board.</summary>
    public void RefreshForceSphere(ForceDetail? force, bool isShow = true)
    {
        if (force is null || force.ID == CurrentID)
            return;
        // The emblem is round and has no room for the face's texts. Beginning this load overtakes a face material that was still
        // loading, which then never reports; so the face is ready here, or a cell waiting on it would wait for good.
        (CurrentID, IsReady, TextsAvailable) = (force.ID, true, false);
        var load = BeginLoad();
        LoadAsset<Material>(force.GetMaterialPath("force")).Where(_ => IsWanted(load)).Subscribe(
            material =>
            {
                // Kept under every quality, so that a later quality switch does not bring back the card shown before.
                Materials = Enum.GetValues<QualityType>().ToDictionary(quality => quality, _ => material);
                SwitchMaterial(CurrentQuality);
                Display.Node.Active = true;
            },
            _ =>
            {
                Log.Error($"[{nameof(CardUIDisplay)}] Failed to load material: {force.ID}");
                Display.Node.Active = false;
            });
    }

    public void RefreshImgSize(ImgSizeType type)
    {
        if (type == ImgSizeType.EffectingWindowCard)
            Node.Size = windowCardSizeDelta;
        else if (type == ImgSizeType.EffectingWindowForce)
            Node.Size = windowForceSizeDelta;
    }

    /// <summary>In a menu the description panel keeps to the special abilities, and the card texts' depths are mirrored.</summary>
    // The detail popup holds the swipe input, so the face has none to show.
    public void SetMenuMode(bool menu)
    {
        if (menu == isMenu)
            return;
        isMenu = menu;
        foreach (var part in cardTextsRoot.Subtree(includeInactive: true))
            part.Z = -part.Z;
    }

    public void SetCheckMark(bool isChecked) => checkMark.Active = isChecked;

    public void ShadowOn()
    {
        Shadow.Size = Node.Size;
        Shadow.Active = true;
    }

    public void ShadowOff() => Shadow.Active = false;

    /// <summary>Shows or hides the partner's recommendation of this card.</summary>
    public void SetAdvice(bool isAdvised)
    {
        if (BattleManager.InstanceExists)
            AIAdvice.SetAdviceTrigger(Node, isAdvised);
    }

    public void SetActionSwipe(Action? action) => ActionSwipe = action;

    public void OnEndSwipe() => ActionSwipe?.Invoke();

    /// <summary>
    /// From now on the face's texts take taps, and explain their keywords in this list. Without a list they let taps through, so
    /// that a tap on a face in a grid reaches the cell that holds it.
    /// </summary>
    public void SetKeywordsScrollView(KeywordsScrollView? list)
    {
        keywordsScrollView = list;
        texts.AbilityPartsLayout.Tappable = textArea.RaycastTarget = list is not null;
        forceTexts.Description.ForEach(label => label.RaycastTarget = list is not null);
    }

    /// <summary>Shows the flavour text in the keyword list.</summary>
    public void OnClickFlavor()
    {
        if (ExistsTexts && CardDetail is { Flavor: not "" } card)
            keywordsScrollView?.Open([new(CardAbility.KeywordType.Flavor, card.Flavor)]);
    }

    /// <summary>Opens a panel under the face that explains the card's special abilities and, outside menus, its other keywords.</summary>
    public void ShowKeywordDescription()
    {
        if (CardDetail is null)
        {
            Log.Error(string.Format("[{0}] CardDetail must not be null", nameof(CardUIDisplay)));
            return;
        }
        if (!ExistsTexts)
            return;
        static string entry(string name, string explanation) => string.Format("{0}\n{1}", CardAbility.Highlight(name), explanation);
        var spAbilities = CardDetail.GetRelatedSPAbilities()
            .Select(name => entry(LocalizeCardText.GetBracketedNameSPAbility(name),
                CardAbility.GetSPAbilityDescription(name))).ToList();
        if (spAbilities.Count > 0)
            showDescription(keywordText, keywordFrame, string.Join(EntrySeparator, spAbilities), below: null);
        if (isMenu)
            return;
        var others = CardDetail.Abilities.SelectMany(ability => ability.DescriptionKeywords)
            .Where(keyword => keyword.Type != CardAbility.KeywordType.SPAbility)
            .Select(keyword => entry(keyword.BracketedName, CardAbility.GetKeywordDescription(keyword))).Distinct().ToList();
        if (others.Count > 0)
            showDescription(extraKeywords, extraKeywords.Node.Parent!, string.Join(EntrySeparator, others), keywordFrame.Active ? keywordFrame : null);
    }

    public void HideKeywordDescription()
    {
        if (!ExistsTexts)
            return;
        keywordText.Text = "";
        keywordFrame.Active = false;
        extraKeywords.Node.Parent!.Active = false;
    }

    protected override void OnDisable() => HideKeywordDescription();

    /// <summary>Opens the keyword list at the tapped keyword; a tap beside every keyword opens it at the first.</summary>
    void explain(string? name)
    {
        name = CardAbility.GetKeywordName(string.IsNullOrEmpty(name) ? currentKeywords.FirstOrDefault()?.KeywordName ?? "" : name);
        if (name != "" && keywordsScrollView is not null && currentKeywords.Exists(keyword => keyword.KeywordName == name))
            keywordsScrollView.Open(currentKeywords, name);
    }

    void showCardTexts()
    {
        if (ExistsTexts)
            (cardTextsParent.Active, forceTexts.Parent.Active) = (true, false);
        HideKeywordDescription();
    }

    void fillForceTexts(ForceDetail force)
    {
        LocalizeCardText.GetForceNames(force.Name, out var names);
        forceTexts.Name[0].Text = names[0];
        forceTexts.Name[1].Text = names[1];
        forceTexts.Name[0].CharacterSpacing = LocalizeCardText.GetForceLayoutParam("CardUIDisplayCharacter");
        forceTexts.Name[0].FontSize = LocalizeCardText.GetForceLayoutParam("CardUIDisplayNameFontSize");
        forceTexts.Description[1].FontSize = LocalizeCardText.GetForceLayoutParam("CardUIDisplayAbilityFontSize");
        forceTexts.Life.Text = $"{force.BaseLife}";
        // Labels past the force's abilities are emptied, or the texts of the force shown before would stay in them.
        for (var i = 0; i < forceTexts.Description.Count; i++)
            forceTexts.Description[i].Text = i < force.Abilities.Count ? force.Abilities[i].ToTaggedAbilityString() : "";
        stackForceDescriptions();
        cardTextsParent.Active = false;
        forceTexts.Parent.Active = true;
        TextsAvailable = true;
        HideKeywordDescription();
    }
}
