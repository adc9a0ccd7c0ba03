using Cause = VOK.Battle.CardStateBase.Aliment.AlimentValue.CauseCardAndParamPair;

namespace VOK;

/// <summary>One ability that a card or player has been given in a battle, with the picture and name of what gave it.</summary>
public sealed class AdditionAbilityPanel : VOKBehaviour
{
    /// <param name="cardID">The card that has the ability.</param>
    /// <param name="ccapp">What gave it.</param>
    public record AdditionAbilityParam(int cardID, CardStateBase.AlimentID alimentID, Cause ccapp, Side? side)
    {
        /// <summary>The ability is one that a force unlocks.</summary>
        public bool IsInou => alimentID == CardStateBase.AlimentID.異能_クライアント表示用;
    }

    CardArtwork cardIllust = null!;
    Label cardNameText = null!;
    Node bg = null!;
    Label abilityText = null!;

    /// <summary>Set by <see cref="Visible"/>, so that <see cref="Hidden"/> brings back only a panel that was showing.</summary>
    bool visiblable;
    IDisposable? additionAbilityClickDispo;

    public Node BG => bg;
    public Label AbilityText => abilityText;
    public List<CardAbility.Keyword> Keywords { get; private set; } = [];

    /// <summary>The key of the text that a force unlocks on a card.</summary>
    public static string InouKey(int cardID, int forceID) => $"Inou_{CardDetail.GetOriginalID(cardID)}_{CardDetail.GetOriginalID(forceID)}";

    public static AdditionAbilityPanel Build()
    {
        var panel = new AdditionAbilityPanel();
        panel.bg = Kit.Row("AdditionAbility", panel,
            panel.cardIllust = CardArtwork.Build("Illust", 64, 64, owner: nameof(AdditionAbilityPanel)),
            Kit.Column("Texts",
                panel.cardNameText = Kit.Heading("CardName", size: Theme.Small).Left(),
                panel.abilityText = Kit.Paragraph("AbilityText", size: Theme.Small).Left()).Spaced(0).Wide()).Spaced(12)
                    .Aligned(Anchor.TopLeft);
        panel.abilityText.RaycastTarget = true;
        return panel;
    }

    /// <summary>Sends the keywords tapped in the ability text to the state panel, which lists this panel among its own.</summary>
    public void SetEvent(StatePanel? statePanel)
    {
        if (statePanel is null)
            return;
        additionAbilityClickDispo?.Dispose();
        additionAbilityClickDispo = AbilityText.Pointer().Click.Listen(tap =>
        {
            // A special ability's value after its colon is dropped: the list would miss the keyword and open at its first cell.
            if (CardAbility.GetLinkedKeyword(AbilityText, tap) is { Length: > 0 } keyword)
                statePanel.AdditionAbilityPanelsTextSubject?.Fire(CardAbility.GetKeywordName(keyword));
        }).AddTo(this);
        if (!statePanel.AdditionAbilityPanels.Contains(this))
            statePanel.AdditionAbilityPanels.Add(this);
    }

    public void Visible(bool isVisible)
    {
        Node.Active = isVisible;
        visiblable = isVisible;
    }

    public void Hidden(bool isHidden)
    {
        if (visiblable)
            Node.Active = !isHidden;
    }

    public void ForceRebuildLayoutImmediateAll() => Layout.Rebuild(Node);

    public void Create(AdditionAbilityParam additionAbilityParam)
    {
        var param = additionAbilityParam;
        if (param.side is null)
            return;
        (cardNameText.Text, AbilityText.Text) = ("", "");
        var cause = StatePanel.CauseCard(param.ccapp.CardID);
        if (cause is null)
            cardIllust.Show("Menu/2Dcharacter/Logo000/battlelog_icn.png", warning: "2DCharacterのpngが存在しません");
        else
            cardIllust.Show(cause, GameManager.Instance.GetAIData(param.side));

        var isGranted = CardStateBase.IsGrantAbility(param.alimentID);
        var kind = isGranted ? "SPAbility_Bless" : param.IsInou ? "InouLabel" : null;
        cardNameText.Text = (kind is null ? "" : $"<color=yellow>[{MessageManager.Instance.GetText(kind)}]</color>")
            + StatePanel.CauseName(param.ccapp.CardID);

        if (!isGranted)
        {
            // The state panel lists only effects that have an explanation; any other would show an empty ability.
            var ability = new CardAbility { Description = StatePanel.GetInformationText(param.alimentID) ?? "" };
            Keywords = ability.DescriptionKeywords;
            AbilityText.Text = explanation(ability, param);
        }
        // A blessing given by a force or by the player has no ability of a card to show; the keywords stay as they were.
        else if ((cause as CardDetail)?.Abilities.ElementAtOrDefault(CardStateBase.GetGrantAbilityIndex(param.alimentID)) is { } granted)
        {
            Keywords = granted.DescriptionKeywords;
            if (granted.IsGrantAbility)
                AbilityText.Text = granted.ToTaggedDescriptionString();
            else
                Log.Error("付与効果でないアビリティが付与効果パネルとして表示されようとしています");
        }
        Visible(true);
        ForceRebuildLayoutImmediateAll();
    }

    /// <summary>The effect's text with its values, and with what the force unlocks where it names that.</summary>
    static string explanation(CardAbility ability, AdditionAbilityParam param)
    {
        var text = ability.ToTaggedDescriptionString().Replace("{p0}", $"{param.ccapp.P0}").Replace("{p1}", $"{param.ccapp.P1}");
        return text.Contains("{InouText}") && MessageManager.Instance.TryGetText(InouKey(param.cardID, param.ccapp.CardID), out var inou)
            ? text.Replace("{InouText}", inou)
            : text;
    }
}
