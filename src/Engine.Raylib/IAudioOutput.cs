using Engine.Scene;

namespace Engine.Raylib;

/// <summary>Turns the world's audio sources into sound once a frame.</summary>
public interface IAudioOutput : IDisposable
{
    void Sync(World world);
}
