/*
 * Lays out the screen before a quest stage's battle. Compose creates each part, stores it in the
 * field or list through which OnStart later fills, colours or hides it, and only then stacks the
 * parts into the screen. Build uses it plainly, while a derived layout can pass an extra node, a
 * fixed portrait or a name key.
 */
using static VOK.LobbyKit;

namespace VOK;

partial class QuestStageBattle
{
    /// <summary>
    /// Stays null in a layout that doesn't go through Compose, so OnStart reaches it with a null
    /// check.
    /// </summary>
    Button? summaryButton;

    [Template("Menu/Quest/QuestBattle_Frontcanvas.prefab")]
    static Node Build() => new QuestStageBattle().Compose();

    /// <summary>
    /// The screen's parts, and <paramref name="extra"/> between the opponent and the rewards. A quest whose layout always shows the same
    /// opponent gives its <paramref name="portrait"/> and the key of its <paramref name="name"/>.
    /// </summary>
    protected Node Compose(Node? extra = null, string? portrait = null, string? name = null)
    {
        aiImage = Kit.Picture("AiImage", 300, 300, portrait);
        // Shares its place with the partner-sized picture above; LoadAIImage shows one of the two,
        // by whether the stage is a boss stage.
        bossImage = Kit.Picture("BossImage", 300, 300).Hidden();
        var number = Kit.Heading("Txt_StageNo", null, Theme.Display).OnDark();
        stageNo.Add(number);
        // The same label is in two lists: one gives it the stage's name, the other turns it to the
        // danger colour on boss stages.
        colorChangeTextList.Add(number);
        aiName = Kit.Heading("Txt_Name", name, Theme.Large).OnDark().Left();
        aiNameEn = Kit.Text("Txt_NameEn", null, Theme.Small).OnDark().Right();
        title = Kit.Text("Txt_Title", null, Theme.Body).OnDark().Left();
        enemyLifeText = Kit.Heading("Txt_Life", null, Theme.Body).OnDark();
        var cost = Kit.Heading("Txt_Cost", null, Theme.Body).OnDark();
        battleCostTextList.Add(cost);
        var glow = Kit.Glow("Glow", 420, Theme.Accent.WithAlpha(0.45f));
        colorChangeList.Add(glow);
        // Must be added before the window is built, which takes the badge back out as bossObj[0].
        bossObj.Add(Kit.Badge("Boss", "QuestMode_Boss", Skin.Danger));
        var final = Kit.Badge("Final", "QuestMode_FinalMark", Skin.Primary);
        finalObj.Settings.Add(new(false, final));
        stamina = QuestStaminaInfo.Build("Keys");
        summaryButton = Kit.IconButton("Btn_Summary", Icon.Info, OnClickSummary).At(Anchor.TopRight, -12, -12);
        rewardWindow = RewardWindow.Build();
        // The window is 320 high by itself and 240 when an extra node needs room below it.
        var window = Kit.Panel("MainWindow", Skin.Night,
            new Node("Stage", new RectMask(), glow.Node.At(Anchor.Right, 60, 0), aiImage.Node.At(Anchor.BottomRight, -8, 0),
                bossImage.Node.At(Anchor.BottomRight, -8, 0)).Fill(3, 3, 3, 3),
            Kit.Column("Texts",
                Kit.Row("Marks", bossObj[0], final).Spaced(8).Aligned(Anchor.Left),
                number.Left(), aiName, title,
                Kit.Row("Cost", Kit.Symbol("Icon", Icon.Key, 28).Tinted(Theme.Amber), cost).Spaced(6).Aligned(Anchor.Left),
                Kit.Row("Life", Kit.Symbol("Icon", Icon.HeartFilled, 28).Tinted(Theme.Danger), enemyLifeText).Spaced(6)
                    .Aligned(Anchor.Left)).Spaced(4).Fill(24, 16, 300, 16),
            // Only some quests show the latin-letter name; the name itself stays beside the stage number on every one.
            Kit.Column("Name", aiNameEn).Spaced(0).DockBottom(72, 12, 24).Right(),
            summaryButton).Sized(Width, extra is null ? 320 : 240);
        return Kit.Screen(this, BuddyMark(-900, 0),
            Stack("SafeArea",
                Kit.Row("Header", stamina.Node.Wide()).Skinned(Skin.Card).Padded(20, 0).Sized(Width, 88),
                window,
                extra,
                rewardWindow,
                DeckPlate(),
                StartButton("Btn_Challenge", "QuestMode_Challenge", OnClickChallenge)));
    }
}
