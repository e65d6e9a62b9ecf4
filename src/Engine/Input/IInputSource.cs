namespace Engine.Input;

/// <summary>Fills the input state at the start of each frame (the desktop host's devices, or a test script).</summary>
public interface IInputSource
{
    void Poll(InputState state, float unscaledDeltaTime);
}
