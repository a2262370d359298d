namespace Velomira.Packages.Ads;

/// <summary>What an ad load asks for; test requests name the devices that must get test ads.</summary>
public sealed class AdRequest
{
    /// <summary>The test device id that stands for emulators.</summary>
    public const string TestDeviceSimulator = "SIMULATOR";

    private AdRequest(IReadOnlyList<string> testDevices) => TestDevices = testDevices;

    public IReadOnlyList<string> TestDevices { get; }

    public bool IsTest => TestDevices.Count > 0;

    public sealed class Builder
    {
        private readonly List<string> devices = [];

        public Builder AddTestDevice(string deviceId)
        {
            devices.Add(deviceId);
            return this;
        }

        public AdRequest Build() => new([.. devices]);
    }
}
