namespace Engine.Scene;

/// <summary>Hands out the slot numbers of <see cref="WorldLocal{T}"/> keys; the values live on each world.</summary>
internal static class WorldLocalSlots
{
    private static int count;

    public static int Next() => Interlocked.Increment(ref count) - 1;
}
