/*
 * Times single world steps with 5,000 objects carrying an empty behaviour and 200 Tickers, each
 * running an endless routine. Nothing is drawn or saved, so the samples show the engine's own
 * overhead.
 */
using Engine.Logging;
using Engine.Routines;
using Engine.Scene;

namespace Larkspurden.Bench;

/// <summary>The engine's own per-frame cost: many idle behaviours and a few hundred waiting routines.</summary>
public sealed class WorldStepFigure : IFigure
{
    public string Name => "world-step-5000-behaviours";
    public string Unit => "ms";
    public double Goal => 1;

    private sealed class Idle : Behaviour { }

    private sealed class Ticker : Behaviour
    {
        public int Ticks;

        protected override void Start() => StartRoutine(Loop());

        private IEnumerator<Wait?> Loop()
        {
            while (true)
            {
                Ticks++;
                // Odd ticks wait 0.05 s, about three steps of 1/60 s, and even ticks yield null,
                // so both kinds of wait are exercised.
                yield return Ticks % 2 == 0 ? null : Wait.Seconds(0.05f);
            }
        }
    }

    public IReadOnlyList<double> Measure()
    {
        using var world = new World(new WorldOptions { Seed = 1, Log = NullLog.Instance });
        for (var i = 0; i < 5000; i++)
        {
            var parent = world.CreateObject("Idle " + i);
            parent.AddComponent<Idle>();
        }
        for (var i = 0; i < 200; i++) world.CreateObject("Ticker " + i).AddComponent<Ticker>();
        return Sampling.Milliseconds(warmup: 120, samples: 600, () => world.Step(1f / 60f));
    }
}
