/*
 * Gives a probe its journal and label, then returns it for chaining.
 */
namespace Velomira.Engine.Tests.Core;

internal static class ProbeSetup
{
    public static Probe Set(this Probe p, List<string> journal, string label)
    {
        p.Journal = journal;
        p.Label = label;
        return p;
    }
}
