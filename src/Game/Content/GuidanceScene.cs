/*
 * Creates the tutorial and quest managers on two separate objects and fills each one's list from
 * its own text asset, passing the builder that object's transform. The tutorial manager is what
 * callers get back.
 */
using Engine.Scene;
using Game.Content.Screens;
using Game.Guidance;
using Game.UI;

namespace Game.Content;

/// <summary>The tutorial with its authored steps and pointing hands, and the quests.</summary>
public static class GuidanceScene
{
    public static TutorialManager Build(World world)
    {
        using var _ = world.Building();
        var go = world.CreateObject("TutorialManager");
        var tutorial = go.AddComponent<TutorialManager>();
        tutorial.PlayerObjectives.AddRange(TutorialSteps.Build(world, go.Transform, world.Assets.LoadText(TutorialSteps.AssetName)));
        // The hands go on the interface canvas, so the interface must be built first; without one,
        // the tutorial comes back with no hands.
        if (world.FindFirst<MainUIManager>(includeInactive: true)?.MainCanvas is { } canvas)
            GuiHandsLayout.Build(canvas.GameObject, tutorial);
        var quests = world.CreateObject("QuestsManager");
        quests.AddComponent<QuestsManager>().allQuests.AddRange(QuestList.Build(world, quests.Transform, world.Assets.LoadText(QuestList.AssetName)));
        return tutorial;
    }
}
