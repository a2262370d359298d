/*
 * Holds the fixed table of car models that the rest of the content builds from. Each entry pairs a
 * name and id with a shape and a default paint, and its Build method passes them to CarBuilder.
 * Shape members left out of an entry keep CarShape's defaults.
 */
using System.Collections.Immutable;

namespace Velomira.Content.Cars;

/// <summary>Every car model, in car-id order (the id is also the model's index here).</summary>
public static class CarCatalogue
{
    /// <summary>
    /// Must stay above Models: static initialisers run in textual order, so the table would
    /// otherwise capture null. The sedan and the police car share this instance.
    /// </summary>
    private static readonly CarShape SedanShape = new();

    /// <summary>
    /// Ids appear in stored keys, so reordering or renumbering entries would attach saved data to
    /// another car.
    /// </summary>
    public static ImmutableArray<CarModel> Models { get; } =
    [
        new("Sedan", 0, SedanShape, CarAssets.BodyColors[0]),
        new("Hatchback", 1, new CarShape
        {
            Length = 4.0f, Width = 1.76f, WheelRadius = 0.31f, Wheelbase = 2.5f, Ride = 0.2f,
            CabinLength = 2.3f, CabinHeight = 0.58f, CabinZ = -0.55f, FrontRake = 0.55f, RearRake = 0.14f, CornerRadius = 0.3f,
        }, CarAssets.BodyColors[1]),
        new("SUV", 2, new CarShape
        {
            Length = 4.7f, Width = 1.95f, BodyHeight = 0.78f, Ride = 0.36f, WheelRadius = 0.4f, TyreWidth = 0.3f, Wheelbase = 2.85f,
            CabinLength = 2.9f, CabinHeight = 0.7f, CabinZ = -0.7f, FrontRake = 0.45f, RearRake = 0.12f, RoofInset = 0.1f, CornerRadius = 0.3f,
        }, CarAssets.BodyColors[4]),
        new("Pickup", 3, new CarShape
        {
            Length = 5.3f, Width = 1.95f, BodyHeight = 0.76f, Ride = 0.38f, WheelRadius = 0.41f, TyreWidth = 0.3f, Wheelbase = 3.2f,
            CabinLength = 1.75f, CabinHeight = 0.72f, CabinZ = 0.4f, FrontRake = 0.35f, RearRake = 0.06f, RoofInset = 0.1f,
            CornerRadius = 0.22f, Bed = true,
        }, CarAssets.BodyColors[6]),
        new("Sports", 4, new CarShape
        {
            Length = 4.4f, Width = 1.92f, BodyHeight = 0.5f, Ride = 0.14f, WheelRadius = 0.33f, TyreWidth = 0.3f, Wheelbase = 2.6f,
            CabinLength = 1.9f, CabinHeight = 0.44f, CabinZ = -0.35f, FrontRake = 0.75f, RearRake = 0.6f, RoofInset = 0.2f, CornerRadius = 0.32f,
        }, CarAssets.BodyColors[5]),
        new("Police", 5, SedanShape, CarAssets.BodyColors[2], Police: true),
    ];
}
