/*
 * Declares the command-line options, checks the frame count and passes the parsed values to
 * GameLauncher.Run, whose result becomes the exit code.
 */
using System.CommandLine;
using Larkspurden;

var dataDir = new Option<string?>("--data-dir") { Description = "Folder for settings, saves and the log (default: the user's data folder)" };
var frames = new Option<int>("--frames") { Description = "Quit after this many frames (0: run until closed)" };
var screenshot = new Option<string?>("--screenshot") { Description = "Write a PNG of the last frame to this path" };
// Nullable, so that an omitted seed differs from 0: the launcher replaces null with the tick
// count.
var seed = new Option<int?>("--seed") { Description = "Seed of the world's random source" };
var sampleUi = new Option<bool>("--sample-ui") { Description = "Show a sample interface screen over the scene" };

var quitWhenReady = new Option<bool>("--quit-when-ready") { Description = "Print the milliseconds to the first interactive frame and quit there" };

var root = new RootCommand("Larkspurden, a card shop of your own") { dataDir, frames, screenshot, seed, sampleUi, quitWhenReady };
root.SetAction(result =>
{
    // Checked before the launcher touches the display or the data folder. An omitted option gives
    // 0, which passes and means no limit.
    var n = result.GetValue(frames);
    if (n < 0)
    {
        Console.Error.WriteLine("--frames must be 0 or more");
        return 1;
    }
    return GameLauncher.Run(new LaunchOptions
    {
        DataDir = result.GetValue(dataDir),
        Frames = n,
        ScreenshotPath = result.GetValue(screenshot),
        Seed = result.GetValue(seed),
        SampleUi = result.GetValue(sampleUi),
        QuitWhenReady = result.GetValue(quitWhenReady),
    });
});
return root.Parse(args).Invoke();
