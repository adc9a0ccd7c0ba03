/*
 * Builds the matching screen's node tree together with the timelines that the rest of the class
 * plays. The arrival timelines bring in the title and the lower sheet while driving PlacePartner
 * from 0 to 1. The main loop is filled piecemeal, as each dot and ring adds its own steps while it
 * is built. A room match has its own arrival, and further timelines for the banner shown once the
 * room is complete.
 */
namespace VOK;

public partial class Matching
{
    Button cancelButton = null!;

    [Template("Menu/Matching/Matching.prefab")]
    [Template("Menu/Matching/Matching_Rapport.prefab")]
    static Node Build()
    {
        // The loops must exist before the tree is built: Dot and Ring write into timelineLoop as
        // their nodes are made.
        var screen = new Matching { timelineLoop = new Timeline().Looping(), timeline100DivorevScenemoveLoop = new Timeline().Looping() };
        var title = Kit.Column("Title",
                screen.MatchingTitle = Kit.Heading("Txt_Title", "Matching_Title", 40),
                Kit.Row("Dots", Enumerable.Range(0, 5).Select(screen.Dot)).Spaced(14),
                Kit.Row("Marks",
                    screen.AutoBattle = Kit.Badge("AutoBattle", "Lobby_AutoBattle", Skin.Accent).Hidden(),
                    screen.RapportMatch = Kit.Badge("RapportMatch", "SubTitle_RapportMatch", Skin.Violet).Hidden())
                    .Floating().At(Anchor.Bottom, 0, -18))
            .Skinned(Skin.Night).Padded(24, 20, 24, 28).Spaced(10).Sized(LobbyKit.Width, 0).At(Anchor.Top, 0, -32);
        // The three info panels are all built; SetupInfo later switches off the two that the match
        // type does not use.
        var below = LobbyKit.Sheet("Below",
                screen.matchingInfo = MatchingInfo.Build("Window_Userstatus"),
                screen.frendMatchingInfo = MatchingInfo.Build("Window_Passcode"),
                screen.roomMatchingInfo = MatchingInfo.Build(MatchingInfo.RoomPanelName),
                screen.cancelButton = Kit.Button("Btn_Cancel", "Cancel", screen.OnClickCancelButton, Icon.Close)
                    .Sound(E_VOK_SE_COMMON.E_CMN_RETURN).Sized(320, 80))
            .Spaced(24).At(Anchor.Bottom, 0, 40);
        var radar = Kit.Box("Radar", 0, 0, Enumerable.Range(0, 3).Select(screen.Ring)).At(0, 90);
        var full = Kit.Panel("RoomComplete", Skin.Accent.CutBy(0), Kit.Heading("Txt", "Matching_RoomComplete", Theme.Display).Fill(32, 0, 32, 0))
            .Sized(Screen.Width + 16, 112).At(0, 90).OnDark().Hidden();
        screen.timelineStart = screen.Arrival(title, below);
        screen.timeline100DivorevStart = screen.Arrival(title, below);
        // Progress runs from 1 to 0 here, which takes the partner back from goalTarget to
        // startTarget.
        screen.timelineCancel = Kit.Exit(title, below, radar).Value(screen.PlacePartner, 1, 0, over: 0.3f, ease: Ease.OutCubic);
        // The banner settles at scale 1, where the loop that MatchedRoomMatch plays next begins,
        // so it does not jump.
        screen.timeline100DivorevScenemoveStart = new Timeline().FadeIn(full, over: 0.25f)
            .Scale(full, 1.4f, 1, over: 0.35f, ease: Ease.OutBack).Lasts(0.6f);
        screen.timeline100DivorevScenemoveLoop.Scale(full, 1, 1.05f, 0, 0.5f).Scale(full, 1.05f, 1, 0.5f, 0.5f);
        screen.timeline100DivorevScenemove = Kit.Exit(title, below, radar).FadeOut(full, over: 0.3f).Lasts(0.5f);
        return Kit.Group(nameof(Matching), screen, new Canvas(CanvasMode.Camera, BaseMenuScene.ScreenOrder + 1) { PlaneDistance = 1 },
            Kit.Cover("Cover"), radar, title, below, full,
            screen.timelineScenemove = BattleCurtain.Build("Matching_Found"),
            screen.timelineStart.On("Start"), screen.timelineLoop.On("Loop"), screen.timelineCancel.On("Cancel"),
            screen.timeline100DivorevStart.On("100DivorevStart"), screen.timeline100DivorevScenemoveStart.On("100DivorevScenemoveStart"),
            screen.timeline100DivorevScenemoveLoop.On("100DivorevScenemoveLoop"), screen.timeline100DivorevScenemove.On("100DivorevScenemove"));
    }

    Timeline Arrival(Node title, Node below) =>
        Kit.Entrance(title, below).Value(PlacePartner, 0, 1, over: 0.4f, ease: Ease.OutCubic);

    Node Dot(int index)
    {
        var dot = new Image(Art.Diamond) { Color = Theme.Glow }.On($"Dot{index}").Sized(16).Node;
        // Each dot starts as the one before it begins to shrink: dot 2 grows from 0.6 to 0.9
        // seconds and is back to size at 1.2.
        timelineLoop.Scale(dot, 1, 1.7f, index * 0.3f, 0.3f).Scale(dot, 1.7f, 1, index * 0.3f + 0.3f, 0.3f);
        return dot;
    }

    // A signal that spreads from the partner.
    Node Ring(int index)
    {
        const float size = 320, seconds = 1.2f;
        var skin = Skin.Frame.RoundedBy(size / 2) with { Lift = 0, EdgeWidth = 3 };
        var ring = Kit.Shape($"Ring{index}", skin).Sized(size).Node;
        // The fade-in starts only at the ring's own time, so without this ring 2 would show for
        // its first 0.7 seconds.
        ring.Alpha = 0;
        var at = index * 0.35f;
        // The two fades, 0.2 and 1 second long, fill the 1.2 seconds of the scaling, so a ring
        // vanishes just as it reaches full spread; ring 2 runs from 0.7 to 1.9.
        timelineLoop.Scale(ring, 1.3f, 2.4f, at, seconds).Fade(ring, 0, 0.7f, at, 0.2f).Fade(ring, 0.7f, 0, at + 0.2f, seconds - 0.2f);
        return ring;
    }
}
