using System.Runtime.InteropServices;

namespace quon;

/// <summary>
/// The hub for named notifications. Handlers take (sender, argument) and are equal by method and target, so one that is
/// to be removed again cannot be a lambda.
/// </summary>
public sealed class NotificationCenter
{
    private readonly Dictionary<string, Topic> topics = [];

    private NotificationCenter() { }

    public static NotificationCenter instance { get; private set; } = new();

    /// <summary>Observes a notification from one sender, or from any when that is null. Adding twice is adding once.</summary>
    public void AddObserver(Action<object?, object?>? handler, string? notificationName, object? sender = null)
    {
        if (handler is null)
            Log.Error("Can't add a null event handler for notification, " + notificationName);
        else if (string.IsNullOrEmpty(notificationName))
            Log.Error("Can't observe an unnamed notification");
        else
            (CollectionsMarshal.GetValueRefOrAddDefault(topics, notificationName, out _) ??= new())
                .Open(sender)
                .Add(handler);
    }

    public void RemoveObserver(Action<object?, object?>? handler, string? notificationName, object? sender = null)
    {
        if (handler is null)
            Log.Error("Can't remove a null event handler for notification, " + notificationName);
        else if (string.IsNullOrEmpty(notificationName))
            Log.Error("A notification name is required to stop observation");
        else if (topics.TryGetValue(notificationName, out var topic))
            topic.Find(sender)?.Remove(handler);
    }

    /// <summary>Calls the observers of this very sender, then those of any sender.</summary>
    public void PostNotification(string? notificationName, object? sender = null, object? e = null)
    {
        if (string.IsNullOrEmpty(notificationName))
        {
            Log.Error("A notification name is required");
            return;
        }
        if (!topics.TryGetValue(notificationName, out var topic))
            return;
        if (sender is not null)
            topic.Find(sender)?.Invoke(sender, e);
        topic.AnySender.Invoke(sender, e);
    }

    /// <summary>Forgets the senders and names that nobody observes any more.</summary>
    public void Clean()
    {
        foreach (var (name, topic) in topics)
        {
            foreach (var (sender, observers) in topic.BySender)
            {
                if (observers.IsEmpty)
                    topic.BySender.Remove(sender);
            }
            if (topic.BySender.Count == 0 && topic.AnySender.IsEmpty)
                topics.Remove(name);
        }
    }

    private sealed class Topic
    {
        public Observers AnySender { get; } = new();

        public Dictionary<object, Observers> BySender { get; } = new(ReferenceEqualityComparer.Instance);

        public Observers? Find(object? sender) =>
            sender is null ? AnySender
            : BySender.TryGetValue(sender, out var observers) ? observers
            : null;

        public Observers Open(object? sender) => Find(sender) ?? (BySender[sender!] = new());
    }

    /// <summary>A handler list whose running posts keep the handlers they began with.</summary>
    private sealed class Observers
    {
        private List<Action<object?, object?>> handlers = [];
        private List<Action<object?, object?>>? spare;
        private bool isBeingCalled;

        public bool IsEmpty => handlers.Count == 0;

        public void Add(Action<object?, object?> handler)
        {
            if (!handlers.Contains(handler))
                Editable().Add(handler);
        }

        public void Remove(Action<object?, object?> handler)
        {
            if (handlers.IndexOf(handler) is >= 0 and var index)
                Editable().RemoveAt(index);
        }

        public void Invoke(object? sender, object? e)
        {
            var (called, isOutermost) = (handlers, !isBeingCalled);
            isBeingCalled = true;
            try
            {
                foreach (var handler in CollectionsMarshal.AsSpan(called))
                    handler(sender, e);
            }
            finally
            {
                if (isOutermost)
                    Release(called);
            }
        }

        private void Release(List<Action<object?, object?>> called)
        {
            if (called == handlers)
            {
                isBeingCalled = false;
                return;
            }
            // Observers often leave from inside their handler, so the list that was replaced serves the next copy.
            called.Clear();
            spare = called;
        }

        private List<Action<object?, object?>> Editable()
        {
            if (isBeingCalled)
            {
                var copy = spare ?? [];
                copy.AddRange(handlers);
                (handlers, spare, isBeingCalled) = (copy, null, false);
            }
            return handlers;
        }
    }
}
