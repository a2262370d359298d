using System.Collections.Immutable;
using System.Globalization;

namespace Velomira.Packages.Tuning;

/// <summary>
/// The tuning kit's body-kit screen: arrows step through each part list of the car on show and a car
/// selector switches models. Choices are stored at once under the car's number, the car under "CarSelected".
/// </summary>
public sealed class BodyKitScreen : Behaviour
{
    public const string CarSelectedKey = "CarSelected";

    /// <summary>The parking kit's key for the car being painted; the garage's one selector drives both kits.</summary>
    public const string CarIdKey = "CarID";

    // The part lists' key words, stored after a car number ("3HoodSelected").
    public const string FrontBumperWord = "FrontBumperSelected";
    public const string RearBumperWord = "RearBumperSelected";
    public const string SideSkirtWord = "SideSkirtSelected";
    public const string HoodWord = "HoodSelected";
    public const string RoofWord = "RoofSelected";
    public const string SpoilerWord = "SpoilerSelected";
    public const string WheelWord = "WheelSelected";

    public static ImmutableArray<string> Words { get; } =
        [FrontBumperWord, RearBumperWord, SideSkirtWord, HoodWord, RoofWord, SpoilerWord, WheelWord];

    public static ImmutableArray<string> Captions { get; } =
        ["Front bumper", "Rear bumper", "Side skirts", "Hood", "Roof", "Spoiler", "Wheels"];

    /// <summary>The selectable car models, in car-selection order.</summary>
    public List<SceneObject> cars = [];
    public List<string> carNames = [];
    public int carIndex;
    public Text? carLabel;

    /// <summary>One value label per part list, in <see cref="Words"/> order.</summary>
    public List<Text?> partLabels = [];

    /// <summary>Which models the selector may offer (the player's own); null offers every model.</summary>
    public Func<int, bool>? canChoose;

    /// <summary>The model to show when the stored one may not be offered; null falls back to the first that may.</summary>
    public Func<int>? fallbackCar;

    /// <summary>Raised after the car on show changed.</summary>
    public UiEvent CarChanged { get; } = new();

    public static string Key(int carNumber, int list) => carNumber.ToString(CultureInfo.InvariantCulture) + Words[list];

    public override void Start()
    {
        carIndex = Math.Clamp(Runtime.Settings.GetInt(CarSelectedKey, 0), 0, Math.Max(0, cars.Count - 1));
        if (!Offered(carIndex))
        {
            var fallback = fallbackCar?.Invoke() ?? -1;
            ChooseCar(Offered(fallback) ? fallback : Step(carIndex, 1));
            return;
        }
        ShowCar();
        Refresh();
    }

    public void NextCar() => ChooseCar(Step(carIndex, 1));

    public void PreviousCar() => ChooseCar(Step(carIndex, -1));

    private bool Offered(int index) => index >= 0 && index < cars.Count && (canChoose?.Invoke(index) ?? true);

    /// <summary>The next model the selector may offer in <paramref name="direction"/>, wrapping; <paramref name="from"/> itself when no other may.</summary>
    private int Step(int from, int direction)
    {
        if (cars.Count == 0) return 0;
        for (var n = 1; n <= cars.Count; n++)
        {
            var i = ((from + direction * n) % cars.Count + cars.Count) % cars.Count;
            if (Offered(i)) return i;
        }
        return Math.Clamp(from, 0, cars.Count - 1);
    }

    public void NextPart(int list) => StepPart(list, 1);

    public void PreviousPart(int list) => StepPart(list, -1);

    /// <summary>The body kit of the car on show, if it has one.</summary>
    public IBodyKit? Kit() => carIndex >= 0 && carIndex < cars.Count ? cars[carIndex].GetComponent<IBodyKit>() : null;

    /// <summary>Shows model <paramref name="index"/> and stores it under "CarSelected" and "CarID".</summary>
    public void ChooseCar(int index)
    {
        carIndex = index;
        Runtime.Settings.SetInt(CarSelectedKey, index);
        Runtime.Settings.SetInt(CarIdKey, index);
        ShowCar();
        Refresh();
        CarChanged.Invoke();
    }

    private void StepPart(int list, int step)
    {
        if (list < 0 || list >= Words.Length || Kit() is not { } kit) return;
        var count = kit.KitPartCount(list);
        if (count <= 0) return;
        var next = ((kit.KitSelected(list) + step) % count + count) % count;
        Runtime.Settings.SetInt(Key(kit.KitCarNumber, list), next);
        kit.KitChoose(list, next);
        Refresh();
    }

    private void ShowCar()
    {
        for (var i = 0; i < cars.Count; i++) cars[i].SetActive(i == carIndex);
    }

    /// <summary>Redraws the car name and the part labels, after the kit's choices were changed from outside.</summary>
    public void Refresh()
    {
        if (carLabel is not null) carLabel.Value = carIndex < carNames.Count ? carNames[carIndex] : "";
        var kit = Kit();
        for (var i = 0; i < partLabels.Count && i < Words.Length; i++)
            if (partLabels[i] is { } label)
                label.Value = kit is null ? "–" : string.Create(CultureInfo.InvariantCulture, $"{kit.KitSelected(i) + 1} / {kit.KitPartCount(i)}");
    }
}
