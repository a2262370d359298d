namespace Velomira.Engine;

/// <summary>Hands a checked address to the platform's browser or mail program.</summary>
public interface IUrlLauncher
{
    /// <summary>Opens <paramref name="checkedUrl"/>, already checked against the scheme allow-list, in the platform's viewer.</summary>
    void Launch(string checkedUrl);
}
