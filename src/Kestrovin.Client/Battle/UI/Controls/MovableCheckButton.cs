namespace VOK.Battle;

/// <summary>Counts the moves left in this turn. While it is held, the cards that may move light up.</summary>
public sealed class MovableCheckButton : Component
{
    public const int MOVEABLE_BASIC_NUM = 1;
    const string UN_ACTIVE_STR = "-";

    static readonly Color InactiveColor = Color.Bytes(115, 115, 115);

    readonly Plate[] plates = [new("MovePlate_1P", -47), new("MovePlate_2P", 47)];
    readonly Animator anim = new();
    Side activeSide;

    // No engine button: the counter answers presses through its own pointer trigger over its hit area. A button would make it a tap
    // target that every card flying over the middle of the board covers.

    static BattleManager Battle => BattleManager.Instance;

    Image PlayerMovePlate => plates[(int)Side.Player].Face;
    Image OpponentMovePlate => plates[(int)Side.Opponent].Face;
    Label PlayerMoveableNumText => plates[(int)Side.Player].Number;
    Label OpponentMoveableNumText => plates[(int)Side.Opponent].Number;

    public static MovableCheckButton Build()
    {
        var counter = new MovableCheckButton();
        var (own, other) = (counter.plates[0], counter.plates[1]);
        counter.anim
            .State("Enemy_to_Player", keys => Swap(keys, own, other))
            .State("Player_to_Enemy", keys => Swap(keys, other, own))
            .Pulse("PlayerCountup", keys => keys.Scale(own.Number.Node, 2, 1, 0, 0.4f, Ease.OutBack))
            .Pulse("EnemyCountup", keys => keys.Scale(other.Number.Node, 2, 1, 0, 0.4f, Ease.OutBack));
        // The plates are drawn in code, so this caption is their edition's word (the localized plate pictures). It stays inside the
        // counter's box, whose top is the foot of the opponent's minions, and the counter is drawn over the minions that stand in
        // their row, with their halos and marks: nothing that rests on the board covers it.
        var caption = Kit.Heading("Txt", "BattleMovesLeft", Theme.Tiny).Tinted(Skin.Night.Muted).DockTop(20);
        var layer = new Canvas(CanvasMode.World, BoardOrder.Strip) { OverrideSorting = true };
        return counter.On("Move_btn", layer, counter.anim, Image.HitArea(), caption, own.Node, other.Node).Sized(188, 64).At(Hud.Middle)
            .Hidden();

        static void Swap(Clip keys, Plate growing, Plate shrinking) =>
            keys.Scale(growing.Node, 0.8f, 1, ease: Ease.OutBack).Scale(shrinking.Node, 1, 0.8f);
    }

    /// <summary>
    /// Takes the count of a board rebuilt from the server's state. The other side's plate shows "-": it would otherwise keep the
    /// count of a board that is gone, where the plate of the side whose turn it is not shows none.
    /// </summary>
    public void ApplyMovableNumByServer(Side side) => ResetMoveableNum(side, GameManager.Instance.Server.GetResponseData()!.Current.Move);

    public void ResetMoveableNum(Side side, int moveCnt)
    {
        updateMoveableNum(side, moveCnt);
        setMovableNum(BattleManager.GetOppositeSide(side), 0);
    }

    public void AddMoveableNum(int addValue)
    {
        updateMoveableNum(activeSide, getMovableNum(activeSide) + addValue);
        if (addValue != 0)
            anim.SetTrigger(activeSide == Side.Player ? "PlayerCountup" : "EnemyCountup");
    }

    public void DecMoveableNum(Side side, int decValue) => updateMoveableNum(side, getMovableNum(side) - decValue);

    public void Show() => Node.Active = !Battle.IsMovableLimit;

    public void Hide() => Node.Active = false;

    protected override void OnCreate()
    {
        initMoveableNumText();
        this.Pointer().Down.Where(_ => !Battle.IsMovableLimit).Subscribe(_ => MarkMovable()).AddTo(this);
    }

    void MarkMovable()
    {
        var released = this.Pointer().Up.Take(1).AsUnit();
        AudioManager.Instance.Loop(Battle.SEPlayerID!, "BTL_UI_MoveOK", released);
        var player = Battle.GetPlayer(activeSide);
        foreach (var card in player.GetField().Cards.Concat(player.GetBase().Cards).Where(card => card.State.Movable.Value == 1))
            card.ShowMovableEffect(activeSide, released);
    }

    static Color getAcitveColor(Side side) => Hud.ColorOf(side);

    static Color getDisableColor() => InactiveColor;

    Label getMoveableNumText(Side side) => side == Side.Player ? PlayerMoveableNumText : OpponentMoveableNumText;

    int getMovableNum(Side side) => getMoveableNumText(side).Text == UN_ACTIVE_STR ? 0 : int.Parse(getMoveableNumText(side).Text);

    void setMovableNum(Side side, int moveCnt) =>
        getMoveableNumText(side).Text = side == Battle.CurrentSide.Value ? $"{moveCnt}" : UN_ACTIVE_STR;

    void updateMoveableNum(Side side, int moveCnt)
    {
        setMovableNum(side, moveCnt);
        activeSwitch(Battle.CurrentSide.Value);
        Show();
    }

    void activeSwitch(Side activeSide)
    {
        this.activeSide = activeSide;
        if (activeSide == Side.Opponent)
        {
            (OpponentMovePlate.Color, PlayerMovePlate.Color) = (getAcitveColor(Side.Opponent), getDisableColor());
            anim.Play("Player_to_Enemy");
        }
        else if (activeSide == Side.Player)
        {
            (PlayerMovePlate.Color, OpponentMovePlate.Color) = (getAcitveColor(Side.Player), getDisableColor());
            anim.Play("Enemy_to_Player");
        }
    }

    void initMoveableNumText()
    {
        PlayerMoveableNumText.Text = OpponentMoveableNumText.Text = "0";
        PlayerMovePlate.Color = OpponentMovePlate.Color = getDisableColor();
    }

    sealed class Plate
    {
        public readonly Label Number = Kit.Heading("Num", size: 28).Tinted(Theme.Night).Sized(36, 40).At(17, 0);
        public readonly Image Face = new() { HideWhenEmpty = true };
        public readonly Node Node;

        public Plate(string name, float x) => Node = new Image { HideWhenEmpty = true, Color = Theme.Night }
            .On(name, Face.On(name).Fill(2), new Image(Icon.Swap.Sprite) { Color = Theme.Night }.On("Icon").Sized(24).At(-17, 0), Number)
            .Sized(94, 44).At(x, -10).Node;
    }
}
