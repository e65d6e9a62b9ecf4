/*
 * Checks component lookups and templates on small object trees. The first test puts a marker on
 * three of four objects and searches down, up and across the world; one branch is switched off
 * midway, so the later asserts depend on that call. The second registers a build function as a
 * template and checks the name, parent, pose and callbacks of a copy.
 */
using System.Numerics;
using Engine.Scene;

namespace Engine.Tests.Scene;

public class LookupTests
{
    private interface IMarker { string Id { get; } }

    private sealed class Marker : Behaviour, IMarker
    {
        public string Id { get; set; } = "";
    }

    [Fact]
    public void Lookups_by_type_and_interface_follow_hierarchy_order_and_the_inactive_flag()
    {
        using var t = new TestWorld();
        var root = t.Create("root");
        var a = t.Create("a", root.Transform);
        var a1 = t.Create("a1", a.Transform);
        var b = t.Create("b", root.Transform);
        a1.AddComponent<Marker>().Id = "a1";
        a.AddComponent<Marker>().Id = "a";
        b.AddComponent<Marker>().Id = "b";
        Assert.Equal(new[] { "a", "a1", "b" }, root.GetComponentsInChildren<IMarker>().Select(m => m.Id));
        // Switching off a also hides a1 from the default searches, since a1 sits below it; only b
        // stays visible.
        a.SetActive(false);
        Assert.Equal(new[] { "b" }, root.GetComponentsInChildren<IMarker>().Select(m => m.Id));
        Assert.Equal(new[] { "a", "a1", "b" }, root.GetComponentsInChildren<IMarker>(includeInactive: true).Select(m => m.Id));
        Assert.Equal("a1", a1.GetComponentInParent<IMarker>(includeInactive: true)!.Id);
        // The upward search begins at the object itself and goes nearest first, hence a1 before a.
        Assert.Equal(new[] { "a1", "a" }, a1.GetComponentsInParent<IMarker>(includeInactive: true).Select(m => m.Id));
        Assert.Null(a1.GetComponentInParent<IMarker>());
        Assert.Equal(new[] { "b" }, t.World.FindAll<Marker>().Select(m => m.Id));
        Assert.Equal(3, t.World.FindAll<IMarker>(includeInactive: true).Count);
    }

    [Fact]
    public void Templates_make_named_clones_at_a_pose()
    {
        using var t = new TestWorld();
        var template = t.World.Templates.Register("Crate", w =>
        {
            var go = w.CreateObject("Crate");
            go.AddComponent<Recorder>();
            w.CreateObject("Lid", go.Transform);
            return go;
        });
        var parent = t.Create("shelf");
        parent.Transform.Position = new Vector3(10, 0, 0);
        var copy = t.World.Instantiate(template, new Vector3(1, 2, 3), Quaternion.Identity, parent.Transform);
        Assert.Equal("Crate(Clone)", copy.Name);
        Assert.Same(parent.Transform, copy.Transform.Parent);
        // The pose is given in world space: under a shelf at x = 10 the copy still lands at x = 1,
        // a local x of -9.
        Assert.Equal(new Vector3(1, 2, 3), copy.Transform.Position);
        Assert.NotNull(copy.Transform.Find("Lid"));
        Assert.Equal(new[] { "r.Awake", "r.OnEnable" }, copy.GetComponent<Recorder>()!.Journal);
        Assert.Same(template, t.World.Assets.Load<Template>("_Prefabs/Crate"));
    }
}
