using System.Numerics;

namespace Plotline.Focus;

/// <summary>
/// A control the focus can rest on, as the rules see it: an opaque key, its centre and size on the
/// canvas (y up). One that is not <see cref="Opening"/> is passed over when a screen opens (its
/// close button), unless it is all there is.
/// </summary>
public readonly record struct FocusTarget(object Key, Vector2 Centre, Vector2 Size, bool Opening = true);
