/*
 * Plays a battle line through the voice engine and shows its text in the talk window of the
 * character's side. PlayVoice starts the line, tells the listeners and hands it to ShowBalloon,
 * which waits for the line's end and then for the help window before it hides the text. The line's
 * VoiceState ties these steps together, since WhenEnded watches it.
 */
using static VOK.Battle.AITalkWindow;
using static VOK.VoiceCondition;
using PlayPersonalData = VOK.VoiceCondition.Param.PlayPersonalData;

namespace VOK;

// Lines spoken in a battle, with their text in the side's talk window.
public partial class ModelController
{
    const float AdviceLingerSeconds = 5, SilentLineSeconds = 5, CloseCheckSeconds = 0.1f;

    public PlayPersonalData? PlayVoice(
        int id, PlayParamBattle param, AiTalkWindowPosition aiTalkWindowPosition = AiTalkWindowPosition.Up, float voicedCloseWaitSec = 0)
    {
        if (BattleManager.InstanceExists && BattleManager.Instance.IsAnimationSkip)
            return null;
        if (voiceCondition is null)
            return null;
        RemoveForceChangeFlags();
        if (voiceCondition.Play(id, param, side) is not { } line)
            return null;
        if (line.IsDidPlay)
        {
            playVoiceExAct?.Invoke(line);
            EffectPlayLinkVoice(line);
        }
        else
        {
            // No sound will end this line, so its state is set here; PlayVoiceAsIEnumerator could
            // otherwise go on waiting for End.
            line.VoiceState = PlayPersonalData.PlayState.End;
        }
        if (UI.InstanceExists && line.IsBalloon && line.TextPriority >= currentMessagePriority)
            ShowBalloon(line, aiTalkWindowPosition, voicedCloseWaitSec);
        return line;
    }

    public PlayPersonalData? PlayAdviceVoice(int id, PlayParamBattle param,
        AiTalkWindowPosition aiTalkWindowPosition = AiTalkWindowPosition.Up) =>
        PlayVoice(id, param, aiTalkWindowPosition, AdviceLingerSeconds);

    /// <summary>Has the player's partner speak, and waits for the end of the line.</summary>
    public IObservable<Unit> PlayVoiceAsObservableUnit(int id, PlayParamBattle param,
        AiTalkWindowPosition aiTalkWindowPosition = AiTalkWindowPosition.Up) =>
        Streams.FromRoutine(() => PlayVoiceAsIEnumerator(id, param, aiTalkWindowPosition));

    static IEnumerator PlayVoiceAsIEnumerator(int id, PlayParamBattle param, AiTalkWindowPosition position)
    {
        // The speaker is the 1P controller, whichever instance was asked; a refused line ends the
        // wait at once.
        if (UI.Instance.ModelController1P.PlayVoice(id, param, position) is { } line)
            yield return WhenEnded(line);
    }

    /// <summary>
    /// Holds one pending hide: assigning the next balloon's wait disposes the previous one, so an
    /// old line cannot close a newer text.
    /// </summary>
    readonly SerialDisposable messageObserve = new();
    int currentMessagePriority;

    void ShowBalloon(PlayPersonalData line, AiTalkWindowPosition position, float closeWait)
    {
        var text = MessageManager.Instance.GetVoiceText(line);
        var window = side == Side.Opponent ? UI.Instance.OpponentAITalkWindow : UI.Instance.AITalkWindow;
        window?.Show(text, position);
        // A silent line is already at End, so it gets a fixed 5 seconds and closeWait is not used;
        // a voiced advice line stays 5 seconds past its end.
        var spoken = line.IsDidPlay ? WhenEnded(line).DelaySeconds(closeWait) : Streams.Timer(SilentLineSeconds);
        messageObserve.Disposable = spoken.ContinueWith(WhenHelpIsRead).TakeUntilDestroyed(this).Subscribe(_ =>
        {
            window?.HideSameText(text);
            currentMessagePriority = 0;
        });
    }

    // The text stays while the advice's help window is open, and for a while after it.
    static IObservable<Unit> WhenHelpIsRead()
    {
        var advicer = BattleManager.Instance.AIAdvicer;
        if (!advicer.IsOpeningPlusoneWindow)
            return Streams.Done;
        // The count is touched only while the window is closed, because && stops at the first
        // test, so reopening pauses it. Step and interval are both 0.1, so the count runs in
        // seconds.
        return Streams.Interval(CloseCheckSeconds)
            .Where(_ => !advicer.IsOpeningPlusoneWindow && countDown(advicer) <= 0)
            .Take(1)
            .Do(_ => advicer.ResetAdviceTalkClosePlusWaitTime())
            .AsUnit();

        static float countDown(BattleManager.Advicer advicer)
        {
            advicer.DecAdviceTalkClosePlusWaitTime(CloseCheckSeconds);
            return advicer.AdviceTalkClosePlusWaitTime;
        }
    }
}
