namespace Varnhold.Desktop;

/// <summary>How the painter came by the part of a picture that lies still under a dimming wash.</summary>
internal enum StillPart
{
    /// <summary>Nothing of the picture was held: it was painted whole.</summary>
    None,

    /// <summary>What lies still was painted onto its texture, to be shown from there from now on.</summary>
    Painted,

    /// <summary>What lies still was shown from its texture as it had been painted before.</summary>
    Shown,
}
