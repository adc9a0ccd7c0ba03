namespace VOK.Battle.LogViewer;

/// <summary>The content of a row of the log.</summary>
public abstract class CellBase : VOKBehaviour, IPressHandler
{
    protected const float Width = 436;

    const float PressSlack = 5;

    protected static BattleManager Battle => BattleManager.Instance;

    /// <summary>The row's text, where the content has one.</summary>
    protected Label? text;

    /// <summary>The content's waits (the state panel's in the log's mode), ended when the content goes.</summary>
    protected readonly CompositeDisposable disposables = new();

    /// <summary>The waits end before the content's pictures are given back.</summary>
    protected override void OnDestroy()
    {
        disposables.Dispose();
        base.OnDestroy();
    }

    public virtual void UpdateContent(LogCellDto row)
    {
        Node.X = row.indentAdd;
        text?.Text = row.Message;
    }

    /// <summary>When and where the pointer went down on the row: seconds since start-up, and a screen point.</summary>
    protected float pointerDownTime;
    protected Vector2 pointerDownPosition;

    public virtual void OnPress(PointerEvent pointer) => (pointerDownTime, pointerDownPosition) = ((float)Clock.RealTime, pointer.Position);

    public virtual void OnRelease(PointerEvent pointer)
    {
        if ((float)Clock.RealTime - pointerDownTime <= RxUtils.LongTapThreshold && Vector2.Distance(pointer.Position, pointerDownPosition) <= PressSlack)
            OnPressedCell();
    }

    protected virtual void OnPressedCell() { }
}

/// <summary>The header of a turn.</summary>
public sealed partial class CellTurn : CellBase
{
    /// <summary>The turn's line of each side.</summary>
    readonly Node[] line = [Line(Side.Player, "PlayerLine", "Txt_Playerturn"), Line(Side.Opponent, "EnemyLine", "Txt_Enemyturn")];

    /// <summary>For each side, the mark of its partner's turn and of its player's, in a tag battle.</summary>
    Node[] tagActive => [line[0].Get("Ai"), line[0].Get("Player"), line[1].Get("Ai"), line[1].Get("Player")];

    /// <remarks>The content's own node is "Turn", so the captions' paths start below it.</remarks>
    protected override void OnStart()
    {
        base.OnStart();
        BattleScene.SetLabelText(Node, "PlayerLine/Txt_Playerturn", "Battle0012");
        BattleScene.SetLabelText(Node, "EnemyLine/Txt_Enemyturn", "Battle0018");
    }

    public override void UpdateContent(LogCellDto row)
    {
        base.UpdateContent(row);
        Show(row.Side, row.TurnIndex);
        if (Battle.BattleMode != BattleMode.TagBattle)
            return;
        var (marks, side) = (tagActive, 2 * (int)row.Side);
        (marks[side].Active, marks[side + 1].Active) = (Battle.IsAiTurn, !Battle.IsAiTurn);
    }

    public void Show(Side side, int turnIndex)
    {
        Array.ForEach(line, each => each.Active = each == line[(int)side]);
        line[(int)side].Get<Label>("Num").Text = $"{turnIndex + 1}";
    }
}

/// <summary>The start of a flash or a block timing.</summary>
/// <remarks>One title in the side's colour, with the timing's word, stands for the two titles and four timing objects of a template.</remarks>
public sealed partial class CellTiming : CellBase
{
    readonly Surface title = Kit.Shape("Title", Skin.Night).Fill();
    readonly Label flash = Kit.Heading("Flash", "TimingNameFlash", 18).Fill(), block = Kit.Heading("Block", "TimingNameBlock", 18).Fill();

    public override void UpdateContent(LogCellDto row)
    {
        base.UpdateContent(row);
        title.Skin = Hud.Plate(Hud.ColorOf(row.Side)).Flat.RoundedBy(15);
        flash.SetActive(row.Timing == BattleManager.Timing.Flash);
        block.SetActive(row.Timing == BattleManager.Timing.Block);
    }
}
