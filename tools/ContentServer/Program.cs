using System.Globalization;
using Larkspurden.ContentServer;

// Serves a folder on 127.0.0.1 so the game can be pointed at it through its content server setting.
var root = Path.Combine(Directory.GetCurrentDirectory(), "served");
var port = 8765;
for (var i = 0; i + 1 < args.Length; i += 2)
{
    switch (args[i])
    {
        case "--root": root = args[i + 1]; break;
        case "--port": port = int.Parse(args[i + 1], CultureInfo.InvariantCulture); break;
        default:
            Console.Error.WriteLine("usage: ContentServer [--root DIR] [--port N]");
            return 1;
    }
}
await using var server = await ContentServer.StartAsync(root, port, quiet: false);
Console.WriteLine($"Serving {server.Root} at {server.Base} (Ctrl+C to stop)");
var stop = new TaskCompletionSource();
Console.CancelKeyPress += (_, e) => { e.Cancel = true; stop.TrySetResult(); };
await stop.Task;
return 0;
