using static VOK.VoiceCondition;
using PlayPersonalData = VOK.VoiceCondition.Param.PlayPersonalData;

namespace VOK;

// The partner's lines in the menus, and the music.
public partial class MenuManager
{
    const float TalkLingerSeconds = 1;

    internal Node Window_talk = null!;
    internal Label Txt_talk = null!;

    readonly Queue<ReserveVoiceParam> reserveVoiceParam = new();
    PlayPersonalData? playVoiceParam;
    bool isShowText = true, canHideText;

    public bool IsPlayingVoice => playVoiceParam is not null || reserveVoiceParam.Count > 0;
    public bool IsCommunicationOk => !IsPlayingVoice && ModelController.IsIdleFacial;

    /// <summary>A line cuts in on one of no higher priority, and is dropped otherwise.</summary>
    public void PlayVoice(int id, PlayParamMenu param)
    {
        (isShowText, canHideText) = (param.IsShowText, param.CanHideText);
        // Reservations that wait with nothing playing (a reserved request chose no line) have no priority to compare with: the
        // request then speaks at once, and the reservations follow it when it ends.
        if (playVoiceParam is not { } playing)
        {
            Speak(new(param, id));
        }
        else if (ModelController.PlayVoice(id, param, isMuteVoice: true) is { } next && next.PlayPriority >= playing.PlayPriority)
        {
            reserveVoiceParam.Enqueue(new(param, id));
            AudioManager.Instance.Stop(playing.AudioPlayerName, playing.VoiceCue);
        }
    }

    /// <summary>Speaks at once, whatever is being said or waiting. The line chosen goes to <paramref name="action"/>; the stream gives
    /// it before it is returned, so a caller learns it only through the action.</summary>
    public IObservable<PlayPersonalData?> PlayVice(int id, PlayParamMenu param, Action<PlayPersonalData?>? action = null)
    {
        var line = ModelController.PlayVoice(id, param);
        if (line is not null)
            Follow(line, CloseTalkSoon);
        var chosen = new Subject<PlayPersonalData?>();
        action?.Invoke(line);
        chosen.OnNext(line);
        return chosen;
    }

    public void CloseTalkWindow() => Window_talk.Active = false;
    public void OnClickText() => CloseTalkWindow();

    public void PlayHomeBgm() => AudioManager.Instance.Play(
        GameManager.Instance.LocalSave.HasViewFlag("OpenTheKrell") ? E_VOK_BGM.E_BGM_M44_TheKrell2 : E_VOK_BGM.E_BGM_01_HomeMenu);

    void Speak(ReserveVoiceParam request)
    {
        if ((playVoiceParam = ModelController.PlayVoice(request.id, request.param)) is not { } line)
            return;
        Follow(line, () =>
        {
            playVoiceParam = null;
            while (playVoiceParam is null && reserveVoiceParam.TryDequeue(out var next))
                Speak(next);
            // A line that went on from the queue closes the window in its own time, a second after it ends.
            if (playVoiceParam is null)
                CloseTalkSoon();
        });
    }

    // A line whose speaker is replaced never reports its end.
    void Follow(PlayPersonalData line, Action ended)
    {
        var speaker = ModelController.BodyObject;
        InitText(line);
        Streams.Until(() => line.VoiceState == PlayPersonalData.PlayState.End || speaker is not { ActiveInTree: true })
            .Subscribe(_ => ended()).AddTo(this);
    }

    void CloseTalkSoon() => Streams.Timer(TalkLingerSeconds).Where(_ => !IsPlayingVoice).Subscribe(_ => CloseTalkWindow()).AddTo(this);

    void InitText(PlayPersonalData line)
    {
        if (MessageManager.Instance.GetVoiceText(line) is not { Length: > 0 } text)
            return;
        Txt_talk.Text = text;
        Window_talk.Active |= isShowText;
        Window_talk.Get<Graphic>().RaycastTarget = canHideText;
    }

    readonly record struct ReserveVoiceParam(PlayParamMenu param, int id);
}
