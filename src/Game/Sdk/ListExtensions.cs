using Engine.Randomness;

namespace Game.Sdk;

public static class ListExtensions
{
    /// <summary>A uniformly random element, or the default for a null or empty list.</summary>
    public static T? RandomItem<T>(this IReadOnlyList<T>? list, Rng random) =>
        list is { Count: > 0 } ? list[random.Range(0, list.Count)] : default;

    /// <summary>A uniformly random element drawn from the SDK's world.</summary>
    public static T? RandomItem<T>(this IReadOnlyList<T>? list) =>
        Orvex.Current is { } s ? list.RandomItem(s.World.Random) : list is { Count: > 0 } ? list[0] : default;
}
