/*
 * Guards the layering by reading assembly references: engine and game must not refer to the window
 * library, and apart from system assemblies the game may refer to the engine alone.
 */
namespace Game.Tests;

public class ProjectBoundaryTests
{
    [Theory]
    [InlineData(typeof(Engine.Scene.World))]
    [InlineData(typeof(Game.Content.GameScene))]
    public void Engine_and_game_never_reference_the_window_library(Type fromAssembly)
    {
        var references = fromAssembly.Assembly.GetReferencedAssemblies().Select(a => a.Name ?? "");
        Assert.DoesNotContain(references, n => n.Contains("Raylib", StringComparison.OrdinalIgnoreCase));
        Assert.DoesNotContain(references, n => n == "Engine.Raylib");
    }

    [Fact]
    public void The_game_depends_only_on_the_engine()
    {
        // The list holds assemblies the code really uses, so a project reference without any use
        // does not show here.
        var own = typeof(Game.Content.GameScene).Assembly.GetReferencedAssemblies()
            .Select(a => a.Name!)
            .Where(n => !n.StartsWith("System", StringComparison.Ordinal) && n != "netstandard" && n != "mscorlib");
        Assert.Equal(new[] { "Engine" }, own.Order());
    }
}
