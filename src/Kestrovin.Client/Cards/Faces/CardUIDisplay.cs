namespace VOK;

/// <summary>The face of a card or force on a canvas. Given a keyword list, it explains the keywords that the player taps.</summary>
public sealed partial class CardUIDisplay : CardDisplayBase
{
    public enum ImgSizeType { EffectingWindowCard, EffectingWindowForce }

    /// <summary>The texts of a force's face.</summary>
    class ForceTexts
    {
        public Node Parent = null!;
        public Label Title = null!, Name = null!, Description = null!, Life = null!;
    }

    const string EntrySeparator = "\n<line-height=60%>\n<line-height=100%>";

    readonly ForceTexts forceTexts = new();
    Node checkMark = null!;
    Image textArea = null!;
    Node? keywordFrame;
    bool isMenu;
    KeywordsScrollView? keywordsScrollView;

    public Image Display { get; private set; } = null!;
    public Node Shadow { get; private set; } = null!;

    Vector2 windowCardSizeDelta = new(FaceWidth, FaceHeight), windowForceSizeDelta = new(FaceWidth, FaceWidth);

    /// <summary>The card last refreshed.</summary>
    public CardDetail? CardDetail { get; private set; }

    /// <summary>Declared beside <see cref="CardDetail"/>; a force's refresh leaves it as it is.</summary>
    public ForceDetail? ForceDetail { get; private set; }
    public int ID => CurrentID;

    /// <summary>Told when a swipe over the face ends.</summary>
    public Action? ActionSwipe { get; private set; }

    public override QualityType Quality
    {
        get => base.Quality;
        set
        {
            if (Display.Material is null || value != CurrentQuality)
                base.Quality = value;
        }
    }

    public Color Tint
    {
        get => Display.Color;
        set => Display.Color = value;
    }

    public override void SwitchMaterial(QualityType quality) => Display.Material = Materials.GetValueOrDefault(quality);

    public override IObservable<Unit> RefreshAsObservable(CardDetail? card, AIData? aiData) => Observable.Defer(() =>
    {
        CardDetail = card;
        showTextsOf(isForce: false);
        // An emblem that failed to load hid the picture; a card shown next needs it back.
        Display.Node.Active = true;
        return base.RefreshAsObservable(card, aiData);
    }).Share();

    public override IObservable<Unit> RefreshAsObservable(ForceDetail? force, AIData? aiData) => Observable.Defer(() =>
    {
        if (force is not null)
            fillForceTexts(force);
        return base.RefreshAsObservable(force, aiData);
    }).Share();

    /// <summary>Shows a force as the round emblem that it is on the board.</summary>
    public void RefreshForceSphere(ForceDetail? force, bool isShow = true)
    {
        if (force is null || force.ID == CurrentID)
            return;
        // The emblem is round and has no room for the face's texts.
        (CurrentID, IsReady, TextsAvailable) = (force.ID, true, false);
        var load = BeginLoad();
        LoadAsset<Material>(force.GetMaterialPath("force")).Where(_ => IsWanted(load)).Subscribe(
            material =>
            {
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

    /// <summary>In a menu the description panel keeps to the special abilities.</summary>
    public void SetMenuMode(bool menu) => isMenu = menu;

    public void SetCheckMark(bool isChecked) => checkMark.Active = isChecked;
    public void ShadowOn() => Shadow.Active = true;
    public void ShadowOff() => Shadow.Active = false;

    /// <summary>Shows or hides the partner's recommendation of this card.</summary>
    public void SetAdvice(bool isAdvised)
    {
        if (BattleManager.InstanceExists)
            AIAdvice.SetAdviceTrigger(Node, isAdvised);
    }

    public void SetActionSwipe(Action? action) => ActionSwipe = action;

    public void OnEndSwipe() => ActionSwipe?.Invoke();

    /// <summary>From now on the face's texts take taps, and explain their keywords in this list.</summary>
    public void SetKeywordsScrollView(KeywordsScrollView? list)
    {
        keywordsScrollView = list;
        texts.AbilityPartsLayout.Tappable = textArea.RaycastTarget = forceTexts.Description.RaycastTarget = list is not null;
    }

    /// <summary>Shows the flavour text in the keyword list.</summary>
    public void OnClickFlavor()
    {
        if (CardDetail is { Flavor: not "" } card)
            keywordsScrollView?.Open([new(CardAbility.KeywordType.Flavor, card.Flavor)]);
    }

    /// <summary>
    /// Opens a panel under the face that explains the card's special abilities and, outside menus, its other keywords. One frame holds
    /// both, the special abilities first, as a label of its own is not needed for either.
    /// </summary>
    public void ShowKeywordDescription()
    {
        if (CardDetail is null)
        {
            Log.Error($"[{nameof(CardUIDisplay)}] CardDetail must not be null");
            return;
        }
        static string entry(string name, string explanation) => $"{CardAbility.Highlight(name)}\n{explanation}";
        var entries = CardDetail.GetRelatedSPAbilities()
            .Select(name => entry(LocalizeCardText.GetBracketedNameSPAbility(name),
                CardAbility.GetSPAbilityDescription(name)));
        if (!isMenu)
        {
            entries = entries.Concat(CardDetail.GetKeywords().Where(keyword => keyword.Type != CardAbility.KeywordType.SPAbility)
                .Select(keyword => entry(keyword.BracketedName, CardAbility.GetKeywordDescription(keyword))).Distinct());
        }
        var text = string.Join(EntrySeparator, entries);
        HideKeywordDescription();
        if (text != "")
            keywordFrame = Node.AddChild(buildKeywordFrame(text));
    }

    public void HideKeywordDescription()
    {
        keywordFrame?.Destroy();
        keywordFrame = null;
    }

    protected override void OnDisable() => HideKeywordDescription();

    /// <summary>Opens the keyword list at the tapped keyword; a tap beside every keyword opens it at the first.</summary>
    void explain(string? name)
    {
        name = CardAbility.GetKeywordName(string.IsNullOrEmpty(name) ? currentKeywords.FirstOrDefault()?.KeywordName ?? "" : name);
        if (name != "" && keywordsScrollView is not null && currentKeywords.Exists(keyword => keyword.KeywordName == name))
            keywordsScrollView.Open(currentKeywords, name);
    }

    void showTextsOf(bool isForce)
    {
        (texts.Card.Active, forceTexts.Parent.Active) = (!isForce, isForce);
        HideKeywordDescription();
    }

    void fillForceTexts(ForceDetail force)
    {
        LocalizeCardText.GetForceNames(force.Name, out var names);
        forceTexts.Title.Text = names[0].TrimEnd('-', ' ');
        forceTexts.Name.Text = names[1];
        forceTexts.Life.Text = $"{force.BaseLife}";
        forceTexts.Description.Text = string.Join(EntrySeparator, force.Abilities.Select(ability => ability.ToTaggedAbilityString()));
        showTextsOf(isForce: true);
        TextsAvailable = true;
    }
}
