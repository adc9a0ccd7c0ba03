namespace VOK;

/// <summary>The face of a card or force: its picture, in which frame, cost, BP and DP are drawn, and the texts that lie over it.</summary>
public abstract partial class CardDisplayBase : VOKBehaviour
{
    /// <summary>The full face with its texts, or the wordless one for small sizes.</summary>
    public enum QualityType { Normal, LowRes }

    /// <summary>Counts the loads begun, so that one which a later card has overtaken can tell.</summary>
    int latestLoad;

    public Dictionary<QualityType, Material> Materials { get; set; } = [];

    /// <summary>The card or force shown, or -1.</summary>
    public int CurrentID { get; set; } = -1;
    public QualityType CurrentQuality { get; set; } = QualityType.LowRes;

    public List<CardDisplayIcon> Icons { get; } = [];

    protected bool isHaveSPAbilities { get; private set; }

    /// <summary>The names of the card's own special abilities, in ability order.</summary>
    protected List<string> currentSPAbilities { get; private set; } = [];

    /// <summary>The keywords that the face's texts can explain.</summary>
    protected List<CardAbility.Keyword> currentKeywords { get; private set; } = [];

    /// <summary>No picture is being loaded.</summary>
    public bool IsReady { get; set; } = true;

    public virtual QualityType Quality
    {
        get => CurrentQuality;
        set
        {
            CurrentQuality = value;
            SwitchMaterial(value);
            updateTextsVisibility();
        }
    }

    protected override void OnCreate() => Quality = CurrentQuality;

    public static Dictionary<QualityType, string> GetMaterialPaths(ICardDetail card, AIData? aiData) => new()
    {
        [QualityType.Normal] = card.GetMaterialPath("card", aiData),
        [QualityType.LowRes] = card.GetMaterialPath("card_lowres", aiData),
    };

    /// <summary>Shows the card once subscribed, and reports when its pictures are in place or have failed.</summary>
    public virtual IObservable<Unit> RefreshAsObservable(CardDetail? card, AIData? aiData) => refresh(card, () =>
    {
        if (ExistsTexts)
        {
            CurrentID = card!.ID;
            currentSPAbilities = [.. card.Abilities.Where(ability => ability.Type == CardDetail.AbilityType.Keyword)
                .Select(ability => ability.Description[1..^1])];
            currentKeywords = card.GetKeywords();
            isHaveSPAbilities = currentSPAbilities.Count > 0;
            fillTexts(card);
        }
        Icons.ForEach(icon => icon.UpdateVisible(card!));
        ForceRebuildLayoutImmediateAll();
        return refreshMaterials(card!, aiData);
    });

    public virtual void Refresh(CardDetail? card, AIData? aiData = null) => RefreshAsObservable(card, aiData ?? ownPartner).Subscribe();

    public virtual IObservable<Unit> RefreshAsObservable(ForceDetail? force, AIData? aiData) => refresh(force, () =>
    {
        CurrentID = force!.ID;
        Icons.ForEach(icon => icon.Visible = false);
        if (ExistsTexts)
            currentKeywords = force.GetKeywords();
        return loadForceMaterial(force, GetMaterialPaths(force, aiData)[QualityType.Normal]);
    });

    public virtual void Refresh(ForceDetail? force, AIData? aiData = null) => RefreshAsObservable(force, aiData ?? ownPartner).Subscribe();

    /// <summary>Shows the card or force of an id.</summary>
    public virtual void RefreshCard(int cardID, AIData? aiData = null)
    {
        if (CardDetail.IsForceCard(cardID))
            Refresh(GameManager.Instance.ForceList[cardID], aiData);
        else
            Refresh(GameManager.Instance.CardList[cardID], aiData);
    }

    public abstract void SwitchMaterial(QualityType quality);

    /// <summary>Lays out every part of the face again at once.</summary>
    public void ForceRebuildLayoutImmediateAll()
    {
        if (ExistsTexts)
            Layout.Rebuild(Node);
    }

    /// <summary>Keeps the loads that are under way from being applied.</summary>
    protected int BeginLoad() => ++latestLoad;

    // A destroyed face has nothing left to put a material on.
    protected bool IsWanted(int load) => load == latestLoad && !IsDestroyed;

    static AIData ownPartner => GameManager.Instance.GetAIData();

    // The id is recorded by the refresh itself, so an observable that is never subscribed changes nothing.
    IObservable<Unit> refresh(ICardDetail? card, Func<IObservable<Unit>> show) => card is null || card.ID == CurrentID
        ? Streams.Done
        : Observable.Defer(show).PublishLast().AutoConnect();

    IObservable<Unit> refreshMaterials(CardDetail card, AIData? aiData)
    {
        var paths = GetMaterialPaths(card, aiData);
        var load = BeginLoad();
        IsReady = false;
        // Each material is kept as it arrives, unless a later card has taken the face meanwhile.
        var loads = paths.Select(entry => LoadAsset<Material>(entry.Value)
            .Do(material =>
            {
                if (load == latestLoad)
                    Materials[entry.Key] = material;
            })
            .DoOnError(_ => logFailure(card, entry.Key)));
        return Observable.Zip([.. loads]).Select(_ => true).Catch(Observable.Return(false))
            .Where(isLoaded => !(isLoaded && IsDestroyed))
            .Do(isLoaded =>
            {
                if (isLoaded && IsWanted(load))
                    SwitchMaterial(CurrentQuality);
                IsReady |= load == latestLoad;
            })
            .AsUnit();
    }

    /// <summary>A force has one material, which serves every quality.</summary>
    IObservable<Unit> loadForceMaterial(ForceDetail force, string path)
    {
        var load = BeginLoad();
        IsReady = false;
        return LoadAsset<Material>(path)
            .DoOnError(_ => logFailure(force, QualityType.Normal))
            .IgnoreErrors()
            .Where(_ => IsWanted(load))
            .Do(material =>
            {
                foreach (var quality in Enum.GetValues<QualityType>())
                    Materials[quality] = material;
                SwitchMaterial(QualityType.Normal);
            })
            .WhenDone()
            .Do(_ => IsReady |= load == latestLoad);
    }

    void logFailure(ICardDetail card, QualityType quality) =>
        Log.Error(string.Format("[{0}] Failed to load material: {1} ({2})", GetType().Name, card.ID, quality));
}
