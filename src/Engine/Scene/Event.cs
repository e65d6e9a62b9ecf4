namespace Engine.Scene;

/// <summary>A list of callbacks; see <see cref="CallbackList{TDelegate}"/> for what happens during a raise.</summary>
public sealed class Event
{
    private readonly CallbackList<Action> list = new();

    public void Add(Action callback) => list.Add(callback);
    public void Remove(Action callback) => list.Remove(callback);
    public void Clear() => list.Clear();
    public int ListenerCount => list.Count;
    public void Invoke() => list.Raise(0, static (d, _) => d());
}
