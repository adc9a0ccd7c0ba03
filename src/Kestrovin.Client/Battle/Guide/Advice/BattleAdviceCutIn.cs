/*
 * Plays a short full-screen animation with the partner's picture, a caption and a sound. Build
 * lays out the nodes and the timeline, and the view starts hidden. Once the advice rules are
 * ready, OnStart loads the two pictures; Play then shows the timeline's node and runs it, and Hide
 * switches that node off.
 */
namespace VOK.Battle;

/// <summary>The band that sweeps over the screen when the partner has its inspiration.</summary>
public sealed class BattleAdviceCutIn : VOKBehaviour
{
    Timeline timeline = null!;
    Image cutInBG = null!, cutIn = null!;

    public static BattleAdviceCutIn Build()
    {
        const float end = 1.5f;
        var view = new BattleAdviceCutIn { cutInBG = Kit.Picture("Ground", 640, 240), cutIn = Kit.Picture("Partner", 380, 380) };
        var shade = Kit.Dimmer("Shade");
        var words = Kit.Column("Words", Kit.Symbol("Icon", Icon.Advice, 84).Tinted(Color.White),
            Kit.Heading("Txt", "AdviceInspiration", 44).Outlined()).Spaced(4).Sized(300, 0).At(150, 0);
        var band = Kit.Box("Band", 640, 240, view.cutInBG, Kit.Glow("Glow", 300, Hud.Gold).At(150, 20), words);
        // The partner stands beside the band, not inside it, so the band's vertical stretch from 0
        // to 1 does not distort the picture, which slides in separately.
        var partner = view.cutIn.At(-140, 70).Node;
        var all = Kit.Group("CutIn", shade, band, partner).Hidden();
        view.timeline = new Timeline()
            .FadeIn(all, over: 0.12f)
            .Scale(band, new Vector3(1, 0, 1), Vector3.One, 0, 0.2f, Ease.OutCubic)
            .SlideIn(partner, -420, 0, 0.08f, 0.3f)
            .Scale(words, 0, 1, 0.25f, 0.3f, Ease.OutBack)
            .Sound(E_VOK_SE_BATTLE.E_BTL_UI_IN03)
            .FadeOut(all, end);
        return view.On("AdviceCutIn", view.timeline.On("Timeline", all).Fill().Hidden()).Fill();
    }

    AIData aiData => BattleManager.Instance.GetAIData(Side.Player);
    /// <summary>
    /// Picture and ground share one suffix, so each partner needs a pair of files.
    /// </summary>
    string curInPath => $"Battle/Advice/cutin_{Data.AITypeFileSuffix[aiData.AITypeOrSupportType]}.png";
    string curInBgPath => $"Battle/Advice/cutin_bg_{Data.AITypeFileSuffix[aiData.AITypeOrSupportType]}.png";

    public void Hide() => timeline.Node.Active = false;

    protected override void OnCreate() => Hide();

    public IObservable<Unit> Play()
    {
        timeline.Node.Active = true;
        return timeline.PlayAsUnitStream();
    }

    /// <summary>
    /// Loads only where UserbleInspi is set, which HitMe requires too.
    /// </summary>
    protected override void OnStart() => BattleManager.Instance.WaitForInitAIAdvicer().Where(rules => rules.UserbleInspi).Subscribe(_ =>
    {
        Load(cutIn, curInPath);
        Load(cutInBG, curInBgPath);
    }).AddTo(this);

    /// <summary>
    /// A failed load logs a warning and leaves that image's sprite as it was; the other image loads
    /// independently.
    /// </summary>
    void Load(Image image, string path) =>
        LoadAsset<Sprite>(path)
            .Subscribe(sprite => image.Sprite = sprite, _ => Log.Warning("カットイン画像の読み込みに失敗しました")).AddTo(this);
}
