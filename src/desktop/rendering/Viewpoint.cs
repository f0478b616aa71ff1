namespace Saltmeadow.Desktop;

/// <summary>What decides whether a triangle can be seen through a view-projection matrix.</summary>
internal readonly struct Viewpoint
{
    public Viewpoint(in Matrix4x4 viewProjection)
    {
        Frustum = new(viewProjection);
        Matrix4x4.Invert(viewProjection, out Matrix4x4 inverse);
        Eye = -inverse.Z;
    }

    public Frustum Frustum { get; }

    /// <summary>Homogeneous, so that the eye of a parallel view can lie infinitely far back.</summary>
    public Vector4 Eye { get; }
}
