using static VOK.LobbyKit;

namespace VOK;

/// <summary>The pieces that the event screens share: the opponent's stage and the colours of the background behind it.</summary>
static class EventLook
{
    /// <summary>The message plate along the stage's foot, and the lines above it, which keep a gap of their own to it.</summary>
    const float PlateHeight = 64, PlateAbove = 12, LinesAbove = PlateAbove + PlateHeight + 12;

    /// <summary>The band in grey, as the five walls wear it.</summary>
    public static void changeColor() => Scenes.Find<BackBand>()?.SetColor(Color.Bytes(191, 191, 191));

    /// <summary>The darker background of a sovereign or a summit.</summary>
    public static void changeEmperorColor()
    {
        Scenes.Find<Delaunay>()?.ChangeEmperor();
        Scenes.Find<BackBand>()?.ChangeEmperor();
    }

    public static void resetColor()
    {
        Scenes.Find<BackBand>()?.ResetColor();
        Scenes.Find<Delaunay>()?.ResetColor();
    }

    /// <summary>The frames after a popup before its screen's buttons answer again, so that the tap that closed it is not taken twice.</summary>
    const int RecoveryFrames = 15;

    /// <summary>Some frames after a popup, gives the screen its once-only buttons and the common menu buttons back.</summary>
    public static void RecoverLater(MenuBase screen) => Streams.Frames(RecoveryFrames).Take(1).Subscribe(_ => Recover(screen)).AddTo(screen);

    /// <summary>Gives the screen its once-only buttons and the common menu buttons back at once.</summary>
    public static void Recover(MenuBase screen)
    {
        MenuManager.Instance.SetButtonOnceOnlys(screen.Node.FindAll<ButtonOnceOnly>(includeInactive: true));
        MenuManager.Instance.ActivateButtonOnceOnlys();
        MenuManager.Instance.SetEnableCommonMenuButton(true);
    }

    /// <summary>Goes back to the list of events from a screen that could not be shown, hiding its frame meanwhile.</summary>
    public static void BackToList(MenuBase screen)
    {
        screen.FrontCanvasHide = true;
        MenuManager.Instance.changeMenu(MenuType.EventMatch);
    }

    /// <summary>
    /// The opponent's portrait under a heading that says for how long it stands, its name, a line below (a fixed one where
    /// <paramref name="messageKey"/> is given), and marks for a win and a loss.
    /// </summary>
    public static Node Stage(string versusKey, string? messageKey, out Image portrait, out Label name, out Label message, out Node win,
        out Node lose, params ReadOnlySpan<object?> more)
    {
        (portrait, name, message) = (Kit.Picture("Enemy", 455, 520), Kit.Heading("Txt_Name", size: 34).Outlined().Left(),
            Kit.Paragraph("Txt_Message", messageKey, Theme.Small).OnDark().Left());
        win = Kit.Badge("Win", "EventMatch_Result_Win", Skin.Primary).At(Anchor.TopRight, -20, -20).Hidden();
        lose = Kit.Badge("Lose", "EventMatch_Result_Lose", Skin.Slate).At(Anchor.TopRight, -20, -20).Hidden();
        return Kit.Panel("MainWindow", Skin.Night,
            Kit.Group("Portrait", new RectMask(),
                Kit.Glow("Glow", 520, Theme.Accent.WithAlpha(0.45f)).At(Anchor.Right, 70),
                portrait.Hidden().At(Anchor.TopRight, 48, -4)).Fill(3, 3, 3, 54),
            Kit.Column("Facts", Kit.Heading("Txt_Versus", versusKey, Theme.Small).Tinted(Theme.Glow).Left(), name.Sized(300, 48))
                .Left().Spaced(8).Sized(320, 0).At(Anchor.TopLeft, 24, -20),
            Kit.Column("More", more).Left().Spaced(8).Sized(300, 0).At(Anchor.BottomLeft, 24, LinesAbove),
            Kit.Plate("MessagePlate", Skin.Glass, message.Fill(12, 4, 12, 4)).DockBottom(PlateHeight, PlateAbove, 3),
            win, lose).Sized(Width, 0).Tall();
    }

    public static string NameOf(GameServer.OfficialAiBase ai) => LocalizeUtility.IsGlobal ? ai.official_ai_name_en : ai.official_ai_name;

    public static void ShowPortrait(VOKBehaviour owner, Image portrait, string imageId) =>
        owner.LoadAsset<Sprite>(PortraitPath(imageId, "officialai_image")).Subscribe(sprite =>
        {
            portrait.Sprite = sprite;
            portrait.Node.Active = true;
        }, _ => { }).AddTo(owner);

    /// <summary>The column of an event screen, between the title bar and the footer.</summary>
    public static Node Body(params ReadOnlySpan<object?> parts) => Kit.Column("Body", parts).Spaced(Gap).Fill(16, Top, 16, Bottom);
}
