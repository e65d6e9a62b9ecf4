/*
 * Switches the listed objects and particle systems on or off together through SetEffectActive,
 * passing over entries that are no longer alive; Type tells which condition the effect shows and
 * doesn't alter the switching.
 */
using Engine.Rendering;
using Engine.Scene;

namespace Game.Store;

/// <summary>A switchable effect on a piece (dirt, damage), driven by authored events.</summary>
public sealed class GymMachineEffect : Behaviour
{
    public GymMachineEffectType Type { get; set; }
    public List<GameObject> Objects { get; } = [];
    public List<ParticleSystem> ParticleSystems { get; } = [];

    public void SetEffectActive(bool value)
    {
        foreach (var o in Objects)
            if (o.Alive()) o.SetActive(value);
        foreach (var p in ParticleSystems)
        {
            if (!p.Alive()) continue;
            if (value) p.Play();
            else p.Stop();
        }
    }
}
