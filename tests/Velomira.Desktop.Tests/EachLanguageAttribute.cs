using System.Reflection;
using Xunit.Sdk;

namespace Velomira.Desktop.Tests;

/// <summary>
/// A theory's cases: one for each language the game ships (assets/Languages/*.json, named as the stored language is),
/// so every window test that looks at texts does so in all of them.
/// </summary>
public sealed class EachLanguageAttribute : DataAttribute
{
    public override IEnumerable<object[]> GetData(MethodInfo testMethod) =>
        Directory.GetFiles(Path.Combine(Repo.Assets, "Languages"), "*.json")
            .Select(f => Path.GetFileNameWithoutExtension(f)).Order(StringComparer.Ordinal).Select(code => new object[] { code });
}
