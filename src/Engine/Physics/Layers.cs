namespace Engine.Physics;

/// <summary>The 32 object layers: their names and bit masks for physics queries and camera culling.</summary>
public static class Layers
{
    public const int Default = 0;
    public const int TransparentFX = 1;
    public const int IgnoreRaycast = 2;
    public const int Water = 4;
    public const int UI = 5;
    /// <summary>Objects the player can aim at.</summary>
    public const int Interactable = 6;
    /// <summary>Objects held in the player's hand are drawn on this layer.</summary>
    public const int Tool = 8;
    /// <summary>The card pack being opened and its cards.</summary>
    public const int OpenCardPackage = 9;
    public const int SmallInteractable = 10;
    public const int Floor = 11;
    public const int Wall = 12;
    /// <summary>Pointer hits on this layer do not count as interface hits.</summary>
    public const int PointerPassThrough = 13;
    public const int FlatSurface = 20;
    public const int Ceiling = 21;
    public const int SpecialSpace = 22;

    /// <summary>Every layer.</summary>
    public const int AllLayers = ~0;
    /// <summary>Every layer but "Ignore Raycast": what a query looks at unless told otherwise.</summary>
    public const int DefaultRaycastLayers = ~(1 << IgnoreRaycast);

    private static readonly string[] names = BuildNames();

    private static string[] BuildNames()
    {
        var n = new string[32];
        Array.Fill(n, "");
        n[Default] = "Default";
        n[TransparentFX] = "TransparentFX";
        n[IgnoreRaycast] = "Ignore Raycast";
        n[Water] = "Water";
        n[UI] = "UI";
        n[Interactable] = "interactable";
        n[Tool] = "Tool";
        n[OpenCardPackage] = "OpenCardPackage";
        n[SmallInteractable] = "smallInteractable";
        n[Floor] = "Floor";
        n[Wall] = "Wall";
        n[PointerPassThrough] = "PointerPassThrough";
        n[FlatSurface] = "FlatSurface";
        n[Ceiling] = "Ceiling";
        n[SpecialSpace] = "SpecialSpace";
        return n;
    }

    /// <summary>The layer with this name, or -1 when no layer has it.</summary>
    public static int NameToLayer(string name)
    {
        if (string.IsNullOrEmpty(name)) return -1;
        return Array.IndexOf(names, name);
    }

    /// <summary>The name of a layer, or "" for an unnamed or out-of-range layer.</summary>
    public static string LayerToName(int layer) => layer is >= 0 and < 32 ? names[layer] : "";

    /// <summary>The mask of the given layer numbers.</summary>
    public static int Mask(params int[] layers)
    {
        var mask = 0;
        foreach (var l in layers)
        {
            if (l is < 0 or > 31) throw new ArgumentOutOfRangeException(nameof(layers), l, "layers are 0 to 31");
            mask |= 1 << l;
        }
        return mask;
    }

    /// <summary>The mask of the named layers; unknown names add nothing.</summary>
    public static int GetMask(params string[] layerNames)
    {
        var mask = 0;
        foreach (var name in layerNames)
        {
            var l = NameToLayer(name);
            if (l >= 0) mask |= 1 << l;
        }
        return mask;
    }

    /// <summary>True when <paramref name="layer"/> is in <paramref name="mask"/>.</summary>
    public static bool Contains(int mask, int layer) => (mask & (1 << layer)) != 0;
}
