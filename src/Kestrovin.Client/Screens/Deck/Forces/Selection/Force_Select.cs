namespace VOK;

/// <summary>A deck's two forces, and a meter of how they share the life with the player.</summary>
public class Force_Select : VOKBehaviour
{
    ForceUIItem displayForce1 = null!, displayForce2 = null!;
    Label lifeText = null!;
    Image aiIcon = null!;
    Node meter = null!;

    public int[] ForceIds { get; set; } = [];

    /// <summary>Left for whoever shows the panel to set; the panel clears it on each set-up.</summary>
    public bool IsLoadCompleat { get; set; }

    public void Setup(SD_Deck deck)
    {
        IsLoadCompleat = false;
        var (first, player) = (ForceDetails.BaseLife(deck.Force1), ForceDetails.PlayerLife(deck));
        displayForce1.Setup(deck.Force1, deck);
        displayForce2.Setup(deck.Force2, deck);
        lifeText.Text = $"{player}";
        foreach (var (index, pip) in meter.Children.Index())
            pip.Get<Image>().Color = index < first ? Theme.Accent : index < first + player ? Theme.Danger : Theme.Violet;
        ForceIds = [.. ForceDetails.All.Select(force => force.ID)];
    }

    protected override void OnStart() =>
        LoadAsset<Sprite>($"Menu/2Dcharacter/{GameManager.Instance.UserData.buddyData.faceIconFolderName}/profile_icn.png")
            .Subscribe(icon => aiIcon.Sprite = icon).AddTo(this);

    public static Force_Select Build()
    {
        var panel = new Force_Select();
        var pips = Enumerable.Range(0, Data.DeckInfo[E_DeckInfo.ForceLifeSum]).Select(_ => new Image().On("Pip").Sized(32, 16));
        return Kit.Column(nameof(Force_Select),
            Kit.Row("Forces",
                panel.displayForce1 = ForceUIItem.Build("Force1"),
                Kit.Column("PlayerLife", panel.aiIcon = Kit.Picture("Icon", 96, 96),
                    panel.lifeText = Kit.Heading("Life", size: Theme.Display))
                    .Spaced(0).Sized(120, 0),
                panel.displayForce2 = ForceUIItem.Build("Force2")),
            panel.meter = Kit.Row("Meter", pips).Spaced(4)).Add(panel);
    }
}

/// <summary>One force of that panel, with the slot that it has in a deck. A tap opens its details.</summary>
public class ForceUIItem : Component
{
    ForcePageViewCell cell = null!;

    public int ForceId => cell.ForceId;

    public void Setup(int forceId, SD_Deck? deck)
    {
        cell.Setup(forceId);
        var force = forceId == -1 ? null : GameManager.Instance.ForceList[forceId];
        cell.SetName(force?.ShowName ?? DeckDialogs.Text("ForceSelect_Empty"));
        if (deck is not null && forceId != -1)
            cell.UpdateUI(deck);
    }

    public void OnClickForce() => ForceDetails.Show([ForceId], ForceId);

    public static ForceUIItem Build(string name)
    {
        var item = new ForceUIItem { cell = ForcePageViewCell.Build(name) };
        // Room for a name on two lines under the slot's mark.
        item.cell.Node.Height += 48;
        item.cell.Holding(item, new Button(item.OnClickForce));
        return item;
    }
}

/// <summary>A force's ability, under a heading that names its timing.</summary>
public class Force_Select_AbilityInfo : Component
{
    /// <summary>The brackets around a timing, in Japanese and in English.</summary>
    static readonly (char Open, char Close)[] Brackets = [('【', '】'), ('[', ']')];

    Label typeText = null!, effectText = null!;

    public void Setup(string ability)
    {
        var (timing, effect) = Split(ability);
        typeText.Text = MessageManager.Instance.GetFormatText("ForceAbility_Type", timing ?? DeckDialogs.Text("ForceAbility_Normal"));
        effectText.Text = effect;
    }

    /// <summary>The timing in the first brackets, if any, and the effect on the line after them, whatever separates the two.</summary>
    public static (string? Timing, string Effect) Split(string ability)
    {
        foreach (var (open, close) in Brackets)
        {
            var (start, end) = (ability.IndexOf(open), ability.IndexOf(close));
            if (start >= 0 && end > start)
                return (ability[(start + 1)..end], ability[(end + 1)..].TrimStart());
        }
        return (null, ability);
    }

    public static Force_Select_AbilityInfo Build()
    {
        var info = new Force_Select_AbilityInfo();
        return Kit.Card("AbilityInfo", info.typeText = Kit.Heading("Type").Left(), info.effectText = Kit.Paragraph("Effect").Left())
            .Add(info);
    }
}
