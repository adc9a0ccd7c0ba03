/*
 * Builds the nodes and colours from which a graph line is drawn. The constructor takes the line's
 * colour and its tip from here, and CreateGraph then builds one point for each rating. When a
 * revealed point's rating has jumped far enough from the one before, PlayEvalutionEffect looks up
 * the greeting and hangs its effect on that point.
 */
namespace VOK.Battle;

partial class BattleReportIndicator
{
    partial class BattleReportGraph
    {
        const float EffectSeconds = 1.8f;

        /// <summary>
        /// Verdict.None has no entry, so PlayEvalutionEffect must return on it before the lookup,
        /// which would throw.
        /// </summary>
        static readonly Dictionary<Verdict, (string Key, Color Color, E_VOK_SE_COMMON Cue)> Greetings = new()
        {
            [Verdict.Good] = ("BattleReport_Good", Theme.Glow, E_VOK_SE_COMMON.E_CMN_BTRreport_GOOD),
            [Verdict.Great] = ("BattleReport_Great", Color.Hex(0xB6F56A), E_VOK_SE_COMMON.E_CMN_BTRreport_GREAT),
            [Verdict.Excellent] = ("BattleReport_Excellent", Color.Hex(0xFFD35E), E_VOK_SE_COMMON.E_CMN_BTRreport_EXCELLENT),
            [Verdict.Bad] = ("BattleReport_Bad", Color.Hex(0xC0A6FF), E_VOK_SE_COMMON.E_CMN_BTRreport_BAD),
        };

        /// <summary>The width of the line; the popup gives each line its own before the points are placed.</summary>
        float lineWitdh = 5;

        /// <summary>
        /// Once drawing has begun, a new speed applies only after the tip reaches its next point,
        /// where updateLine copies lineSpd into nowLineSpd.
        /// </summary>
        internal void SetLineSpd(float speed) => lineSpd = speed;

        internal void SetLineWidth(float width) => lineWitdh = width;

        internal static Color ColorOf(GraphGroup group) => group switch
        {
            GraphGroup.Player => Color.Hex(0x6DB9FF),
            GraphGroup.Opponent => Color.Hex(0xFF93B0),
            GraphGroup.Ave => Theme.Glow,
            _ => Color.Hex(0xFFD35E),
        };

        static Node BuildEffect(string key, Color color)
        {
            var word = Kit.Heading("Txt", key, Theme.Small).Outlined().Tinted(color).At(0, 30).Node;
            // The fade's 1.5 and 0.3 seconds add up to EffectSeconds, when the caller destroys the
            // node.
            var anim = new Timeline().Scale(word, 0.3f, 1, over: 0.3f, ease: Ease.OutBack).Fade(word, 1, 0, EffectSeconds - 0.3f, 0.3f);
            return new Node("Effect", Particles.Ring(color, 90).On("Ring"), Particles.Sparks(color, 48, 12).On("Sparks"), word, anim.AutoPlay());
        }

        Node BuildPoint(bool isEnd, bool isAdvised)
        {
            // At the default width of 5, an end point measures 22, an advised one 18 and others
            // 14; an advised end point keeps the end's size and shape but turns red.
            var size = lineWitdh * 2 + (isEnd ? 12 : isAdvised ? 8 : 4);
            var ball = new Image(isEnd ? Art.Diamond : Art.Disc) { Color = isAdvised ? new(1, 0, 0) : ColorOf(_GraphGroup) };
            return new Node("Point", ball.On("Ball").Sized(size));
        }

        Node BuildLeadPoint()
        {
            // The drawing's ticks turn the tip.
            var star = new Image(Art.Sparkle).On("Star").Sized(28).Node;
            return new Node("LeadPoint", Kit.Glow("Glow", 56, ColorOf(_GraphGroup)), star);
        }
    }
}
