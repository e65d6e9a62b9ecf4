namespace Engine.Rendering;

/// <summary>
/// Layer numbers the renderer gives a meaning to. Physics owns the names of layers; rendering only needs these two.
/// </summary>
public static class RenderLayers
{
    /// <summary>Held objects, drawn by the tool camera over the scene after clearing depth.</summary>
    public const int Tool = 8;

    /// <summary>The card package being opened, drawn by its own camera over the scene.</summary>
    public const int OpenCardPackage = 9;

    /// <summary>The mask with just this layer.</summary>
    public static int Mask(int layer) => layer is >= 0 and < 32 ? 1 << layer : 0;

    /// <summary>Every layer but the ones given.</summary>
    public static int AllBut(params int[] layers)
    {
        var mask = -1;
        foreach (var l in layers) mask &= ~Mask(l);
        return mask;
    }
}
