using Raylib_cs;

namespace Velomira.Desktop.Tests;

/// <summary>
/// Lists each engine key whose raylib namesake is missing or has a different number, and expects
/// that list to be empty.
/// </summary>
public sealed class KeyMappingTests
{
    [Fact]
    public void Every_engine_key_is_a_raylib_key_with_the_same_name_and_value()
    {
        var mismatched = Enum.GetValues<Key>()
            .Where(k => !Enum.TryParse<KeyboardKey>(k.ToString(), out var rk) || (int)rk != (int)k)
            .Select(k => $"{k}={(int)k}")
            .ToList();
        Assert.Empty(mismatched);
    }
}
