namespace Saltmeadow.Engine;

/// <summary>
/// Makes the meshes beneath its entity covers: a <see cref="Silhouette"/> that they hide shows on them. A renderer
/// looks for one among its parents whenever it is switched on.
/// </summary>
public sealed class SilhouetteCover : Component;
