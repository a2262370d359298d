/*
 * Label and button sizes shared by screens; UiKit takes Body and Button as compile-time parameter
 * defaults.
 */
namespace Velomira.Content.UI;

/// <summary>Text sizes in canvas units.</summary>
public static class FontSizes
{
    public const float Display = 84f;
    public const float Title = 30f;
    public const float Heading = 24f;
    public const float Body = 20f;
    public const float Button = 18f;
    public const float Small = 15f;
}
