namespace Game.Characters;

/// <summary>What a hired worker does while it works; ticked every frame.</summary>
public interface IWorkerBrain
{
    void Initialize();
    void Shutdown();
    void Tick();
    void ResetTimer();
}
