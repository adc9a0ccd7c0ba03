namespace VOK;

/// <summary>Lets the player browse the partners' profiles, and hear each one, during a download.</summary>
public sealed partial class DownloadMenu : DownloadScreen
{
    public new sealed class Arg(IEnumerable<string>? bundles, Action<Download.Result>? onDownloaded)
        : DownloadScreen.Arg(MenuType.Download, bundles, onDownloaded)
    {
        protected override DownloadScreen? Screen => Scenes.Find<DownloadMenu>();
    }

    /// <summary>Whether a partner's sample line can be heard yet: it waits for the title music's sheet.</summary>
    public enum VoiceLoad { None, Loading, Loaded }

    /// <summary>One partner of the carousel.</summary>
    public sealed class CharaInfo(Node image, AIType type)
    {
        public Node Image { get; } = image;
        public AIType Type { get; } = type;
        public VoiceLoad LoadState { get; set; }
    }

    const float iconMoveTime = 0.25f;
    const string SamplePlayer = nameof(AudioBankID.ResidentSE);

    readonly List<Node> charaImageList = [], pageIcon = [];
    readonly List<CharaInfo> charaList = [];
    BackBand? backBand;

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
        AudioManager.Instance.Play(SamplePlayer, cue);
    }

    protected override void OnStart()
    {
        timelineIn?.Evaluate();
        InitScroll();
        backBand = Scenes.Find<BackBand>();
        onChangeCharacter();
        charaList.ForEach(chara => chara.LoadState = VoiceLoad.Loading);
        PlayTitleMusic().Subscribe(_ => charaList.ForEach(chara => chara.LoadState = VoiceLoad.Loaded));
        gameManager.BackKeyType = GameManager.AndroidBackKeyType.Title;
        base.OnStart();
        localize();
    }

    /// <summary>The partners that have a picture, in their numbers' order.</summary>
    void InitScroll()
    {
        foreach (var image in Chara2D.Children)
        {
            image.Active = false;
            charaImageList.Add(image);
        }
        pageIcon.AddRange(pageObject.Children);
        var types = Enum.GetValues<AIType>().Where(hasCharacter2D).OrderBy(type => Data.AINumber[type]);
        foreach (var type in types)
        {
            if (charaImageList.Find(image => image.Name == type.ToString()) is { } image)
                charaList.Add(new CharaInfo(image, type));
        }
        selectIndex = 0;
        var cells = charaList.Select(chara => new CharaScrollCell.CellData(chara.Image.Get<Image>(), chara.Image.LocalPosition.XY));
        charaScroll.SetContext(new CharaScrollContext());
        charaScroll.UpdateData([.. cells]);
        charaScroll.JumpTo(selectIndex);

        bool hasCharacter2D(AIType type) => Chara2D.Children.Any(image => image.Name == type.ToString());
    }

    /// <summary>
    /// Outside Japanese the job line and the profile shrink to fit. The heading's column gives the name its place and the job line its
    /// width, and the profile's text fills the paper, so neither takes a place or width of its own; nor does any text shrink below the
    /// kit's least size. The profile's label lies at our own path under the scrolling text ("Viewport/Content/Txt").
    /// </summary>
    void localize()
    {
        LocalizeUtility.ChangeTextLayout(jobText.Node, isAutoSize: true, autoSizeMin: Theme.Tiny);
        LocalizeUtility.ChangeTextLayout(profControll.Node, "Viewport/Content/Txt", isAutoSize: true);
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
        // Each image keeps its own opacity: the layout's tinted shapes are see-through in part.
        Array.ForEach(imageColor, image => image.Color = color.WithAlpha(image.Color.A));
        backBand?.SetColor(color);
        ChangeCharacter2D(type);

        AudioManager.Instance.Stop(SamplePlayer);
        AudioManager.Instance.Play(E_VOK_SE_RESIDENT.E_CMN_SLIDE);

        string Fact(string name) => messageManager.GetText(ProfileKey + name);
    }

    void ChangeCharacter2D(AIType type)
    {
        foreach (var thumbnail in Thumbnail.Children.Where(child => child.Name.StartsWith("Thum", StringComparison.Ordinal)))
            thumbnail.Active = thumbnail.Name == $"Thum_{type}";
        // The page marks' row places them when the frame's layouts run, after this, so the marker goes into its mark rather than
        // to where that mark stands now.
        if (pageIcon.Find(icon => icon.Name == $"Icn_{selectIndex:D2}") is { } icon)
            pageCheck.SetParent(icon);
    }
}
