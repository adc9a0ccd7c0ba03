/*
 * Builds the walls' overview around one new GalaDeckTop. Each look id in Walls becomes a row, and
 * the row's label also goes into the menu's deckList. UpdateDeckName walks that list once the
 * server has answered, so until then the rows show no deck name.
 */
using static VOK.LobbyKit;

namespace VOK;

partial class GalaDeckTop
{
    /// <summary>The walls' opponents, in the order of the walls.</summary>
    static readonly string[] Walls = ["Offi008", "Offi009", "Offi010", "Offi012"];

    [Template("Menu/Gala/main/Gala5WallsDeckAll_Frontcanvas.prefab")]
    static Node Build()
    {
        var menu = new GalaDeckTop();
        // The number is the place in Walls plus one: Offi012, at index 3, becomes Btn_Wall4 with
        // the text key EventMatch_GalaWall4.
        Button Row(string id, int number)
        {
            var info = new DeckInfo { id = id, deckName = Kit.Heading("Txt_DeckName", null, Theme.Body).Left() };
            // UpdateDeckName reaches a row only through this list, matching its id with a wall's
            // image_id.
            menu.deckList.Add(info);
            info.deckName.Markup = false;
            return Kit.Pressable($"Btn_Wall{number}", () => menu.OnClickDeckButton(id), Skin.Card,
                Kit.Picture("Face", 88, 88, PortraitPath(id, "icon_cha")).At(Anchor.Left, 12),
                Kit.Heading("Txt_Wall", $"EventMatch_GalaWall{number}", Theme.Small).Tinted(Theme.Muted).Left().Fill(116, 12, 150, 56),
                info.deckName.Fill(116, 44, 150, 14),
                Kit.Plate("Change", Skin.Well, Kit.Symbol("Icon", Icon.Swap, 24), Kit.Heading("Txt", "Lobby_ChangeDeck", Theme.Small))
                    .At(Anchor.Right, -16)).OnceOnly().Sized(Width, 112);
        }

        return Kit.Screen(menu, EventLook.Body(
            Kit.Plate("Intro", Skin.Night, Kit.Paragraph("Txt", "EventMatch_GalaDeckTopMessage", Theme.Small).OnDark().Fill(20, 12, 20, 12))
                .Sized(Width, 112),
            Kit.Column("Walls", Walls.Select((id, index) => (object?)Row(id, index + 1)).ToArray()).Spaced(Gap),
            Kit.Button("Btn_About", "EventMatch_GalaAbout", menu.OnClickAboutGala, Icon.Document).Sized(Width, 72)));
    }
}
