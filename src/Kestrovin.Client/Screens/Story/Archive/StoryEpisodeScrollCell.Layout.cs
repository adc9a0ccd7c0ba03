namespace VOK;

partial class StoryEpisodeScrollCell
{
    public const string TemplatePath = "Menu/Story/Story_RecordLog2/EpisodeCell.prefab";

    /// <summary>
    /// A paper plate: the story mark at the left, its name, the character at the right for an event episode, a coloured edge and a
    /// "final episode" tag from the decoration, and a cover with a lock over all of it while the episode is locked.
    /// </summary>
    [Template(TemplatePath)]
    static Node Build()
    {
        var cell = new StoryEpisodeScrollCell();
        var name = Kit.Heading("Txt", null, Theme.Large).Left();
        (name.AutoSize, name.MinFontSize) = (true, Theme.Small);
        cell.episodeText.Add(name);
        var icon = Kit.Symbol("Icon", Icon.Story, 44).Tinted(Theme.Accent);
        cell.episodeCharaImage = Kit.Picture("CharaImage", 104, 104);
        var edge = new Image(Theme.Accent) { RaycastTarget = false }.On("Edge").DockLeft(8);
        var final = Kit.Badge("Final", "Story_FinalEpisode", Skin.Primary).At(Anchor.TopRight, -124, -10);
        cell.imageManager = new EpisodeButtonImageManager { ChangeAiColorList = [edge], FinalObj = new() { Settings = [new(false, final)] } };
        cell.clearIcon = Kit.Badge("Clear", "Story_Clear", Skin.Success).At(Anchor.BottomRight, -124, 12);
        cell.newIcon = Kit.Badge("New", "Story_New", Skin.Danger).Pinned();
        cell.comingSoonLabel = Kit.Heading("Txt", null, Theme.Body).Tinted(Theme.Muted).Left();
        var cover = Kit.Pressable("Cover", cell.OnClickNotOwned, Skin.Well,
            Kit.Symbol("Lock", Icon.Lock, 40).Tinted(Theme.Muted).At(Anchor.Left, 26, 0),
            cell.comingSoonLabel.Fill(88, 8, 24, 8));
        cell.comingSoonText = cover.Node.Fill();
        var button = Kit.Pressable("EpisodeCell", cell.OnClickGet, Skin.Paper,
            edge, icon.At(Anchor.Left, 28, 0), name.Fill(92, 8, 132, 8),
            cell.episodeCharaImage.At(Anchor.Right, -16, 0).Node.Hidden(), final.Hidden(), cell.clearIcon.Hidden(),
            cell.newIcon.Hidden(), cell.comingSoonText.Hidden()).OnceOnly();
        cell.touch = button.Node.Get<Surface>();
        return button.Node.With(cell, cell.imageManager).Sized(560, 120);
    }
}
