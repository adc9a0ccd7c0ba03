namespace VOK.Battle;

/// <summary>The step templates: arrows that follow a place on the board, with a caption, and the information panels of the lessons.</summary>
static class TutorialTemplates
{
    const float ArrowSize = 64, Reach = 96;

    static UI ui => UI.Instance;
    static Player player(Side side) => BattleManager.Instance.GetPlayer(side);

    static Func<Node?> ownHand(int index) => () => player(Side.Player).GetCard(AreaType.Hand, index)?.CardDisplay.Node;
    static Func<Node?> ownField(int index) => () => player(Side.Player).GetCard(AreaType.Field, index)?.FieldCardDisplay.Node;
    static Func<Node?> ownBase(int index) => () => player(Side.Player).GetCard(AreaType.Base, index)?.ManaDisplay.Node;
    static Func<Node?> opponentForce(int index) =>
        () => player(Side.Opponent).GetForces() is { } forces && index < forces.Count ? forces[index].ForceDisplay.Node : null;
    static readonly Func<Node?> opponentLife = () => ui.LifeReferences.GetLifeText(Side.Opponent).Node;
    static readonly Func<Node?> ownLife = () => ui.LifeReferences.GetLifeText(Side.Player).Node;
    static readonly Func<Node?> manaToken = () => ui.ManaTokenButton.Node;
    static readonly Func<Node?> confirm = () => ui.UserInputReferences.LeftButton;
    static readonly Func<Node?> nextButton = () => ui.NextButton.Node;

    /// <summary>What the arrow template of that name points at, if it is one and its target is there.</summary>
    public static Node? TargetOf(string name) => Arrows.TryGetValue(name, out var arrow) ? arrow.Target() : null;

    /// <summary>The ring that marks a life or a force as a target, lit while an arrow points at it.</summary>
    static readonly Dictionary<string, Action<bool>> Rings = new()
    {
        ["T01_01_01"] = lifeRing(Side.Opponent), ["T01_04_06"] = lifeRing(Side.Opponent), ["T01_04_061"] = lifeRing(Side.Opponent),
        ["T01_04_062"] = lifeRing(Side.Opponent), ["T01_06_02"] = lifeRing(Side.Player), ["T02_03_02"] = forceRing(0),
        ["T02_03_01"] = on => Array.ForEach([forceRing(0), forceRing(1)], light => light(on)),
    };

    static Action<bool> lifeRing(Side side) =>
        on => ui.LifeReferences.GetReferenceUnit(side).animator.SetBool(side == Side.Player ? "SelectablePlayer" : "Selectable", on);

    static Action<bool> forceRing(int index) => on => ui.ForceReferences.opponent[index].forcefeam.Get<Animator>().SetBool("Selectable", on);

    // Beside a card rather than under it: under a minion lie its points and the hint banner, above a card in the hand the player's life.
    static readonly Vector2 above = new(0, Reach), below = new(0, -Reach), left = new(-Reach, 0), right = new(Reach, 0);

    // Above the base lies the hint banner, whose words start near the row's left end in Japanese, and left of it the mana count: the
    // arrow at the first base card comes from the empty corner of the board under the count instead.
    static readonly Vector2 belowLeft = new Vector2(-1, -1.75f) * (Reach / 2);

    // The arrows at the opponent's forces and life, a second place among them, stand a little further off: under a force hangs its count,
    // which the bob of an arrow at the usual reach would touch.
    static readonly Vector2 underForce = new(0, -Reach - 16);

    /// <summary>What each arrow template points at, from where, and what its caption says; a frame, if any, marks a second place from below.</summary>
    static readonly Dictionary<string, (Func<Node?> Target, Vector2 From, string Caption, Func<Node?>? Frame)> Arrows = new()
    {
        ["T01_01_01"] = (opponentLife, below, "TutorialArrow_Life", null),
        ["T01_02_01"] = (ownHand(0), left, "TutorialArrow_ManaPlay", null),
        ["T01_04_01"] = (manaToken, above, "TutorialArrow_Token", null),
        ["T01_04_02"] = (ownHand(0), above, "TutorialArrow_Cost", null),
        ["T02_03_03"] = (ownHand(0), above, "TutorialArrow_Cost", null),
        ["T01_04_03"] = (ownHand(0), left, "TutorialArrow_Summon", null),
        ["T01_04_04"] = (confirm, above, "TutorialArrow_Pay", null),
        ["T01_04_06"] = (ownField(0), left, "TutorialArrow_AttackLife", opponentLife),
        ["T01_04_061"] = (ownField(1), right, "TutorialArrow_AttackLife", opponentLife),
        ["T01_04_062"] = (ownField(2), right, "TutorialArrow_AttackLife", opponentLife),
        ["T02_03_02"] = (ownField(0), left, "TutorialArrow_AttackForce", opponentForce(0)),
        ["T02_03_01"] = (opponentForce(0), underForce, "TutorialArrow_Forces", opponentForce(1)),
        ["T03_05_01"] = (ownHand(0), above, "TutorialArrow_Move", null),
        ["T04_03_02"] = (ownField(0), below, "TutorialArrow_Retreat", null),
        ["T04_05_01"] = (ownBase(0), belowLeft, "TutorialArrow_Advance", null),
        ["T03_05_021"] = (ownField(0), below, "TutorialArrow_Target", null),
        ["T03_05_022"] = (confirm, above, "TutorialArrow_Confirm", null),
        ["T01_06_02"] = (ownLife, above, "TutorialArrow_OwnLife", null),
        ["T01_06_03"] = (nextButton, below, "TutorialArrow_TurnEnd", null),
    };

    /// <summary>
    /// Drag hints that stand over the row or the field where the card goes, in board units: the row above the hand holds the player's
    /// life and forces, and has no room for them. The one over the mana row stands right of the gap down which the partner's long tail
    /// runs to its head.
    /// </summary>
    static readonly Dictionary<string, Vector2> CaptionPlaces = new()
    {
        ["T01_02_01"] = new(130, BoardGeometry.Own.BaseY),
        ["T01_04_03"] = new(0, BoardGeometry.Own.FieldY),
        ["T04_05_01"] = new(-190, BoardGeometry.Own.FieldY),
    };

    [Template("Battle/Tutorial/T01_01_01.prefab", "T01_01_01"), Template("Battle/Tutorial/T01_02_01.prefab", "T01_02_01")]
    [Template("Battle/Tutorial/T01_04_01.prefab", "T01_04_01"), Template("Battle/Tutorial/T01_04_02.prefab", "T01_04_02")]
    [Template("Battle/Tutorial/T01_04_03.prefab", "T01_04_03")]
    [Template("Battle/Tutorial/T01_04_04.prefab", "T01_04_04"), Template("Battle/Tutorial/T01_04_06.prefab", "T01_04_06")]
    [Template("Battle/Tutorial/T01_04_061.prefab", "T01_04_061"), Template("Battle/Tutorial/T01_04_062.prefab", "T01_04_062")]
    [Template("Battle/Tutorial/T02_03_02.prefab", "T02_03_02"), Template("Battle/Tutorial/T02_03_01.prefab", "T02_03_01")]
    [Template("Battle/Tutorial/T03_05_01.prefab", "T03_05_01"), Template("Battle/Tutorial/T04_03_02.prefab", "T04_03_02")]
    [Template("Battle/Tutorial/T04_05_01.prefab", "T04_05_01"), Template("Battle/Tutorial/T03_05_021.prefab", "T03_05_021")]
    [Template("Battle/Tutorial/T03_05_022.prefab", "T03_05_022"), Template("Battle/Tutorial/T01_06_02.prefab", "T01_06_02")]
    [Template("Battle/Tutorial/T01_06_03.prefab", "T01_06_03")]
    static Node Arrow(string name)
    {
        var (target, from, caption, frame) = Arrows[name];
        var template = Kit.Group(name, new TutorialTemplate()).Hidden();
        // With a second place, the caption goes there: it says where to, and the middle of the board has room for it.
        template.AddChild(Pointer("Arrow", target, from, frame is null ? caption : null, CaptionPlaces.TryGetValue(name, out var place) ? place : null,
            Rings.GetValueOrDefault(name)));
        if (frame is not null)
            template.AddChild(Pointer("Frame", frame, underForce, caption));
        return template;
    }

    /// <summary>A bobbing arrow that points at the target from the given side, with its caption beyond it.</summary>
    static Node Pointer(string name, Func<Node?> target, Vector2 from, string? caption, Vector2? captionPlace = null,
        Action<bool>? light = null)
    {
        var direction = -Vector2.Normalize(from);
        var degrees = MathF.Atan2(direction.Y, direction.X) * 180 / MathF.PI + 90;
        var arrow = new Node(name, new TutorialArrow(target, from, captionPlace, light)).Sized(ArrowSize);
        arrow.AddChild(Kit.Symbol("Glow", Icon.ArrowDown, ArrowSize + 12).Tinted(Theme.Night.WithAlpha(0.6f)).Node.Turned(degrees));
        arrow.AddChild(Kit.Symbol("Icon", Icon.ArrowDown, ArrowSize).Tinted(Hud.Gold).Node.Turned(degrees));
        if (caption is not null)
        {
            // As wide as its words: a wider plate beside the end-turn button lay over the minion in the field's middle.
            var away = Vector2.Normalize(from) * (ArrowSize / 2 + 26);
            arrow.AddChild(Kit.Plate("Caption", Hud.Plate(Hud.Gold), Kit.Text("Txt", caption, Theme.Small).OnDark())
                .Sized(0, 44).At(away.X, away.Y));
        }
        return arrow;
    }

    /// <summary>Which force is stronger in a block: the content 0 when the higher BP wins, 1 when equal BP break both.</summary>
    [Template("Battle/Tutorial/T01_06_01.prefab")]
    static Node BattlePoints() => Kit.Group("T01_06_01", new TutorialTemplate(),
        Outcome("Content0", "BattleTutorial0009"), Outcome("Content1", "BattleTutorial0011").Hidden()).Hidden();

    /// <summary>The cost in the second lesson: the arrow at the card's cost, and a panel that tells how mana pays it.</summary>
    [Template("Battle/Tutorial/T02_03_03.prefab")]
    static Node CostAndMana()
    {
        var template = Arrow("T02_03_03");
        template.AddChild(Panel("Window", OverOpponentField, "BattleTutorial0014", "BattleTutorial0015", "BattleTutorial0016"));
        return template;
    }

    /// <summary>The two kinds of card of the first lesson, each with its name and what it does.</summary>
    [Template("Battle/Tutorial/T01_PopUp_01.prefab")]
    static Node CardKinds() => Kit.Group("T01_PopUp_01", new TutorialTemplate(), Kit.Column("PopUpWindow",
            Kit.Heading("Text_Title", "BattleTutorial0004").OnDark(),
            CardKind("Card01", "Text_CardName01", "BattleTutorial0005", "Text_CardInfo01", "BattleTutorial0006"),
            CardKind("Card02", "Text_CardName02", "BattleTutorial0007", "Text_CardInfo02", "BattleTutorial0008"))
        .Skinned(Hud.Plate(Theme.Accent)).Padded(24).Spaced(12).Sized(OverOpponentField.Width, 64 + 2 * LineHeight + 2 * 40)
        .At(OverOpponentField.At.X, OverOpponentField.At.Y)).Hidden();

    static Node CardKind(string name, string nameLabel, string nameKey, string infoLabel, string infoKey) => Kit.Column(name,
        Kit.Heading(nameLabel, nameKey, 20).OnDark(), Kit.Paragraph(infoLabel, infoKey).OnDark().Wide()).Spaced(4).Wide();

    [Template("Battle/Tutorial/T01_PopUp_03.prefab", "T01_PopUp_03", "BattleTutorial0001", "BattleTutorial0002", "BattleTutorial0003")]
    [Template("Battle/Tutorial/T01_PopUp_04.prefab", "T01_PopUp_04", "BattleTutorial0001", "BattleTutorial0012", "BattleTutorial0013")]
    [Template("Battle/Tutorial/T03_PopUp_01.prefab", "T03_PopUp_01", "BattleTutorial0001", "BattleTutorial0017", "BattleTutorial0018")]
    static Node Information(string name, string title, string first, string second) =>
        Kit.Group(name, new TutorialTemplate(), Panel("PopUpWindow", OverOpponentField, title, first, second)).Hidden();

    [Template("Battle/Tutorial/T05_PopUp_01.prefab")]
    static Node Moving() =>
        Kit.Group("T05_PopUp_01", new TutorialTemplate(), Panel("Window", OverOpponentField, "BattleTutorial0019", "BattleTutorial0020")).Hidden();

    /// <summary>
    /// The outcome of a block: its heading, with a sub-title under it that the template hides at its start outside Japanese, so the
    /// panel is as tall as what it then shows.
    /// </summary>
    static Node Outcome(string name, string title)
    {
        var panel = Panel(name, BelowOwnLife, title, title + "_sub");
        panel.Get("Contents/Text_01").Name = SubTitle;
        if (LocalizeUtility.IsGlobal)
            panel.Height = HeadingAloneHeight;
        return panel;
    }

    /// <summary>
    /// Where the panels stand, in board units, and how wide they are. In a block, below the player's life and forces, where the hand is
    /// empty in that lesson and the partner's talk window only stands before the block is asked for: the top of the board holds the
    /// opponent's life and forces, and the fields the two minions. Otherwise over the opponent's field, empty in the lessons that explain,
    /// and its mana row, between the mana count at the row's left and the right edge, and above the turn indicator.
    /// </summary>
    static readonly (Vector2 At, float Width) BelowOwnLife = (new(0, -460), 540), OverOpponentField = (new(40, 258), 528);

    /// <summary>A dark panel with a heading and lines of explanation.</summary>
    static Node Panel(string name, (Vector2 At, float Width) place, string title, params string[] lines) => Kit.Column(name,
            Kit.Heading("Text_Title", title).OnDark(),
            Kit.Column("Contents", [.. lines.Select((key, i) => (object)Kit.Paragraph($"Text_0{i + 1}", key).OnDark().Wide())]).Spaced(8).Wide())
        .Skinned(Hud.Plate(Theme.Accent)).Padded(24).Spaced(12).Sized(place.Width, 64 + LineHeight * lines.Length).At(place.At.X, place.At.Y);

    const float LineHeight = 72, HeadingAloneHeight = 96;
    const string SubTitle = "Text_Title_sub";
}
