using Engine.Logging;

namespace Game.Core;

/// <summary>Switches the rendering quality level for the "lower resolution" setting.</summary>
public sealed class QualityManager : Singleton<QualityManager>
{
    public const int DefaultQualityIndex = 1;

    protected override void Awake() => base.Awake();

    public void SetLowerResolution(bool flag)
    {
        Log.Info("Setting lower resolution " + flag);
        World.Platform.QualityLevel = flag ? 0 : DefaultQualityIndex;
    }
}
