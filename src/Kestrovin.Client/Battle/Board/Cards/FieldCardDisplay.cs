using static VOK.Battle.CardStateBase;
using Effect = VOK.Battle.GeneralEffects.Type;

namespace VOK.Battle;

/// <summary>
/// The face of a minion on the field: its picture, BP and DP, and the icons and marks of its abilities and status effects.
/// </summary>
public partial class FieldCardDisplay : BoardFace
{
    /// <summary>What one status effect shows.</summary>
    public record EffectVisualInfo(Effect? effectType, string[] nomalAblIconMatNames, string keywordAblIconMatName = "");

    /// <summary>Which parts of a status effect's look a call may touch.</summary>
    public class EffectVisualOption
    {
        public bool IsEffectVisual = true, IsNomalAblIconVisual = true, IsKeywordIconVisual = true;
    }

    static readonly (int[] IDs, EffectVisualInfo Look)[] Visuals =
    [
        ([11, 12, 48, 55, 100], new(null, ["destroy"])),
        ([14, 15, 16, 47], new(Effect.CannotSelect_OpponentEffect, [])),
        ([17, 18, 19, 20, 21, 22], new(Effect.Paralyze, [])),
        ([38, 52, 54, 78, 80], new(Effect.CannotDone_OpponentEffect, [])),
        ([49, 56, 71, 73, 75, 99], new(null, ["battle"])),
        ([51], new(null, ["turn_end"])),
        ([57, 58, 81, 90, 93, 95, 102, 103, 104, 107], new(null, ["turn_on"])),
        ([101], new(null, ["turn_enemy"])),
    ];

    // The picture, the row of normal-ability icons and the id of the loaded card are declared by BoardFace, which the base's mana face
    // shares, so they come before this face's own members.
    public Image ArtworkRenderer => picture;
    public Label BPTextMesh { get; private set; } = null!;
    public Label DPTextMesh { get; private set; } = null!;
    public AblIconScript KeywordAblIcons { get; private set; } = null!;

    /// <summary>The face's status-effect marks; the board itself puts none there.</summary>
    public AlimentScript Aliment { get; private set; } = null!;

    /// <summary>What stays hidden during a summons until the picture has come through.</summary>
    public List<Node> HideInAdvanceObjs { get; } = [];

    Color tint = Color.White;

    /// <summary>
    /// Kept on the picture itself, which stands for the material's colour, so a newly loaded picture takes it without being told again.
    /// The frame that our face draws around the picture follows it.
    /// </summary>
    public Color Tint
    {
        get => tint;
        set
        {
            tint = value;
            (picture.StateTint, frame.StateTint) = (value, value.Lighter(.2f));
        }
    }

    protected override string MaterialName => "card_field";

    /// <param name="isChange">Whether the value differs from the printed one; the colour already says so.</param>
    public void SetBP(int value, Color color, bool isChange) => (BPTextMesh.Text, BPTextMesh.Color) = (value.ToString(), color);

    /// <param name="isChange">Whether the value differs from the printed one; the colour already says so.</param>
    public void SetDP(int value, Color color, bool isChange) => (DPTextMesh.Text, DPTextMesh.Color) = (value.ToString(), color);

    public override void AllClearAblIcons()
    {
        base.AllClearAblIcons();
        KeywordAblIcons.RemoveAllAbility();
    }

    public override void RefreshAbility(Card card)
    {
        base.RefreshAbility(card);
        foreach (var name in card.GetAbilityMatNames(CardDetail.AbilityType.Keyword))
            KeywordAblIcons.AddAbility(name);
        card.ShowSPAbilityVisualFromResponse();
        card.ShowIconVisualFromRepsonse();
        if (card.HasSwitch)
            KeywordAblIcons.AddAbility("switch");
        if (card.HasLevelUp)
            KeywordAblIcons.AddAbility("level");
    }

    public void SetKeywordAbilityFromRepsonse(bool isShow, KeywordType keyword)
    {
        var icon = MessageManager.Instance.GetTextLanguage($"SPAWord_{Board.Text($"SPAbility_{keyword}")}", "MatName");
        if (isShow)
            KeywordAblIcons.AddAbility(icon);
        else
            KeywordAblIcons.RemoveAbility(icon);
    }

    /// <remarks>Whether it is being shown and the second parameter make no difference to what an effect shows.</remarks>
    public static EffectVisualInfo HasEffectVisualFromResponse(Card card, bool isShow, AlimentID id, int p0, int p1, int cardID)
    {
        if (id == CardStateBase.Aliment.ForceAbility)
            return new(null, [], p0.ToString());
        if (id != CardStateBase.Aliment.Blessed)
            return Array.Find(Visuals, row => row.IDs.Contains((int)id)).Look ?? new(null, []);
        var isDouble = card.StatusAliment.Values.Find(value => value.ID == id) is { CauseCardIDList.Count: > 1 };
        var granted = GameManager.Instance.CardList[cardID]?.Abilities.Where(ability => ability.IsGrantAbility) ?? [];
        return new(isDouble ? Effect.DoubleBless_FieldCard : Effect.Bless_FieldCard,
            [.. granted.SelectMany(ability => ability.AblMatNames)]);
    }

    /// <summary>Call it after the card's status effects have changed: what a remaining one needs is not taken away.</summary>
    public void SetEffectVisualFromRepsonse(Card card, bool isShow, AlimentID id, int p0, int p1, int cardID,
        EffectVisualOption? option = null)
    {
        option ??= new();
        var change = HasEffectVisualFromResponse(card, isShow, id, p0, p1, cardID);
        var others = card.StatusAliment.Values.ConvertAll(value =>
            HasEffectVisualFromResponse(card, true, value.ID, value.P0, value.P1, value.CardID));

        if (option.IsEffectVisual && change.effectType is { } effect)
        {
            if (isShow)
            {
                card.ShowEffect(effect);
                if (effect is Effect.Bless_FieldCard or Effect.DoubleBless_FieldCard)
                    card.HideEffect(effect == Effect.Bless_FieldCard ? Effect.DoubleBless_FieldCard : Effect.Bless_FieldCard);
            }
            else if (!others.Exists(other => other.effectType == effect))
                card.HideEffect(effect);
            else if (effect == Effect.Bless_FieldCard)
            {
                // One of two blessings is gone: the single mark takes the double one's place.
                card.HideEffect(Effect.DoubleBless_FieldCard);
                card.ShowEffect(effect);
            }
        }
        foreach (var name in change.nomalAblIconMatNames.Where(_ => option.IsNomalAblIconVisual))
        {
            // The row shows an icon once, so removing it for a status effect would also take away a printed ability's same icon.
            var isNeeded = card.ExistsNormalAbilityMatName(name) || others.Exists(other => other.nomalAblIconMatNames.Contains(name));
            setIcon(NomalAblIcons, name, isNeeded);
        }
        if (option.IsKeywordIconVisual && change.keywordAblIconMatName is not "" and var keyword)
            setIcon(KeywordAblIcons, keyword, others.Exists(other => other.keywordAblIconMatName.Contains(keyword)));

        void setIcon(AblIconScript row, string name, bool isNeeded)
        {
            if (isShow)
                row.AddAbility(name);
            else if (!isNeeded)
                row.RemoveAbility(name);
        }
    }

    protected override Sprite FrameOf(IReadOnlyList<CardColor> colors) => BoardArt.MinionFrame(colors);
}
