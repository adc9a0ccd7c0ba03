/*
 * Builds the component's node around its button and cards window, which the field initialisers
 * have already created.
 */
namespace VOK.Battle;

partial class SelectEffectTargetUI
{
    [Template("Battle/Events/SelectEffectTarget/SelectEffectTarget.prefab")]
    static SelectEffectTargetUI Build()
    {
        var widget = new SelectEffectTargetUI();
        return widget.On("SelectEffectTarget", widget.showCardsButton, widget.extraCardsWindow).Fill();
    }
}
