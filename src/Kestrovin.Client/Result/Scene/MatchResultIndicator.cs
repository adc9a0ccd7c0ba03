using static VOK.ResultLook;
using ResultType = VOK.ResultScene.ResultType;

namespace VOK;

/// <summary>The cut-in over the board that says who has won. It stays until the result takes the screen over.</summary>
public class MatchResultIndicator : Component
{
    const int SortingOrder = 400;

    Timeline winIndicator = null!, loseIndicator = null!;
    Node hanteiWin = null!, hanteiLose = null!;

    public static MatchResultIndicator Build()
    {
        var view = new MatchResultIndicator();
        return view.On("Hantei", new Canvas(CanvasMode.Overlay, SortingOrder), view.BuildWin(), view.BuildLose());
    }

    /// <summary>
    /// Plays the timeline of the outcome. A draw is an outcome of its own, with its own music and voice in the result: logged as an
    /// unknown type it would report an error after every drawn battle, and the win's cut-in would call it a victory, so it plays
    /// none here and the panels that show it give it a stamp of its own.
    /// </summary>
    public static IObservable<Unit> Play(ResultType result, Timeline win, Timeline lose)
    {
        if (result == ResultType.None)
            Log.Error("未実装の勝敗タイプ");
        return result == ResultType.Draw ? Streams.Done : (result == ResultType.Lose ? lose : win).PlayAsStream().AsUnit();
    }

    public IObservable<Unit> ShowIndicator(ResultType result) => Play(result, winIndicator, loseIndicator);

    /// <summary>A draw has no stamp of its own, as it has no cut-in; being a real outcome, it is not logged as an unknown type.</summary>
    public void HanteiActiveChange(ResultType result, bool active)
    {
        if (result is ResultType.Win or ResultType.Lose)
            (result == ResultType.Lose ? hanteiLose : hanteiWin).Active = active;
        else if (result != ResultType.Draw)
            Log.Error("未実装の勝敗タイプ");
    }

    Timeline BuildWin()
    {
        const float lands = 0.5f;
        var (rays, burst) = (Rays("Rays", 1200, Gold.WithAlpha(0.65f)), Burst("Burst", Gold, 900).Hidden());
        var (band, word) = (Band("Band", 900, 190, Gold), Word("Logo", "Common0038", 112, Gold).Sized(590, 170).Node);
        var crown = Kit.Symbol("Crown", Icon.Crown, 132).Tinted(Gold).At(0, 168).Node;
        var stars = Particles.Sparkle(Gold.Lighter(0.5f), 600, 320, rate: 18).On("Stars").Hidden().Node;
        hanteiWin = Kit.Group("Hantei_Win", Kit.Dimmer("Dimmer"),
            new Node("CutInLogo", rays, band, burst, crown, word, stars).At(0, 40).Turned(6)).Hidden();
        winIndicator = new Timeline().FadeIn(hanteiWin).SlideIn(band, -900, 0, 0, 0.3f).Sound(E_VOK_SE_COMMON.E_CMN_CutIn, at: 0)
            .Fade(word, 0, 1, 0.2f).Scale(word, 3.5f, 1, 0.2f, lands - 0.2f, Ease.InCubic).Scale(word, 1, 1.06f, lands, 1.8f, Ease.Linear)
            .Show(burst, lands).Show(stars, lands).Scale(rays, 0, 1, lands, 0.5f).Scale(crown, 0, 1, lands + 0.1f, 0.4f, Ease.OutBack);
        return winIndicator.On("Win", hanteiWin).Fill();
    }

    Timeline BuildLose()
    {
        var (band, word) = (Band("Band", 900, 170, Steel), Word("Logo", "Common0037", 100, Steel).Sized(590, 150).Node);
        var ash = Particles.Glow(Steel.WithAlpha(0.5f), Screen.Width, 500).On("Ash").At(0, 100);
        ash.Direction = -90;
        hanteiLose = Kit.Group("Hantei_Lose", Kit.Dimmer("Dimmer"), ash, new Node("CutInLogo", band, word).At(0, 40)).Hidden();
        loseIndicator = new Timeline().FadeIn(hanteiLose, 0, 0.5f).Scale(band, new Vector3(1, 0, 1), Vector3.One, 0.1f, 0.4f)
            .Fade(word, 0, 1, 0.3f, 0.6f).SlideIn(word, 0, 90, 0.3f, 0.8f).Rotate(word, 0, -4, 1.2f, 0.25f, Ease.OutBack).Lasts(2.1f);
        return loseIndicator.On("Lose", hanteiLose).Fill();
    }
}
