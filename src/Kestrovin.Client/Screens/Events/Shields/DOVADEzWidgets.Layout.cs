/*
 * Builds the cup's countdown, its phase banner and its status panel. Each Build creates the
 * component, assigns its private fields while the node tree is put together, and returns the
 * component, not the node. The status panel builds its own countdown and places that component's
 * node in its tree. Data comes later, so the texts start as the placeholders that StopTimer and
 * WinCountOf also use.
 */
namespace VOK;

partial class DOVADEzTimer
{
    public static DOVADEzTimer Build()
    {
        var timer = new DOVADEzTimer();
        Label Part(string name) => Kit.Heading(name, null, Theme.Body).Saying("--").Tinted(Theme.AccentInk);
        Label Colon() => Kit.Heading("Colon", null, Theme.Body).Saying(":").Tinted(Theme.AccentInk);
        // The fades act on this whole row, so digits and colons dim together. At speed 0.5, set in
        // the last minute, a blink takes two seconds; at speed 2, in the last ten seconds, half a
        // second.
        var time = Kit.Row("Time", timer.textHour = Part("Txt_Hour"), Colon(), timer.textMinute = Part("Txt_Minute"), Colon(),
            timer.textSecond = Part("Txt_Second")).Spaced(2);
        // One blink a second at speed 1: the time fades to a glimmer and back.
        timer.animatorTimer = new Animator().Flag("Blink",
            on => on.Fade(time, 1, 0.1f, 0, 0.5f).Fade(time, 0.1f, 1, 0.5f, 0.5f).Looping(), off => off.Alpha(time, 1), fade: 0);
        // The icon stands beside the time row, not in it, and so stays steady during a blink.
        Kit.Plate("Countdown", Skin.Well, timer, timer.animatorTimer, Kit.Symbol("Icon", Icon.Clock, 24), time);
        return timer;
    }
}

partial class DOVADEzPhase
{
    public static DOVADEzPhase Build()
    {
        var gauge = new DOVADEzPhase();
        // The index runs from 0 to 3, which names the bars Gauge1 to Gauge4.
        gauge.gaugePhase = [.. Enumerable.Range(0, 4).Select(i => new Image(Color.White).On($"Gauge{i + 1}").Sized(96, 12))];
        Kit.Row("Phase", gauge,
            Kit.Column("Number", Kit.Text("Txt_Phase", "DOVADEz_PhaseCaption", Theme.Tiny).OnDark(),
                gauge.textPhaseNum = Kit.Heading("Num_Phase", null, Theme.Display).Tinted(Theme.Amber)).Spaced(0).Sized(110, 0),
            Kit.Column("Texts",
                gauge.textPhase = Kit.Heading("Txt_PhaseName", null, Theme.Large).OnDark().Left(),
                gauge.textNext = Kit.Paragraph("Txt_Next", null, Theme.Small).OnDark().Left().Sized(400, 0),
                Kit.Row("Gauge", gauge.gaugePhase).Spaced(4).Left()).Spaced(6).Wide())
            .Skinned(Skin.Night).Padded(20, 14).Sized(LobbyKit.Width, 0);
        return gauge;
    }
}

partial class DOVADEzStatus
{
    public static DOVADEzStatus Build()
    {
        // The countdown must be built before the tree below, which reads its node.
        var panel = new DOVADEzStatus { timer = DOVADEzTimer.Build() };
        // The retire button does without this helper, as it needs a skin of its own and is kept
        // for Setup to enable or disable.
        Button Small(string name, Icon icon, string key, Action onClick) => Kit.IconButton(name, icon, onClick, key);
        Kit.Column("Status", panel,
            Kit.Row("Record",
                Kit.Column("Wins", Kit.Text("Txt", "DOVADEz_Wins", Theme.Tiny).Tinted(Theme.Muted),
                    panel.textWinCount = Kit.Heading("Txt_WinCount", null, 40).Saying("-/-")).Spaced(0).Sized(150, 0),
                panel.isClear = Kit.Badge("Clear", "DOVADEz_Cleared", Skin.Success).Hidden(),
                Kit.Spring(),
                Kit.Column("Left", Kit.Text("Txt", "DOVADEz_TimeLeft", Theme.Tiny).Tinted(Theme.Muted), panel.timer.Node).Spaced(2)),
            Kit.Row("Buttons",
                panel.buttonRetire = Kit.IconButton("Btn_Retire", Icon.Exit, panel.OnClickRetire, "DOVADEz_RetireButton", Skin.Danger),
                Small("Btn_Rule", Icon.Document, "DOVADEz_RuleButton", panel.OnClickRule),
                Small("Btn_Ranking", Icon.Ranking, "DOVADEz_RankingButton", panel.OnClickRanking),
                Small("Btn_Ratio", Icon.Chart, "DOVADEz_RatioButton", panel.OnClickRatio)).Spaced(LobbyKit.Gap))
            .Spaced(12).Skinned(Skin.Card).Padded(20, 14).Sized(LobbyKit.Width, 0);
        return panel;
    }
}
