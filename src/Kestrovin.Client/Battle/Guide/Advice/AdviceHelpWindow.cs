using VOK.Battle.ScrollView;

namespace VOK.Battle;

/// <summary>The questions and answers that fit the advice on screen, under the partner's picture.</summary>
public sealed partial class AdviceHelpWindow : Window
{
    /// <summary>How far a character's picture stands from the template's place, so that its face shows in the band.</summary>
    public record ImageOffset<T>(T CharacterType, Vector2 Offset = default) where T : struct, Enum;

    public sealed record AIImageOffset(AIType CharacterType, Vector2 Offset = default) : ImageOffset<AIType>(CharacterType, Offset);

    public sealed record SupportImageOffset(SupportType CharacterType, Vector2 Offset = default)
        : ImageOffset<SupportType>(CharacterType, Offset);

    const string titleTextKey = "BattleQATitle";

    AdviceHelpScrollView scrollView = null!;
    Label title = null!, aiName = null!;
    Button closeButton = null!;
    Image aiImage = null!;
    Node partner = null!;
    List<Graphic> aiColorStripes = [];
    List<AIImageOffset> aiImageOffsets = [];
    List<SupportImageOffset> supportImageOffsets = [];
    Vector2 initialAIImagePosition;
    AIData? aiData;

    Vector2 aiImagePosition
    {
        get => aiImage.Node.AnchoredPosition;
        set => aiImage.Node.AnchoredPosition = value;
    }

    public override bool Visible
    {
        get => base.Visible;
        set
        {
            if (value == Visible)
                return;
            base.Visible = value;
            // The back key closes the answers, as their close button does: without this it went past them and opened the battle's
            // menu behind the window that stayed up.
            if (value)
                gameManager.PushAndroidBackKeyAction(closeByBackKey);
            else
                gameManager.RemoveAndroidBackKeyAction(closeByBackKey);
            // The list is measured only while shown, and the jump reads its height.
            Layout.Rebuild(Node);
            scrollView.JumpTo(0);
            BattleManager.Instance.AIAdvicer.IsOpeningPlusoneWindow = value;
        }
    }

    protected override bool PlaySE => true;

    void closeByBackKey() => Visible = false;

    bool canUseAdvice =>
        BattleManager.Instance.AIAdvicer is { UseableAllways: true } && (aiData is null || aiData.Type != AIType.Logo);

    /// <summary>A single answer is shown unfolded.</summary>
    public void UpdateContents(List<AIAdvice.AdviceNande.NandeRecord> records)
    {
        // The battle writes the title when its texts have loaded, which may be before this window knows the partner: the
        // partner's name would then stay empty.
        UpdateTitleText();
        scrollView.UpdateContents(records);
        if (records.Count == 1)
            scrollView.SetExpanded(0, true);
    }

    public void UpdateTitleText()
    {
        if (canUseAdvice)
            (title.Text, aiName.Text) = (MessageManager.Instance.GetText(titleTextKey), aiData is null ? "" : Data.CharacterNameEnglish(aiData));
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        initialAIImagePosition = aiImagePosition;
        closeButton.Clicked.Listen(() => Visible = false).AddTo(this);
    }

    protected override void OnStart()
    {
        aiData = BattleManager.Instance.GetAIData(Side.Player);
        BattleManager.Instance.WaitForInitAIAdvicer().Take(1).Where(_ => canUseAdvice).Subscribe(_ => initWindow()).AddTo(this);
    }

    void initWindow()
    {
        // The layout keeps the partner's band hidden until now: a partner that gives no advice would leave an empty band.
        partner.Active = true;
        replaceAIImage(aiData!);
        // Each stripe keeps its own alpha, as a byte.
        foreach (var stripe in aiColorStripes)
            stripe.Color = Data.AIColor(aiData!).WithAlpha(MathF.Truncate(stripe.Color.A * 255) / 255);
    }

    /// <summary>A missing picture leaves the place transparent, and still moves it by its offset.</summary>
    void replaceAIImage(AIData data)
    {
        aiImage.Color = Color.White.WithAlpha(0);
        var (folder, offset) = data.HasSupportCharacter
            ? (data.SupportCharacterModelID, getOffset(data.SupportCharacterType))
            : (Data.VizazedAIID[data.Type], getOffset(data.Type));
        var path = $"Menu/2Dcharacter/{folder}/illustration.png";
        if (IsBundleAssetExists(path))
            LoadAsset<Sprite>(path).Subscribe(sprite => (aiImage.Sprite, aiImage.Color) = (sprite, Color.White), Log.Error).AddTo(this);
        else
            Log.Error($"{path}が見つかりませんでした");
        if (offset is { } by)
            aiImagePosition = initialAIImagePosition + by;
    }

    /// <summary>The offset of a partner type or a support type, or none when the template lists none for it.</summary>
    Vector2? getOffset<T>(T characterType) where T : struct, Enum
    {
        IEnumerable<ImageOffset<T>> offsets = typeof(T) == typeof(AIType) ? (IEnumerable<ImageOffset<T>>)aiImageOffsets
            : typeof(T) == typeof(SupportType) ? (IEnumerable<ImageOffset<T>>)supportImageOffsets
            : throw new ArgumentException("Invalid characterType: " + typeof(T).Name, nameof(characterType));
        return offsets.FirstOrDefault(entry => EqualityComparer<T>.Default.Equals(entry.CharacterType, characterType))?.Offset;
    }
}
