using System.Globalization;

namespace Velomira.Engine;

/// <summary>A window or screen size in pixels.</summary>
public readonly record struct Resolution(int Width, int Height)
{
    /// <summary>"1280×720".</summary>
    public override string ToString() =>
        Width.ToString(CultureInfo.InvariantCulture) + "×" + Height.ToString(CultureInfo.InvariantCulture);
}
