namespace Engine.UI;

/// <summary>A small interface animation ticked by the system once a frame, before pointer events, on unscaled time.</summary>
internal interface IUiAnimated
{
    /// <summary>Advances by <paramref name="dt"/> seconds; false once finished (the system then drops it).</summary>
    bool Advance(float dt);
}
