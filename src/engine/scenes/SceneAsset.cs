namespace Saltmeadow.Engine;

/// <summary>A scene as designed. The children of its root become the scene's root entities.</summary>
[ContentFolder("maps", "scenes")]
public sealed class SceneAsset : Blueprint;
