namespace VOK;

/// <summary>Lets the player browse the partners' profiles, and hear each one, during a download.</summary>
public sealed partial class DownloadMenu : DownloadScreen
{
    public new sealed class Arg(IEnumerable<string>? bundles, Action<Download.Result>? onDownloaded)
        : DownloadScreen.Arg(MenuType.Download, bundles, onDownloaded);

    /// <summary>Whether a partner's sample line can be heard yet: it waits for the title music's sheet.</summary>
    public enum VoiceLoad { None, Loading, Loaded }

    /// <summary>One partner of the carousel. Its picture is drawn by the carousel's cell, so the entry holds no image of its own.</summary>
    public sealed class CharaInfo(AIType type)
    {
        public AIType Type { get; } = type;
        public VoiceLoad LoadState { get; set; }
    }

    const float iconMoveTime = 0.25f;
    const string SamplePlayer = nameof(AudioBankID.ResidentSE);

    readonly List<CharaInfo> charaList = [];

    /// <summary>The size of the sample line, by its number of line breaks.</summary>
    static readonly float[] fontSize = [Theme.Body, Theme.Small];

    int selectIndex = -1;

    string ProfileKey => $"AIProfile_{charaList[selectIndex].Type}_";

    public static IObservable<Unit> Create(Action<Download.Result>? onDownloaded, IEnumerable<string>? bundles, bool isFadeOut) =>
        SceneFactory.CreateScene(new Arg(bundles, onDownloaded), isFadeOut);

    public void OnClickChangeLeft() => changeChara(selectIndex - 1);

    public void OnClickChangeRight() => changeChara(selectIndex + 1);

    /// <summary>The partner is shown once the carousel's index has moved, which the frame step watches.</summary>
    void changeChara(int index)
    {
        charaScroll.ScrollTo(index, iconMoveTime);
        AudioManager.Instance.Play(E_VOK_SE_RESIDENT.E_CMN_SLIDE);
    }

    public void OnClickVoice() => StartRoutine(PlayVoice());

    IEnumerator PlayVoice()
    {
        var chara = charaList[selectIndex];
        yield return Wait.Until(() => chara.LoadState == VoiceLoad.Loaded);
        var cue = messageManager.GetVoice($"AIProfile_{chara.Type}_Voice") ?? "";
        AudioManager.Instance.Stop(SamplePlayer);
        AudioManager.Instance.PlayVoice(SamplePlayer, cue);
    }

    protected override void OnStart()
    {
        timelineIn?.Evaluate();
        InitScroll();
        onChangeCharacter();
        charaList.ForEach(chara => chara.LoadState = VoiceLoad.Loading);
        PlayTitleMusic().Subscribe(_ => charaList.ForEach(chara => chara.LoadState = VoiceLoad.Loaded));
        gameManager.BackKeyType = AndroidBackKeyType.Title;
        base.OnStart();
    }

    /// <summary>The partners that can be chosen, in their numbers' order; the carousel's cells draw their pictures.</summary>
    void InitScroll()
    {
        charaList.AddRange(Data.UseableAI.OrderBy(type => Data.AINumber[type]).Select(type => new CharaInfo(type)));
        selectIndex = 0;
        charaScroll.SetContext(new CharaScrollContext());
        charaScroll.SetItems([.. charaList.Select(chara => chara.Type)]);
        charaScroll.JumpTo(selectIndex);
    }

    protected override void OnFrame()
    {
        base.OnFrame();
        if (selectIndex != -1 && selectIndex != charaScroll.Index)
            onChangeCharacter();
    }

    void onChangeCharacter()
    {
        selectIndex = charaScroll.Index;
        var type = charaList[selectIndex].Type;
        nameText.Text = Data.AIType2Name(type);
        profControll.SetText(messageManager.GetFormatText("AIProfile_Format", Fact("Program"), Fact("Height"), Fact("Personality")));
        foreach (var (label, key) in new[] { (jobText, "Type"), (cvText, "CV"), (voiceText, "Voice") })
            label.Text = messageManager.TryGetText(ProfileKey + key, out var text) ? text : label.Text;
        voiceText.FontSize = fontSize[Math.Min(voiceText.Text.Count('\n'), fontSize.Length - 1)];

        var color = Data.AIColor(type);
        Array.ForEach(imageColor, image => image.Color = color.WithAlpha(image.Color.A));
        Scenes.Find<BackBand>()?.SetColor(color);
        foreach (var thumbnail in Thumbnail.Children)
            thumbnail.Active = thumbnail.Name == $"Thum_{type}";
        if (pageObject.Find($"Icn_{selectIndex:D2}") is { } pageIcon)
            pageCheck.SetParent(pageIcon);

        AudioManager.Instance.Stop(SamplePlayer);
        AudioManager.Instance.Play(E_VOK_SE_RESIDENT.E_CMN_SLIDE);

        string Fact(string name) => messageManager.GetText(ProfileKey + name);
    }
}
