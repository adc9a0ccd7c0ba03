using AlimentID = VOK.Battle.CardStateBase.AlimentID;
using AlimentValue = VOK.Battle.CardStateBase.Aliment.AlimentValue;
using Cause = VOK.Battle.CardStateBase.Aliment.AlimentValue.CauseCardAndParamPair;
using IconData = VOK.StatePanel.StateIconData.IconData;

namespace VOK;

// What the panel shows, worked out from the status effects.
partial class StatePanel
{
    const AlimentID Blessed = AlimentID.加護を受けておりBPがP0変化してDPがP1変化;
    const AlimentID SummonerLevel = (AlimentID)67;

    /// <summary>The icons in the order shown, with those that mean the same thing merged into one.</summary>
    public List<IconData> ShownIcons(IEnumerable<AlimentValue> effects, RuleStateParam? rules, SPAbilityParam? keywords)
    {
        var rows = effects
            .SelectMany(effect => IconData.IsUniqueIcon(effect.ID) ? byCause(effect) : [effect])
            .Select(effect => new StateIconData(effect, this))
            .ToList();

        // Only the icons of status effects merge; those of rule states and gained keywords are added after.
        var merged = new List<IconData>();
        foreach (var icons in rows.Select(row => row.showIconDataList))
        {
            for (var index = 0; index < icons.Count; index++)
            {
                var first = merged.Find(icon => IconData.IsUniqueKeysSame(icon, icons[index]));
                first?.Marge(icons[index]);
                if (first is null)
                    merged.Add(icons[index]);
                else
                    icons[index] = first;
            }
        }
        rows.AddRange((rules?.rsksList.Select(key => effectOf((AlimentID)key)) ?? [])
            .Concat(keywords?.spaviList.Select(keyword => keywordEffect(keywords, keyword)) ?? [])
            .Select(effect => new StateIconData(effect, this)));

        var hidden = rows.SelectMany(row => row.HideIconDataList).Select(icon => icon.IconNumber).ToHashSet();
        var placed = new List<IconData>();
        foreach (var icon in rows.OrderBy(row => row._CPN).ThenBy(row => row.Order).SelectMany(row => row.showIconDataList.ToList()))
        {
            // A merged icon shows once, in the first row that reaches it.
            if (!hidden.Contains(icon.IconNumber) && !placed.Exists(shown => IconData.IsUniqueKeysSame(shown, icon)))
                placed.Add(icon);
        }
        return placed;
    }

    /// <summary>An effect whose every cause gets an icon of its own, in the order of their parameter 0, which the effect keeps.</summary>
    static IEnumerable<AlimentValue> byCause(AlimentValue effect)
    {
        effect.CauseCardAndParamPairList = [.. effect.CauseCardAndParamPairList.OrderBy(cause => cause.P0)];
        return effect.CauseCardAndParamPairList.Select(cause => effectOf(effect.ID, cause));
    }

    /// <summary>One entry for each cause of each effect that counts as an ability; some effects list a card's name only once.</summary>
    public static List<AdditionAbilityPanel.AdditionAbilityParam> AddedAbilities(IEnumerable<AlimentValue> effects,
        int cardID, Side? side) =>
    [
        .. effects.Where(IsAdditionAbilityAliment)
            .Select(effect => new AdditionAbility(effect))
            .OrderBy(ability => ability._CPN).ThenBy(ability => ability.Order)
            .SelectMany(ability => ability.AlimentValue.CauseCardAndParamPairList.Select(cause =>
                new AdditionAbilityPanel.AdditionAbilityParam(cardID, ability.AlimentValue.ID, cause, side)))
            .GroupBy(entry => (entry.alimentID, causeGroupName(entry.ccapp.CardID)))
            .SelectMany(alike => IconData.IsAdditionCellJoin(alike.Key.alimentID) ? alike.Take(1) : alike)
            .OrderBy(entry => entry.ccapp.DechiAlimentOrder),
    ];

    static string causeGroupName(int cardID)
    {
        if (cardID == PlayerCauseID)
            return "Player";
        if (CauseCard(cardID)?.Name is { } name)
            return name;
        Log.Error("カードIDがプレイヤー・フォース・カードのいずれでもありません");
        return "Unknown";
    }

    static AlimentValue effectOf(AlimentID id, params List<Cause> causes) => new()
    {
        ID = id,
        P0 = causes.FirstOrDefault()?.P0 ?? 0,
        P1 = causes.FirstOrDefault()?.P1 ?? 0,
        CardID = causes.FirstOrDefault()?.CardID ?? 0,
        CauseCardIDList = causes.ConvertAll(cause => cause.CardID),
        CauseCardAndParamPairList = causes,
    };

    static AlimentValue keywordEffect(SPAbilityParam keywords, SPAbilityParam.SPAbilityViewInfo keyword) =>
        effectOf((AlimentID)keywords.keywordTypeAndKeySuffixMap[keyword.ID],
            keyword.CauseCardIDList.ConvertAll(id => new Cause(id, 0, 0)));

    /// <summary>What the battle doesn't list as status effects: the abilities of blessings, and those that a force unlocks.</summary>
    IEnumerable<AlimentValue> dettchiageAliment(Side side)
    {
        if (!BattleManager.InstanceExists)
            yield break;
        var order = 0;
        foreach (var blessing in showingAliment?.Values.Where(effect => effect.ID == Blessed)
            .SelectMany(effect => effect.CauseCardAndParamPairList) ?? [])
        {
            var abilities = (CauseCard(blessing.CardID) as CardDetail)?.Abilities ?? [];
            foreach (var (slot, _) in abilities.Index().Where(ability => ability.Item.IsGrantAbility))
            {
                var id = AlimentID.加護_付与能力1 + slot;
                if (!CardStateBase.IsGrantAbility(id))
                {
                    Log.Error("加護の付与能力のアビリティインデックスが範囲外");
                    id = AlimentID.加護_付与能力1;
                }
                yield return new AlimentValue
                {
                    ID = id, CardID = blessing.CardID, CauseCardIDList = [blessing.CardID],
                    CauseCardAndParamPairList = [new Cause(blessing.CardID, blessing.P0, blessing.P1) { DechiAlimentOrder = order++ }],
                };
            }
        }
        if (showingCsp is null)
            yield break;
        foreach (var force in BattleManager.Instance.GetPlayer(side).GetForces())
        {
            if (MessageManager.Instance.Exists(AdditionAbilityPanel.InouKey(showingCsp.CardID, force.ID)))
                yield return effectOf(AlimentID.異能_クライアント表示用, new Cause(force.ID, 0, 0));
        }
    }
}
