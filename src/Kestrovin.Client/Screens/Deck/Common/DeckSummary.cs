namespace VOK;

/// <summary>A deck at a glance: its forces, name and colours, and why it can't be played.</summary>
public class DeckSummary : Component
{
    Label name = null!;
    ForceUIDisplay force1 = null!, force2 = null!;
    DeckColorMarks colors = null!;
    Node alert = null!, dnuAlert = null!;
    bool hidesEmptyForces, hasAlerts;

    public Label NameLabel => name;
    public ForceUIDisplay Force1 => force1;
    public ForceUIDisplay Force2 => force2;
    public DeckColorMarks Colors => colors;

    /// <summary>The warning of a deck that can't be played, and the one of a deck that holds a barred card.</summary>
    public Node Alert => alert;

    public Node DnuAlert => dnuAlert;

    /// <param name="isDnu">Warns that the deck holds a card which is barred at present.</param>
    public void Show(SD_Deck deck, bool isDnu)
    {
        name.Text = deck.DeckName;
        force1.Show(deck.Force1);
        force2.Show(deck.Force2);
        // Where an empty slot has no frame, its place stays, so that the name does not move.
        force1.Node.Alpha = hidesEmptyForces && deck.Force1 == -1 ? 0 : 1;
        force2.Node.Alpha = hidesEmptyForces && deck.Force2 == -1 ? 0 : 1;
        colors.Show(deck);
        (alert.Active, dnuAlert.Active) = (hasAlerts && deck.IsError, hasAlerts && isDnu);
    }

    /// <summary>A row that stretches over its parent.</summary>
    /// <param name="hidesEmptyForces">Shows nothing for an empty force slot, where otherwise its empty frame shows.</param>
    /// <param name="hasAlerts">Warns of a deck that can't be played or holds a barred card.</param>
    public static DeckSummary Build(float forceSize, float rightMargin = 16, bool hidesEmptyForces = false, bool hasAlerts = true)
    {
        var summary = new DeckSummary { hidesEmptyForces = hidesEmptyForces, hasAlerts = hasAlerts };
        Kit.Row("bg", summary,
            Kit.Row("Forces",
                summary.force1 = ForceUIDisplay.Build("Force1", forceSize),
                summary.force2 = ForceUIDisplay.Build("Force2", forceSize)).Spaced(-forceSize / 6),
            Kit.Column("Texts",
                summary.name = Kit.Heading("Name").Plain().Left().Sized(0, 36),
                Kit.Row("Marks",
                    summary.colors = DeckColorMarks.Build(28),
                    summary.alert = Kit.Badge("Alert", "DeckAlert").Hidden(),
                    summary.dnuAlert = Kit.Badge("DnuAlert", "DeckDnuAlert", Skin.Violet).Hidden()).Spaced(6).Left().Sized(0, 30))
                .Spaced(6).Wide()).Spaced(14).Fill(16, 0, rightMargin, 4);
        return summary;
    }
}
