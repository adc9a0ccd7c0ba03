namespace VOK.Battle;

/// <summary>The button that lists the cards which a question shows besides its targets.</summary>
public sealed partial class SelectEffectTargetUI : Component
{
    readonly SquareButton showCardsButton = SquareButton.Build("ShowCards", Skin.Slate, Hud.Right);
    readonly ExtraCardsWindow extraCardsWindow = ExtraCardsWindow.Build();

    /// <summary>The button goes away by itself when the question ends.</summary>
    public bool ShowCardsButtonVisible
    {
        get => showCardsButton.Visible;
        set
        {
            if (value == showCardsButton.Visible)
                return;
            showCardsButton.Visible = value;
            if (value)
                eventEmitter.OnSelectEnd().Take(1).TakeUntilDestroyed(this).Subscribe(_ => showCardsButton.Visible = false);
        }
    }

    static EventEmitter eventEmitter => BattleManager.Instance.EventEmitter;

    static SelectEvent? currentSelectEvent => eventEmitter.CurrentSelectEvent;

    protected override void OnCreate()
    {
        showCardsButton.Visible = false;
        changeButtonParent();
        // A click in the frame in which the question ends finds no question: the window then lists nothing, where reading the
        // cards of none would throw.
        showCardsButton.OnClick.Subscribe(_ => extraCardsWindow.Show(currentSelectEvent?.DisplayCards ?? [], Side.Player)).AddTo(this);

        // The label's text is the layout's: our layout is drawn in code and takes it from the sheets.
        showCardsButton.SetLocalizedLabel("ButtonShowCards");
        // The English edition's label is centred and fits itself to the button: the kit's sizes are not relative to the button,
        // so the label keeps its width, and its least type size is the kit's least (Theme.Tiny) where 16 would be smaller.
        LocalizeUtility.ChangeTextLayout(showCardsButton.Node, "Label", posX: 0, posY: 0, isAutoSize: true, autoSizeMin: Theme.Tiny);
    }

    /// <summary>Among the answer buttons it lies under the windows, not over them.</summary>
    void changeButtonParent()
    {
        var neighbour = UI.Instance.ToggleCardVisibleButton.Node;
        showCardsButton.Node.SetParent(neighbour.Parent, keepWorld: true);
        showCardsButton.Node.SiblingIndex = neighbour.SiblingIndex + 1;
    }
}
