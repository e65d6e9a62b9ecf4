/*
 * Packs the three arguments into one tuple, since CallbackList.Raise carries a single state value,
 * and unpacks it for each listener.
 */
namespace Engine.Scene;

public sealed class Event<T1, T2, T3>
{
    private readonly CallbackList<Action<T1, T2, T3>> list = new();

    public void Add(Action<T1, T2, T3> callback) => list.Add(callback);
    public void Remove(Action<T1, T2, T3> callback) => list.Remove(callback);
    public void Clear() => list.Clear();
    public int ListenerCount => list.Count;
    public void Invoke(T1 a, T2 b, T3 c) => list.Raise((a, b, c), static (d, s) => d(s.a, s.b, s.c));
}
