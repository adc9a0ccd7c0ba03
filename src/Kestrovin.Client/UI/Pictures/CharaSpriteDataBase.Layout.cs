/*
 * Builds a node carrying the component, whose lookup table fills on first use.
 */
namespace VOK;

partial class CharaSpriteDataBase
{
    [Template("Menu/2Dcharacter/CharaSpriteDataBase.prefab")]
    static CharaSpriteDataBase Build() => new CharaSpriteDataBase().On(nameof(CharaSpriteDataBase));
}
