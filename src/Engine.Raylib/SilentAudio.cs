using Engine.Scene;

namespace Engine.Raylib;

/// <summary>No sound device: the sources keep their state and nothing is heard.</summary>
public sealed class SilentAudio : IAudioOutput
{
    public void Sync(World world) { }
    public void Dispose() { }
}
