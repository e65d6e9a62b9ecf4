/*
 * Follows one customer note through its life: it grows to full size, is placed by the label layer,
 * then shrinks and destroys its own object. The camera has to exist and carry the main tag before
 * the label is tracked.
 */
using System.Numerics;
using Engine.Rendering;
using Engine.UI;
using Game.Characters;
using Game.Tests.Harness;

namespace Game.Tests.Characters;

public class ClientInfoLabelTests
{
    [Fact]
    public void The_note_over_a_customer_grows_in_shows_its_text_and_shrinks_away_with_its_label()
    {
        using var g = GameHarness.Start();
        var cam = g.World.CreateObject("Cam");
        cam.Tag = Camera.MainCameraTag;
        cam.AddComponent<Camera>();
        var layer = WorldLabelLayer.Create(g.World);
        var go = g.World.CreateObject("Info");
        go.Transform.Position = new Vector3(0f, 0f, 3f);
        var info = go.AddComponent<ClientInfoLabel>();
        info.SetLabel("<color=red>Too expensive</color>");
        info.SetTracking(cam.Transform);
        info.HideAfter(1f);
        var shown = go.GetComponent<WorldLabel>()!;
        Assert.Equal("<color=red>Too expensive</color>", shown.Text);

        g.Step();
        Assert.True(shown.Scale < 0.5f);
        g.StepSeconds(0.5f);
        Assert.Equal(1f, shown.Scale, 0.01f);
        Assert.True(layer.TryGetPlacement(shown, out _, out _));
        // The label keeps the markup as given, while the layer's text has it parsed away.
        Assert.Equal("Too expensive", layer.TextOf(shown)!.PlainText);

        // With the half second already run, this passes the one second of HideAfter and leaves
        // time to shrink.
        g.StepSeconds(1.2f);
        Assert.False(go.IsAlive);
        Assert.Equal(0, layer.ShownCount);
    }
}
