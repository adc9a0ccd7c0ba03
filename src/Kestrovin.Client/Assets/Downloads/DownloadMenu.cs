namespace VOK;

/// <summary>Lets the player browse the partners' profiles, and hear each one, during a download.</summary>
public sealed partial class DownloadMenu : DownloadScreen
{
    public new sealed class Arg(IEnumerable<string>? bundles, Action<Download.Result>? onDownloaded)
        : DownloadScreen.Arg(MenuType.Download, bundles, onDownloaded);

    const float iconMoveTime = 0.25f;
    const string SamplePlayer = nameof(AudioBankID.ResidentSE);

    /// <summary>The size of the sample line, by its number of line breaks.</summary>
    static readonly float[] fontSize = [Theme.Body, Theme.Small];

    int selectIndex = -1;
    bool isMusicLoaded;

    string ProfileKey => $"AIProfile_{Data.UseableAI[selectIndex]}_";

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

    public void OnClickVoice()
    {
        var cue = messageManager.GetVoice(ProfileKey + "Voice") ?? "";
        RxUtils.When(() => isMusicLoaded).Subscribe(_ => AudioManager.Instance.PlayVoice(SamplePlayer, cue)).AddTo(this);
    }

    protected override void OnStart()
    {
        timelineIn?.Evaluate();
        charaScroll.SetItems(Data.UseableAI);
        onChangeCharacter();
        PlayTitleMusic().Subscribe(_ => isMusicLoaded = true);
        gameManager.BackKeyType = AndroidBackKeyType.Title;
        base.OnStart();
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
        var type = Data.UseableAI[selectIndex];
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
