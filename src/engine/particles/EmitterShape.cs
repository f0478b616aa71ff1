namespace Saltmeadow.Engine;

/// <summary>Where particles start and which way they fly.</summary>
public enum EmitterShape
{
    /// <summary>From a level disc, upwards within the spread.</summary>
    Cone,

    /// <summary>From within a ball, outwards.</summary>
    Sphere,

    /// <summary>From the rim of a level circle, outwards and lifted by up to the spread.</summary>
    Ring,

    /// <summary>From within a box, upwards within the spread.</summary>
    Box,
}
