/*
 * Passes one argument to the listeners through a CallbackList, with a static lambda so that
 * raising allocates no closure.
 */
namespace Engine.Scene;

public sealed class Event<T>
{
    private readonly CallbackList<Action<T>> list = new();

    public void Add(Action<T> callback) => list.Add(callback);
    public void Remove(Action<T> callback) => list.Remove(callback);
    public void Clear() => list.Clear();
    public int ListenerCount => list.Count;
    public void Invoke(T arg) => list.Raise(arg, static (d, a) => d(a));
}
