/*
 * Lists questions and answers about the current advice under the partner's name and picture. Build
 * makes the nodes with the partner's stripe hidden; OnStart waits for the advicer, and initWindow
 * brings the stripe up only if advice can be used. UpdateContents hands over the records, while
 * Visible opens or closes the window and mirrors its state to the advicer.
 */
using VOK.Battle.ScrollView;

namespace VOK.Battle;

/// <summary>The questions and answers that fit the advice on screen, under the partner's picture.</summary>
public sealed class AdviceHelpWindow : Window
{
    const string titleTextKey = "BattleQATitle";

    AdviceHelpScrollView scrollView = null!;
    Label title = null!, aiName = null!;
    Image aiImage = null!;
    Surface aiColorStripe = null!;

    public override bool Visible
    {
        get => base.Visible;
        set
        {
            // Setting the same value again must do nothing, or a repeated opening would throw a
            // reader back to the top of the list.
            if (value == Visible)
                return;
            base.Visible = value;
            Layout.Rebuild(Node);
            scrollView.JumpTo(0);
            BattleManager.Instance.AIAdvicer.IsOpeningPlusoneWindow = value;
        }
    }

    protected override bool PlaySE => true;

    static AIData aiData => BattleManager.Instance.GetAIData(Side.Player);
    /// <summary>
    /// A missing advicer makes the pattern false, and aiData is then not read at all.
    /// </summary>
    static bool canUseAdvice => BattleManager.Instance.AIAdvicer is { UseableAllways: true } && aiData.Type != AIType.Logo;

    public static AdviceHelpWindow Build()
    {
        var window = new AdviceHelpWindow();
        var list = window.scrollView = new() { scrollArea = Kit.Scroll("List"), cellTemplate = AdviceHelpScrollViewCell.Template };
        list.scrollArea.Node.Add(list);
        void Close() => window.Visible = false;
        window.aiColorStripe = Kit.Shape("Partner", Skin.White, new RectMask(),
            window.aiImage = Kit.Picture("Picture", 280, 498).At(Anchor.TopLeft, -16, 44),
            window.aiName = Kit.Heading("Name", size: 30).Outlined().Fill(240, 0, 16, 0)).Sized(0, 170).Wide().Hidden();
        return window.On("AdviceHelpWindow",
            Kit.Dimmer("Dimmer", Close).Hidden(),
            Kit.Window("Window", Skin.Night,
                Kit.Header(window.title = Kit.Text("Txt", "AdviceHelp_Title"), Icon.Advice, Close),
                window.aiColorStripe,
                list.scrollArea).Popping().Hidden()).Fill();
    }

    /// <summary>A single answer is shown unfolded.</summary>
    public void UpdateContents(List<AIAdvice.AdviceNande.NandeRecord> records)
    {
        UpdateTitleText();
        scrollView.UpdateContents(records);
        // Index 0 exists only once the records are in the list; with none, or with two or more,
        // nothing is unfolded here.
        if (records.Count == 1)
            scrollView.SetExpanded(0, true);
    }

    void UpdateTitleText()
    {
        // Without usable advice both labels keep their text, such as the title that Build gave.
        if (canUseAdvice)
            (title.Text, aiName.Text) = (MessageManager.Instance.GetText(titleTextKey), Data.CharacterName(aiData));
    }

    protected override void OnStart() =>
        BattleManager.Instance.WaitForInitAIAdvicer().Where(_ => canUseAdvice).Subscribe(_ => initWindow()).AddTo(this);

    void initWindow()
    {
        aiColorStripe.Node.Active = true;
        aiColorStripe.Color = Data.AIColor(aiData).WithAlpha(0.55f);
        var folder = aiData.HasSupportCharacter ? aiData.SupportCharacterModelID : Data.VizazedAIID[aiData.Type];
        var path = $"Menu/2Dcharacter/{folder}/illustration.png";
        // A missing picture is only logged: the stripe is already active and coloured, and stays
        // so.
        if (IsBundleAssetExists(path))
            LoadAsset<Sprite>(path).Subscribe(sprite => aiImage.Sprite = sprite, Log.Error).AddTo(this);
        else
            Log.Error($"{path}が見つかりませんでした");
    }
}
