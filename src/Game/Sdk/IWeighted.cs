/*
 * Lets code read an item's weight without knowing its type.
 */
namespace Game.Sdk;

public interface IWeighted
{
    double Weight { get; }
}
