using Engine.Scene;

namespace Game.Store;

/// <summary>Something the trash bin can swallow.</summary>
public interface ITrashable
{
    bool CanBeTrashed();
    void TrashIt(Transform trashPoint);
}
