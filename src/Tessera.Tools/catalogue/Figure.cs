namespace Tessera;

/// <summary>
/// A designed figure: <see cref="Field"/> is negative inside the figure and lowest where it is
/// deepest; tiles are laid from the lowest value outwards and upwards. <see cref="Climb"/> scales
/// how steeply a place rises (small: towers, large: flat wings).
/// </summary>
sealed record Figure(
    Symmetry Symmetry,
    Func<double, double, double> Field,
    Lattice Lattice,
    Func<double, double, double>? Climb = null)
{
    public double ClimbAt(double x, double y) => Climb?.Invoke(x, y) ?? 1;
}
