namespace Velomira.Packages.Localization;

/// <summary>The run-wide localisation service: one per runtime.</summary>
public static class Localization
{
    public static LocalizationService For(Runtime runtime) => RunWide.Get(runtime, static r => new LocalizationService(r));
}
