using Game.Persistence;

namespace Game.Store;

/// <summary>A decoration: saved in its own slot of the record.</summary>
public class DecorationFurniture : Furniture
{
    public override void SaveData(bool force) => DataSaver.Live?.SaveDecoration(this, force);

    public void DisableOutline()
    {
        NeedOutline = false;
        if (GetComponentInChildren<FurnitureReplaceHelper>(includeInactive: true) is { } helper) helper.NeedOutline = false;
    }
}
