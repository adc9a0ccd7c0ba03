/*
 * Lays out the battle music page and its list cells, leaving in the fields of BgmSetting and
 * BgmSettingCell the parts that change later. Build gives the page a switch, a head for the chosen
 * piece and an empty scroll list; OnStart instantiates the cell template found under CellPath into
 * that list, once for each owned piece it shows. Titles and theme colours come afterwards, from
 * OnCreate and the cells' setup methods.
 */
namespace VOK;

partial class BgmSetting
{
    /// <summary>A page that fills its parent.</summary>
    public static BgmSetting Build(string name)
    {
        var page = new BgmSetting();
        var head = page.vizazedBgm = new VizazedBgm
        {
            Line = new Image().On("Line").DockLeft(6, 4, 16), Icon = Kit.Picture("Icon", 64, 64), Name = Kit.Heading("Name"),
        };
        // Until a partner's icon comes, and for a piece that is no partner's theme, the head shows the music symbol, as the cells do.
        head.Icon.Sprite = Icon.Music.Sprite;
        // The title must stay a direct child of the masked Frame: the page takes the width of the
        // title's parent as the room a long title scrolls through.
        return page.On(name, Kit.Column("Body",
            Kit.Field("Use", "Options_UseBgm", page.slideToggle = Kit.Switch("Switch")).Sized(0, 64),
            Kit.Panel("Chosen", Skin.Night,
                head.Line.Node, head.Icon.Node.At(Anchor.Left, 20),
                new Node("Frame", new RectMask(), head.Name.Node.At(Anchor.Left)).Fill(100, 0, 16, 0)).Sized(0, 88).Wide(),
            page.bgmList = Kit.Scroll("List").Tall()).Fill()).Fill();
    }
}

partial class BgmSettingCell
{
    [Template(BgmSetting.CellPath)]
    static Node Build()
    {
        var cell = new BgmSettingCell
        {
            bgm = new Bgm
            {
                Line = new Image(Color.White).On("Line").DockLeft(5, 3, 14), Icon = Kit.Symbol("Icon", Icon.Music, 56),
                Title = Kit.Heading("Title", null, Theme.Body).Left(),
                Singer = Kit.Text("Singer", null, Theme.Tiny).Tinted(Theme.Muted).Left(),
                TitleOnly = Kit.Heading("TitleOnly", null, Theme.Body).Left(),
            },
        };
        cell.newObj = Kit.Badge("New", "Mission_New", Skin.Danger).At(Anchor.TopRight, -64, -8);
        // SetupSong leaves the line's colour alone, so this one stays for a piece that is no
        // partner's theme; SetupBuddySong replaces it.
        cell.bgm.Line.Color = BgmSetting.OtherLine;
        return Kit.Pressable("BattleBGM_Cell", cell.OnClickBgmCell, Skin.Card, cell,
            cell.bgm.Line.Node,
            cell.bgm.Icon.Node.At(Anchor.Left, 18),
            Kit.Column("Texts", cell.bgm.Title, cell.bgm.Singer, cell.bgm.TitleOnly).Aligned(Anchor.Left).Spaced(0).Fill(90, 0, 64, 0),
            cell.settingObj = Kit.Symbol("Selected", Icon.Check).Tinted(Theme.Accent).At(Anchor.Right, -18).Node,
            cell.newObj).Sound(E_VOK_SE_COMMON.E_CMN_DetailSwitch).Sized(492, 80).Node;
    }
}
