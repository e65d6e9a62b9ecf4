namespace Larkspurden.Bench;

/// <summary>One printed figure: a median of repeated samples, compared with its goal.</summary>
public interface IFigure
{
    string Name { get; }
    string Unit { get; }
    double Goal { get; }
    /// <summary>Runs the measurement and returns the samples (in <see cref="Unit"/>).</summary>
    IReadOnlyList<double> Measure();
}
