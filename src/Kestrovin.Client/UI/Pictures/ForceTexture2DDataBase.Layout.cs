/*
 * Builds a node carrying the component, whose table stays empty until ForceList has loaded.
 */
namespace VOK;

partial class ForceTexture2DDataBase
{
    [Template("Card/Force/ForceTexture2DDataBase.prefab")]
    static ForceTexture2DDataBase Build() => new ForceTexture2DDataBase().On(nameof(ForceTexture2DDataBase));
}
