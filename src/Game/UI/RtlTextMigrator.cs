using Engine.Scene;
using Engine.UI;

namespace Game.UI;

/// <summary>
/// Turns an authored text into a right-to-left one, keeping every setting, then removes itself. A tool for
/// converting texts; nothing calls it while the game runs.
/// </summary>
public sealed class RtlTextMigrator : Behaviour
{
    public bool TryMigrate()
    {
        var text = GetComponent<Text>();
        if (text == null) return false;
        // Our text component draws either way, so migrating keeps the component and switches its direction.
        text.RightToLeft = true;
        World.Destroy(this);
        return true;
    }

    public void SetupForLocalization() { }

    public void ClearEventBinding() { }
}
