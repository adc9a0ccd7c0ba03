namespace VOK;

/// <summary>The templates and pictures that the result's displays make their pieces from.</summary>
public partial class ResultUI : Singleton<ResultUI>
{
    public const string Path = "Battle/Result/ResultUI.prefab";

    public Template RewardDisplayTemplate { get; } = new("RewardDisplay", RewardDisplay.Build);
    public Template RewardIconTemplate { get; } = new("RewardIcon", () => RewardIcon.Build(size: 88).Node);
    public Template RewardEffectTemplate { get; } = new("RewardEffect", () => ResultLook.Burst("RewardEffect", ResultLook.Gold, 200));
    public Template RikaidoMaxCardTemplate { get; } = new("Card", () => CardUIDisplay.Build(96).Node);
    public Sprite? RewardBoxImage { get; private set; }
    public Sprite? CardBackImage { get; private set; }

    // A layout of ours holds no pictures itself: the holder loads its two as it starts.
    protected override void OnStart()
    {
        LoadAsset<Sprite>("Menu/Common/Other/cmn_image_present.png").Subscribe(sprite => RewardBoxImage = sprite);
        LoadAsset<Sprite>("Sleeve/001/thumbnail.png").Subscribe(sprite => CardBackImage = sprite);
    }
}
