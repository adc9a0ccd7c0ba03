/*
 * Gives the partner a voice and a face in the popup. MessageWindow joins the partner's type and a
 * message id into one key, which picks both the text and the voice cue, and it remembers that cue
 * so that the talk can wait for its end before the next step. AiWindow loads the portrait and
 * colours the ground behind it. Both are built without content and filled later, through
 * SetMessage and Setup.
 */
namespace VOK;

partial class PopupAutoDeckWindow
{
    /// <summary>The partner's line, with its voice.</summary>
    public class MessageWindow : Component
    {
        /// <summary>
        /// The names go into the text and voice keys, so renaming one breaks its lookup. The order
        /// counts too: getThinkMessage draws a number from AutoDeck_ThinkDeck01 to
        /// AutoDeck_ThinkDeck03, so these three must stay next to each other.
        /// </summary>
        public enum AutoDeckMessageId
        {
            AutoDeck_ThinkDeck00, AutoDeck_ThinkDeck01, AutoDeck_ThinkDeck02, AutoDeck_ThinkDeck03, AutoDeck_Result,
            AutoDeck_ResultAlreadyOptimal, AutoDeck_ResultMore, AutoDeck_ResultMoreAlreadyOptimal, AutoDeck_ResultCancel, AutoDeck_Try,
            AutoDeck_Error00, AutoDeck_Error01, AutoDeck_Error02,
        }

        Label text = null!;
        /// <summary>
        /// Cue of the last line started, or empty when there is none to wait for or stop.
        /// </summary>
        string playingCue = "";

        /// <summary>The last line's voice plays; once it has ended, the line is forgotten.</summary>
        public bool IsPlayingVoice
        {
            get
            {
                if (playingCue == "")
                    return false;
                if (AudioManager.Instance.IsPlaying(MenuDeckEditV2.PartnerVoiceId, playingCue))
                    return true;
                playingCue = "";
                return false;
            }
        }

        public void SetMessage(AutoDeckMessageId id)
        {
            Node.Active = true;
            var key = "{0}_{1}".Format(Data.VizazedAIID[gameManager.GetAIData().Type], id);
            text.Text = messageManager.GetText(key);
            // Must come before playingCue takes the new key, because StopVoice stops whichever cue
            // the field still holds.
            StopVoice();
            playingCue = key;
            AudioManager.Instance.Play(MenuDeckEditV2.PartnerVoiceId, playingCue);
        }

        public void StopVoice()
        {
            if (playingCue != "")
                AudioManager.Instance.Stop(MenuDeckEditV2.PartnerVoiceId, playingCue);
            playingCue = "";
        }

        public static MessageWindow Build()
        {
            var window = new MessageWindow();
            Kit.Panel("Talk", Skin.Card, window, window.text = Kit.Paragraph("Text").Left().Fill(20, 12, 20, 12));
            return window;
        }
    }

    /// <summary>The partner's portrait, on the partner's colour.</summary>
    public class AiWindow : VOKBehaviour
    {
        Image ai = null!, color = null!;
        AIType aiType;

        public void Setup()
        {
            static string PathOf(string id) => "Menu/2Dcharacter/{0}/cha_512.png".Format(id);

            var look = gameManager.GetAIData();
            aiType = look.Type;
            color.Color = Data.AIColor(look);
            // The partner's own picture is taken if its asset exists, otherwise the one filed
            // under the id that VizazedAIID gives for the type. The sprite is set only when the
            // load delivers it, and AddTo ties that subscription to this window.
            LoadAsset<Sprite>(PathOf(IsBundleAssetExists(PathOf(look.Id)) ? look.Id : Data.VizazedAIID[aiType]))
                .Subscribe(portrait => ai.Sprite = portrait).AddTo(this);
        }

        public static AiWindow Build(float size)
        {
            var window = new AiWindow();
            return window.On("Partner", new RectMask { Radius = 16 },
                window.color = new Image().On("Color").Fill(),
                window.ai = Kit.Picture("Portrait", size, size)).Sized(size);
        }
    }
}
