/*
 * Keeps a unit's status effects, merging effects of one kind into a single value that remembers
 * its causes. ApplyEffects replaces the whole set from a response, while AddAliment and
 * RemoveAliment change it cause by cause. Both find the value through findAliment and let sumUp
 * renew its totals, and a value leaves the list with its last cause. The visual methods walk the
 * same list and hand its values to SetEffectVisualFromRepsonse, which does nothing unless a
 * subclass overrides it.
 */
using Newtonsoft.Json.Linq;
using static VOK.Battle.CardStateBase;

namespace VOK.Battle;

/// <summary>Whatever can carry status effects: a card, a force or a player.</summary>
public class BattleUnit : VOKBehaviour
{
    readonly Aliment statusAliment = new();

    /// <summary>
    /// The methods here go through this property and not the field, so a subclass that overrides it
    /// redirects them all.
    /// </summary>
    public virtual Aliment StatusAliment => statusAliment;
    public bool IsNeedResumeEffectVisualFromCurrent { get; set; }

    public void ClearAliment() => StatusAliment.Values.Clear();

    public void ApplyEffects(GameResponse.Effect[]? effects)
    {
        ClearAliment();
        foreach (var effect in effects ?? [])
            AddAliment((AlimentID)effect.ID, effect.P0, effect.P1, effect.CardID);
    }

    public void ApplyEffects(JArray? effects)
    {
        ClearAliment();
        foreach (var effect in effects ?? [])
            AddAliment((AlimentID)effect.Int("id"), effect.Int("p0"), effect.Int("p1"), effect.Int("cardId"));
    }

    public void AddAliment(AlimentID id, int p0, int p1, int effectCardID)
    {
        var value = findAliment(id, p0, p1);
        if (value is null)
            StatusAliment.Values.Add(value = new() { ID = id, P0 = p0, P1 = p1, CardID = effectCardID });
        value.CauseCardIDList.Add(effectCardID);
        value.CauseCardAndParamPairList.Add(new(effectCardID, p0, p1));
        sumUp(value);
    }

    public void RemoveAliment(AlimentID id, int p0, int p1, int effectCardID)
    {
        if (findAliment(id, p0, p1) is not { } value)
            return;
        value.CauseCardIDList.Remove(effectCardID);
        var causes = value.CauseCardAndParamPairList;
        if (causes.Find(cause => (cause.CardID, cause.P0, cause.P1) == (effectCardID, p0, p1)) is { } gone)
            causes.Remove(gone);
        if (value.CauseCardIDList.Count == 0)
            StatusAliment.Values.Remove(value);
        else
            sumUp(value);
    }

    /// <summary>
    /// The old parameters must be those that this cause was added with, since RemoveAliment looks
    /// for the cause by them. A value without another cause is dropped and made anew at the end of
    /// the list.
    /// </summary>
    public void UpdateAliment(AlimentID id, int oldP0, int p0, int oldP1, int p1, int effectCardID)
    {
        RemoveAliment(id, oldP0, oldP1, effectCardID);
        AddAliment(id, p0, p1, effectCardID);
    }

    /// <summary>Brings the information panel up to date if it shows this unit.</summary>
    public void RefreshStatePanel()
    {
        if (this is Player && UI.Instance.PlayerInfoDisplay.IsShowingBattleUnit(this))
            UI.Instance.PlayerInfoDisplay.RefleshStatePanel();
        else if (this is CardBase card && UI.Instance.CardInfoDisplay.IsShowingBattleUnit(this))
            UI.Instance.CardInfoDisplay.RefreshStatePanel(card);
    }

    // Only a card has BP, DP and a face on the field.
    public virtual void RefreshBPAndDP() { }
    public virtual void ShowSPAbilityVisualFromResponse() { }

    public virtual void SetEffectVisualFromRepsonse(
        bool isShow, AlimentID alimentID, int p0, int p1, int cardID, FieldCardDisplay.EffectVisualOption? option = null) { }

    public void ShowEffectVisualFromRepsonse() => showVisuals(null);
    public void ShowIconVisualFromRepsonse() => showVisuals(new() { IsEffectVisual = false });

    public void ResumeEffectVisualFromCurrent()
    {
        if (!IsNeedResumeEffectVisualFromCurrent)
            return;
        // Cleared before the visuals are shown, so that a request made meanwhile is not lost.
        IsNeedResumeEffectVisualFromCurrent = false;
        ShowEffectVisualFromRepsonse();
    }

    /// <summary>
    /// Totals come from the causes that are left, so a removal needs no subtraction: causes with a
    /// P0 of 2 and 3 give 5, then 3 once the first is gone. A parameter that is not summed keeps
    /// the number the value was created with.
    /// </summary>
    static void sumUp(Aliment.AlimentValue value)
    {
        if (StatePanel.StateIconData.IconData.IsSumParam(value.ID, 0))
            value.P0 = value.CauseCardAndParamPairList.Sum(cause => cause.P0);
        if (StatePanel.StateIconData.IconData.IsSumParam(value.ID, 1))
            value.P1 = value.CauseCardAndParamPairList.Sum(cause => cause.P1);
    }

    /// <summary>
    /// A parameter tells values apart only where it is a unique key for the id; otherwise a cause
    /// with other numbers joins the value found.
    /// </summary>
    Aliment.AlimentValue? findAliment(AlimentID id, int p0, int p1) => StatusAliment.Values.Find(value => value.ID == id
        && (value.P0 == p0 || !StatePanel.StateIconData.IconData.IsUniqueKeyParam(id, 0))
        && (value.P1 == p1 || !StatePanel.StateIconData.IconData.IsUniqueKeyParam(id, 1)));

    void showVisuals(FieldCardDisplay.EffectVisualOption? option)
    {
        foreach (var value in StatusAliment.Values)
            SetEffectVisualFromRepsonse(true, value.ID, value.P0, value.P1, value.CardID, option);
    }
}
