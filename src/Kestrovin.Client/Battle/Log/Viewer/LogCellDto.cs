namespace VOK.Battle.LogViewer;

/// <summary>The kinds of row of the in-battle log. A character row tells of a player, a minion row of any card.</summary>
public enum CellType { Blank, Turn, Timing, Character, Force, Minion }

/// <summary>One row of the in-battle log.</summary>
public partial class LogCellDto
{
    public CellType Type;

    /// <summary>Whose turn it was when the row was added.</summary>
    public Side CurrentSide;

    /// <summary>Whose player, force or card the row tells of.</summary>
    public Side Side;

    public string Message = "";
    public int TurnIndex;
    public int NumLife;
    public bool IsDisplayLife;
    public int ForceId;
    public bool IsForceBroken;
    public int CardId = CardList.UnknownCard.ID;
    public StatePanelParam? statePanelParam;

    /// <summary>The row is a consequence of the action above it.</summary>
    public bool IsIndent;

    public float indentAdd;
    public bool IsDisplayLine = true;
    public BattleManager.Timing Timing;

    /// <summary>What the row's content is made from; the view gives it when it lists the row.</summary>
    public Template? Template;

    public static LogCellDto OfPlayer(Side side, string message, bool indent = true) =>
        new() { Type = CellType.Character, Side = side, Message = message, IsIndent = indent };

    /// <summary>A row with the picture of a card or a force; with the player's for the player's own id and for a hidden card.</summary>
    /// <remarks>
    /// A hidden card, or one not found (id 0), has no picture to show: as a card's row it would open with an empty place where the
    /// picture stands in our rows, so the row of the side that holds it shows that side's partner there instead.
    /// </remarks>
    public static LogCellDto OfCard(Side side, int cardID, string message, bool indent = true) => new()
    {
        Type = cardID is <= 0 or Player.PLAYER_CARD_ID ? CellType.Character : CardDetail.IsForceCard(cardID) ? CellType.Force : CellType.Minion,
        Side = side,
        CardId = cardID,
        ForceId = CardDetail.IsForceCard(cardID) ? cardID : 0,
        Message = message,
        IsIndent = indent,
    };

    public LogCellDto WithKeyword(CardDetail? card, KeywordType keyword)
    {
        statePanelParam = new(card);
        statePanelParam.AddKeyword(keyword, CardId);
        return this;
    }

    /// <summary>The state badges of a row.</summary>
    public class StatePanelParam(CardDetail? detail)
    {
        public readonly StatePanel.RuleStateParam rsp = new();
        public readonly StatePanel.SPAbilityParam spap = new();
        public readonly StatePanel.CommonStateParam csp = new(detail);
        public readonly CardStateBase.Aliment aliment = new();

        public void AddKeyword(KeywordType keyword, int sourceCardID) => spap.spaviList.Add(new(keyword, sourceCardID));

        public void AddAliment(CardStateBase.AlimentID id, int p0, int p1, int cardID) => aliment.Values.Add(new()
        {
            ID = id, P0 = p0, P1 = p1, CardID = cardID, CauseCardIDList = [cardID], CauseCardAndParamPairList = [new(cardID, p0, p1)],
        });
    }
}
