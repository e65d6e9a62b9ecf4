/*
 * Guards the rule that game state belongs to a world and not to the process. Two tests run several
 * games at once, in turn on one thread and in parallel on several, and check that managers, money,
 * events and hints stay apart. The last one searches the game assembly by reflection for static
 * fields that could carry state from one world to another. Static accessors such as
 * GameManager.Live answer for the current world, which Enter selects for a scope and which playing
 * or stepping a harness also selects.
 */
using System.Reflection;
using System.Runtime.CompilerServices;
using Engine.Scene;
using Game.Core;
using Game.Persistence;
using Game.Store;
using Game.Tests.Harness;
using static Game.Tests.Core.GameManagerTestSupport;

namespace Game.Tests.Core;

/// <summary>Two games in one process: each world keeps its own managers, events, hooks and settings.</summary>
public class WorldStateTests
{
    [Fact]
    public void Two_worlds_side_by_side_have_two_independent_game_managers()
    {
        using var a = GameHarness.Start();
        using var b = GameHarness.Start();
        var initialised = new List<string>();
        // Each handler is added inside its own world's scope; without it both would land in
        // whichever world was current.
        using (a.World.Enter()) GameManager.Initialized.Add(() => initialised.Add("a"));
        using (b.World.Enter()) GameManager.Initialized.Add(() => initialised.Add("b"));
        var hintsOfA = new List<string>();
        using (a.World.Enter()) CheckoutHints.FirstTimeHandler = (hint, _) => hintsOfA.Add(hint);

        // Leaves world a current, so the static calls below reach its manager and record.
        a.StartPlaying();
        var managerOfA = GameManager.Live;
        var dollarsOfA = Saver.GetDollars();
        Gm.IncreaseDollars(50f, false, 0f);
        CheckoutHints.ShowFirstTime(CheckoutHints.TapToScan);
        Assert.Equal(["a"], initialised);

        b.StartPlaying();
        Assert.NotNull(GameManager.Live);
        Assert.NotSame(managerOfA, GameManager.Live);
        Assert.Same(b.World, GameManager.Live!.World);
        // World b starts with the balance a had before its extra 50, so the income did not leak.
        Assert.Equal(dollarsOfA, Saver.GetDollars());
        Assert.Null(CheckoutHints.LastFirstTime);
        // World b has no handler of its own. The hint must not reach the one set in a, whose list
        // keeps its single entry.
        CheckoutHints.ShowFirstTime(CheckoutHints.TapCard);
        Assert.Equal(["a", "b"], initialised);
        Assert.Equal([CheckoutHints.TapToScan], hintsOfA);

        // One step is enough to make a current again, with its manager, its 50 extra and its last
        // hint intact.
        a.Step();
        Assert.Same(managerOfA, GameManager.Live);
        Assert.Equal(dollarsOfA + 50f, Saver.GetDollars());
        Assert.Equal(CheckoutHints.TapToScan, CheckoutHints.LastFirstTime);
        Assert.Same(managerOfA, GameManager.LiveIn(a.World));
    }

    [Fact]
    public void Worlds_played_on_parallel_threads_each_book_only_their_own_income()
    {
        var results = new (bool OwnManager, float Gained)[3];
        // Each run writes only to its own slot, so the results need no lock, and Parallel.For
        // returns once all runs are done.
        Parallel.For(0, results.Length, new ParallelOptions { MaxDegreeOfParallelism = results.Length }, i =>
        {
            using var g = GameHarness.Start();
            g.StartPlaying();
            var manager = GameManager.Live;
            var before = Saver.GetDollars();
            // Run i is paid i + 1 times, giving gains of 10, 20 and 30. Different sums make income
            // booked to the wrong world visible.
            for (var n = 0; n <= i; n++)
            {
                Gm.IncreaseDollars(10f, false, 0f);
                g.Step(5);
            }
            results[i] = (manager != null && manager.World == g.World && GameManager.Live == manager, Saver.GetDollars() - before);
        });
        Assert.Equal([(true, 10f), (true, 20f), (true, 30f)], results);
    }

    /// <summary>Statics that hold state belong to the world: only the keys of world values, constants and fixed tables stay.</summary>
    [Fact]
    public void The_game_keeps_no_state_in_process_wide_statics()
    {
        var offenders = new List<string>();
        foreach (var type in typeof(GameManager).Assembly.GetTypes())
        {
            // Skips generated types such as closures, whose static fields cache delegates and are
            // not game state.
            if (type.IsDefined(typeof(CompilerGeneratedAttribute))) continue;
            const BindingFlags all = BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
            foreach (var field in type.GetFields(all))
            {
                // Constants cannot change, and a WorldLocal field is only the key to a value held
                // per world. The && binds before the ||, so the generic test guards the call to
                // GetGenericTypeDefinition, which throws for other types.
                if (field.IsLiteral || field.FieldType.IsGenericType && field.FieldType.GetGenericTypeDefinition() == typeof(WorldLocal<>))
                    continue;
                // Reports a field that can be reassigned, and also a readonly one whose object can
                // itself change.
                if (!field.IsInitOnly || HoldsState(field.FieldType)) offenders.Add(type.FullName + "." + field.Name);
            }
        }
        Assert.Empty(offenders);
    }

    /// <summary>
    /// Judges by the declared type: a readonly Dictionary is reported, while the same object
    /// declared as IReadOnlyDictionary counts as a fixed table. Events and random generators also
    /// change with use.
    /// </summary>
    private static bool HoldsState(Type t) =>
        t.Namespace is "Engine.Scene" && t.Name.StartsWith("Event", StringComparison.Ordinal)
        || t.IsGenericType && t.Namespace is "System.Collections.Generic" or "System.Collections.Concurrent"
            && !t.Name.StartsWith("IReadOnly", StringComparison.Ordinal)
        || t == typeof(Engine.Randomness.Rng);
}
