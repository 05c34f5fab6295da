using System.Reflection;

namespace PicnicPlay.Engine;

/// <summary>
/// Named messages with one string argument, queued and delivered between frames to every component
/// of the target object that has a method of that name (taking a string, or nothing). A missing
/// method is not an error.
/// </summary>
public sealed class MessageQueue
{
    private readonly record struct Message(GameObject? Target, string? TargetName, string Method, string? Arg);

    private static readonly Dictionary<(Type, string), MethodInfo?> Cache = new();

    private readonly GameEngine _engine;
    private readonly List<Message> _queue = new();
    private readonly List<Message> _delivering = new();
    private readonly HashSet<(string, string)> _missingReported = new();

    internal MessageQueue(GameEngine engine) => _engine = engine;

    public void Send(GameObject target, string method, string? arg = null)
    {
        lock (_queue) _queue.Add(new Message(target, null, method, arg));
    }

    /// <summary>Sends to the active object of that name, looked up when the message is delivered.</summary>
    public void Send(string objectName, string method, string? arg = null)
    {
        lock (_queue) _queue.Add(new Message(null, objectName, method, arg));
    }

    internal void Deliver()
    {
        lock (_queue)
        {
            if (_queue.Count == 0) return;
            _delivering.AddRange(_queue);
            _queue.Clear();
        }
        foreach (var m in _delivering)
        {
            var target = m.Target ?? _engine.Find(m.TargetName!);
            if (target == null || !target.IsAlive)
            {
                if (m.TargetName != null && _missingReported.Add((m.TargetName, m.Method)))
                    _engine.Log.Warning($"Message {m.Method}: no object named '{m.TargetName}'");
                continue;
            }
            foreach (var c in target.ComponentList.ToArray())
            {
                if (c.IsDestroyed) continue;
                var method = Find(c.GetType(), m.Method);
                if (method == null) continue;
                try
                {
                    method.Invoke(c, method.GetParameters().Length == 1 ? new object?[] { m.Arg } : null);
                }
                catch (TargetInvocationException e)
                {
                    _engine.ReportException(c, m.Method, e.InnerException ?? e);
                }
            }
        }
        _delivering.Clear();
    }

    private static MethodInfo? Find(Type type, string name)
    {
        lock (Cache)
        {
            if (Cache.TryGetValue((type, name), out var m)) return m;
            const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
            m = type.GetMethod(name, flags, new[] { typeof(string) }) ?? type.GetMethod(name, flags, Type.EmptyTypes);
            Cache[(type, name)] = m;
            return m;
        }
    }
}
