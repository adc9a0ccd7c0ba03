namespace VOK;

/// <summary>The head of the shields event's deck list: the phase, and the time that is left of it.</summary>
public class DeckTimerTile : Component
{
    /// <param name="EndAt">In the server's unix seconds.</param>
    public sealed record Param(int PhaseNum, int EndAt);

    Label textPhase = null!, phaseName = null!;
    DOVADEzTimer timer = null!;

    public void Setup(object arg)
    {
        var param = (Param)arg;
        var menu = MenuDeckEditV2.Instance;
        textPhase.Text = $"{param.PhaseNum:D2}";
        timer.Setup(param.EndAt, menu.Phase, _ => DOVADEzPortal.OnTimeupDeck(menu.Phase, menu.OnClickBack));
        // The template holds no texts of their own, so Japanese takes the phase's and "Event0054" from the same keys, else those
        // labels stood empty; the timer's digits are placed by its own row.
        phaseName.Text = DeckDialogs.Text(DOVADEzPhase.GetPhaseText(menu.Phase));
        if (LocalizeUtility.IsGlobal)
            LocalizeUtility.ChangeTextFontStyle(phaseName.Node, LocalizeUtility.FontStyles.Italic);
    }

    public static DeckTimerTile Build()
    {
        var tile = new DeckTimerTile();
        Kit.Row("Timer", tile,
            tile.textPhase = Kit.Heading("Num_Phase", size: Theme.Display).Tinted(Theme.AccentInk),
            Kit.Column("Texts",
                tile.phaseName = Kit.Heading("Txt_DeckEdit").Left(),
                Kit.Text("Txt_DeckEdit_2", "Event0054", Theme.Small).Tinted(Theme.Muted).Left()).Spaced(0).Wide(),
            tile.timer = DOVADEzTimer.Build()).Skinned(Skin.Night).Padded(24, 0).Sized(DeckTile.Width, DeckTile.Height);
        return tile;
    }
}
