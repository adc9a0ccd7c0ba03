namespace VOK.Battle.LogViewer;

/// <summary>A row that tells what a player, a force or a card did: its picture and a text, with its life and new states if they matter.</summary>
public abstract partial class CellDefault : CellBase
{
    protected const float IconSize = 60;

    const float Height = 74, BadgesWidth = 96;

    /// <summary>One title in the colour of the row's side stands for a template's two (titlePlayer, titleOpponent).</summary>
    readonly Surface title = new(Skin.Night) { RaycastTarget = true };
    readonly Label textNumLife = Kit.Heading("Num", size: Theme.Large);
    readonly StatePanel statePanel = StatePanel.Build(BadgesWidth);

    Node life = null!;
    private protected Node badges = null!;

    protected Side side { get; private set; }

    protected CellDefault() => text = Kit.Paragraph("Text", size: Theme.Small).Left();

    public override void UpdateContent(LogCellDto row)
    {
        base.UpdateContent(row);
        side = row.Side;
        title.Skin = Hud.Plate(Hud.ColorOf(side)).CutBy(10) with { Lift = 0, EdgeWidth = 1.5f };
        life.Active = false;
    }

    /// <summary>The life badge of a player's or a force's row; a card's row has none.</summary>
    protected void ShowLife(LogCellDto row) => (life.Active, textNumLife.Text) = (row.IsDisplayLife, $"{row.NumLife}");

    /// <summary>The row's state badges, which the row places beside the life badge, where a template anchors it by hand.</summary>
    protected void UpdateStatePanel(LogCellDto row)
    {
        if (row.statePanelParam is not { } state)
        {
            badges.Active = false;
            disposables.Clear();
            return;
        }
        if (badges.Active && statePanel.IsSameState(state.csp, state.rsp, state.spap, state.aliment))
            return;
        if (Node.FindInParents<LogScrollView>() is { } view)
            statePanel.CloneState(view.BaseStatePanel);
        badges.Active = true;
        statePanel.RefreshState(state.csp, state.rsp, state.spap, state.aliment, side);
        statePanel.SetupBattleLogView(disposables);
    }

    protected void OpenCardInfo(int id) => PopupSystem.Instance.FindPopup<MenuPopup>()?.OpenCardInfoDisplay(id, side);
}

/// <summary>A row about a player.</summary>
public sealed partial class CellCharacter : CellDefault
{
    readonly PictureSlot imageIcon = PictureSlot.Build("Icon", IconSize, IconSize);
    string aiID = "";

    public override void UpdateContent(LogCellDto row)
    {
        base.UpdateContent(row);
        ShowLife(row);
        var ai = Battle.GetAIData(side);
        if (ai.Id != aiID)
        {
            aiID = ai.Id;
            imageIcon.Show($"Menu/2Dcharacter/{ai.faceIconFolderName}/battlelog_icn.png", "2DCharacterのpngが存在しません", keepOnFailure: true);
        }
        UpdateStatePanel(row);
    }
}

/// <summary>A row about a force. A tap shows the force.</summary>
public sealed partial class CellForce : CellDefault
{
    readonly CardArtwork imageIcon = CardArtwork.Build("Icon", IconSize, IconSize, IconSize / 2);
    int forceId;

    public override void UpdateContent(LogCellDto row)
    {
        base.UpdateContent(row);
        ShowLife(row);
        if (row.ForceId != forceId)
        {
            forceId = row.ForceId;
            if (GameManager.Instance.ForceList[forceId]?.BundlePath is { } path)
                imageIcon.Show($"{path}/card_info.mat", warning: "フォースのマテリアルが存在しません", keepOnFailure: true);
        }
        UpdateStatePanel(row);
    }

    protected override void OnPressedCell() => OpenCardInfo(forceId);
}

/// <summary>A row about a card. A tap shows the card.</summary>
public sealed partial class CellMinion : CellDefault
{
    readonly CardArtwork imageIcon = CardArtwork.Build("Icon", IconSize, IconSize);
    int? cardId;

    public override void UpdateContent(LogCellDto row)
    {
        base.UpdateContent(row);
        var card = row.CardId == CardList.UnknownCard.ID ? null : GameManager.Instance.CardList[row.CardId];
        // A slot is used again for other rows, and a card the reader may not know must not show the face or the states of the row
        // before.
        imageIcon.SetActive(card is not null);
        if (card is null)
        {
            (cardId, badges.Active) = (null, false);
            return;
        }
        if (row.CardId != cardId)
        {
            cardId = row.CardId;
            imageIcon.Show(card, Battle.GetAIData(side), "カードのマテリアルが存在しません", keepOnFailure: true);
        }
        UpdateStatePanel(row);
    }

    protected override void OnPressedCell()
    {
        if (cardId is { } id)
            OpenCardInfo(id);
    }
}
