/*
 * Shows the tool in use by playing and stopping a particle system, if set.
 */
using Engine.Rendering;

namespace Game.Characters;

public sealed class SprayTool : PlayerTool
{
    public ParticleSystem? ParticleSystem { get; set; }

    public override void StartUseAnimation() => ParticleSystem?.Play();

    public override void StopUseAnimation() => ParticleSystem?.Stop();
}
