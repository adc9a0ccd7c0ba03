using System.Globalization;
using static VOK.StatePanel.StateIconData;

namespace VOK.Battle;

// The line in the middle of the screen that tells the player what is going on.
partial class BattleScene
{
    /// <summary>Which of an ability's questions comes next.</summary>
    int abilityAnnounceIndex;

    static void changeAnnounceText(string key, bool autoMinimize = true, params object?[] args) =>
        changeAnnounceTextRaw(text(key, args), autoMinimize);

    static void changeAnnounceTextRaw(string message, bool autoMinimize)
    {
        ui.CenterAnnounceText.ChangeText(message, autoMinimize, AnnounceText.Priority.Normal);
        showAnnounce();
    }

    static void showAnnounce()
    {
        if (!battleManager.IsAnimationSkip)
            ui.CenterAnnounceText.Visible = true;
    }

    static void hideAnnounce(bool textOnly = false)
    {
        ui.CenterAnnounceText.HideText();
        if (!textOnly)
            ui.CenterAnnounceText.Visible = ui.CenterAnnounceText.SelectionCounterVisible = false;
    }

    /// <summary>Says that the opponent is awaited; a replay awaits nobody, and its line stays empty while the opponent plays.</summary>
    static void showWaiting()
    {
        if (battleManager.IsReplay)
            hideAnnounce();
        else
            changeAnnounceText("WaitingForOpponent");
    }

    static string inouText(int cardID, int forceID) =>
        text(string.Format(CultureInfo.InvariantCulture, "Inou_{0}_{1}", CardDetail.GetOriginalID(cardID), CardDetail.GetOriginalID(forceID)));

    static string alimentText(int id, string column, int p0, int p1) =>
        MessageCells.InLanguage(ALIMENT_KEY_PREFIX + id, column).Replace("{p0}", $"{p0}").Replace("{p1}", $"{p1}");

    /// <summary>An ability that asks several times has a numbered line for each.</summary>
    string getAbilityAnnounce(CardAbility ability)
    {
        var announce = ability.Announce;
        if (!announce.StartsWith('①'))
            return announce;
        // A trailing line break would otherwise count as a line of its own, with no character to drop.
        var lines = announce.ReplaceLineEndings("\n").Split('\n', StringSplitOptions.RemoveEmptyEntries);
        return lines[abilityAnnounceIndex % lines.Length][1..];
    }

    /// <summary>Says what is to be chosen, and shows the ability that asks.</summary>
    void showTargetSelectAnnounce(SelectEvent e)
    {
        var (ability, description) = describe(e);
        var line = ability is not { Announce: not "" }
            ? text(e is SelectActivateEvent ? "SelectAnnounceActivate" : "SelectAnnounceTarget")
            : getAbilityAnnounce(ability);
        if (line == "")
        {
            Log.Error($"[{Name}] Failed to get announce: {e.CardID}, SlotIndex: {e.SlotIndex}, abilityAnnounceIndex: {abilityAnnounceIndex}");
            line = text("SelectAnnounceTarget");
        }
        changeAnnounceTextRaw(line, false);
        if (e is not SelectActivateEvent)
        {
            ui.CenterAnnounceText.SelectionCounterVisible = true;
            ui.CenterAnnounceText.UpdateSelectionCounter(0, e.MaxCount);
        }

        // The strip stands at the foot of the screen, where the open hand would hide it, and well below the own life and forces.
        // So a question about the board puts the hand away, and the strip stays open until the question ends; a question about
        // the hand folds the strip at once, off the cards to pick, and a tap on it opens it again.
        if (AsksOnlyOfBoard(e))
            own.GetHand().Minimized = true;
        abilityNotification.ShowMinimizable(e.BlessCardID ?? e.CardID, e.BlessSlotIndex ?? e.SlotIndex, e.BlessCardID is null ? null : e.CardID,
            false, description, folded: AsksOfOwnHand(e));
    }

    /// <summary>Whether some of a question's choices are cards in the own hand.</summary>
    public static bool AsksOfOwnHand(SelectEvent e) => e is SelectEffectTargetEvent question
        && question.Targets.Exists(target => target is { Player.Side: Side.Player, AreaType: AreaType.Hand });

    /// <summary>Whether a question's choices all lie on the board, none of them in the own hand.</summary>
    public static bool AsksOnlyOfBoard(SelectEvent e) =>
        e is SelectEffectTargetEvent { OptionType: OptionType.CardPosition } && !AsksOfOwnHand(e);

    /// <returns>A description only where the notification cannot take it from the card.</returns>
    static (CardAbility? Ability, string? Description) describe(SelectEvent e)
    {
        if (e.InouForceID != 0)
            return (null, inouText(e.CardID, e.InouForceID));
        if (e.Raw.OtherAbility is { } other && gameManager.GetCardAbility(other.CardID, other.SlotIndex) is { } borrowed)
            return (borrowed, borrowed.Description);
        if (e.SlotIndex != -1)
            return (gameManager.GetCardAbility(e.CardID, e.SlotIndex), null);
        if (e.Raw.Bless is { } bless)
            return (gameManager.GetCardAbility(bless.CardID, bless.SlotIndex), null);
        if (e.AlimentID == 0)
            return (null, text("SelectAnnounceTarget"));
        var description = granted(ALIMENT_COLUMN_INFO);
        return (new CardAbility { Description = description, Announce = granted(ALIMENT_COLUMN_ANNOUNCE) }, description);

        string granted(string column) => alimentText(e.AlimentID, column, e.AlimentP0, e.AlimentP1);
    }
}
