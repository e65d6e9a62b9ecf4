namespace Game.Sdk.Ads;

/// <summary>Picks items with chances in proportion to their weights.</summary>
public sealed class RandomWeightedPicker<T> where T : IWeighted
{
    private readonly T[] _items;
    private readonly double _totalWeight;
    private readonly Func<float> draw;

    /// <param name="draw">A uniform number in [0, 1], both ends possible.</param>
    public RandomWeightedPicker(IEnumerable<T> items, Func<float> draw)
    {
        _items = items.ToArray();
        _totalWeight = _items.Sum(i => Positive(i.Weight));
        this.draw = draw;
    }

    public double TotalWeight => _totalWeight;

    /// <summary>The picked item, or false when no item has a positive weight.</summary>
    public bool Next(out T item)
    {
        item = default!;
        if (_totalWeight <= 0) return false;
        var r = draw() * (float)_totalWeight;
        var lastPositive = -1;
        for (var i = 0; i < _items.Length; i++)
        {
            var w = Positive(_items[i].Weight);
            if (w <= 0) continue;
            lastPositive = i;
            r -= (float)w;
            if (r < 0)
            {
                item = _items[i];
                return true;
            }
        }
        // A draw equal to the total (or rounding at the top end) belongs to the last positive item.
        item = _items[lastPositive];
        return true;
    }

    private static double Positive(double w) => double.IsFinite(w) && w > 0 ? w : 0;
}
