using System.Runtime.CompilerServices;

namespace VOK;

// Actions put on every object of a tag, each at most once however often a screen asks.
public partial class MenuManager
{
    /// <summary>The kinds of pointer event that <see cref="addEventTriggerListenerWithTag"/> takes.</summary>
    public enum EventTriggerType { PointerDown, PointerUp, PointerClick, PointerEnter, PointerExit }

    static readonly ConditionalWeakTable<Node, Dictionary<(string Kind, Action Action), IDisposable>> taggedListeners = new();

    public static void addButtonOnClickListenerWithTag(string tag, Action action)
    {
        foreach (var node in Scenes.ActiveNodes().Where(node => node.Tag == tag))
        {
            if (node.Find<Button>() is { } button)
                ListenOnce(node, "click", action, () => button.Clicked.Listen(action));
        }
    }

    /// <summary>A trigger here has an entry for every kind of event, so there is never one to append.</summary>
    public static void addEventTriggerListenerWithTag(string tag, EventTriggerType eventType, Action action)
    {
        foreach (var node in Scenes.ActiveNodes().Where(node => node.Tag == tag))
        {
            if (node.Find<PointerTrigger>() is not { } trigger)
                continue;
            var entry = eventType switch
            {
                EventTriggerType.PointerDown => trigger.Down,
                EventTriggerType.PointerUp => trigger.Up,
                EventTriggerType.PointerClick => trigger.Click,
                EventTriggerType.PointerEnter => trigger.Enter,
                _ => trigger.Exit,
            };
            ListenOnce(node, eventType.ToString(), action, () => entry.Listen(_ => action()));
        }
    }

    /// <summary>Lets go of the action where it was attached before, then attaches it.</summary>
    static void ListenOnce(Node node, string kind, Action action, Func<IDisposable> listen)
    {
        var attached = taggedListeners.GetOrCreateValue(node);
        attached.GetValueOrDefault((kind, action))?.Dispose();
        attached[(kind, action)] = listen();
    }
}
