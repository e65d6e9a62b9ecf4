using System.Numerics;
using Engine.Physics;

namespace Engine.Tests.Physics;

/// <summary>A shop at rest skips the solver; the queries still see what moved.</summary>
public class IdleStepTests
{
    [Fact]
    public void With_every_box_asleep_and_walkers_moving_in_the_open_the_solver_is_skipped()
    {
        using var s = new PhysicsScene();
        s.Floor();
        var box = s.Body("Box", new Vector3(0, 0.2f, 0), new Vector3(0.4f, 0.4f, 0.4f));
        var walker = s.Box("Walker", new Vector3(5, 0.9f, 0), new Vector3(0.5f, 1.8f, 0.5f));
        s.StepSeconds(4f);
        Assert.True(box.IsSleeping, "the box has settled");
        var solved = s.Physics.StepsSolved;
        for (var i = 0; i < 50; i++)
        {
            walker.Transform.Position += new Vector3(0, 0, 0.02f);
            s.World.Step(PhysicsScene.Dt);
        }
        Assert.Equal(solved, s.Physics.StepsSolved);
        // Queries see the walker where it went.
        Assert.True(s.Physics.Raycast(new Vector3(5, 0.9f, -3), Vector3.UnitZ, out var hit, 10f));
        Assert.Same(walker, hit.Collider);
        Assert.InRange(hit.Point.Z, 0.7f, 0.8f);
    }
}
