/*
 * Builds the thinking-time widget through Compose, which hangs the blinking alarm on the first
 * dial, the player's.
 */
namespace VOK.Battle;

partial class SelectTimer
{
    [Template("Battle/Events/SelectTimer/SelectTimer.prefab")]
    static Node Build() => new SelectTimer().Compose();
}
