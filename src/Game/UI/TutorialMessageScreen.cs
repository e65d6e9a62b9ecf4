/*
 * Opens the tutorial panel for the first message and afterwards replaces only its texts. The
 * tutorialVisible flag separates the two cases, so a run of messages doesn't repeat the sound or
 * the opening.
 */
using System.Numerics;
using Engine.Logging;
using Engine.Scene;
using Engine.Tweening;
using Engine.UI;
using Game.Core;

namespace Game.UI;

/// <summary>The tutorial panel: shown once with a sound, then only updated.</summary>
public sealed class TutorialMessageScreen : BaseUIScreen
{
    private bool tutorialVisible;

    public Text? TutorialTitle { get; set; }
    public Text? TutorialContent { get; set; }
    public Transform? Content { get; set; }
    public bool TutorialVisible => tutorialVisible;

    public void ShowMessage(string title, string content)
    {
        if (!tutorialVisible)
        {
            SoundEngine.Live?.PlayUIClip(UIClipType.NOTIFICATION);
            Log.Info("Shiowing tutorial message");
            Show();
            tutorialVisible = true;
        }
        if (TutorialTitle.Alive()) TutorialTitle.Value = title;
        if (TutorialContent.Alive()) TutorialContent.Value = content;
    }

    /// <summary>
    /// A brief scale animation on the content, skipped when that object is missing or destroyed.
    /// </summary>
    public void Punch()
    {
        if (Content.Alive()) Content.DOPunchScale(new Vector3(0.1f, 0.1f, 0.1f), 0.7f, 5, 1f);
    }

    /// <summary>
    /// Works on the view directly and doesn't go through the base class's Hide.
    /// </summary>
    public override void Hide()
    {
        Log.Info("Hiding tutorial message");
        View?.Hide();
    }
}
