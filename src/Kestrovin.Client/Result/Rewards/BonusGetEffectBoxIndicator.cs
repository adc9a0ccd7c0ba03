/*
 * Plays the opening of a bonus chest as one timeline over a scene that Build lays out beforehand,
 * hidden. ShowIndicator fills in the prize and requests the chest's picture before it activates
 * the node and returns the timeline's stream.
 */
using static VOK.ResultLook;

namespace VOK;

/// <summary>The chest of a bonus challenge, which drops in, rattles and opens.</summary>
public class BonusGetEffectBoxIndicator : VOKBehaviour
{
    const string BoxPath = "Menu/Common/Other/cmn_image_bonusbox_{0}.png";

    Timeline inAnimateDirector = null!;
    Image imageBox = null!;
    RewardIcon rewardIcon = null!;

    public static BonusGetEffectBoxIndicator Build()
    {
        // Seconds at which the chest gives way to the prize. The drop ends at 0.1 + 0.5 = 0.6;
        // Rattle counts eight swings of 0.1 back from here, so it starts at 0.7; the fade-out runs
        // from 3.2 to 3.5.
        const float opens = 1.5f;
        var view = new BonusGetEffectBoxIndicator();
        var box = (view.imageBox = Kit.Picture("Box", 300, 300, string.Format(BoxPath, "normal"))).Node;
        var prize = (view.rewardIcon = RewardIcon.Build(size: 220)).Node;
        var (rays, burst) = (Rays("Rays", 820, Gold.WithAlpha(0.7f)), Burst("Burst", Gold, 700).Hidden());
        var title = Band("Title", FullWidth, 100, Gold, Word("Text", "Common0034", 52, Gold).Fill(60, 0, 60, 0)).At(0, 280);
        var effect = Kit.Group("BonusBox", Kit.Backdrop(dark: true), rays, title, box, burst, prize).Hidden();
        var timeline = new Timeline().FadeIn(effect).Sound(E_VOK_SE_COMMON.E_CMN_BonusGet, at: 0).SlideIn(box, 0, 700, 0.1f, 0.5f, Ease.OutBack)
            .Rattle(box, until: opens).Hide(box, opens).Show(burst, opens).Sound(E_VOK_SE_COMMON.E_CMN_BonusGet2, opens)
            .Scale(rays, 0, 1, opens, 0.4f).Scale(prize, 0, 1, opens, 0.4f, Ease.OutBack).FadeOut(effect, opens + 1.7f, 0.3f);
        return view.On("BonusChallenge", view.inAnimateDirector = timeline, effect).Fill();
    }

    /// <param name="reward">Its reason is the colour of its chest.</param>
    public IObservable<Unit> ShowIndicator(Reward reward)
    {
        rewardIcon.SetupIcon(reward, isReceived: false, isRotateReset: true);
        SetBonusBox(reward.reason);
        Node.Active = true;
        return inAnimateDirector.PlayAsUnitStream();
    }

    /// <summary>
    /// The type completes the file name in BoxPath. A failed load is ignored and leaves the picture
    /// already there, which at first is the normal chest.
    /// </summary>
    public void SetBonusBox(string type) =>
        LoadAsset<Sprite>(string.Format(BoxPath, type)).IgnoreErrors().Subscribe(sprite => imageBox.Sprite = sprite);
}
