/*
 * Connects the forces of one area to the board's target selection. ForceArea registers a force
 * when it enters the list and unregisters it when it leaves; a manual tap and an auto-play pick
 * both end in Board.ToggleTarget. The selection subscriptions sit in the force's own bag, so one
 * force can be unbound without touching the rest.
 */
namespace VOK.Battle;

partial class ForceArea
{
    /// <summary>Turns taps on one side's forces into target choices, acts out those of auto-play and opens their information.</summary>
    sealed class ForceEventHandler(ForceArea forceArea) : IDisposable
    {
        ForceArea? forceArea = forceArea;

        public static void UnregisterTouchEventHandler(Force? force)
        {
            if (force is null)
                return;
            force.ForceDisplay.RemoveTriggers();
            force.ForceUnregisterDisposable.Clear();
        }

        public void RegisterTouchEventHandler(Force? force)
        {
            if (force is null || forceArea is not { } area)
                return;
            // Old bindings go first, because a second tap subscription would call ToggleTarget
            // twice for one tap.
            UnregisterTouchEventHandler(force);
            var (trigger, bag) = (force.ForceDisplay.Pointer(), force.ForceUnregisterDisposable);
            trigger.Click.Where(_ => Board.IsChoosingTarget && force.State.Selectable)
                .Subscribe(_ => selectExec(area, force))
                .AddTo(bag);
            Board.AutoPicks("SelectCard", () => position(area, force)).Subscribe(_ => selectExec(area, force)).AddTo(bag);
            UI.Instance.CardInfoDisplay.CreateShowStream(trigger).Subscribe(_ => Board.ShowInfo(force, position(area, force))).AddTo(force);
        }

        public void Dispose()
        {
            if (forceArea is null)
                return;
            foreach (var force in forceArea.Forces)
                UnregisterTouchEventHandler(force);
            // With the area gone, a later registration returns early and a second Dispose does
            // nothing.
            forceArea = null;
        }

        static void selectExec(ForceArea area, Force force) => Board.ToggleTarget(position(area, force));

        /// <summary>
        /// The index is looked up when the event fires, so it stays right if earlier entries leave
        /// the list.
        /// </summary>
        static CardPosition position(ForceArea area, Force force) => area.PositionAt(area.Forces.IndexOf(force));
    }
}
