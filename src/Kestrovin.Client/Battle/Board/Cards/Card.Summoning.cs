namespace VOK.Battle;

// A minion's arrival shows its colours and its tribe, unless the card has an effect of its own.
partial class Card
{
    public enum SummonType { Nomal, AreaMove_CostFree, SPEvolutionOrTransform, AreaMove_UseMoveCost }

    const int SummonEffectSeconds = 5, OwnSummonEffectSeconds = 10;

    /// <summary>The only sub-tribe whose effect is added to that of the main one.</summary>
    const string RareRace = "Xrare";

    public static bool IsAreaMoveSummonType(SummonType type) => type is SummonType.AreaMove_CostFree or SummonType.AreaMove_UseMoveCost;

    int landings;

    /// <summary>A minion lands enlarged, so it lies over the strip between the fields until its landing is over.</summary>
    public IObservable<Unit> Land(IObservable<Unit> landing) => Observable.Defer(() =>
    {
        landings++;
        return landing.Finally(() => landings--);
    });

    public bool IsOriginalEffect() => findOriginalEffect(OriginalEffectType.OriginalSummon) is not null;

    public IObservable<Unit> ShowSummonEffect(SummonType type) => this.Once(() =>
    {
        if (Board.SkipsAnimation)
            return Streams.Done;
        var showsOwn = IsOriginalEffect() && type switch
        {
            SummonType.AreaMove_CostFree => false,
            SummonType.AreaMove_UseMoveCost => Detail.Value.Type == CardType.MinionBase,
            _ => true,
        };
        // An area move without an effect of its own waits for nothing, and its colours play on their own.
        var main = showsOwn ? ShowOriginalEffect(OriginalEffectType.OriginalSummon, Node)
            : IsAreaMoveSummonType(type) ? Streams.Done
            : this.Once(() => showCommonSummon(type));
        UI.Instance.Screen3D.EnableOverlayEffects(main);
        if (!showsOwn)
            (IsAreaMoveSummonType(type) ? showCommonSummon(type) : main).RunOn(this);
        var rushes = type == SummonType.Nomal && hasPrintedKeyword(KeywordType.Rush);
        return Streams.All(showsOwn ? main : Streams.Done, ShowFlyingSummonEffect())
            .ContinueWith(() => rushes ? ShowKeywordEffect(KeywordType.Rush) : Streams.Done);
    });

    // No legend card has a partner's motion of its own.
    public bool IsLegendMotion(Side side) => false;
    public IObservable<Unit> ShowLegendSummonCharaMotion(Side side) => Streams.Done;

    /// <summary>Null for a card that has no such demo.</summary>
    public IObservable<Template?> LoadLegendCardDemo()
    {
        var path = GetUniqueResourcePath(ID, "LegendCardDemo/Timeline/LegendCard_Timeline.playable");
        if (path != "")
            return LoadAssetIfExists<Template>(path);
        Log.Warning($"[{nameof(Card)}] LegendCardDemo not found: {ID}");
        return Observable.Return<Template?>(null);
    }

    IObservable<Unit> showCommonSummon(SummonType type)
    {
        var colors = Streams.All(show(OriginalEffectType.Summon), show(OriginalEffectType.SummonSub));
        if (IsAreaMoveSummonType(type))
            return colors;
        var level = LevelUpEffects.GetSummonEffectType(Detail.Value.Level) is { } effect ? ShowOneShotEffect(effect) : Streams.Done;
        return Streams.All(colors, show(OriginalEffectType.Race), show(OriginalEffectType.SubRace), level);

        IObservable<Unit> show(OriginalEffectType part) => ShowOriginalEffect(part, Node);
    }

    /// <summary>Records an effect from the card's own asset folder and loads it; a later show waits for the load.</summary>
    public override void OriginalEffectAssetSetup(OriginalEffectType type, string fileName, int destroyTime, bool isEndWait) =>
        loadOriginalEffect(new(type, destroyTime, isEndWait), $"{Detail.Value.BundlePath}/Effect/{fileName}.prefab", "フォースの")
            .RunOn(this);

    /// <summary>Not offered by a card: its effects load on their own, and a show waits for them.</summary>
    public override IObservable<Unit> OriginalEffectAssetSetupAsync(
        OriginalEffectType type, string fileName, int destroyTime, bool isEndWait) =>
        throw new NotImplementedException();

    /// <param name="path">Without ".prefab".</param>
    public void OriginalEffectAssetSetupWithFullPath(OriginalEffectType type, string path, int destroyTime, bool isEndWait) =>
        loadOriginalEffect(new(type, destroyTime, isEndWait), path + ".prefab", "").RunOn(this);

    public void EffectAssetReset(OriginalEffectType type) => OriginalEffects.RemoveAll(record => record.OriginalEffectType == type);

    // Each type that the new card leaves unrecorded is forgotten, not only the second colour: a race or own summon effect of the card that
    // was here before would otherwise play for this one.
    void setupOriginalEffects(CardDetail detail)
    {
        if (detail == CardList.UnknownCard)
        {
            clearOriginalEffect();
            return;
        }
        foreach (var (color, part) in detail.Attributes.Zip([OriginalEffectType.Summon, OriginalEffectType.SummonSub]))
            OriginalEffectAssetSetupWithFullPath(part, $"Battle/Effect/Card/Color/{color}/{part}/Summon_Color", SummonEffectSeconds, true);
        if (detail.Attributes.Count < 2)
            EffectAssetReset(OriginalEffectType.SummonSub);
        if (detail.Attributes.Count < 1)
            EffectAssetReset(OriginalEffectType.Summon);
        setupRace(OriginalEffectType.Race, Data.RaceType?.GetValueOrDefault(detail.PrimaryTribe) ?? Data.DefultRaceType);
        var subRace = detail.HasSubTribe ? Data.RaceType?.GetValueOrDefault(detail.SubTribe) : null;
        setupRace(OriginalEffectType.SubRace, subRace == RareRace ? subRace : "");
        if (GetUniqueResourcePath(detail.ID, "Effect/Summon/Summon_Race.prefab") is not "" and var own)
            OriginalEffectAssetSetupWithFullPath(OriginalEffectType.OriginalSummon, own[..^".prefab".Length], OwnSummonEffectSeconds, true);
        else
            EffectAssetReset(OriginalEffectType.OriginalSummon);

        void setupRace(OriginalEffectType part, string folder)
        {
            var path = $"Battle/Effect/Card/Race/{folder}/Summon/Summon_Race";
            if (folder != "" && IsBundleAssetExists(path + ".prefab"))
                OriginalEffectAssetSetupWithFullPath(part, path, SummonEffectSeconds, true);
            else
                EffectAssetReset(part);
        }
    }
}
