namespace VOK;

/// <summary>Falls over a lobby as its battle begins, and lifts again if the server then makes none.</summary>
public class BattleCurtain : ReverseablePlayer
{
    public IObservable<Unit> Fall()
    {
        ShowFrame(false);
        return Play(reverse: false);
    }

    /// <summary>Tells the player that the last entry has failed, and uncovers the lobby.</summary>
    public IObservable<Unit> LiftAfterFailure()
    {
        Lift();
        return PopupSystem.Instance.OpenButton1(Matching.ErrorText(GameManager.Instance.Server.FailedStatusCode), CommonText.Close);
    }

    public void Lift()
    {
        ShowFrame(true);
        Play(reverse: true).Subscribe(_ => Node.Get("Curtain").Active = false).AddTo(this);
    }

    public static BattleCurtain Build(string key)
    {
        var emblem = Kit.Symbol("Icon", Icon.Battle, 160).Tinted(Theme.Amber).At(0, 150).Node;
        var title = Kit.Heading("Txt", key, Theme.Display).Fill(32, 0, 32, 0).Node;
        var band = Kit.Panel("Band", Skin.Accent.CutBy(0), title).Sized(Screen.Width + 16, 112).At(0, -20);
        var curtain = Kit.Group("Curtain",
            Kit.Backdrop(dark: true), Kit.Glow("Glow", 520, Theme.Accent.WithAlpha(0.6f)).At(0, 110), emblem, band)
            .OnDark().Hidden();
        var timeline = new Timeline().FadeIn(curtain, over: 0.25f).Sound(E_VOK_SE_MENU.E_MNU_MATCH_DECIDE)
            .Scale(emblem, 2, 1, over: 0.35f, ease: Ease.OutBack).SlideIn(band, -Screen.Width, 0, at: 0.05f, over: 0.3f).Lasts(0.8f);
        return new BattleCurtain { Timeline = timeline }.On("SceneMove", timeline, curtain).Fill();
    }

    // The title bar and the footer lie above every screen, and so above its curtain.
    void ShowFrame(bool shown) => Node.FindInParents<MenuBase>()?.FrontCanvasInOut(shown);
}
