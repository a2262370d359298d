namespace Velomira.Packages.Tuning;

/// <summary>
/// A car model's body kit as the tuning kit's screen sees it: seven part lists in the order of
/// <see cref="BodyKitScreen.Words"/>, one chosen record each.
/// </summary>
public interface IBodyKit
{
    int KitCarNumber { get; }
    int KitPartCount(int list);
    int KitSelected(int list);

    /// <summary>Makes record <paramref name="index"/> of the list the chosen one and shows it.</summary>
    void KitChoose(int list, int index);
}
