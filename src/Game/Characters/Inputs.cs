/*
 * Wraps the player's action map from the engine's input state, so callers reach its two actions by
 * property instead of by name. The constructor checks the map's name and looks both actions up
 * once, so a wrong setup fails there and not when input is read. The other members forward to that
 * same map, so enabling or disabling it here or through the nested type has the same effect.
 */
using Engine.Input;

namespace Game.Characters;

/// <summary>The player's input actions: the map "Player" with "Move" and "Rotate", read by polling.</summary>
public sealed class Inputs
{
    public const string MapName = "Player";
    public const string MoveName = "Move";
    public const string RotateName = "Rotate";

    public Inputs(InputState state)
    {
        asset = state.Player;
        if (asset.Name != MapName) throw new InvalidOperationException($"The input map is \"{asset.Name}\", not \"{MapName}\"");
        Player = new PlayerActions(asset.FindAction(MoveName, true)!, asset.FindAction(RotateName, true)!, asset);
    }

    private readonly InputActionMap asset;

    public InputActionMap Asset => asset;
    public PlayerActions Player { get; }

    public bool Contains(InputAction action) => asset.Actions.Contains(action);
    public InputAction? FindAction(string name, bool throwIfNotFound = false) => asset.FindAction(name, throwIfNotFound);
    public void Enable() => asset.Enable();
    public void Disable() => asset.Disable();

    public sealed class PlayerActions(InputAction move, InputAction rotate, InputActionMap map)
    {
        public InputAction Move { get; } = move;
        public InputAction Rotate { get; } = rotate;
        public InputActionMap Get() => map;
        public void Enable() => map.Enable();
        public void Disable() => map.Disable();
        /// <summary>
        /// One action disabled on its own makes this false, even while the other still works.
        /// </summary>
        public bool Enabled => Move.Enabled && Rotate.Enabled;
    }
}
