namespace VOK.Battle;

// The partner's opinion of the opening hand.
partial class Mulligan
{
    const int KeepAllVoice = 210005, ExchangeSomeVoice = 210003, ExchangeAllVoice = 210004;

    readonly SerialDisposable adviceWatch = new();

    /// <summary>Holds while the partner's advice on the opening hand is in sight.</summary>
    readonly ReactiveProperty<bool> adviceEnabled = new(false);

    /// <summary>Marks the slots that the partner would exchange, and lights the decide button while the player agrees.</summary>
    public void ShowAdvice(IReadOnlyCollection<int> indices)
    {
        var voice = indices.Count == 0 ? KeepAllVoice : indices.Count < Cards.Count ? ExchangeSomeVoice : ExchangeAllVoice;
        var line = new VoiceCondition.PlayParamBattle { IsMuteVoice = Battle.AIAdvicer.IsMulliganBeforeVoicePlaying };
        UI.Instance.ModelController1P.PlayAdviceVoice(voice, line, AITalkWindow.AiTalkWindowPosition.Up);
        foreach (var card in indices.Select(slot => Cards[slot]))
        {
            card.ShowEffect(GeneralEffects.Type.Advice, CardBase.EffectSlot.General);
            Battle.AIAdvice.AddAdvicingCard(Side.Player, AreaType.Mulligan, card);
        }

        var decide = Buttons.CenterButton;
        // An earlier watch ends first: its last step puts the button's highlight off, which must not follow the new watch's first.
        adviceWatch.Disposable = null;
        adviceEnabled.Value = true;
        adviceWatch.Disposable = selectedIndices.CountChanged.Prepend(0).TakeWhile(_ => adviceEnabled.Value)
            .Select(_ => indices.Order().SequenceEqual(selectedIndices.Order()))
            .Finally(() => AIAdvice.SetAdviceTrigger(decide, false))
            .Where(agrees => agrees != AIAdvice.IsAdviceState(decide))
            .Subscribe(agrees => AIAdvice.SetAdviceTrigger(decide, agrees));
    }

    public void HideAdvice()
    {
        UI.Instance.AITalkWindow.Hide();
        Cards.ForEach(card => card.HideEffect(GeneralEffects.Type.Advice, CardBase.EffectSlot.General));
        adviceEnabled.Value = false;
        adviceWatch.Disposable = null;
    }
}
