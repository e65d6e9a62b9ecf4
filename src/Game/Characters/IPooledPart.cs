namespace Game.Characters;

/// <summary>A behaviour of a body kept for reuse: it puts its own state back as it was when the body was built.</summary>
public interface IPooledPart
{
    void ResetForReuse();
}
