namespace VOK;

public partial class BaseMenuScene
{
    readonly LocalizeImages _localizeImages = new();

    /// <summary>The header's pictures that differ by language, in five slots under "BaseMenuBox"; a slot whose object is missing is null.</summary>
    public sealed class LocalizeImages
    {
        Node? baseMenuBox;

        Node? Box => baseMenuBox ??= Scenes.Find("BaseMenuBox");
        Image? Slot(string path) => Box?.Find(path)?.Find<Image>();

        public Image? bannerBg02 => Slot("Front/FrontCanvas/Banner/Bg");
        public Image? ticketIcon => Slot("Front/FrontCanvas/Top/HaveItems/TicketType/Img_Ticket");
        public Image? invitationIcon64 => Slot("BackCanvas/EmperorChallenge/Img_Invitation");
        public Image? rankMerit => Slot("BackCanvas/Rank/Img_Merit");
        public Image? status => Slot("BackCanvas/Status/Img_Frame");

        /// <summary>
        /// Loads each slot's sprite. The frame draws all five in code (the banner's band, the ticket's and the invitation's symbols, the
        /// rank's caption and the status card), so it has none of these slots, and a sprite is loaded only for a slot that is there: the
        /// bundles hold no such pictures.
        /// </summary>
        public IObservable<Unit> Load() => Streams.All(
            new (Image? Slot, string Sprite)[]
            {
                (bannerBg02, "Menu/Home/banner_bg_02.png"), (ticketIcon, "Menu/Common/icon/cmn_icn_ticket.png"),
                (invitationIcon64, "Menu/Common/icon/cmn_icn_invitation_64.png"), (rankMerit, "Menu/Home/Font_rank_merit.png"),
                (status, "Menu/Home/status.png"),
            }.Where(entry => entry.Slot is not null).Select(entry => LocalizeUtil.LoadSprite(entry.Sprite, entry.Slot)));
    }
}
