using System.Text.RegularExpressions;

namespace Kestrovin.Content;

/// <summary>Decides which bundle holds an asset, and whether that bundle ships with the game or is downloaded.</summary>
static class BundlePlan
{
    const string All = "abdata";
    const string First = "firstdata";
    const string Second = "seconddata";

    public static readonly string[] Lists = [BundleManifest.Pack, All, First, Second];

    /// <summary>
    /// The first match counts. The client knows several of these bundle names, "sournds" included, as they are spelt here.
    /// </summary>
    static readonly (Regex Path, string List, string Bundle)[] Rules =
    [
        (new("^Sounds/bgm/data/([^/.]+)"), All, "bundle_sournds_bgm_$1"),
        (new("^Sounds/bgm/"), First, "bundle_sournds_bgm"),
        (new("^Sounds/se_battle/"), First, "bundle_se_battle"),
        (new("^Sounds/voice/common/"), First, "bundle_voice_common"),
        (new("^Sounds/voice/([^/]+)/"), All, "bundle_sounds_$1"),
        (new("^Sounds/voice_card/"), All, "bundle_voice_card"),
        (new("^Character/([^/]+)/"), All, "bundle_character_$1"),
        (new("^Stage/([^/]+)/"), Second, "bundle_stage_$1"),
        (new("^Movie/([^/.]+)"), All, "movie_$1"),
        (new("^Battle(Tutorial)?_[^/]+/"), Second, "bundle_text_battle"),
        (new(@"^[^/]+/[^/]+\.chapter\.asset$"), BundleManifest.Pack, "pack_text"),
        (new("^(Sounds|Menu|Card)/([A-Za-z_]+)/"), BundleManifest.Pack, "pack_$1_$2"),
        (new("^([A-Za-z0-9_]+)/"), BundleManifest.Pack, "pack_$1"),
        (new(""), BundleManifest.Pack, "pack_other"),
    ];

    public static (string List, string Bundle) PlaceOf(string key)
    {
        if (!key.StartsWith(AssetKeys.Root, StringComparison.Ordinal))
            return (BundleManifest.Pack, "pack_localize_" + key.Split('/')[2]);

        var path = key[AssetKeys.Root.Length..];
        var rule = Rules.First(rule => rule.Path.IsMatch(path));
        return (rule.List, rule.Path.Match(path).Result(rule.Bundle).ToLowerInvariant());
    }
}
