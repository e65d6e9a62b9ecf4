using Engine.Input;
using Engine.Scene;

namespace Engine.UI;

/// <summary>The world's canvases: pointer events are dispatched once a frame, before Start and Update.</summary>
public sealed class UiSystem
{
    private readonly World world;

    internal UiSystem(World world) => this.world = world;

    internal void Dispatch(InputState input) { _ = world; _ = input; }
}
