namespace VOK.Battle;

/// <summary>The general card effects, and the special casting effects that some prints of magic cards have.</summary>
public sealed partial class GeneralEffects : CardEffectCatalog<GeneralEffects.Type>
{
    /// <summary>A casting effect for the cards of one print, or only for those of a pack or with an effect id.</summary>
    public record SPMagicEffect(Side Side, int ParallelID, string? PackID, string? SPEffectID, Template Asset);

    /// <summary>The print whose cards always take the side's default effect.</summary>
    const int DefaultPrint = 3;

    const int PrintCount = 100, OwnEffectPrint = 93;

    // A card without an effect id of its own would otherwise take whichever entry without one came in first, of any pack.
    static readonly Func<SPMagicEffect, CardDetail?, bool>[] spMagicPredicates =
    [
        (effect, card) => !string.IsNullOrEmpty(card?.SPEffectID) && effect.SPEffectID == card.SPEffectID,
        (effect, card) => effect.PackID == (card is null ? null : $"{card.CardPackID}"),
        (effect, _) => effect is { SPEffectID: null, PackID: null },
    ];

    public List<SPMagicEffect> SPMagicEffects { get; } = [];

    public override IObservable<Unit> Load() => Streams.All(BattleManager.Sides.Select(loadSPMagicEffects)).Share();

    public override Template? GetEffectAsset<T>(T effectType, int cardID) => effectType switch
    {
        Type.InvokeSPMagicPlayer => getSPMagicEffect(Side.Player, cardID),
        Type.InvokeSPMagicOpponent => getSPMagicEffect(Side.Opponent, cardID),
        _ => null,
    } ?? base.GetEffectAsset(effectType, cardID);

    public bool IsAvailable(Type effectType, int? cardID = null) => GetEffectAsset(effectType, cardID ?? DefaultPrint) is not null;

    static IEnumerable<(int Print, string? Pack, string? EffectID)> Candidates()
    {
        var packs = GameServerDatabase.Database.OfType<GameServerDatabase.PackTypeData>().Select(pack => pack.release_id).Distinct().ToList();
        for (var print = 0; print < PrintCount; print++)
        {
            foreach (var pack in packs)
                yield return (print, pack, null);
            yield return (print, null, null);
        }
        foreach (var id in Enumerable.Range(1, 3).Select(number => $"EX04C{number}"))
            yield return (OwnEffectPrint, null, id);
    }

    /// <summary>The casting effect of a print, of one of its packs or of an effect id, in the partner's folder or the common one.</summary>
    static string? getSPMagicEffectPath(AIData aiData, int parallelID, string? spEffectID, string? packID)
    {
        var path = $"Parallel/{parallelID:D2}";
        if (!string.IsNullOrEmpty(spEffectID))
            path += $"/{spEffectID}";
        else if (!string.IsNullOrEmpty(packID))
            path += $"/{GetPackFolderName(packID)}";
        return GetEffectAssetPath(aiData, path + "/InvokeSPMagic");
    }

    /// <summary>The casting effect of the partner's own skin.</summary>
    static string? getSPMagicEffectPath(AIData aiData)
    {
        var modelID = aiData.ModelId;
        if (aiData.HasSupportCharacter)
        {
            if (aiData.SupportCharacterModelID is [.., _, _, _] id)
                modelID = int.Parse(id[^3..]);
            else
            {
                Log.Error("サポートのモデルIDが取得できませんでした");
                modelID = 0;
            }
        }
        return GetEffectAssetPath(aiData, $"Skin/{modelID:D3}/InvokeSPMagic");
    }

    Template? getSPMagicEffect(Side side, int cardID)
    {
        var print = CardDetail.GetParallelID(cardID);
        var offered = SPMagicEffects.FindAll(effect => effect.Side == side && effect.ParallelID == print);
        if (print == DefaultPrint || offered.Count == 0)
            return null;
        var card = GameManager.Instance.GetCardDetail(cardID) as CardDetail;
        return spMagicPredicates.SelectMany(suits => offered.Where(effect => suits(effect, card))).FirstOrDefault()?.Asset;
    }

    IObservable<Unit> loadSPMagicEffects(Side side) => Observable.Defer(() =>
    {
        var look = BattleManager.Instance.GetAIData(side);
        IObservable<Unit> LoadIfExists(string? path, Action<Template> keep) =>
            string.IsNullOrEmpty(path) ? Streams.Done : LoadAsset<Template>(path).Do(keep).AsUnit();

        SPMagicEffects.RemoveAll(effect => effect.Side == side);
        var invocation = side == Side.Opponent ? Type.InvokeSPMagicOpponent : Type.InvokeSPMagicPlayer;
        ReplaceEffectAsset(invocation, null);
        var loads = Candidates()
            .Select(offer => LoadIfExists(getSPMagicEffectPath(look, offer.Print, offer.EffectID, offer.Pack),
                asset => SPMagicEffects.Add(new(side, offer.Print, offer.Pack, offer.EffectID, asset))))
            .Append(LoadIfExists(getSPMagicEffectPath(look), asset => ReplaceEffectAsset(invocation, asset)));
        return Streams.All(loads.Where(load => load != Streams.Done)).Do(_ =>
        {
            if (base.GetEffectAsset(invocation, 0) is null)
                ReplaceEffectAsset(invocation, SPMagicEffects.Find(effect => effect.Side == side && effect.ParallelID == DefaultPrint)?.Asset);
        });
    });
}
