namespace Lattice.Engine;

/// <summary>
/// Clips its object's children to the object's rectangle: what lies outside is neither drawn nor hit
/// by the pointer. A scrolling list sits under a mask.
/// </summary>
public sealed class Mask : Component
{
}
