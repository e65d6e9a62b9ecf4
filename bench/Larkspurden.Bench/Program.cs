/*
 * Finds the figures by reflection, runs those whose name contains the --filter text in name order
 * and prints each median beside its goal; a missed goal still exits with 0, and only an empty
 * selection returns 1.
 */
using System.Globalization;
using System.Reflection;
using Larkspurden.Bench;

CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
string? filter = null;
for (var i = 0; i < args.Length; i++)
    if (args[i] == "--filter" && i + 1 < args.Length) filter = args[++i];

var figures = Assembly.GetExecutingAssembly().GetTypes()
    .Where(t => typeof(IFigure).IsAssignableFrom(t) && t is { IsAbstract: false, IsInterface: false })
    .Select(t => (IFigure)Activator.CreateInstance(t)!)
    .Where(f => filter == null || f.Name.Contains(filter, StringComparison.OrdinalIgnoreCase))
    .OrderBy(f => f.Name, StringComparer.Ordinal)
    .ToList();

if (figures.Count == 0)
{
    Console.Error.WriteLine($"No figure matches \"{filter}\"");
    return 1;
}

foreach (var figure in figures)
{
    var samples = figure.Measure().OrderBy(s => s).ToArray();
    // An even count takes the upper middle sample, index 10 of 20; a skipped figure has none and
    // prints NaN.
    var median = samples.Length == 0 ? double.NaN : samples[samples.Length / 2];
    Console.WriteLine($"{figure.Name}: {median:0.###} {figure.Unit} (goal {figure.Goal:0.###} {figure.Unit})");
}
return 0;
