namespace Ridgeway.Engine;

/// <summary>
/// One quality level: its name and what it does to the picture. <see cref="ParticleDensity"/> scales
/// every particle stream's emission rate; without <see cref="Shadows"/> the drop shadows that pictures
/// mark as such are left out when sprites are rasterised; <see cref="Antialiasing"/> asks the window
/// for multisampled edges, which a window takes only when it opens.
/// </summary>
public readonly record struct QualityLevel(string Name, float ParticleDensity, bool Shadows, bool Antialiasing);
