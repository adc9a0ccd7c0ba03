namespace VOK.Battle;

/// <summary>The two deck piles of the battle screen.</summary>
public class DeckReferences : Component
{
    public DeckReferenceUnit player = null!, opponent = null!;

    public DeckReferenceUnit this[Side side] => side == Side.Opponent ? opponent : player;

    public Node GetCardTransform(Side side) => this[side].Layout.Node;

    public void UpdateSleeves()
    {
        foreach (var side in BattleManager.Sides)
            this[side].SetSleeveOverride(Board.SetupOf(side).SleeveID);
    }
}

/// <summary>One deck pile: its height, its sleeve and the count that a tap shows.</summary>
public partial class DeckReferenceUnit : VOKBehaviour
{
    const int FirstCustomSleeve = 2, CardsPerLayer = 12, MostLayers = 3;

    CardLayout layout = null!;
    Node numberDisplay = null!;
    Label number = null!;
    Animator animator = null!;
    Image sleeve = null!, enlargedSleeveImage = null!;
    PointerTrigger eventTrigger = null!;
    Sprite? sleeveSprite;

    public CardLayout Layout => layout;

    public int NumCards
    {
        get => int.TryParse(number.Text, out var count) ? count : -1;
        set
        {
            number.Text = value.ToString();
            animator.SetInt("SpriteIndex", value < 1 ? 0 : Math.Min(MostLayers, 1 + value / CardsPerLayer));
        }
    }

    public void SetSleeveOverride(int sleeveID)
    {
        if (sleeveID < FirstCustomSleeve)
        {
            animator.SetBool("OverrideSleeve", false);
            return;
        }
        if (GameServerDatabase.Database.Find<GameServerDatabase.SleeveData>(sleeveID) is not { } row)
        {
            Log.Error(string.Format("[{0}] SleeveID '{1}' not found on GameServerDatabase", nameof(DeckReferenceUnit), sleeveID));
            return;
        }
        if (row.path.Split(':') is not ["PreAssetBandles", var folder, ..])
            return;
        // A sleeve picture missing from the bundles is logged and leaves the default sleeve, not an unhandled stream error.
        LoadAsset<Sprite>($"{folder}/BattleDeck.png").Subscribe(picture =>
        {
            sleeve.Sprite = picture;
            animator.SetBool("OverrideSleeve", true);
        }, Log.Error).AddTo(this);
        LoadAsset<Sprite>($"{folder}/illust.png").Subscribe(picture => sleeveSprite = picture, Log.Error).AddTo(this);
    }

    protected override void OnStart()
    {
        eventTrigger.Tap().Where(isLong => !isLong && Board.Battle.BattleInEnd.Value).Subscribe(_ =>
        {
            numberDisplay.Active = !numberDisplay.Active;
            if (numberDisplay.Active)
                Board.Play(E_VOK_SE_BATTLE.E_BTL_CRD_SELECT_EFF);
        }).AddTo(this);
        eventTrigger.Down.Listen(_ => (enlargedSleeveImage.Sprite, enlargedSleeveImage.Node.Active) = (sleeveSprite, sleeveSprite != null));
        eventTrigger.Up.Listen(_ => enlargedSleeveImage.Node.Active = false);
    }
}

/// <summary>Leads the player panel to the battle screen's list of keyword explanations.</summary>
/// <remarks>The list is built with the overlay, after the board that holds this, so it is read from the battle screen.</remarks>
public class DeckUI : Singleton<DeckUI>
{
    public KeywordsScrollView KeywordsScrollView => UI.Instance.KeywordsScrollView;
}
