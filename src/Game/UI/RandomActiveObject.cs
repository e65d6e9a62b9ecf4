/*
 * Start switches the whole list off, then one object on.
 */
using Engine.Scene;

namespace Game.UI;

/// <summary>Leaves one of its objects active, chosen at random.</summary>
public sealed class RandomActiveObject : Behaviour
{
    public GameObject[] Objects { get; set; } = [];

    protected override void Start()
    {
        foreach (var o in Objects) o.SetActive(false);
        if (Objects.Length == 0) return;
        var index = (int)MathF.Floor(World.Random.Value * Objects.Length);
        // With 4 objects, 0.6 gives 2.4 and so index 2; Min keeps a value of 1 inside the array.
        Objects[Math.Min(index, Objects.Length - 1)].SetActive(true);
    }
}
