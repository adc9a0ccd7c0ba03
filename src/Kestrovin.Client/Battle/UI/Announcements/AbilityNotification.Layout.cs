/*
 * Builds the notification's node, with both sides' strip parents under it.
 */
namespace VOK.Battle;

partial class AbilityNotification
{
    [Template("Battle/Events/AbilityNotification/AbilityNotification.prefab")]
    static AbilityNotification Build()
    {
        // The field initialisers make both parents, so they exist before the next line uses them.
        var notification = new AbilityNotification();
        return notification.On("AbilityNotification", notification.objectsPlayer.Parent, notification.objectsOpponent.Parent).Fill();
    }
}
