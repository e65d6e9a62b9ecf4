/*
 * Lists the places a customer can be sent to.
 */
namespace Game.Characters;

public enum ClientDestionation
{
    Shelf = 0,
    Queue = 1,
    Checkout = 2,
    Exit = 3,
    StoreDoor = 4,
    GameBoard = 5,
}
