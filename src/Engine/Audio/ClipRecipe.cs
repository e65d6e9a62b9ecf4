namespace Engine.Audio;

/// <summary>A sound made from layers of tones, noise and note sequences (authored in content/audio/*.json).</summary>
public sealed class ClipRecipe
{
    public string Name { get; init; } = "";
    public int SampleRate { get; init; } = 22050;
    public float Volume { get; init; } = 0.8f;
    public List<ClipRecipeLayer> Layers { get; init; } = new();
}
