using Engine.Scene;
using Game.Core;

namespace Game.Characters;

/// <summary>Picks one hair and one face of a body at random whenever the body is enabled.</summary>
public sealed class NpcAppearanceController : Behaviour
{
    public List<GameObject> hairs { get; set; } = new();
    public List<GameObject> faces { get; set; } = new();

    public int HairIndex { get; private set; } = -1;
    public int FaceIndex { get; private set; } = -1;

    protected override void OnEnable()
    {
        HairIndex = ShowOne(hairs);
        FaceIndex = ShowOne(faces);
    }

    private static int ShowOne(List<GameObject> options)
    {
        if (options.Count == 0) return -1;
        var index = Utils.RandomValue(0, options.Count - 1);
        for (var i = 0; i < options.Count; i++) options[i].SetActive(i == index);
        return index;
    }
}
