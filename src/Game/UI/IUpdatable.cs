using Game.Data;

namespace Game.UI;

/// <summary>A row of a buyable list that shows one buyable and redraws its state.</summary>
public interface IUpdatable
{
    void UpdateState();
    void Init(IBuyable buy);
}
