namespace VOK;

partial class ShopCountBonus
{
    // The English name reaches to a few units short of the icon, which stands 64 wide at 20 from the right end: 385 rather than 315,
    // since our texts shrink no smaller than 18 units, at which a bonus's name in English does not fit 315.
    const float CountX = 28, NameX = 82, NameWidth = 385;

    /// <summary>
    /// A plate of 560 by 80: the count on the left, the name beside it and the icon at the right end, over the pack's band. Japanese
    /// reads 「あと10パックで…」, so there the count follows a word of its own; English says "10 more to open for …" with the count first.
    /// </summary>
    public static Node Build()
    {
        var plate = new ShopCountBonus();
        return plate.On("ShopCountBonus",
            plate.plateImage = Kit.Picture("Plate", 0, 0).Fill(),
            plate.remainText = Kit.Text("Txt_Remain", "CountBonus_Remain", Theme.Body).OnDark().Right().Sized(44, 56).At(Anchor.Left, 22, 0),
            plate.bonusCountdownText = Kit.Heading("Txt_Count", null, Theme.Title).OnDark().Sized(52, 56).At(Anchor.Left, 66, 0),
            plate.bonusNameText = Kit.Text("Txt_Name", null, Theme.Body).OnDark().Left().Sized(302, 56).At(Anchor.Left, 118, 0),
            (plate.icon = RewardIcon.Build("Icon", 64)).Node.At(Anchor.Right, -20, 0)).Sized(560, 80).Node;
    }
}

partial class ShopCountBonusSet
{
    public static ShopCountBonusSet Build(string name, out Node node)
    {
        var set = new ShopCountBonusSet { bonusObjBase = ShopCountBonus.Build };
        node = set.On(name, set.bonusRoot = new Node("BonusRoot").Fill()).Sized(560, 80).Node.Hidden();
        return set;
    }
}
