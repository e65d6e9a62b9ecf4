namespace Game.Characters;

/// <summary>Furniture carried to a new place: <c>PLACE</c> sets it down, a long click on it picks it up.</summary>
public interface IPlaceableFurniture
{
    void SetOnPlace();
}
